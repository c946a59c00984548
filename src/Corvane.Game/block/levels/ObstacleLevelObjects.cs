/*
 * Turns one level object's data into something playable: each public builder takes the LevelObject
 * and its already created game object, then adds child looks, colliders and helper components to
 * it. The builders find the gameplay component with GetComponent and fill only what is still null
 * or empty, so that component must be attached, with its fields set, before the builder runs; if
 * it is missing, the wiring is skipped silently. No state is kept between calls, and everything is
 * added rather than replaced, so a second call on the same object would double its parts. Items
 * and hazards mostly stand on the object's origin (Up), while platforms hang beneath it (Down),
 * which makes the origin their walking surface.
 */
namespace Corvane;

/// <summary>
/// The builders of the obstacle courses' items and hazards: the look of each (what kills wears warning
/// colours with stripes or spikes; what drops or blinks flashes before it goes; what is collected spins and
/// glows), its collider (a trigger for a touch, a solid for a bump) and the parts its component uses. Each
/// fills the reference fields its file leaves out.
/// </summary>
public static class ObstacleLevelObjects
{
    public static readonly Color Hazard = new(0.95f, 0.22f, 0.16f);
    public static readonly Color Warning = new(1f, 0.78f, 0.10f);
    public static readonly Color SpikeMetal = new(0.86f, 0.88f, 0.92f);

    static Color C(float r, float g, float b, float a = 1f) => new(r, g, b, a);

