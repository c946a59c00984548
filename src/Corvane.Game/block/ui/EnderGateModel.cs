namespace Corvane;

/// <summary>
/// The end portal's frame as a model, for the menu's showcase and the end-portal popup: six columns by five
/// rows of blocks, obsidian corners and twelve sockets along the edges, each able to hold an ender eye that
/// drops in, and the portal's shimmer inside, shown once every socket is lit.
/// </summary>
public static class EnderGateModel
{
    public static UI_EnderGate Build(Transform? parent)
    {
        const float cell = 0.62f;
        var root = new GameObject("UI_EnderGate", parent);
        var gate = root.AddComponent<UI_EnderGate>();
        var shadow = new Material(new Color(0.24f, 0.30f, 0.26f)) { Name = "SocketShadow" };
        var open = new Material(new Color(0.86f, 0.88f, 0.64f)) { Name = "SocketOpen" };
        var obsidian = new Color(0.10f, 0.07f, 0.16f);
        var curve = EaseCurve.Smooth((0f, 0f), (0.7f, 1.08f), (1f, 1f));

        // Six columns by five rows: corners of obsidian, the twelve sockets along the edges.
        var sockets = new List<(int Col, int Row)>();
        for (int col = 1; col <= 4; col++) sockets.Add((col, 0));
        for (int row = 1; row <= 3; row++) sockets.Add((5, row));
        for (int col = 4; col >= 1; col--) sockets.Add((col, 4));
        for (int row = 3; row >= 1; row--) sockets.Add((0, row));
        var frame = new GameObject("Frame", root.Transform).Transform;
        foreach (var (col, row) in new[] { (0, 0), (5, 0), (0, 4), (5, 4) })
            Box(frame, "Corner", Cell(col, row, cell), new Vector3(cell, cell, cell), obsidian);
        // Three sides of four and one of two: the left and right columns have three rows between the corners, so
        // one socket of each side stands in obsidian to keep twelve.
        int made = 0;
        foreach (var (col, row) in sockets)
        {
            var at = Cell(col, row, cell);
            if ((col == 0 || col == 5) && row == 2)
            {
                Box(frame, "Obsidian", at, new Vector3(cell, cell, cell), obsidian);
                continue;
            }
            var box = Box(frame, "EnderEyeSlot_" + made, at, new Vector3(cell, cell, cell), shadow.Color);
            box.Material = shadow;
            var slot = box.GameObject.AddComponent<EnderEyeSlot>();
            slot.MaterialShadow = shadow;
            slot.MaterialOpen = open;
            slot.IsTween = true;
            slot.Curve = curve;
            var eye = new GameObject("EnderEye", box.Transform);
            eye.Transform.LocalPosition = new Vector3(0, 0, cell * 0.5f + 0.02f);
            var ball = Box(eye.Transform, "Ball", Vector3.Zero, new Vector3(cell * 0.5f, cell * 0.5f, 0.12f), new Color(0.22f, 0.78f, 0.56f));
            ball.Material.Unlit = true;
            Box(eye.Transform, "Pupil", new Vector3(0, 0, 0.065f), new Vector3(cell * 0.2f, cell * 0.26f, 0.02f), new Color(0.04f, 0.16f, 0.10f));
            eye.SetActive(false);
            slot.EnderEye = eye;
            gate.Slots.Add(slot);
            made++;
        }

        var portal = new GameObject("PortalEffect", root.Transform);
        var inside = Box(portal.Transform, "Portal", new Vector3(0, 2.5f * cell, 0), new Vector3(4 * cell, 3 * cell, 0.06f), new Color(0.10f, 0.05f, 0.22f));
        inside.Material.Unlit = true;
        var shimmer = portal.AddComponent<PortalShimmer>();
        shimmer.Height = 3 * cell - 0.1f;
        var specks = new GameObject("Specks", portal.Transform);
        specks.Transform.LocalPosition = new Vector3(0, 2.5f * cell, 0.05f);
        for (int i = 0; i < 9; i++)
        {
            var speck = Box(specks.Transform, "Speck", new Vector3(((i * 37) % 9 / 8f - 0.5f) * 3.4f * cell, 0, 0), new Vector3(0.07f, 0.07f, 0.02f),
                i % 3 == 0 ? new Color(0.55f, 0.95f, 0.85f) : new Color(0.85f, 0.70f, 1f));
            speck.Material.Unlit = true;
            shimmer.Specks.Add(speck.Transform);
        }
        portal.SetActive(false);
        gate.PortalEffect = portal;

        return gate;
    }

    static Vector3 Cell(int col, int row, float cell) => new((col - 2.5f) * cell, row * cell + cell * 0.5f, 0);

    /// <summary>A box under <paramref name="parent"/> at <paramref name="at"/> of its space, unturned.</summary>
    public static MeshRenderer Box(Transform parent, string name, Vector3 at, Vector3 size, Color color)
    {
        var r = Shapes.Box(name, Vector3.Zero, size, color, parent);
        r.Transform.LocalPosition = at;
        r.Transform.LocalRotation = Quaternion.Identity;
        return r;
    }
}
