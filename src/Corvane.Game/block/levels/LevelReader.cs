/*
 * Turns the JSON of a level into a LevelLayout and, in the same pass, into the tree of template
 * nodes that the layout's Document is made from. Read creates one reader per file, and ReadLevel
 * walks the members, sending course pieces, blocks and objects through AddBlock and AddObject,
 * which fill both results together. Problems go to the shared Check instead of being thrown, so
 * one run can report many of them. The order is fixed: the course records the piece frames that
 * "at" looks up later, and blocks must be known before a section names its gate.
 */
using System.Text.Json;

namespace Corvane;

/// <summary>
/// Reads a level file into its layout and its template document, read and checked once.
/// <code>
/// { "name": "Level_7",                      the file's name
///   "kind": "ShortLife",                    the level's GameType (LevelMain)
///   "music": "ShortLife", "sky": "Night",   its MusicType and SkyBoxType
///   "course": [ { "piece": "start" }, { "piece": "gap", "across": 2.5, "checkpoint": true, "coins": 3 }, ... ],
///   "blocks": [ { "id": "gate", "at": "p5", "pos": [0, 3, 0], "size": [6, 3, 0.5], "walkable": false, "color": "#c04050" } ],
///   "objects": [ { "id": "c1", "type": "Item_Coin", "at": "p2", "pos": [0, 0, 4], "yaw": 0, "size": [1, 1, 1],
///                  "Type": "Chest", "Amount": 100, "active": true, "with": [ { "type": "EnemyTakeDamage", "Health": 3 } ] } ],
///   "paths": [ { "id": "patrol", "at": "p3", "points": [[0, 0, 2], [0, 0, 20]], "closed": false } ],
///   "love": { "GateLock": "gate", "Items": ["h1", "h2"] }          or "fight" / "dragon" with their fields
/// }
/// </code>
/// The course pieces (<see cref="CourseLibrary"/>) are laid end to end from the origin, heading along +Z; each
/// may carry "id" (else "p" and its index), "checkpoint": true (a checkpoint at its slot), "coins": n (coins
/// along its route) and "path": "id" (its route joins the named path). "at" places a block, object or path in
/// a piece's own space (x right, y up, z forward from where the piece begins), otherwise in the level's space.
/// A block's and a platform's "pos" is the middle of its top face, any other object's the middle of its base.
/// An object's other members are the fields of its component by name; references take ids.
/// </summary>
public sealed class LevelReader
{
    /// <summary>
    /// A new top-level member has to be listed here as well as read in ReadLevel, otherwise it is
    /// reported as unknown.
    /// </summary>
    static readonly HashSet<string> TopMembers = new(StringComparer.Ordinal) { "name", "kind", "music", "sky", "course", "blocks", "objects", "paths", "love", "fight", "dragon" };
    /// <summary>
    /// Members the reader handles itself; ReadObject passes the others on as component fields. The
    /// ordinal comparison matters, since "type" picks the component while "Type" is a field of it.
    /// </summary>
    static readonly HashSet<string> ObjectMembers = new(StringComparer.Ordinal) { "id", "type", "at", "pos", "yaw", "size", "color", "active", "with" };
    /// <summary>
    /// Members accepted on any piece. What a single kind of piece takes, such as "across", is
    /// recognised through HasRead instead.
    /// </summary>
    static readonly HashSet<string> PieceMembers = new(StringComparer.Ordinal) { "piece", "id", "checkpoint", "coins", "path" };
    /// <summary>
    /// ReadLevel tries these in this order, so in a file with two well-formed sections the earlier
    /// name here is kept and the other reported.
    /// </summary>
    static readonly string[] Sections = { "love", "fight", "dragon" };

    /// <summary>
    /// The frame in which each piece begins, by piece id; Place and ReadPath resolve "at" with it.
    /// </summary>
    readonly Dictionary<string, CourseFrame> _pieceFrames = new(StringComparer.Ordinal);
    /// <summary>
    /// Points in the level's space, gathered from the pieces that name the same path; they become
    /// LevelPath objects once the rest of the file's objects are read.
    /// </summary>
    readonly Dictionary<string, List<Vector3>> _namedPaths = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds blocks added through AddBlock under an id, for the "GateLock" lookup in ReadSection.
    /// </summary>
    readonly Dictionary<string, LevelBlock> _blocksById = new(StringComparer.Ordinal);
    TemplateNode _root = null!;
    /// <summary>
    /// Null until ReadLevel creates the groups, which it does even when the file has no such
    /// member, because named paths need _paths regardless.
    /// </summary>
    TemplateNode _blocks = null!, _objects = null!, _paths = null!;

