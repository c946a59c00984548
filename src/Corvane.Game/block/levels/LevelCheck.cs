/*
 * Checks one parsed level layout against design rules and reports each breach to the TemplateCheck
 * with the path of the piece at fault. Run takes the walkable tops and the start position once and
 * hands them to the separate passes, which share no other state and change nothing in the level.
 * The passes for sections, footing, fall-out zones and pick-ups do not need a start; the route
 * pass comes last and runs only when one was found. The route pass is a search over the tops, in
 * which a top is known by its index in the list.
 */
namespace Corvane;

/// <summary>
/// The rules every level file keeps beyond its format, checked when it loads and over all levels in a test:
/// one start; a finish (fight and dragon levels win otherwise); what each section needs (fight: fighters,
/// TNT, trap; dragon: fires, cage, egg, explosions; love: hearts, gate; temple: a monster on a track and its
/// start line); a fall-out zone under every walkable top; ender eyes of the file's own level; skin pick-ups
/// of skins that exist (a pop-up offer is a hero skin other than the default); and a route of walkable tops,
/// each reached from the last by walking or a jump inside the movement envelope, from the start to the
/// finish and to everything the level is won by.
/// </summary>
public static class LevelCheck
{
    public static void Run(LevelLayout level, TemplateCheck check)
    {
        // Made into a list once because CheckRoute and Farthest pair a top with its reached flag
        // by index, so the order must stay the same for the whole run.
        var tops = level.WalkableTops.ToList();
        var start = StartOf(level, check);
        CheckSections(level, check);
        CheckFallOut(level, tops, check);
        CheckPickUps(level, check);
        CheckFooting(level, tops, check);
        if (start != null) CheckRoute(level, tops, start.Value, check);
    }

    /// <summary>
    /// Gives the position the route begins at, or null when there is none to use, which makes Run
    /// skip the route. Fight and dragon levels name theirs in the section; other levels take it
    /// from their Item_Start.
    /// </summary>
    static Vector3? StartOf(LevelLayout level, TemplateCheck check)
    {
        var starts = level.OfType(nameof(Item_Start)).ToList();
        // Only a string counts as a StevePosition; a missing field or another JSON type becomes
        // null and is reported below.
        var sectionStart = level.Section is "fight" or "dragon" ? level.SectionComponent!.TryGetRaw("StevePosition", out var raw) && raw.ValueKind == System.Text.Json.JsonValueKind.String ? raw.GetString() : null : null;
        if (level.Section is "fight" or "dragon")
        {
            if (starts.Count > 0) check.Fail(starts[0].Path, $"a {level.Section} level starts at its section's StevePosition, not at an Item_Start");
            if (sectionStart == null) { check.Fail(level.Section!, "the section needs its StevePosition"); return null; }
            // The id may name an object or a box, and the object is tried first.
            var at = level.Find(sectionStart);
            if (at != null) return at.Position;
            var box = level.Boxes.Find(b => b.Id == sectionStart);
            // A box's position is its centre, so half its height is added to stand the hero on it:
            // centre Y 3 with height 2 gives a start at Y 4.
            if (box != null) return box.Center + new Vector3(0, box.Size.Y / 2f, 0);
            return null; // a dangling reference: the document's own check reports it
        }
        if (starts.Count != 1)
        {
            check.Fail("course", $"a level has one start (Item_Start); this one has {starts.Count}");
            // With several starts the count is reported but the first is still used, so route
            // errors show up in the same run.
            return starts.Count > 0 ? starts[0].Position : null;
        }
        return starts[0].Position;
    }

