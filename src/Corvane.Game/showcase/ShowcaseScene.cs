namespace Corvane;

/// <summary>
/// "showcase": a small yard for judging the look. A blocky hero walks with WASD (or the stick) under a
/// follow camera, among a few crates, a wall, two monsters and a contestant, in day light with a sun, with
/// the countdown and connection lines of the interface on top.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "showcase";

    public static void Register(SceneManager scenes) => scenes.Register(Name, Build);

    static void Build()
    {
        var sunObject = new GameObject("Sun");
        sunObject.Transform.Rotation = Quat.Euler(50f, -35f, 0f);
        sunObject.AddComponent<DirectionalLight>();
        new GameObject("Sky").AddComponent<Sky>().Look = SkyLook.Day;

        var level = new GameObject("Yard").Transform;
        var grass = new Material(Color.White, ShowcaseTextures.Grass) { Name = "Grass", Tiling = new Vector2(20, 20) };
        Shapes.Plane("Ground", Vector3.Zero, 80f, 80f, grass, level);
        Solid(new GameObject("Ground Solid", new Vector3(0, -0.5f, 0)), new Vector3(80f, 1f, 80f));
        var path = new Material(Color.White, ShowcaseTextures.Stone) { Name = "Path", Tiling = new Vector2(2, 12) };
        Shapes.Make("Path", Mesh.Box, new Vector3(0, 0.01f, 6f), new Vector3(4f, 0.02f, 24f), path, level, isStatic: true);

        var crate = new Material(Color.White, ShowcaseTextures.Crate) { Name = "Crate" };
        var crates = new (Vector3 At, float Size, float Turn)[]
        {
            (new(4.2f, 0, 3f), 1.2f, 10f), (new(4.6f, 0, 4.5f), 1f, -20f), (new(4.3f, 1.2f, 3.2f), 0.8f, 35f),
            (new(-5f, 0, 8f), 1.4f, 0f), (new(-3.6f, 0, 9.2f), 1f, 15f), (new(6f, 0, 12f), 1.1f, 45f),
        };
        foreach (var (at, size, turn) in crates)
        {
            var r = Shapes.Make("Crate", Mesh.Box, at + new Vector3(0, size / 2f, 0), new Vector3(size), crate, level, isStatic: true);
            r.Transform.Rotation = Quat.Euler(0, turn, 0);
            Solid(r);
        }

        var brick = new Material(new Color(0.86f, 0.84f, 0.82f), ShowcaseTextures.Brick) { Name = "Wall", Tiling = new Vector2(8, 2) };
        Solid(Shapes.Make("Wall", Mesh.Box, new Vector3(0, 1.25f, 18f), new Vector3(16f, 2.5f, 0.6f), brick, level, isStatic: true));
        Solid(Shapes.Make("Wall", Mesh.Box, new Vector3(-8f, 1.25f, 12f), new Vector3(0.6f, 2.5f, 12f), brick, level, isStatic: true));
        for (int i = 0; i < 4; i++)
            foreach (float side in new[] { -2.6f, 2.6f })
                Shapes.Cylinder("Post", new Vector3(side, 0.5f, 1f + i * 4f), 0.25f, 1f, new Color(0.92f, 0.88f, 0.78f), level, isStatic: true);
        Solid(Shapes.Box("Table", new Vector3(-2.5f, 0.45f, 12f), new Vector3(2.2f, 0.9f, 1.2f), new Color(0.72f, 0.46f, 0.26f), level, isStatic: true));
        Shapes.Sphere("Ball", new Vector3(2.2f, 0.35f, 1.5f), 0.7f, new Color(0.95f, 0.3f, 0.25f), level);
        var glass = Shapes.Box("Glass", new Vector3(-2.5f, 1.4f, 12f), new Vector3(1f, 1f, 1f), new Color(0.55f, 0.8f, 1f, 0.45f), level);
        glass.Transform.Rotation = Quat.Euler(0, 30, 0);
        MeshMerger.MergeStatic(level);

        // A rope strung along the left posts, and a fountain of sparks by the table.
        var rope = new GameObject("Rope").AddComponent<LineRenderer>();
        rope.SetPositions(new[] { new Vector3(-2.6f, 0.9f, 1f), new Vector3(-2.6f, 0.75f, 3f), new Vector3(-2.6f, 0.9f, 5f),
            new Vector3(-2.6f, 0.75f, 7f), new Vector3(-2.6f, 0.9f, 9f), new Vector3(-2.6f, 0.75f, 11f), new Vector3(-2.6f, 0.9f, 13f) });
        rope.Width = 0.06f;
        rope.StartColor = new Color(0.95f, 0.2f, 0.2f);
        rope.EndColor = new Color(0.95f, 0.85f, 0.2f);
        var sparks = new GameObject("Sparks", new Vector3(-2.5f, 0.95f, 10.8f)).AddComponent<ParticleEffect>();
        sparks.Looping = true;
        sparks.RateOverTime = 40f;
        sparks.Shape = ParticleShape.ConeUp;
        sparks.ConeAngle = 20f;
        sparks.MinSpeed = 2.5f;
        sparks.MaxSpeed = 3.5f;
        sparks.GravityScale = 0.6f;
        sparks.MinSize = 0.08f;
        sparks.MaxSize = 0.14f;
        sparks.StartColor = new Color(1f, 0.85f, 0.3f);
        sparks.EndColor = new Color(1f, 0.3f, 0.1f, 0f);

        var hero = new GameObject("Hero", new Vector3(0, 0.02f, 0));
        var heroModel = hero.AddComponent<BlockyModel>();
        heroModel.Look = BlockyLook.Hero;
        var body = hero.AddComponent<CharacterController>();
        body.Radius = 0.35f;
        body.Height = heroModel.Look.Height;
        body.Center = new Vector3(0, heroModel.Look.Height / 2f, 0);
        var character = hero.AddComponent<ThirdPersonCharacter>();
        hero.AddComponent<ShowcaseRunKey>();

        Character("Blue", new Vector3(-3f, 0, 5f), 160f, BlockyLook.Monster(new Color(0.22f, 0.42f, 0.95f)), "Idle");
        Character("Green", new Vector3(3.5f, 0, 9f), 200f, BlockyLook.Monster(new Color(0.3f, 0.8f, 0.3f), 1.3f), "Attack");
        Character("Rival", new Vector3(-1.5f, 0, 3f), 150f, BlockyLook.Contestant(new Color(0.95f, 0.55f, 0.15f)), "Walk");

        var cam = new GameObject("Main Camera");
        cam.AddComponent<Camera>();
        var follow = cam.AddComponent<FollowCamera>();
        follow.FollowDistance = 6.5f;
        follow.Pitch = 20f;
        follow.TargetOffset = new Vector3(0, 1.4f, 0);
        character.Camera = follow;
        cam.AddComponent<ShowcaseCameraDrag>().Camera = follow;

        // A second camera above the yard, drawn instead of the follow camera while it is switched on (C).
        var overview = new GameObject("Overview Camera", new Vector3(0, 22f, -8f));
        overview.Transform.LookAt(new Vector3(0, 0, 7f));
        overview.AddComponent<Camera>().Depth = 1f;
        overview.SetActive(false);
        cam.AddComponent<ShowcaseCameraSwitch>().Overview = overview;

        BuildInterface();
    }

    /// <summary>
    /// The interface over the yard: the start countdown line, the connection line, and a button for each of
    /// the four popup styles opening the confirmation popup in that style; the answer shows below them.
    /// </summary>
    static void BuildInterface()
    {
        var canvas = Ui.AddCanvas("Canvas").Transform;
        var top = Ui.AddLabel(canvas, "Countdown", "游戏开始倒计时<color=yellow>00:06</color> 秒", 56f, new Vector2(1200, 90));
        top.RectTransform.Anchor(new Vector2(0.5f, 1f), new Vector2(1200, 90));
        top.RectTransform.AnchoredPosition = new Vector2(0, -80);
        top.OutlineWidth = 3f;
        var connecting = Ui.AddLabel(canvas, "Connecting", "Trying to connect...", 40f, new Vector2(900, 70), color: new Color(0.95f, 0.95f, 0.95f));
        connecting.RectTransform.Anchor(new Vector2(0.5f, 0f), new Vector2(900, 70));
        connecting.RectTransform.AnchoredPosition = new Vector2(0, 200);
        connecting.OutlineWidth = 2f;

        var answer = Ui.AddLabel(canvas, "Answer", "", 34f, new Vector2(420, 60), alignment: TextAnchor.MiddleRight);
        answer.RectTransform.Anchor(new Vector2(1f, 0.5f), new Vector2(420, 60), new Vector2(1f, 0.5f));
        answer.RectTransform.AnchoredPosition = new Vector2(-40, -260);
        answer.OutlineWidth = 2f;
        var styles = new[] { PopupTweenType.Scale, PopupTweenType.Position, PopupTweenType.Static, PopupTweenType.Fade };
        var popups = new List<PopupConfirm>();
        for (int i = 0; i < styles.Length; i++)
        {
            var style = styles[i];
            var popup = PopupConfirmView.Build(null, style, PopupConfirmView.SortingOrder + i);
            popups.Add(popup);
            var button = Ui.AddButton(canvas, $"Popup{style}", $"Popup: {style}", new Vector2(340, 96), onClick: () =>
                popup.Show($"{style}", "你确定要继续吗？",
                    () => answer.Text = $"{style}: <color=green>是</color>",
                    () => answer.Text = $"{style}: <color=#ff6060>不</color>"));
            button.RectTransform.Anchor(new Vector2(1f, 0.5f), new Vector2(340, 96), new Vector2(1f, 0.5f));
            button.RectTransform.AnchoredPosition = new Vector2(-40, 210 - i * 120);
        }
        canvas.GameObject.AddComponent<ShowcaseBackKey>().Popups = popups;
        BuildCard(canvas);
    }

    /// <summary>Where the card sits on the 1920×1080 canvas: its top left corner and size (the smoke test reads it).</summary>
    public static readonly Vector2 CardCorner = new(40, 40), CardSize = new(300, 400);

    /// <summary>Teal behind the card's contestant, a colour the yard never shows, so a test can tell the card's picture apart.</summary>
    public static readonly Color CardBackground = new(0.05f, 0.55f, 0.55f);

    /// <summary>A card in the corner with a contestant turning in it, drawn by the card's own camera.</summary>
    static void BuildCard(Transform canvas)
    {
        var frame = Ui.AddImage(canvas, "Card", CardSize + new Vector2(16, 16), color: new Color(0.10f, 0.10f, 0.18f, 0.9f));
        frame.CornerRadius = 18;
        frame.RaycastTarget = false;
        frame.RectTransform.Anchor(new Vector2(0f, 1f), CardSize + new Vector2(16, 16), new Vector2(0f, 1f));
        frame.RectTransform.AnchoredPosition = new Vector2(CardCorner.X - 8, -CardCorner.Y + 8);
        var view = Ui.AddCameraView(frame.Transform, "CardView", CardSize, Vector2.Zero, new Vector3(0, 1.0f, 0), 5.2f);
        view.Camera!.BackgroundColor = CardBackground;
        var model = new GameObject("Card Contestant", view.Camera.Stage!);
        model.AddComponent<BlockyModel>().Look = BlockyLook.Contestant(new Color(0.95f, 0.55f, 0.15f));
        model.AddComponent<Turntable>();
        model.AddComponent<BlobShadow>().GroundHeight = 0f;
    }

    /// <summary>A static solid the hero bumps into, the size of the renderer's box.</summary>
    static void Solid(MeshRenderer r) => Solid(r.GameObject, r.Size);

    static void Solid(GameObject go, Vector3 size) => go.AddComponent<BoxCollider>().Size = size;

    static void Character(string name, Vector3 at, float yaw, BlockyLook look, string state)
    {
        var go = new GameObject(name);
        go.Transform.SetPositionAndRotation(at, Quat.Euler(0, yaw, 0));
        var model = go.AddComponent<BlockyModel>();
        model.Look = look;
        model.State = state;
    }
}