    LevelReader(string file, string name)
    {
        Check = new TemplateCheck(file);
        Layout = new LevelLayout(file, name);
    }

    internal TemplateCheck Check { get; }
    internal LevelLayout Layout { get; }

    /// <summary>Reads <paramref name="text"/>, the file <paramref name="file"/>, and checks it all: the format, the types and fields, and the level rules (<see cref="LevelCheck"/>).</summary>
    public static LevelLayout Read(string file, string text)
    {
        string name = System.IO.Path.GetFileNameWithoutExtension(file);
        var reader = new LevelReader(file, name);
        reader._root = new TemplateNode(name, "");
        // A null result skips the level but not Finish below, so the returned layout still gets a
        // Document from which ProblemsOf can read.
        var json = TemplateReader.Parse(text, reader.Check);
        if (json != null)
            using (json)
            {
                // EnumerateObject and TryGetProperty throw on anything but an object, so the kind
                // is tested before ReadLevel relies on them.
                if (json.RootElement.ValueKind != JsonValueKind.Object) reader.Check.Fail("", "a level file is one JSON object");
                else reader.ReadLevel(json.RootElement);
            }
        // The level rules follow the route over a layout that reads cleanly; the document's own check of the
        // types, fields and references comes last, and the document builds nothing if anything was found.
        if (json != null && reader.Check.IsClean) LevelCheck.Run(reader.Layout, reader.Check);
        reader.Layout.Document = reader.Check.Finish(name, reader._root, BlockTemplateTypes.Types);
        return reader.Layout;
    }

    /// <summary>Every problem of the file (format, types and fields, level rules).</summary>
    public static IReadOnlyList<TemplateProblem> ProblemsOf(LevelLayout layout) => layout.Document?.Problems ?? Array.Empty<TemplateProblem>();

    void ReadLevel(JsonElement json)
    {
        // Unknown names are reported and reading goes on, so a misspelt "block" shows up as a
        // problem instead of as silently missing blocks.
        foreach (var p in json.EnumerateObject())
            if (!TopMembers.Contains(p.Name)) Check.Fail(p.Name, $"unknown member '{p.Name}' of a level (known: {string.Join(", ", TopMembers)})");

        // A missing or non-string name ends in the same mismatch report as a wrong one.
        string given = json.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : "";
        if (given != Layout.Name) Check.Fail("name", $"the name '{given}' does not match the file name '{Layout.Name}'");

        // Kind must be set before the course and blocks are read: AddBlock copies it into each
        // LevelBlock, and ReadBlock picks default colours by it.
        Layout.Kind = Enumeration("kind", json, GameEnum.GameType.FallGuys, required: true);
        Layout.Music = Enumeration("music", json, GameEnum.MusicType.FallGuy0, required: true);
        Layout.Sky = Enumeration("sky", json, GameEnum.SkyBoxType.Sunrise, required: true);
        AddRootComponent(nameof(LevelMain), ("GameType", Layout.Kind));
        AddRootComponent(nameof(Level_Music), ("Type", Layout.Music));
        AddRootComponent(nameof(UI_Environment), ("SkyBoxType", Layout.Sky));

        var course = _root.AddChild("Course", "course");
        _blocks = _root.AddChild("Blocks", "blocks");
        _objects = _root.AddChild("Objects", "objects");
        _paths = _root.AddChild("Paths", "paths");

        if (json.TryGetProperty("course", out var pieces)) ReadCourse(pieces, course);
        else Check.Fail("course", "a level needs its course");
        if (json.TryGetProperty("blocks", out var blocks)) ForEach(blocks, "blocks", ReadBlock);
        if (json.TryGetProperty("objects", out var objects)) ForEach(objects, "objects", ReadObject);
        if (json.TryGetProperty("paths", out var paths)) ForEach(paths, "paths", ReadPath);
        // Runs after the objects and paths of the file, so that an id already taken by one of them
        // is found here and the named path is dropped with a report.
        foreach (var (id, points) in _namedPaths)
        {
            if (Layout.Find(id) != null) { Check.Fail("course", $"the named path '{id}' is also the id of another object"); continue; }
            // The points are already in the level's space, so the node stays at zero without a
            // turn. Closed is not given, which leaves LevelPath's default of false.
            AddObject(_paths, "course", nameof(LevelPath), id, Vector3.Zero, 0f, null, new[] { ("Points", LevelJson.Of(points)) }, null);
        }
        foreach (var section in Sections)
            if (json.TryGetProperty(section, out var s)) ReadSection(section, s);
    }