    /// <summary>
    /// Resolves a section field, either an array of ids or a single id, to the level's objects.
    /// Entries that are not strings or match no object are dropped, so a count of 0 can also mean
    /// that no id resolved. A missing section or field gives an empty list.
    /// </summary>
    static List<LevelObject> Listed(LevelLayout level, string field)
    {
        var list = new List<LevelObject>();
        if (level.SectionComponent == null || !level.SectionComponent.TryGetRaw(field, out var raw)) return list;
        var ids = raw.ValueKind == System.Text.Json.JsonValueKind.Array ? raw.EnumerateArray().Select(e => e.ValueKind == System.Text.Json.JsonValueKind.String ? e.GetString() : null)
            : raw.ValueKind == System.Text.Json.JsonValueKind.String ? new[] { raw.GetString() } : Array.Empty<string?>();
        foreach (var id in ids)
            if (id != null && level.Find(id) is { } o) list.Add(o);
        return list;
    }

    /// <summary>
    /// Looks only for a value other than JSON null; unlike Listed it does not resolve the id.
    /// </summary>
    static bool Has(LevelLayout level, string field) => level.SectionComponent?.TryGetRaw(field, out var raw) == true && raw.ValueKind != System.Text.Json.JsonValueKind.Null;

    static void CheckSections(LevelLayout level, TemplateCheck check)
    {
        bool finish = level.OfType(nameof(Item_Finish)).Any() || level.OfType(nameof(Item_PrisonEscape_Finish)).Any();
        string? s = level.Section;
        if (s is not ("fight" or "dragon") && !finish) check.Fail("course", "a level needs a finish (Item_Finish or Item_PrisonEscape_Finish)");
        // The love kind and the love section demand each other, and so do Level_ElderDragon and
        // the dragon section. The fight rule goes one way: a fight section needs the kind
        // FallGuys, but a FallGuys level may have no section.
        if (level.Kind == GameEnum.GameType.LoveRun && s != "love") check.Fail("love", "a love-run level needs its \"love\" section");
        if (s == "love" && level.Kind != GameEnum.GameType.LoveRun) check.Fail("love", "only a love-run level has a \"love\" section");
        if (s == "fight" && level.Kind != GameEnum.GameType.FallGuys) check.Fail("fight", "a fight level is of the kind FallGuys");
        if (s == "dragon" && level.Name != "Level_ElderDragon") check.Fail("dragon", "only Level_ElderDragon has a \"dragon\" section");
        if (level.Name == "Level_ElderDragon" && s != "dragon") check.Fail("dragon", "the dragon level needs its \"dragon\" section");
        switch (s)
        {
            case "fight":
                if (Listed(level, "EnemyList").Count == 0) check.Fail("fight.EnemyList", "a fight level needs its fighters");
                if (Listed(level, "TntList").Count == 0) check.Fail("fight.TntList", "a fight level needs its TNT blocks");
                if (!Listed(level, "SafeZone").Any(o => o.Type == nameof(Item_SafeZone))) check.Fail("fight.SafeZone", "a fight level needs its trap zone (an Item_SafeZone)");
                break;
            case "dragon":
                if (Listed(level, "WaterList").Count == 0) check.Fail("dragon.WaterList", "the dragon level needs its fires");
                if (!Has(level, "Cage")) check.Fail("dragon.Cage", "the dragon level needs the cage round its egg");
                var dragon = level.OfType(nameof(ElderDragon)).FirstOrDefault();
                if (dragon == null) check.Fail("objects", "the dragon level needs its dragon (ElderDragon)");
                else if (!dragon.Ids("ExplosionList").Any()) check.Fail(dragon.Path + ".ExplosionList", "the dragon needs its explosions");
                // An egg must name a dragon, since Item_Egg kills through that reference when
                // touched.
                if (!level.OfType(nameof(Item_Egg)).Any(e => e.Ids("Dragon").Any())) check.Fail("objects", "the dragon level needs its egg (Item_Egg) tied to the dragon");
                break;
            case "love":
                if (Listed(level, "Items").Count == 0) check.Fail("love.Items", "a love-run level needs its hearts");
                if (!Has(level, "GateLock")) check.Fail("love.GateLock", "a love-run level needs its gate");
                break;
        }
        if (level.Kind == GameEnum.GameType.TempleRun && s == null)
        {
            // Either a Route or a Follow entry is enough for the monster to count as being on a
            // track.
            if (!level.OfType(nameof(TempleMonster)).Any(m => m.Ids("Route").Any() || m.Ids("Follow").Any())) check.Fail("objects", "a temple run needs its temple monster on a track (its Route)");
            if (!level.OfType(nameof(Trigger_TempleStart)).Any()) check.Fail("objects", "a temple run needs its start line (Trigger_TempleStart)");
        }
    }

