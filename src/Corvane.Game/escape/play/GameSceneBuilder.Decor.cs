namespace Corvane;

// What makes each theme and each level of the hall read at a glance beyond its colours: flower beds in the
// garden, hazard stripes and pallets in the warehouse; over the hall balloons (1), bunting (2), lanterns (3)
// or neon strips (4). Drawn only, high up or flat on the floor: nothing here blocks, is walked on or stands
// where a rule looks.
public sealed partial class GameSceneBuilder
{
    void BuildDecor()
    {
        var root = new GameObject("Decor", _level).Transform;
        switch (_v.Decor)
        {
            case SceneDecor.Garden: FlowerBeds(root); break;
            case SceneDecor.Warehouse: HazardStripes(root); break;
            case SceneDecor.Bunting: Bunting(root); break;
            case SceneDecor.Lanterns: Lanterns(root); break;
            case SceneDecor.Neon: NeonStrips(root); break;
            default: Balloons(root); break;
        }
    }

    void FlowerBeds(Transform root)
    {
        Color[] petals = { new(1f, 0.55f, 0.75f), new(1f, 0.9f, 0.3f), new(0.7f, 0.55f, 1f), new(1f, 1f, 1f) };
        var stem = new Color(0.2f, 0.6f, 0.2f);
        int n = 0;
        foreach (var (sx, sz) in GameSceneLayout.Corners)
        {
            // A row of flowers along each outer hedge of the room.
            for (int i = 0; i < 8; i++)
            {
                float t = GameSceneLayout.U(22f + i * 3f);
                foreach (var at in new[] { new Vector3(sx * t, 0f, sz * (GameSceneLayout.HalfSize - 0.8f)), new Vector3(sx * (GameSceneLayout.HalfSize - 0.8f), 0f, sz * t) })
                {
                    Shapes.Box("Stem", at + new Vector3(0f, 0.25f, 0f), new Vector3(0.08f, 0.5f, 0.08f), stem, root, isStatic: true);
                    Shapes.Box("Petals", at + new Vector3(0f, 0.55f, 0f), new Vector3(0.3f, 0.16f, 0.3f), petals[n++ % petals.Length], root, isStatic: true);
                }
            }
        }
    }

    void HazardStripes(Transform root)
    {
        var yellow = new Color(0.98f, 0.82f, 0.12f);
        var black = new Color(0.12f, 0.12f, 0.14f);
        float half = GameSceneLayout.StartRoomHalf;
        // A striped band inside each wall of the start room, broken by the doorways.
        for (int i = 0; i < 16; i++)
        {
            float x = -half + 0.6f + i * (2f * half - 1.2f) / 15f;
            if (MathF.Abs(x) < GameSceneLayout.DoorWidth / 2f + 0.3f) continue;
            var color = i % 2 == 0 ? yellow : black;
            foreach (var at in new[] { new Vector3(x, 0f, -half + 0.7f), new Vector3(x, 0f, half - 0.7f), new Vector3(-half + 0.7f, 0f, x), new Vector3(half - 0.7f, 0f, x) })
                Shapes.Box("Stripe", new Vector3(at.X, 0.03f, at.Z), new Vector3(0.9f, 0.01f, 0.9f), color, root, isStatic: true);
        }
        foreach (var (sx, sz) in GameSceneLayout.Corners)
            Shapes.Box("Pallet", new Vector3(sx * GameSceneLayout.U(36f), 0.08f, sz * GameSceneLayout.U(23f)), new Vector3(1.4f, 0.16f, 1.1f), new Color(0.62f, 0.45f, 0.26f), root, isStatic: true);
    }

    void Balloons(Transform root)
    {
        var colors = new[] { new Color(1f, 0.35f, 0.45f), new Color(0.35f, 0.6f, 1f), new Color(1f, 0.85f, 0.25f), new Color(0.45f, 0.9f, 0.5f) };
        int n = 0;
        // High over the walls of the start room, well above the height items fall from.
        foreach (var p in GameSceneLayout.DoorPositions)
            for (int side = -1; side <= 1; side += 2)
            {
                var along = MathF.Abs(p.Z) > MathF.Abs(p.X) ? new Vector3(side * 4f, 0f, 0f) : new Vector3(0f, 0f, side * 4f);
                Shapes.Sphere("Balloon", p + along + new Vector3(0f, 24f, 0f), 1.6f, colors[n++ % colors.Length], root);
            }
    }