    /// <summary>
    /// Returns the fallback after reporting a problem, so that the rest of the level can still be
    /// read and checked.
    /// </summary>
    T Enumeration<T>(string member, JsonElement json, T fallback, bool required) where T : struct, Enum
    {
        if (!json.TryGetProperty(member, out var v))
        {
            if (required) Check.Fail(member, $"a level needs its \"{member}\" ({string.Join(", ", Enum.GetNames<T>())})");
            return fallback;
        }
        // TryParse alone would also take numbers such as "3" and comma-separated lists; the test
        // against GetNames admits just an exact, case-sensitive member name.
        if (v.ValueKind == JsonValueKind.String && Enum.GetNames<T>().Contains(v.GetString()) && Enum.TryParse<T>(v.GetString(), out var value)) return value;
        Check.Fail(member, $"expected one of {string.Join(", ", Enum.GetNames<T>())}");
        return fallback;
    }

    void AddRootComponent(string type, params (string Name, object? Value)[] fields)
    {
        var c = _root.AddComponent(type, "");
        foreach (var (name, value) in fields) c.AddField(name, LevelJson.Of(value), name);
    }

    /// <summary>
    /// Calls read for each object in the array, in file order and before returning; ReadCourse
    /// depends on that to carry its frame from piece to piece.
    /// </summary>
    void ForEach(JsonElement array, string path, Action<JsonElement, string> read)
    {
        if (array.ValueKind != JsonValueKind.Array)
        {
            Check.Fail(path, "expected an array");
            return;
        }
        int i = 0;
        foreach (var e in array.EnumerateArray())
        {
            // The index advances for bad entries too, so a path like "blocks[4]" matches the
            // position in the file.
            string at = $"{path}[{i++}]";
            if (e.ValueKind != JsonValueKind.Object) Check.Fail(at, "expected an object");
            else read(e, at);
        }
    }

    void ReadCourse(JsonElement pieces, TemplateNode course)
    {
        // Shared by the calls of the lambda below: each piece begins at the exit of the one
        // before.
        var frame = CourseFrame.Start;
        int index = 0;
        ForEach(pieces, "course", (entry, path) =>
        {
            // Taken before the piece is looked up, so an unknown piece still uses up its number
            // and the default ids after it do not shift.
            int i = index++;
            string pieceName = entry.TryGetProperty("piece", out var pn) && pn.ValueKind == JsonValueKind.String ? pn.GetString()! : "";
            var piece = CourseLibrary.Find(pieceName);
            // Returning here leaves the frame where it was, so the next piece begins in place of
            // the unknown one. No frame is recorded either, so an "at" naming this piece is
            // reported as well.
            if (piece == null)
            {
                Check.Fail(path + ".piece", $"unknown course piece '{pieceName}' (known: {string.Join(", ", CourseLibrary.Names)})");
                return;
            }
            string id = entry.TryGetProperty("id", out var pid) && pid.ValueKind == JsonValueKind.String ? pid.GetString()! : "p" + i;
            // The first piece keeps the id and this one is still laid, so its own problems are
            // found too. A given id can also clash with a default: "p3" written on an earlier
            // piece collides with the fourth entry if that has no id.
            if (!_pieceFrames.TryAdd(id, frame)) Check.Fail(path + ".id", $"the piece id '{id}' is used twice");
            var group = course.AddChild($"{i:00} {pieceName}", path);
            var c = new CourseContext(this, entry, path, id, frame, group);
            // Lay has to come before FinishPiece, which works from the slot, route points and
            // boxes on the context, and before the HasRead test, which depends on the members
            // asked for by then.
            piece.Lay(c);
            Layout.Pieces.Add((path, pieceName, frame));
            FinishPiece(c, entry);
            foreach (var p in entry.EnumerateObject())
                if (!PieceMembers.Contains(p.Name) && !c.HasRead(p.Name)) Check.Fail($"{path}.{p.Name}", $"unknown member '{p.Name}' of a {pieceName} piece");
            frame = c.Exit;
        });
    }

