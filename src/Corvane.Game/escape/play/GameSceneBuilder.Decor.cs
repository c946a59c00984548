namespace Corvane;

// What makes each theme read at a glance beyond its colours: flower beds in the garden, hazard stripes and
// pallets in the warehouse, balloons over the play hall. Drawn only: nothing here blocks or is walked on.
public sealed partial class GameSceneBuilder
{
    void BuildDecor()
    {
        var root = new GameObject("Decor", _level).Transform;
        switch (_v.SceneName)
        {
            case RConstants.GameSceneEaster: FlowerBeds(root); break;
            case RConstants.GameSceneYellow: HazardStripes(root); break;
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
}