    static void CheckFallOut(LevelLayout level, List<LevelTop> tops, TemplateCheck check)
    {
        var zones = level.OfType(nameof(Item_AreaDeath)).Select(z => z.Box()).ToList();
        foreach (var top in tops)
        {
            // Coverage is judged at the centre and four corners. These are ground points, so the Y
            // of each Vector2 holds a world Z.
            var points = new Vector2[]
            {
                new(top.Center.X, top.Center.Z), new(top.MinX, top.MinZ), new(top.MaxX, top.MinZ), new(top.MinX, top.MaxZ), new(top.MaxX, top.MaxZ),
            };
            foreach (var p in points)
            {
                // A zone counts when its top lies more than 0.5 below the walkable top: for a top
                // at 3 it must be under 2.5. The 0.01 slack accepts edges that line up exactly.
                // Each point may be covered by a different zone.
                if (zones.Exists(z => z.Top < top.Top - 0.5f && p.X >= z.MinX - 0.01f && p.X <= z.MaxX + 0.01f && p.Y >= z.MinZ - 0.01f && p.Y <= z.MaxZ + 0.01f)) continue;
                check.Fail(top.Path, $"the walkable top at ({LevelJson.Number(top.Center.X)}, {LevelJson.Number(top.Top)}, {LevelJson.Number(top.Center.Z)}) has no fall-out zone (Item_AreaDeath) under all of it");
                // One report per top is enough, however many of its points are uncovered.
                break;
            }
        }
    }

    static void CheckPickUps(LevelLayout level, TemplateCheck check)
    {
        // In a level without a number every eye fails, whatever its Level says.
        foreach (var eye in level.OfType(nameof(Item_BlockEye)))
            if (level.Number is not int n || eye.Field("Level", 0) != n)
                check.Fail(eye.Path + ".Level", $"an ender eye's Level is its file's level ({level.Number?.ToString() ?? "none here"})");
        foreach (var skin in level.OfType(nameof(Item_Skin)))
        {
            var claim = skin.Field("Type", GameEnum.SkinClaimType.Popup);
            var who = skin.Field("CType", GameEnum.SkinCharacterType.Steve);
            int id = skin.Field("SkinId", 0);
            if (who == GameEnum.SkinCharacterType.Monster)
            {
                // Item_Skin only hides a monster skin of this type when touched, without granting
                // it. Popup is also the fallback read here.
                if (claim == GameEnum.SkinClaimType.Popup) check.Fail(skin.Path + ".Type", "a monster skin is not offered by the win popup: its pick-up is Direct");
                if (SkinMonsterModels.GetConfig((GameEnum.MonsterType)id) == null) check.Fail(skin.Path + ".SkinId", $"no monster skin has the id {id}");
            }
            else
            {
                if (SkinModels.GetConfig(id) == null) check.Fail(skin.Path + ".SkinId", $"no hero skin has the id {id}");
                else if (claim == GameEnum.SkinClaimType.Popup && id == 0) check.Fail(skin.Path + ".SkinId", "the default skin is owned from the start: a pop-up offer needs another");
            }
        }
    }