    /// <summary>
    /// Adds what any piece may carry on top of its own parts: checkpoint, its share of the level
    /// route, coins, a named path and the fall-out zone.
    /// </summary>
    void FinishPiece(CourseContext c, JsonElement entry)
    {
        var group = c.Group;
        if (c.Flag("checkpoint", false))
        {
            if (c.Slot is Vector3 slot) c.Object(nameof(Item_CheckPoint), slot, 0f, null, "checkpoint");
            else c.Fail("checkpoint", "this piece has no top to hold a checkpoint");
        }
        // Where a piece starts at the point the last one ended, that point is kept once; anything
        // within 0.01 of the last route point is dropped, which avoids segments of no length.
        foreach (var p in c.RoutePoints)
            if (Layout.Route.Count == 0 || Vector3.Distance(Layout.Route[^1], p) > 0.01f) Layout.Route.Add(p);
        int coins = c.Whole("coins", 0, 0, 40);
        if (coins > 0) LayCoins(c, coins);
        if (entry.TryGetProperty("path", out var pathName))
        {
            if (pathName.ValueKind != JsonValueKind.String || pathName.GetString()!.Length == 0) c.Fail("path", "expected the id of a path");
            else
            {
                // Pieces naming the same path extend one list in course order. New points are
                // compared with the end of that list, not of the route, since pieces in between
                // may not belong to the path.
                if (!_namedPaths.TryGetValue(pathName.GetString()!, out var points)) _namedPaths[pathName.GetString()!] = points = new List<Vector3>();
                foreach (var p in c.RoutePoints)
                    if (points.Count == 0 || Vector3.Distance(points[^1], p) > 0.01f) points.Add(p);
            }
        }
        // The piece's own fall-out zone, under everything it laid, well below its lowest top.
        if (c.Boxes.Count > 0)
        {
            // The bounds take in walls as well as tops. Min and Max throw on an empty sequence,
            // hence the count test above.
            float minX = c.Boxes.Min(b => b.MinX), maxX = c.Boxes.Max(b => b.MaxX);
            float minZ = c.Boxes.Min(b => b.MinZ), maxZ = c.Boxes.Max(b => b.MaxZ);
            // Measured from walkable tops, so a low wall does not pull the zone down; a piece with
            // walls alone uses the lowest of their tops.
            float low = c.Boxes.Where(b => b.Walkable).Select(b => b.Top).DefaultIfEmpty(c.Boxes.Min(b => b.Top)).Min();
            float margin = 4f;
            float depth = c.Lava ? 1.2f : 7f;
            var size = new Vector3(maxX - minX + margin * 2f, 1f, maxZ - minZ + margin * 2f);
            // The position is the middle of the zone's base and the zone is 1 high, so its upper
            // face lies exactly depth below the lowest top. With that top at 0, the base is at -8
            // and the face at -7, or -2.2 and -1.2 with lava.
            var basePoint = new Vector3((minX + maxX) / 2f, low - depth - 1f, (minZ + maxZ) / 2f);
            AddObject(group, c.Path, nameof(Item_AreaDeath), c.IdOf("fallout"), basePoint, 0f, size, Array.Empty<(string, JsonElement)>(), null).Lava = c.Lava;
        }
    }

    /// <summary>
    /// Spaces the coins evenly by distance along the route, not by route point, so long and short
    /// segments get the same density.
    /// </summary>
    static void LayCoins(CourseContext c, int count)
    {
        var route = c.RoutePoints;
        if (route.Count < 2) return;
        float total = 0f;
        for (int i = 1; i < route.Count; i++) total += Vector3.Distance(route[i - 1], route[i]);
        for (int k = 0; k < count; k++)
        {
            // Each coin takes the middle of its equal share: 4 coins on a route of 20 sit at 2.5,
            // 7.5, 12.5 and 17.5. Keeping off both ends stops coins of adjoining pieces from
            // meeting at the joint.
            float at = total * (k + 0.5f) / count, run = 0f;
            for (int i = 1; i < route.Count; i++)
            {
                float len = Vector3.Distance(route[i - 1], route[i]);
                // The last segment takes the coin whatever the sum says, so rounding in run cannot
                // lose one.
                if (run + len >= at || i == route.Count - 1)
                {
                    // With segments of 8 and 12 and a coin at 12.5, run is 8 on the second one and
                    // the fraction is 4.5 / 12 = 0.375. A segment of no length uses its start,
                    // avoiding a division by zero.
                    var p = Vector3.Lerp(route[i - 1], route[i], len > 0 ? Math.Clamp((at - run) / len, 0f, 1f) : 0f);
                    // Route points are in the level's space while the piece places objects in its
                    // own, so the point is converted back before it is lifted by 0.4.
                    var local = ToLocal(c.Entry, p) + new Vector3(0, 0.4f, 0);
                    c.Object(nameof(Item_Coin), local, 0f, null, "coin" + k, ("Type", GameEnum.CoinType.Coin), ("Amount", 10));
                    break;
                }
                run += len;
            }
        }
    }