    /// <summary>
    /// Adds a new box on every call, in the local space of the object it is given. The trigger flag
    /// decides which callback a touch raises: Obstacles listens for triggers, PlatformDrop for
    /// collisions, so the flag has to match the component.
    /// </summary>
    static BoxCollider Collider(GameObject go, Vector3 center, Vector3 size, bool trigger)
    {
        var box = go.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>
    /// Centre of a box whose bottom rests on the origin: a height of 2 gives y = 1, so the box
    /// spans 0 to 2. Down mirrors it, spanning -2 to 0 with its top at the origin.
    /// </summary>
    static Vector3 Up(LevelObject o) => new(0, o.Size.Y / 2f, 0);
    static Vector3 Down(LevelObject o) => new(0, -o.Size.Y / 2f, 0);

    /// <summary>
    /// Makes a plain look and then swaps its material for a textured one, so material settings must
    /// be changed on the returned renderer, after this call.
    /// </summary>
    static MeshRenderer Textured(GameObject on, Vector3 center, Vector3 size, Color color, Texture texture, float metres, bool isStatic = false, string name = "Look")
    {
        var r = LevelStandIns.Look(on, center, size, color, isStatic, name);
        r.Material = new Material(color, texture) { TextureSize = metres, Name = name };
        // Moving pieces get a whole number of repeats, at least one, so the pattern is not cut off
        // at an edge. A slab 3 wide, 1 high and 0.8 deep at 0.8 metres gives 3.75, rounded to 4
        // across, and 1.25, rounded to 1 up. Static pieces are left with TextureSize alone.
        if (!isStatic) r.Material.Tiling = new Vector2(MathF.Max(1f, MathF.Round(MathF.Max(size.X, size.Z) / metres)), MathF.Max(1f, MathF.Round(size.Y / metres)));
        return r;
    }

    /// <summary>A spike standing on <paramref name="at"/>, pointing along <paramref name="up"/>.</summary>
    static void Spike(GameObject on, Vector3 at, Vector3 up, float size, float height, Color color)
    {
        var s = new GameObject("Spike", on.Transform);
        s.Transform.LocalPosition = at;
        // The mesh is turned from its own Y axis onto the wanted direction, so height in the size
        // below is measured along that direction and not along the world's up.
        s.Transform.LocalRotation = Quat.FromToRotation(Vector3.UnitY, up);
        var r = s.AddComponent<MeshRenderer>();
        r.Mesh = CourseMeshes.Spike;
        r.Size = new Vector3(size, height, size);
        r.Material = new Material(color) { Name = "Spike" };
    }

    /// <summary>
    /// Returns a turning child for the visible parts to hang under. Colliders and shadows go on the
    /// parent instead, so the touch area does not sweep round with the look.
    /// </summary>
    static GameObject Spinner(GameObject go, string name, float height, float speed)
    {
        var spin = new GameObject(name, go.Transform);
        spin.Transform.LocalPosition = new Vector3(0, height, 0);
        spin.AddComponent<RotateItem>().speed = speed;
        return spin;
    }

    static void Shadow(GameObject go, float radius)
    {
        var shadow = go.AddComponent<BlobShadow>();
        shadow.Radius = radius;
        shadow.Opacity = 0.35f;
    }

    // ----- Course markers -----

    public static void CheckPointEnder(LevelObject o, GameObject go)
    {
        var mesh = LevelStandIns.Look(go, new Vector3(0, 0.03f, 0), new Vector3(o.Size.X, 0.05f, o.Size.Z), C(0.55f, 0.25f, 0.75f));
        if (go.GetComponent<Item_CheckPoint_Ender>() is { } cp)
        {
            // A point or mesh that is already set wins; the object itself and the purple floor
            // plate are only fallbacks.
            cp.Point ??= go.Transform;
            cp.Mesh ??= mesh;
        }
        Collider(go, Up(o), o.Size, true);
    }

    public static void PrisonExit(LevelObject o, GameObject go)
    {
        // The posts are centred on the edges of the width, so the clear opening is 0.4 narrower
        // than the width and the lintel 0.4 wider, ending flush with the posts' outer faces. A
        // width of 4 gives an opening of 3.6 and a lintel of 4.4. The trigger still covers the
        // full size.
        float w = o.Size.X, h = o.Size.Y;
        var frame = C(0.30f, 0.32f, 0.36f);
        var green = C(0.2f, 0.9f, 0.35f);
        Textured(go, new Vector3(-w / 2f, h / 2f, 0), new Vector3(0.4f, h, 0.6f), frame, CourseTextures.Steel, 1f, true, "PostLeft");
        Textured(go, new Vector3(w / 2f, h / 2f, 0), new Vector3(0.4f, h, 0.6f), frame, CourseTextures.Steel, 1f, true, "PostRight");
        Textured(go, new Vector3(0, h + 0.25f, 0), new Vector3(w + 0.4f, 0.5f, 0.6f), frame, CourseTextures.Steel, 1f, true, "Lintel");
        var sign = LevelStandIns.Look(go, new Vector3(0, h + 0.25f, -0.32f), new Vector3(w * 0.6f, 0.35f, 0.05f), green, true, "ExitSign");
        sign.Material.Unlit = true;
        LevelStandIns.Look(go, new Vector3(0, 0.03f, 0), new Vector3(w, 0.05f, 0.6f), green, true, "Line").Material.Unlit = true;
        HeroLevelObjects.Sign(go.Transform, "EXIT", h + 1.6f, green, 80f);
        Collider(go, Up(o), o.Size, true);
    }

    // ----- Collectables -----

    public static void Coin(LevelObject o, GameObject go)
    {
        // An object with no Type field counts as a plain coin; only an explicit Chest takes the
        // branch below, which returns early with its own look, shadow and larger trigger.
        bool chest = o.Field("Type", GameEnum.CoinType.Coin) == GameEnum.CoinType.Chest;
        if (chest)
        {
            var spin = Spinner(go, "Spin", 0f, 0.6f);
            var wood = C(0.58f, 0.34f, 0.16f);
            Textured(spin, new Vector3(0, 0.35f, 0), new Vector3(1.1f, 0.7f, 0.8f), wood, SceneTextures.Planks, 0.5f, false, "Chest");
            // The lid spans 0.69 to 0.95 and so overlaps the chest's top at 0.7 slightly, leaving
            // no visible seam. The bands are deeper than both, 0.9 against 0.86, so they show on
            // the front and back.
            Textured(spin, new Vector3(0, 0.82f, 0), new Vector3(1.16f, 0.26f, 0.86f), C(0.48f, 0.27f, 0.12f), SceneTextures.Planks, 0.5f, false, "Lid");
            foreach (float x in new[] { -0.4f, 0.4f })
                LevelStandIns.Look(spin, new Vector3(x, 0.5f, 0), new Vector3(0.1f, 1.0f, 0.9f), LevelPalette.Gold, false, "Band");
            LevelStandIns.Look(spin, new Vector3(0, 0.58f, 0.44f), new Vector3(0.24f, 0.3f, 0.06f), LevelPalette.Gold, false, "Lock");
            Shadow(go, 0.8f);
            Collider(go, new Vector3(0, 0.5f, 0), new Vector3(1.4f, 1.2f, 1.2f), true);
            return;
        }
        var coinSpin = Spinner(go, "Spin", 0.5f, 3f);
        var disc = Shapes.Cylinder("Coin", Vector3.Zero, 0.7f, 0.12f, LevelPalette.Gold, coinSpin.Transform);
        disc.Transform.LocalPosition = Vector3.Zero;
        // A quarter turn stands the disc on its edge, so it spins like a tossed coin instead of
        // lying flat. The inner face is 0.14 thick against the disc's 0.12, so it stands 0.01
        // proud on both sides.
        disc.Transform.LocalRotation = Quat.Euler(90, 0, 0);
        var face = Shapes.Cylinder("Face", Vector3.Zero, 0.42f, 0.14f, C(1f, 0.92f, 0.45f), coinSpin.Transform);
        face.Transform.LocalPosition = Vector3.Zero;
        face.Transform.LocalRotation = Quat.Euler(90, 0, 0);
        Collider(go, new Vector3(0, 0.5f, 0), new Vector3(1f, 1f, 1f), true);
    }

    public static void EnderEye(LevelObject o, GameObject go)
    {
        var spin = Spinner(go, "Spin", 0.9f, 1.5f);
        var eye = LevelStandIns.Look(spin, Vector3.Zero, new Vector3(0.62f, 0.62f, 0.62f), C(0.18f, 0.72f, 0.52f), false, "Eye");
        // Pupils sit on both faces, each reaching 0.33 from the centre where the eye ends at 0.31,
        // so one comes into view every half turn.
        LevelStandIns.Look(spin, new Vector3(0, 0, 0.3f), new Vector3(0.34f, 0.34f, 0.06f), C(0.05f, 0.12f, 0.08f), false, "Pupil");
        LevelStandIns.Look(spin, new Vector3(0, 0, -0.3f), new Vector3(0.34f, 0.34f, 0.06f), C(0.05f, 0.12f, 0.08f), false, "PupilBack");
        eye.Material.Unlit = true;
        var halo = Shapes.Sphere("Glow", Vector3.Zero, 1.2f, C(0.4f, 1f, 0.7f, 0.25f), spin.Transform);
        halo.Transform.LocalPosition = Vector3.Zero;
        halo.Material.Unlit = true;
        Shadow(go, 0.45f);
        Collider(go, new Vector3(0, 0.9f, 0), new Vector3(1.1f, 1.2f, 1.1f), true);
    }

    /// <summary>A heart: its object sits under a holder of its own, which the heart hides when it is collected.</summary>
    public static void Heart(LevelObject o, GameObject go)
    {
        // The holder takes over the object's parent, local pose and layer before the object is
        // moved under it and its own pose is zeroed, so the heart stays where it was. An object at
        // local (2, 0, 5) ends at zero under a holder at (2, 0, 5). Reading the pose after the
        // reset would put the holder at its parent's origin. From here on, the heart's place in
        // the level is the holder's local position, not its own.
        var holder = new GameObject(go.Name + " Holder", go.Transform.Parent);
        holder.Transform.LocalPosition = go.Transform.LocalPosition;
        holder.Transform.LocalRotation = go.Transform.LocalRotation;
        holder.Layer = go.Layer;
        go.Transform.SetParent(holder.Transform, false);
        go.Transform.LocalPosition = Vector3.Zero;
        go.Transform.LocalRotation = Quaternion.Identity;
        var spin = Spinner(go, "Heart", 1f, 2f);
        var red = C(0.98f, 0.18f, 0.38f);
        LevelStandIns.Look(spin, new Vector3(-0.24f, 0.16f, 0), new Vector3(0.5f, 0.5f, 0.32f), red);
        LevelStandIns.Look(spin, new Vector3(0.24f, 0.16f, 0), new Vector3(0.5f, 0.5f, 0.32f), red);
        // Turned 45 degrees, the square's lower corner becomes the heart's tip, about 0.4 below
        // its centre, while the two blocks above form the lobes.
        LevelStandIns.Look(spin, new Vector3(0, -0.16f, 0), new Vector3(0.56f, 0.56f, 0.32f), red).Transform.LocalRotation = Quat.Euler(0, 0, 45);
        LevelStandIns.Look(spin, new Vector3(-0.2f, 0.24f, -0.17f), new Vector3(0.14f, 0.14f, 0.02f), C(1f, 0.85f, 0.9f), false, "Shine").Material.Unlit = true;
        var glow = Shapes.Sphere("Glow", Vector3.Zero, 1.5f, C(1f, 0.5f, 0.7f, 0.22f), spin.Transform);
        glow.Transform.LocalPosition = Vector3.Zero;
        glow.Material.Unlit = true;
        Shadow(go, 0.5f);
        Collider(go, new Vector3(0, 1f, 0), new Vector3(1.3f, 1.4f, 1.3f), true);
    }

    public static void Skin(LevelObject o, GameObject go)
    {
        var stand = C(1f, 0.84f, 0.30f);
        LevelStandIns.Look(go, new Vector3(0, 0.12f, 0), new Vector3(1.2f, 0.24f, 1.2f), stand, true, "Stand");
        LevelStandIns.Look(go, new Vector3(0, 0.26f, 0), new Vector3(0.9f, 0.04f, 0.9f), C(1f, 1f, 0.85f), true, "Plate").Material.Unlit = true;
        var figure = new GameObject("Figure", go.Transform);
        // The figure's feet rest on the plate, whose top is at 0.26 + 0.02 = 0.28; change the
        // stand's heights and this must follow. Only the figure turns, as RotateItem sits on it
        // and not on the stand.
        figure.Transform.LocalPosition = new Vector3(0, 0.28f, 0);
        figure.Transform.LocalScale = new Vector3(0.62f);
        int id = o.Field("SkinId", 0);
        bool monster = o.Field("CType", GameEnum.SkinCharacterType.Steve) == GameEnum.SkinCharacterType.Monster;
        var model = figure.AddComponent<BlockyModel>();
        // The same SkinId is read in two ways: as a MonsterType value when CType is Monster,
        // otherwise as a hero look number. Missing fields give hero look 0.
        model.Look = monster ? BlockLooks.Monster((GameEnum.MonsterType)id, bought: true) : BlockLooks.Hero(id);
        model.State = "Idle";
        figure.AddComponent<RotateItem>().speed = 1.5f;
        var glow = Shapes.Cylinder("Glow", Vector3.Zero, 1.3f, 2.2f, C(1f, 0.9f, 0.5f, 0.16f), go.Transform);
        glow.Transform.LocalPosition = new Vector3(0, 1.3f, 0);
        glow.Material.Unlit = true;
        HeroLevelObjects.Sign(go.Transform, "NEW SKIN", 2.4f, stand, 40f);
        Collider(go, Up(o), o.Size, true);
    }

    // ----- Hazards -----

    /// <summary>Something that kills on touch: a slab in red and white chevrons, spiked along its edges.</summary>
    public static void Obstacle(LevelObject o, GameObject go)
    {
        var size = o.Size;
        Textured(go, Up(o), size, Hazard, CourseTextures.Chevrons, 0.8f, false, "Slab");
        // Spikes along the bottom edge (a falling wall) or the top (a hurdle), both faces.
        bool low = size.Y < 1.2f;
        // About one spike per 0.6 of width, never fewer than two, each centred in an equal share
        // of the width. A width of 2 gives 3 spikes, at -0.67, 0 and 0.67.
        int n = Math.Max(2, (int)(size.X / 0.6f));
        // Slabs under 1.2 high are treated as hurdles, with spikes on top pointing up; taller ones
        // are walls, with spikes at the bottom pointing down.
        float y = low ? size.Y : 0f;
        var up = low ? Vector3.UnitY : -Vector3.UnitY;
        for (int i = 0; i < n; i++)
        {
            float x = -size.X / 2f + (i + 0.5f) * size.X / n;
            Spike(go, new Vector3(x, y, 0), up, 0.42f, 0.45f, SpikeMetal);
        }
        // The trigger grows by 0.4 and shifts by 0.2 towards the spikes, so it covers most of
        // their length while the opposite edge stays put: a hurdle 1 high is covered from 0 to
        // 1.4, a wall 3 high from -0.4 to 3. An object that neither has an Obstacles component nor
        // is of that type gets the look without a trigger.
        if (go.GetComponent<Obstacles>() != null || o.Type == nameof(Obstacles)) Collider(go, Up(o) + (low ? new Vector3(0, 0.2f, 0) : new Vector3(0, -0.2f, 0)), size + new Vector3(0, 0.4f, 0), true);
    }

    /// <summary>A spike bar: a striped steel block with spikes on every side, sweeping its path; it kills on touch.</summary>
    public static void Spikes(LevelObject o, GameObject go)
    {
        var size = o.Size;
        var body = Textured(go, Up(o), size * 0.8f, Warning, CourseTextures.Stripes, 0.6f, false, "Bar");
        float reach = size.X * 0.4f;
        // Five directions with two spikes each; the underside is left bare.
        foreach (var side in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ, Vector3.UnitY })
            for (int k = -1; k <= 1; k += 2)
            {
                // The pair is spread sideways along the cross product with up. For the top that
                // product would be zero and both spikes would land on one spot, so the X axis is
                // used there.
                var across = side.Y != 0f ? Vector3.UnitX : Vector3.Cross(Vector3.UnitY, side);
                Spike(body.GameObject, side * 0.5f + across * (k * 0.22f), side, 0.3f, 0.45f, SpikeMetal);
            }
        Shadow(go, size.X * 0.6f);
        if (go.GetComponent<Item_Spikes>() is { } spikes)
        {
            // A path is built only when none is assigned and the sweep has at least two points,
            // since fewer give no movement; the bar then stays still unless something else moves
            // it. The points are copied, so later edits to Sweep do not reach the path. With
            // AutoPlay off, the path waits to be started through spikes.Path.
            if (spikes.Path == null && spikes.Sweep.Count >= 2)
            {
                var path = go.AddComponent<PathAnimation>();
                path.Points = new List<Vector3>(spikes.Sweep);
                path.Ease = Ease.InOutSine;
                path.AutoPlay = false;
                spikes.Path = path;
            }
        }
        // This component does the killing, and it acts on trigger contact, so the collider below
        // must remain a trigger. That trigger has the full size while the bar is drawn at 80
        // percent of it.
        go.AddComponent<Obstacles>();
        Collider(go, Up(o), size, true);
    }

