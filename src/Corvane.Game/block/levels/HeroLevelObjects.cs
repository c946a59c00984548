namespace Corvane;

/// <summary>
/// The builders of the course objects the hero meets on every level: the start pad, the checkpoint flags
/// with their rising ring, the finish gate with its sign seen from afar, the fall-out zones and the tutorial
/// triggers. Each makes the object's look, its collider and the parts its component uses.
/// </summary>
public static class HeroLevelObjects
{
    public const string FinishSign = "FINISH";
    public const string CheckPointSign = "CHECKPOINT";

    static readonly Color Flag = new(0.15f, 0.8f, 0.95f);
    static readonly Color Pole = new(0.88f, 0.88f, 0.92f);

    static BoxCollider Collider(GameObject go, Vector3 center, Vector3 size, bool trigger)
    {
        var box = go.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    static Vector3 Up(LevelObject o) => new(0, o.Size.Y / 2f, 0);

    /// <summary>A text standing over an object, turned to the camera, readable from far along the course.</summary>
    public static Label Sign(Transform on, string text, float height, Color color, float fontSize = 70f)
    {
        var label = Ui.AddWorldLabel(on, text, new Vector3(0, height, 0), fontSize, color, worldUnitsPerCanvasUnit: 0.02f,
            size: new Vector2(text.Length * fontSize * 0.75f + 40f, fontSize * 1.4f), nearestScaleDistance: 8f);
        label.OutlineWidth = 5f;
        label.Bold = true;
        label.Transform.Parent!.GameObject.AddComponent<UI_MessageText>();
        // Kept off the interface's panels rather than drawn over them.
        if (label.GetComponentInParent<Canvas>() is { } canvas) canvas.Declutter = true;
        return label;
    }

    public static void Start(LevelObject o, GameObject go)
    {
        if (go.GetComponent<Item_Start>() is { } start) start.CharacterPosition ??= go.Transform;
        LevelStandIns.Look(go, new Vector3(0, 0.03f, 0), new Vector3(o.Size.X, 0.06f, o.Size.Z), new Color(0.35f, 0.85f, 0.45f), true);
        LevelStandIns.Look(go, new Vector3(0, 0.07f, o.Size.Z / 2f - 0.15f), new Vector3(o.Size.X, 0.04f, 0.3f), Color.White, true, "Line");
    }

    public static void CheckPoint(LevelObject o, GameObject go)
    {
        float side = o.Size.X / 2f;
        LevelStandIns.Look(go, new Vector3(-side, 1.4f, 0), new Vector3(0.16f, 2.8f, 0.16f), Pole, true, "Pole");
        LevelStandIns.Look(go, new Vector3(-side + 0.6f, 2.4f, 0), new Vector3(1f, 0.65f, 0.06f), Flag, false, "Flag");
        LevelStandIns.Look(go, new Vector3(side, 1.4f, 0), new Vector3(0.16f, 2.8f, 0.16f), Pole, true, "PoleRight");
        LevelStandIns.Look(go, new Vector3(0, 0.03f, 0), new Vector3(o.Size.X, 0.05f, 0.5f), Flag, true, "Line");
        // The ring that rises from the line the first time the hero crosses it.
        var effect = new GameObject("Effect", go.Transform);
        effect.Transform.LocalPosition = new Vector3(0, 0.2f, 0);
        var glow = new Color(0.55f, 1f, 1f, 0.7f);
        LevelStandIns.Look(effect, new Vector3(0, 0, 0.6f), new Vector3(o.Size.X, 0.12f, 0.12f), glow, false, "RingFront").Material.Unlit = true;
        LevelStandIns.Look(effect, new Vector3(0, 0, -0.6f), new Vector3(o.Size.X, 0.12f, 0.12f), glow, false, "RingBack").Material.Unlit = true;
        LevelStandIns.Look(effect, new Vector3(side, 0, 0), new Vector3(0.12f, 0.12f, 1.2f), glow, false, "RingRight").Material.Unlit = true;
        LevelStandIns.Look(effect, new Vector3(-side, 0, 0), new Vector3(0.12f, 0.12f, 1.2f), glow, false, "RingLeft").Material.Unlit = true;
        effect.SetActive(false);
        if (go.GetComponent<Item_CheckPoint>() is { } cp)
        {
            cp.Point ??= go.Transform;
            cp.Effect ??= effect.Transform;
        }
        Sign(go.Transform, CheckPointSign, 3.2f, Flag, 32f);
        Collider(go, Up(o), o.Size, true);
    }

    public static void Finish(LevelObject o, GameObject go)
    {
        float w = o.Size.X, h = o.Size.Y;
        var pillar = new Color(0.95f, 0.95f, 0.98f);
        LevelStandIns.Look(go, new Vector3(-w / 2f, h / 2f, 0), new Vector3(0.5f, h, 0.5f), pillar, true, "PillarLeft");
        LevelStandIns.Look(go, new Vector3(w / 2f, h / 2f, 0), new Vector3(0.5f, h, 0.5f), pillar, true, "PillarRight");
        var banner = Shapes.Box("Banner", Vector3.Zero, new Vector3(w + 0.5f, 0.8f, 0.3f), Color.White, go.Transform, true);
        banner.Transform.LocalPosition = new Vector3(0, h + 0.2f, 0);
        banner.Material = new Material(Color.White, Checker.Value) { Tiling = new Vector2(MathF.Round(w), 1f) };
        LevelStandIns.Look(go, new Vector3(0, 0.03f, 0), new Vector3(w, 0.05f, 0.6f), Color.White, true, "Line");
        Sign(go.Transform, FinishSign, h + 2.2f, BlockLook.Gold, 90f);
        Collider(go, Up(o), o.Size, true);
    }

    static readonly Lazy<Texture> Checker = new(() => Texture.Draw("FinishChecker", 4, 2, (x, y) => (x + y) % 2 == 0 ? new Color(0.08f, 0.08f, 0.1f) : Color.White));

    /// <summary>A solid zone: unseen under a course, glowing when it is lava.</summary>
    public static void AreaDeath(LevelObject o, GameObject go)
    {
        var mesh = LevelStandIns.Look(go, Up(o), o.Size, o.Lava ? LevelPalette.Lava : new Color(0.1f, 0.1f, 0.12f), true);
        if (o.Lava)
        {
            mesh.Material.Unlit = true;
            Patterns.Apply(mesh, PatternKind.Waves, o.Size, 1.5f);
        }
        else mesh.Visible = false;
        if (go.GetComponent<Item_AreaDeath>() is { } zone) zone.Mesh ??= o.Lava ? null : mesh;
        Collider(go, Up(o), o.Size, false);
    }


    public static void TutorialTrigger(LevelObject o, GameObject go) => Collider(go, Up(o), o.Size, true);
}