    /// <summary>
    /// Undoes ToWorld for a frame that turns about the vertical axis alone, which is why Y is a
    /// plain difference. A point 4 along Forward and 1 above the origin gives (0, 1, 4). Right and
    /// Forward must have unit length.
    /// </summary>
    static Vector3 ToLocal(CourseFrame f, Vector3 world)
    {
        var d = world - f.Origin;
        return new Vector3(Vector3.Dot(d, f.Right), d.Y, Vector3.Dot(d, f.Forward));
    }

    /// <summary>
    /// Resolves "at", "pos" and "yaw" to the level's space. False means the problem is already
    /// reported and the caller should just drop the entry.
    /// </summary>
    bool Place(JsonElement e, string path, out Vector3 position, out float yaw)
    {
        position = Vector3.Zero;
        yaw = 0f;
        var frame = CourseFrame.Start;
        if (e.TryGetProperty("at", out var at))
        {
            // A failed TryGetValue overwrites frame with its default value, so the method must
            // return here and not go on with it.
            if (at.ValueKind != JsonValueKind.String || !_pieceFrames.TryGetValue(at.GetString()!, out frame))
            {
                Check.Fail(path + ".at", $"no course piece has the id '{(at.ValueKind == JsonValueKind.String ? at.GetString() : at.ToString())}'");
                return false;
            }
        }
        var local = Vector3.Zero;
        if (e.TryGetProperty("pos", out var pos))
        {
            if (TemplateReader.ReadVector(pos, path + ".pos", Check) is not Vector3 v) return false;
            local = v;
        }
        else
        {
            Check.Fail(path, "needs its \"pos\"");
            return false;
        }
        if (e.TryGetProperty("yaw", out var y))
        {
            if (y.ValueKind != JsonValueKind.Number) { Check.Fail(path + ".yaw", "expected degrees"); return false; }
            yaw = (float)y.GetDouble();
        }
        position = frame.ToWorld(local);
        // The yaw in the file is relative to the piece: 90 in a piece with Yaw 90 gives 180. The
        // sum is not wrapped, so callers must cope with negative values and values beyond 360.
        yaw += frame.Yaw;
        return true;
    }

    /// <summary>
    /// Null stands for both a missing and a faulty size, and just the faulty one is reported here.
    /// AddObject then uses the default size of the kind, while ReadBlock requires a size.
    /// </summary>
    Vector3? Size(JsonElement e, string path)
    {
        if (!e.TryGetProperty("size", out var s)) return null;
        var v = TemplateReader.ReadVector(s, path + ".size", Check);
        if (v is Vector3 size && (size.X <= 0 || size.Y <= 0 || size.Z <= 0)) { Check.Fail(path + ".size", "every side must be above 0"); return null; }
        return v;
    }

    Color? ColorOf(JsonElement e, string path)
    {
        if (!e.TryGetProperty("color", out var c)) return null;
        if (c.ValueKind == JsonValueKind.String && Color.TryParseHex(c.GetString()!, out var color)) return color;
        Check.Fail(path + ".color", "expected a colour \"#rrggbb\"");
        return null;
    }