    /// <summary>The last course piece (in the file's order) whose tops the route reaches, for the author.</summary>
    static string Farthest(List<LevelTop> tops, bool[] reached)
    {
        // Starts below 0 so that course[0] can win.
        int best = -1;
        string where = "no course piece";
        for (int i = 0; i < tops.Count; i++)
        {
            if (!reached[i] || !tops[i].Path.StartsWith("course[", StringComparison.Ordinal)) continue;
            int end = tops[i].Path.IndexOf(']');
            // The index is the text between position 7, just after "course[", and the bracket: in
            // "course[12]" the bracket is at 9, so two characters are read. Comparing as numbers
            // puts 10 after 9, and the strict comparison keeps the first reached top of a piece.
            if (end > 7 && int.TryParse(tops[i].Path.AsSpan(7, end - 7), out int n) && n > best)
            {
                best = n;
                where = $"{tops[i].Path} at ({LevelJson.Number(tops[i].Center.X)}, {LevelJson.Number(tops[i].Top)}, {LevelJson.Number(tops[i].Center.Z)}) and no further";
            }
        }
        return where;
    }

    /// <summary>What is picked up, touched or fought stands on something; only coins may hang in the air (over a jump).</summary>
    static void CheckFooting(LevelLayout level, List<LevelTop> tops, TemplateCheck check)
    {
        foreach (var o in level.Objects)
        {
            if (o.Kind.Category is not (LevelObjectCategory.Item or LevelObjectCategory.Trigger or LevelObjectCategory.Enemy)) continue;
            if (o.Type is nameof(Item_Coin) or nameof(Item_Coin_Claim)) continue;
            // Any box will do as footing here, not only a walkable top.
            if (tops.Exists(t => t.Holds(o.Position, 1.5f)) || level.Boxes.Exists(b => b.Holds(o.Position, 1.5f))) continue;
            check.Fail(o.Path, $"{o} stands on nothing");
        }
    }

    static void CheckRoute(LevelLayout level, List<LevelTop> tops, Vector3 start, TemplateCheck check)
    {
        int from = tops.FindIndex(t => t.Holds(start));
        if (from < 0)
        {
            check.Fail("course", $"the start ({LevelJson.Number(start.X)}, {LevelJson.Number(start.Y)}, {LevelJson.Number(start.Z)}) is not on a walkable top");
            return;
        }
        var reached = new bool[tops.Count];
        var queue = new Queue<int>();
        // A top is marked when it is queued, not when it is taken out, so each enters the queue at
        // most once and the search ends.
        reached[from] = true;
        queue.Enqueue(from);
        while (queue.Count > 0)
        {
            var a = tops[queue.Dequeue()];
            // The height passed is target minus current, so a climb is positive: from a top at 2
            // to one at 3.5 it is 1.5.
            for (int i = 0; i < tops.Count; i++)
                if (!reached[i] && MovementEnvelope.CanCross(a.GapTo(tops[i]), tops[i].Top - a.Top))
                {
                    reached[i] = true;
                    queue.Enqueue(i);
                }
        }

        // Finishes are targets in every level that has them; the section adds what its win depends
        // on. Fighters are not route targets.
        var targets = new List<LevelObject>();
        targets.AddRange(level.OfType(nameof(Item_Finish)));
        targets.AddRange(level.OfType(nameof(Item_PrisonEscape_Finish)));
        switch (level.Section)
        {
            case "fight": targets.AddRange(Listed(level, "TntList")); break;
            case "dragon": targets.AddRange(Listed(level, "WaterList")); targets.AddRange(level.OfType(nameof(Item_Egg))); break;
            case "love": targets.AddRange(Listed(level, "Items")); break;
        }
        foreach (var target in targets)
        {
            // Standing on no top and standing on an unreached one are reported apart, because the
            // first is a misplaced object and the second a break in the course.
            int on = tops.FindIndex(t => t.Holds(target.Position));
            if (on < 0) check.Fail(target.Path, $"{target} is not on a walkable top");
            else if (!reached[on]) check.Fail(target.Path, $"{target} cannot be reached from the start by walking and jumping (the route reaches {Farthest(tops, reached)})");
        }
    }
}