    /// <summary>A hidden trap: a grate in the floor; bumped, its spikes spring up and kill.</summary>
    public static void TrapHide(LevelObject o, GameObject go)
    {
        var size = o.Size;
        Textured(go, new Vector3(0, 0.05f, 0), new Vector3(size.X, 0.1f, size.Z), C(0.55f, 0.56f, 0.6f), CourseTextures.Steel, 1f, true, "Grate");
        for (int i = 1; i < 4; i++)
            LevelStandIns.Look(go, new Vector3(-size.X / 2f + i * size.X / 4f, 0.11f, 0), new Vector3(0.06f, 0.02f, size.Z * 0.9f), C(0.2f, 0.2f, 0.22f), true, "Slot");
        var trap = new GameObject("Trap", go.Transform);
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
                Spike(trap, new Vector3((i - 1) * size.X * 0.3f, 0.1f, (j - 1) * size.Z * 0.3f), Vector3.UnitY, 0.5f, 1.1f, (i + j) % 2 == 0 ? Hazard : SpikeMetal);
        // The kill zone is a child of the trap, so switching the trap on or off shows or hides the
        // spikes and arms or disarms the killing together. It spans 0.1 to 1.3, just above the
        // spike tips at 1.2.
        var kill = new GameObject("Kill", trap.Transform) { Layer = BlockLayers.Hazard };
        kill.AddComponent<Obstacles>();
        Collider(kill, new Vector3(0, 0.7f, 0), new Vector3(size.X, 1.2f, size.Z), true);
        trap.SetActive(false);
        if (go.GetComponent<Item_TrapHide>() is { } hide) hide.Trap ??= trap;
        // Solid, unlike the kill zone, so that stepping on the grate registers as a bump. It sits
        // on the outer object and stays active while the trap is hidden.
        Collider(go, new Vector3(0, 0.1f, 0), new Vector3(size.X, 0.2f, size.Z), false);
    }