    void ReadBlock(JsonElement e, string path)
    {
        foreach (var p in e.EnumerateObject())
            if (p.Name is not ("id" or "at" or "pos" or "yaw" or "size" or "color" or "walkable")) Check.Fail($"{path}.{p.Name}", $"unknown member '{p.Name}' of a block");
        if (!Place(e, path, out var top, out float yaw)) return;
        // Size has already reported a faulty value, so only an absent one is reported here.
        if (Size(e, path) is not Vector3 size) { if (!e.TryGetProperty("size", out _)) Check.Fail(path, "needs its \"size\""); return; }
        // Tests the total turn, piece heading included, because LevelTop is axis-aligned and
        // cannot describe a box at another angle.
        if (Math.Abs(yaw % 90f) > 0.01f) { Check.Fail(path + ".yaw", "blocks turn in quarter turns only"); return; }
        bool walkable = !e.TryGetProperty("walkable", out var w) || w.ValueKind != JsonValueKind.False;
        // An odd number of quarter turns swaps width and depth: (6, 3, 0.5) at 90 becomes (0.5, 3,
        // 6). Adding 2 before the second remainder handles negative yaws, as -90 gives -1, then 1.
        var worldSize = ((int)MathF.Round(yaw / 90f) % 2 + 2) % 2 == 1 ? new Vector3(size.Z, size.Y, size.X) : size;
        string? id = e.TryGetProperty("id", out var idv) && idv.ValueKind == JsonValueKind.String ? idv.GetString() : null;
        // The file gives the middle of the top face and LevelTop wants the centre: "pos" height 3
        // with a size of 3 puts the centre at 1.5.
        var box = new LevelTop(path, top - new Vector3(0, size.Y / 2f, 0), worldSize, walkable) { Id = id };
        // The palette index is the number of boxes added so far, read before AddBlock adds this
        // one; walls pass -1 instead.
        AddBlock(_blocks, box, ColorOf(e, path) ?? LevelPalette.For(Layout.Kind, walkable ? Layout.Boxes.Count : -1), id);
    }

    /// <summary>
    /// Enters one box in the layout and in the node tree. The box must already be turned to the
    /// level's axes, since the node is given no rotation.
    /// </summary>
    internal void AddBlock(TemplateNode group, LevelTop box, Color color, string? id, bool moving = false)
    {
        Layout.Boxes.Add(box);
        var node = group.AddChild(id ?? (box.Walkable ? "Top" : "Wall"), box.Path);
        node.Id = id;
        node.Position = box.Center;
        node.Layer = BlockLayers.Ground;
        var block = new LevelBlock(box, color, moving) { Kind = Layout.Kind };
        // LevelTemplates.Dress switches on the type of Data to choose the builder, so a node
        // without it would get no look.
        node.Data = block;
        if (id != null) _blocksById[id] = block;
        node.AddComponent(nameof(BoxCollider), box.Path).AddField("Size", LevelJson.Of(box.Size), box.Path + ".size");
        // Moving tops (blinking pads) carry no agent: their switching would only re-bake the surface in play.
        if (box.Walkable && !moving) node.AddComponent(nameof(NavWalkable), box.Path);
    }

    void ReadObject(JsonElement e, string path)
    {
        string type = e.TryGetProperty("type", out var t) && t.ValueKind == JsonValueKind.String ? t.GetString()! : "";
        if (type.Length == 0) { Check.Fail(path, "an object needs its \"type\""); return; }
        if (!Place(e, path, out var position, out float yaw)) return;
        string? id = null;
        if (e.TryGetProperty("id", out var idv))
        {
            // A bad id is reported and the object read on without one, so its other members are
            // checked too.
            if (idv.ValueKind == JsonValueKind.String && idv.GetString()!.Length > 0) id = idv.GetString();
            else Check.Fail(path + ".id", "expected a non-empty string");
        }
        var fields = e.EnumerateObject().Where(p => !ObjectMembers.Contains(p.Name)).Select(p => (p.Name, p.Value)).ToArray();
        var obj = AddObject(_objects, path, type, id, position, yaw, Size(e, path), fields, ColorOf(e, path));
        if (e.TryGetProperty("active", out var active))
        {
            if (active.ValueKind is System.Text.Json.JsonValueKind.True or System.Text.Json.JsonValueKind.False) obj.Node.Active = active.GetBoolean();
            else Check.Fail(path + ".active", "expected true or false");
        }
        if (e.TryGetProperty("with", out var with))
        {
            if (with.ValueKind != JsonValueKind.Array) Check.Fail(path + ".with", "expected an array of components");
            else
            {
                int i = 0;
                foreach (var c in with.EnumerateArray()) TemplateReader.ReadComponent(obj.Node, c, $"{path}.with[{i++}]", Check);
            }
        }
    }

