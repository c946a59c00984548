namespace Corvane;

/// <summary>
/// "render_bench": the load the desktop must carry at 60 fps: 1,500 boxes of level geometry (merged, as
/// levels are), 20 blocky characters walking and running, and 40 texts (a name over each character and a
/// sign on each of 20 posts), under a slowly circling camera.
/// </summary>
public static class RenderBenchScene
{
    public const string Name = "render_bench";
    public const int Boxes = 1500;
    public const int Characters = 20;

    public static void Register(SceneManager scenes) => scenes.Register(Name, Build);

    static void Build()
    {
        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Quat.Euler(55f, -30f, 0f);
        sun.AddComponent<DirectionalLight>();
        new GameObject("Sky").AddComponent<Sky>().Look = SkyLook.Day;

        var level = new GameObject("Level").Transform;
        var rng = new Random(7);
        var palette = new[]
        {
            new Color(0.42f, 0.68f, 0.32f), new Color(0.55f, 0.42f, 0.28f), new Color(0.62f, 0.62f, 0.64f),
            new Color(0.86f, 0.78f, 0.52f), new Color(0.36f, 0.56f, 0.82f), new Color(0.82f, 0.38f, 0.30f),
        };
        // A 40 by 30 floor of blocks, then 300 more stacked into walls and towers.
        int placed = 0;
        for (int x = 0; x < 40 && placed < Boxes; x++)
            for (int z = 0; z < 30 && placed < Boxes; z++, placed++)
                Shapes.Box("Block", new Vector3(x - 20f + 0.5f, -0.5f, z - 15f + 0.5f), Vector3.One, palette[(x * 7 + z * 3) % 3], level, isStatic: true);
        while (placed < Boxes)
        {
            float x = rng.Next(-19, 19) + 0.5f, z = rng.Next(-14, 14) + 0.5f;
            if (MathF.Abs(x) < 9f && MathF.Abs(z) < 9f) continue; // keep the middle free for the walkers
            int height = rng.Next(1, 5);
            for (int y = 0; y < height && placed < Boxes; y++, placed++)
                Shapes.Box("Block", new Vector3(x, y + 0.5f, z), Vector3.One, palette[3 + (y + (int)x) % 3], level, isStatic: true);
        }
        MeshMerger.MergeStatic(level);

        for (int i = 0; i < Characters; i++)
        {
            float angle = i / (float)Characters * 360f;
            var go = new GameObject($"Walker {i + 1}");
            var model = go.AddComponent<BlockyModel>();
            model.Look = i % 4 == 0
                ? BlockyLook.Monster(palette[4 + i % 2], 1.2f)
                : BlockyLook.Contestant(new Color(0.3f + 0.6f * (i % 3) / 2f, 0.4f + 0.1f * (i % 5), 0.9f - 0.3f * (i % 4)));
            var walker = go.AddComponent<BenchCircleWalker>();
            walker.Radius = 3f + (i % 5) * 1.2f;
            walker.Angle = angle;
            walker.DegreesPerSecond = (i % 2 == 0 ? 1f : -1f) * (30f + i % 3 * 25f);
            Ui.AddWorldLabel(go.Transform, $"Player {i + 1:00}", new Vector3(0, model.Look.Height + 0.45f, 0), 36f);
        }
        for (int i = 0; i < 20; i++)
        {
            float a = i / 20f * MathF.Tau;
            var post = Shapes.Box("Sign", new Vector3(MathF.Sin(a) * 10f, 0.8f, MathF.Cos(a) * 10f), new Vector3(0.15f, 1.6f, 0.15f), palette[1]);
            Ui.AddWorldLabel(post.Transform, $"Checkpoint {i + 1}", new Vector3(0, 1.1f, 0), 32f, new Color(1f, 0.92f, 0.4f));
        }

        var cam = new GameObject("Main Camera");
        cam.AddComponent<Camera>();
        cam.AddComponent<BenchOrbitCamera>();
    }
}
