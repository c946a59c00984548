namespace Corvane;

/// <summary>Shapes of the course beyond the engine's boxes, spheres and cylinders: the spike of hazards.</summary>
public static class CourseMeshes
{
    static readonly Lazy<Mesh> _spike = new(MakeSpike);

    /// <summary>A square pyramid standing on y = 0, its base 1 across, its point at y = 1: a spike that reads as one from any side.</summary>
    public static Mesh Spike => _spike.Value;

    static Mesh MakeSpike()
    {
        var apex = new Vector3(0, 1, 0);
        var corners = new[] { new Vector3(-0.5f, 0, -0.5f), new Vector3(0.5f, 0, -0.5f), new Vector3(0.5f, 0, 0.5f), new Vector3(-0.5f, 0, 0.5f) };
        var pos = new List<Vector3>();
        var nrm = new List<Vector3>();
        var uv = new List<Vector2>();
        var idx = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % 4];
            var outward = Vec3.Normalized(new Vector3((a.X + b.X) / 2f, 0.5f, (a.Z + b.Z) / 2f));
            Triangle(apex, a, b, outward, new Vector2(0.5f, 0f), new Vector2(0f, 1f), new Vector2(1f, 1f));
        }
        Triangle(corners[0], corners[1], corners[2], -Vector3.UnitY, new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1));
        Triangle(corners[0], corners[2], corners[3], -Vector3.UnitY, new Vector2(0, 0), new Vector2(1, 1), new Vector2(0, 1));
        return new Mesh("Spike", pos.ToArray(), nrm.ToArray(), uv.ToArray(), idx.ToArray());

        // Clockwise as seen from outside (the world is left-handed): the normal is (b - a) x (c - a).
        void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 outward, Vector2 ua, Vector2 ub, Vector2 uc)
        {
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), outward) < 0f)
            {
                (b, c) = (c, b);
                (ub, uc) = (uc, ub);
            }
            var n = Vec3.Normalized(Vector3.Cross(b - a, c - a));
            int at = pos.Count;
            pos.Add(a); pos.Add(b); pos.Add(c);
            nrm.Add(n); nrm.Add(n); nrm.Add(n);
            uv.Add(ua); uv.Add(ub); uv.Add(uc);
            idx.Add(at); idx.Add(at + 1); idx.Add(at + 2);
        }
    }
}