    // ----- Platforms -----

    /// <summary>A dropping tile: cracked planks with a striped rim, flashing before it goes.</summary>
    public static void DropPlatform(LevelObject o, GameObject go)
    {
        var size = o.Size;
        var look = Textured(go, Down(o), size, C(0.86f, 0.62f, 0.36f), CourseTextures.CrackedPlanks, size.X, false, "Tile");
        // Overrides the repeats Textured worked out, so the cracked picture covers the tile once;
        // a tile 2 by 4 would otherwise repeat it twice.
        look.Material.Tiling = Vector2.One;
        foreach (var side in new[] { -1f, 1f })
        {
            // The rims are children of the tile's look, so PlatformDrop finds them along with it
            // and they flash, hide and return together.
            Textured(look.GameObject, new Vector3(side * (0.5f - 0.04f), 0.5f + 0.005f, 0), new Vector3(0.08f, 0.02f, 1f), Warning, CourseTextures.Stripes, 0.4f, false, "Rim");
            Textured(look.GameObject, new Vector3(0, 0.5f + 0.005f, side * (0.5f - 0.04f)), new Vector3(1f, 0.02f, 0.08f), Warning, CourseTextures.Stripes, 0.4f, false, "Rim");
        }
        var box = Collider(go, Down(o), size, false);
        if (go.GetComponent<PlatformDrop>() is { } drop)
        {
            // Only empty lists are filled. PlatformDrop gathers the renderers it flashes from
            // PlatformList in its Awake, so the list must be filled by then or the warning shows
            // nothing. The list holds the look and not the object itself, which keeps the
            // component's own object active while the tile is gone.
            if (drop.BoxList.Count == 0) drop.BoxList.Add(box);
            if (drop.PlatformList.Count == 0) drop.PlatformList.Add(look.GameObject);
        }
    }