    // Strings of little flags across each corridor arm, above head height and the falling items' way.
    void Bunting(Transform root)
    {
        var colors = new[] { new Color(0.95f, 0.30f, 0.30f), new Color(0.98f, 0.82f, 0.22f), new Color(0.30f, 0.62f, 0.95f), new Color(0.40f, 0.85f, 0.45f) };
        float y = _v.WallHeight + 1.2f;
        int n = 0;
        foreach (var (dx, dz) in GameSceneLayout.Arms)
            for (int k = 1; k <= 3; k++)
            {
                // A line across the arm, strung between its two sides.
                float along = GameSceneLayout.U(14f + k * 9f);
                float half = GameSceneLayout.U(10f);
                var a = new Vector3(dx * along - dz * half, y, dz * along - dx * half);
                var b = new Vector3(dx * along + dz * half, y, dz * along + dx * half);
                Shapes.Box("BuntingLine", (a + b) / 2f, dz != 0 ? new Vector3(2f * half, 0.04f, 0.04f) : new Vector3(0.04f, 0.04f, 2f * half),
                    new Color(0.95f, 0.95f, 0.95f), root, isStatic: true);
                for (int f = 0; f <= 12; f++)
                {
                    var at = Vector3.Lerp(a, b, f / 12f) + new Vector3(0f, -0.25f - 0.3f * MathF.Sin(f / 12f * MathF.PI), 0f);
                    var flag = Shapes.Make("Flag", MeshShapes.Arrow(0.5f, 0.03f), at, Vector3.One, new Material(colors[n++ % colors.Length]), root, true);
                    // Hanging point down, facing along the arm.
                    flag.Transform.Rotation = Quat.Euler(90f, dz != 0 ? 0f : 90f, 0f);
                }
            }
    }

    // Paper lanterns glowing in warm colours over the corridors.
    void Lanterns(Transform root)
    {
        var colors = new[] { new Color(1f, 0.55f, 0.25f), new Color(1f, 0.80f, 0.35f), new Color(0.98f, 0.42f, 0.42f) };
        float y = _v.WallHeight + 1.6f;
        int n = 0;
        foreach (var (dx, dz) in GameSceneLayout.Arms)
            for (int k = 0; k < 5; k++)
            {
                float along = GameSceneLayout.U(12f + k * 7f);
                foreach (int side in new[] { -1, 1 })
                {
                    var at = new Vector3(dx * along + dz * side * GameSceneLayout.U(5f), y + (k % 2) * 0.5f, dz * along + dx * side * GameSceneLayout.U(5f));
                    var lamp = Shapes.Make("Lantern", Mesh.Sphere, at, new Vector3(0.9f, 1.1f, 0.9f), new Material(colors[n++ % colors.Length]) { Unlit = true }, root, true);
                    Shapes.Box("LanternCap", at + new Vector3(0f, 0.6f, 0f), new Vector3(0.4f, 0.12f, 0.4f), new Color(0.25f, 0.2f, 0.2f), root, isStatic: true);
                    _ = lamp;
                }
            }
    }

    // Glowing strips along the top of every wall and round the start room: the hall at night.
    void NeonStrips(Transform root)
    {
        var glow = new Material(_v.WallTrim) { Unlit = true, Name = "Neon" };
        var cyan = new Material(_v.FloorStripe) { Unlit = true, Name = "NeonFloor" };
        float h = GameSceneLayout.HalfSize;
        float y = _v.WallHeight + 1.15f;
        foreach (var (a, b) in new[] { (new Vector3(-h, y, -h + 0.4f), new Vector3(h, y, -h + 0.4f)), (new Vector3(-h, y, h - 0.4f), new Vector3(h, y, h - 0.4f)) })
            Shapes.Make("Neon", Mesh.Box, (a + b) / 2f, new Vector3(b.X - a.X, 0.12f, 0.12f), glow, root, true);
        foreach (var (a, b) in new[] { (new Vector3(-h + 0.4f, y, -h), new Vector3(-h + 0.4f, y, h)), (new Vector3(h - 0.4f, y, -h), new Vector3(h - 0.4f, y, h)) })
            Shapes.Make("Neon", Mesh.Box, (a + b) / 2f, new Vector3(0.12f, 0.12f, b.Z - a.Z), glow, root, true);
        // Thin glowing lines on the floor beside the corridor stripes.
        float len = 2f * h - 4f;
        foreach (int side in new[] { -1, 1 })
        {
            Shapes.Make("NeonLine", Mesh.Box, new Vector3(side * 1.7f, 0.02f, 0f), new Vector3(0.12f, 0.01f, len), cyan, root, true);
            Shapes.Make("NeonLine", Mesh.Box, new Vector3(0f, 0.02f, side * 1.7f), new Vector3(len, 0.01f, 0.12f), cyan, root, true);
        }
    }
}