    /// <summary>
    /// Common route for objects, paths and fall-out zones. The LevelObject is returned so that
    /// callers can set what has no parameter here, such as Lava or the node's Active.
    /// </summary>
    internal LevelObject AddObject(TemplateNode group, string path, string type, string? id, Vector3 position, float yaw, Vector3? size, (string Name, JsonElement Value)[] fields, Color? color)
    {
        var kind = LevelObjectKinds.Find(type);
        bool known = kind != null;
        if (kind == null)
        {
            Check.Fail(path + ".type", $"unknown object type '{type}'");
            // A substitute kind lets the rest of the entry be read after the type is reported.
            kind = LevelObjectKinds.Unknown(type);
        }
        var node = group.AddChild(id ?? type, path);
        node.Id = id;
        node.Position = position;
        node.Rotation = Quat.Euler(0, yaw, 0);
        node.Tag = kind.Tag;
        node.Layer = kind.Layer;
        // A bare kind gets a component that is not attached to the node; it is there to fill the
        // LevelObject.
        var component = kind.IsBare ? new TemplateComponent(type, path) : node.AddComponent(type, path);
        foreach (var (name, value) in fields)
        {
            // A bare kind has no component on its node to take fields, so they are reported,
            // unless the type itself was unknown and has been reported already.
            if (kind.IsBare) { if (known) Check.Fail($"{path}.{name}", $"unknown field '{name}' of {type}"); }
            else component.AddField(name, value, path.Length == 0 ? name : $"{path}.{name}");
        }
        var obj = new LevelObject(path, id, kind, position, yaw, size ?? kind.DefaultSize, node, component) { Color = color };
        node.Data = obj;
        Layout.Objects.Add(obj);
        return obj;
    }

    void ReadPath(JsonElement e, string path)
    {
        foreach (var p in e.EnumerateObject())
            if (p.Name is not ("id" or "at" or "points" or "closed")) Check.Fail($"{path}.{p.Name}", $"unknown member '{p.Name}' of a path");
        if (!e.TryGetProperty("id", out var idv) || idv.ValueKind != JsonValueKind.String) { Check.Fail(path, "a path needs its \"id\""); return; }
        var frame = CourseFrame.Start;
        if (e.TryGetProperty("at", out var at) && (at.ValueKind != JsonValueKind.String || !_pieceFrames.TryGetValue(at.GetString()!, out frame)))
        {
            Check.Fail(path + ".at", "no course piece has that id");
            return;
        }
        var points = new List<Vector3>();
        if (!e.TryGetProperty("points", out var pts) || pts.ValueKind != JsonValueKind.Array || pts.GetArrayLength() < 2)
        {
            Check.Fail(path + ".points", "a path needs at least two points");
            return;
        }
        int i = 0;
        // Points are converted here because the path object itself sits at zero. A bad point is
        // reported and left out, and the index still follows the file.
        foreach (var p in pts.EnumerateArray())
            if (TemplateReader.ReadVector(p, $"{path}.points[{i++}]", Check) is Vector3 v) points.Add(frame.ToWorld(v));
        bool closed = e.TryGetProperty("closed", out var cl) && cl.ValueKind == JsonValueKind.True;
        AddObject(_paths, path, nameof(LevelPath), idv.GetString(), Vector3.Zero, 0f, null, new[] { ("Points", LevelJson.Of(points)), ("Closed", LevelJson.Of(closed)) }, null);
    }

    void ReadSection(string section, JsonElement e)
    {
        if (Layout.Section != null) { Check.Fail(section, $"a level has one section; it already has \"{Layout.Section}\""); return; }
        if (e.ValueKind != JsonValueKind.Object) { Check.Fail(section, "expected an object of fields"); return; }
        // The last arm stands for "dragon", the one name left in Sections; a new section needs its
        // own arm or it would become a LevelElderDragon.
        string type = section switch { "love" => nameof(Level_Love), "fight" => nameof(LevelFight), _ => nameof(LevelElderDragon) };
        var c = _root.AddComponent(type, section);
        foreach (var p in e.EnumerateObject()) c.AddField(p.Name, p.Value, $"{section}.{p.Name}");
        // Marks the block named by "GateLock" as the gate. An id that matches no block is passed
        // over here without a report.
        if (section == "love" && e.TryGetProperty("GateLock", out var gate) && gate.ValueKind == JsonValueKind.String && _blocksById.TryGetValue(gate.GetString()!, out var gateBlock))
            gateBlock.IsGate = true;
        // Set only once the section is accepted, so one that is not an object does not block the
        // next.
        Layout.Section = section;
        Layout.SectionComponent = c;
    }
}