    /// <summary>A moving pillar: its top rises and sinks on its tween animation, resting at each end.</summary>
    public static void Pillar(LevelObject o, GameObject go)
    {
        var size = o.Size;
        Textured(go, Down(o), size, C(0.78f, 0.80f, 0.86f), CourseTextures.Steel, 1f, false, "Pillar");
        // The striped cap ends level with the walking surface and juts out 0.02 on each side,
        // which keeps its sides from flickering against the pillar's.
        Textured(go, new Vector3(0, -0.05f, 0), new Vector3(size.X + 0.04f, 0.1f, size.Z + 0.04f), Warning, CourseTextures.Stripes, 0.5f, false, "Top");
        Collider(go, Down(o), size, false);
        if (go.GetComponent<Item_Pill>() is { } pill && pill.TweenAnimation == null)
        {
            var tween = go.AddComponent<TweenAnimation>();
            // The move is relative, so Rise is added to wherever the pillar was placed. The tween
            // sits on the object that carries the collider, so look and footing travel together.
            // Duration is held to at least 0.1 seconds, so a Stroke of zero cannot give an instant
            // jump.
            tween.Kind = TweenAnimationKind.LocalMove;
            tween.IsRelative = true;
            tween.To = new Vector3(0, pill.Rise, 0);
            tween.Duration = MathF.Max(pill.Stroke, 0.1f);
            tween.Ease = Ease.InOutSine;
            pill.TweenAnimation = tween;
        }
    }

    /// <summary>A turning platform: a square turntable in warm stripes, turning at its animator's speed.</summary>
    public static void TurningPlatform(LevelObject o, GameObject go)
    {
        var size = o.Size;
        Textured(go, Down(o), size, C(0.98f, 0.75f, 0.25f), CourseTextures.Padded, 2f, false, "Table");
        LevelStandIns.Look(go, new Vector3(0, 0.01f, 0), new Vector3(size.X * 0.92f, 0.02f, 0.35f), C(0.9f, 0.3f, 0.4f), false, "Stripe");
        LevelStandIns.Look(go, new Vector3(0, 0.01f, 0), new Vector3(0.35f, 0.02f, size.Z * 0.92f), C(0.9f, 0.3f, 0.4f), false, "Stripe");
        Collider(go, Down(o), size, false);
        // An existing animator is reused because PlatformTurn multiplies Degrees by that
        // animator's Speed: 45 degrees at speed 2 turns 90 a second, and speed 0 holds the table.
        // Without an Item_Animator the rate is 0 and the table never turns.
        var anim = go.GetComponent<Animator>() ?? go.AddComponent<Animator>();
        var turn = go.AddComponent<PlatformTurn>();
        turn.Anim = anim;
        turn.Degrees = go.GetComponent<Item_Animator>()?.TurnDegrees ?? 0f;
    }

    /// <summary>A glass tile: frosted, framed, resting as a kinematic body; the ones that break look the same.</summary>
    public static void Glass(LevelObject o, GameObject go)
    {
        var size = o.Size;
        var pane = Textured(go, Down(o), size, LevelPalette.Glass, CourseTextures.Glass, size.X, false, "Pane");
        pane.Material.Tiling = Vector2.One;
        var frame = C(0.85f, 0.87f, 0.92f);
        foreach (var side in new[] { -1f, 1f })
        {
            // Each frame bar is centred on the pane's edge, so half its 0.1 width lies outside,
            // and it rises 0.02 above the glass. The collider matches the pane alone, so the frame
            // adds no footing.
            LevelStandIns.Look(go, new Vector3(side * size.X / 2f, -size.Y / 2f, 0), new Vector3(0.1f, size.Y + 0.04f, size.Z + 0.1f), frame, false, "Frame");
            LevelStandIns.Look(go, new Vector3(0, -size.Y / 2f, side * size.Z / 2f), new Vector3(size.X + 0.1f, size.Y + 0.04f, 0.1f), frame, false, "Frame");
        }
        var body = go.AddComponent<Rigidbody>();
        // Kinematic keeps the tile hanging in place without support. Rotation is left free, so a
        // tile that is later released can tumble as it falls.
        body.IsKinematic = true;
        body.FreezeRotation = false;
        Collider(go, Down(o), size, false);
    }

    /// <summary>A plain contact enemy: a zombie that stands or runs on the spot, its glowing eyes a warning.</summary>
    public static void ContactEnemy(LevelObject o, GameObject go)
    {
        go.AddComponent<Animator>();
        var figure = new GameObject("Figure", go.Transform);
        figure.AddComponent<BlockyModel>().Look = BlockLooks.Monster(GameEnum.MonsterType.Zombie);
        var ring = Shapes.Cylinder("Ring", Vector3.Zero, 1.6f, 0.04f, C(1f, 0.2f, 0.15f, 0.45f), go.Transform);
        ring.Transform.LocalPosition = new Vector3(0, 0.03f, 0);
        ring.Material.Unlit = true;
        Shadow(go, 0.5f);
        // A solid body from the ground to 1.8 high, so touching it raises a collision and not a
        // trigger. No killing component is added here; the red ring and the shadow are only looks.
        Collider(go, new Vector3(0, 0.9f, 0), new Vector3(0.8f, 1.8f, 0.8f), false);
    }
}
