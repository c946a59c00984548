using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// Builds the primitive shapes. Triangles run clockwise seen from outside (the world is left-handed),
/// normals point out, and texture v grows downwards on side faces.
/// </summary>
public static class MeshShapes
{
    public static Mesh Box(bool frontOnlyTexture = false)
    {
        var pos = new List<Vector3>(24);
        var nrm = new List<Vector3>(24);
        var uv = new List<Vector2>(24);
        var idx = new List<int>(36);
        // Each face: outward normal, the face's right and up as the viewer in front of it sees them.
        AddFace(Vec3.Forward, Vec3.Left, Vec3.Up, frontOnlyTexture ? 0 : -1);
        AddFace(Vec3.Back, Vec3.Right, Vec3.Up, frontOnlyTexture ? 1 : -1);
        AddFace(Vec3.Right, Vec3.Forward, Vec3.Up, frontOnlyTexture ? 1 : -1);
        AddFace(Vec3.Left, Vec3.Back, Vec3.Up, frontOnlyTexture ? 1 : -1);
        AddFace(Vec3.Up, Vec3.Right, Vec3.Forward, frontOnlyTexture ? 1 : -1);
        AddFace(Vec3.Down, Vec3.Right, Vec3.Back, frontOnlyTexture ? 1 : -1);
        return new Mesh(frontOnlyTexture ? "FaceBox" : "Box", pos.ToArray(), nrm.ToArray(), uv.ToArray(), idx.ToArray());

        void AddFace(Vector3 n, Vector3 right, Vector3 up, int region)
        {
            int b = pos.Count;
            var c = n * 0.5f;
            // top-left, top-right, bottom-right, bottom-left as seen from outside
            pos.Add(c - right * 0.5f + up * 0.5f);
            pos.Add(c + right * 0.5f + up * 0.5f);
            pos.Add(c + right * 0.5f - up * 0.5f);
            pos.Add(c - right * 0.5f - up * 0.5f);
            for (int i = 0; i < 4; i++) nrm.Add(n);
            if (region < 0)
            {
                uv.Add(new Vector2(0, 0)); uv.Add(new Vector2(1, 0)); uv.Add(new Vector2(1, 1)); uv.Add(new Vector2(0, 1));
            }
            else if (region == 0)
            {
                uv.Add(new Vector2(0, 0)); uv.Add(new Vector2(0.5f, 0)); uv.Add(new Vector2(0.5f, 1)); uv.Add(new Vector2(0, 1));
            }
            else
            {
                for (int i = 0; i < 4; i++) uv.Add(new Vector2(0.75f, 0.5f));
            }
            // Clockwise seen from outside: top-left, top-right, bottom-right.
            idx.Add(b); idx.Add(b + 1); idx.Add(b + 2);
            idx.Add(b); idx.Add(b + 2); idx.Add(b + 3);
        }
    }

    /// <summary>
    /// A flat shape of <paramref name="height"/> thickness standing on y = 0: the outline is given as convex
    /// parts in the XZ plane (x, z), in either winding; each part gets a top, a bottom and its side walls.
    /// Texture u and v follow x and z on the top and bottom.
    /// </summary>
    public static Mesh Extrude(string name, IReadOnlyList<Vector2[]> convexParts, float height)
    {
        var pos = new List<Vector3>();
        var nrm = new List<Vector3>();
        var uv = new List<Vector2>();
        var idx = new List<int>();
        foreach (var part in convexParts)
        {
            int n = part.Length;
            if (n < 3) continue;
            var centre = Vector2.Zero;
            foreach (var p in part) centre += p / n;
            Cap(part, height, Vec3.Up);
            Cap(part, 0f, Vec3.Down);
            for (int i = 0; i < n; i++)
            {
                var a = part[i];
                var b = part[(i + 1) % n];
                var edge = b - a;
                var outward = new Vector3(edge.Y, 0, -edge.X);
                var mid = (a + b) * 0.5f - centre;
                if (outward.X * mid.X + outward.Z * mid.Y < 0) outward = -outward;
                outward = Vector3.Normalize(outward);
                Quad(new Vector3(a.X, height, a.Y), new Vector3(b.X, height, b.Y), new Vector3(b.X, 0, b.Y), new Vector3(a.X, 0, a.Y), outward);
            }
        }
        return new Mesh(name, pos.ToArray(), nrm.ToArray(), uv.ToArray(), idx.ToArray());

        void Cap(Vector2[] part, float y, Vector3 n)
        {
            int b = pos.Count;
            foreach (var p in part)
            {
                pos.Add(new Vector3(p.X, y, p.Y));
                nrm.Add(n);
                uv.Add(new Vector2(p.X, p.Y));
            }
            for (int i = 1; i + 1 < part.Length; i++) Tri(b, b + i, b + i + 1, n);
        }

        void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 n)
        {
            int k = pos.Count;
            pos.Add(a); pos.Add(b); pos.Add(c); pos.Add(d);
            for (int i = 0; i < 4; i++) nrm.Add(n);
            uv.Add(new Vector2(0, 0)); uv.Add(new Vector2(1, 0)); uv.Add(new Vector2(1, 1)); uv.Add(new Vector2(0, 1));
            Tri(k, k + 1, k + 2, n);
            Tri(k, k + 2, k + 3, n);
        }

        // Clockwise seen from outside: the corners' cross product points out; turned round where it does not.
        void Tri(int a, int b, int c, Vector3 n)
        {
            var cross = Vector3.Cross(pos[b] - pos[a], pos[c] - pos[a]);
            if (Vector3.Dot(cross, n) >= 0) { idx.Add(a); idx.Add(b); idx.Add(c); }
            else { idx.Add(a); idx.Add(c); idx.Add(b); }
        }
    }

    /// <summary>
    /// An arrow lying flat and pointing along +Z, one unit long from its tail (z = 0) to its tip (z = 1) and
    /// <paramref name="width"/> across the head, <paramref name="height"/> thick.
    /// </summary>
    public static Mesh Arrow(float width = 0.6f, float height = 0.1f)
    {
        float head = width / 2f, shaft = width * 0.2f, neck = 0.55f;
        var shaftPart = new[] { new Vector2(-shaft, 0), new Vector2(-shaft, neck), new Vector2(shaft, neck), new Vector2(shaft, 0) };
        var headPart = new[] { new Vector2(-head, neck), new Vector2(0, 1f), new Vector2(head, neck) };
        return Extrude("Arrow", new[] { shaftPart, headPart }, height);
    }

    /// <summary>A sphere of diameter 1 from <paramref name="segments"/> slices around Y and <paramref name="rings"/> bands.</summary>
    public static Mesh Sphere(int segments, int rings)
    {
        var pos = new List<Vector3>();
        var nrm = new List<Vector3>();
        var uv = new List<Vector2>();
        for (int r = 0; r <= rings; r++)
        {
            float v = r / (float)rings;
            float phi = v * MathF.PI; // 0 at the top
            for (int s = 0; s <= segments; s++)
            {
                float u = s / (float)segments;
                float theta = u * MathF.Tau;
                var n = new Vector3(MathF.Sin(phi) * MathF.Sin(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(theta));
                pos.Add(n * 0.5f);
                nrm.Add(n);
                uv.Add(new Vector2(u, v));
            }
        }
        var idx = new List<int>();
        int row = segments + 1;
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = r * row + s, b = a + 1, c = a + row, d = c + 1;
                if (r > 0) Tri(idx, a, c, b);
                if (r < rings - 1) Tri(idx, b, c, d);
            }
        return Orient(new Mesh("Sphere", pos.ToArray(), nrm.ToArray(), uv.ToArray(), idx.ToArray()));
    }

    /// <summary>A cylinder of diameter 1 and height 1 around Y, with caps.</summary>
    public static Mesh Cylinder(int segments)
    {
        var pos = new List<Vector3>();
        var nrm = new List<Vector3>();
        var uv = new List<Vector2>();
        var idx = new List<int>();
        for (int s = 0; s <= segments; s++)
        {
            float u = s / (float)segments;
            float t = u * MathF.Tau;
            var n = new Vector3(MathF.Sin(t), 0, MathF.Cos(t));
            pos.Add(n * 0.5f + new Vector3(0, 0.5f, 0)); nrm.Add(n); uv.Add(new Vector2(u, 0));
            pos.Add(n * 0.5f - new Vector3(0, 0.5f, 0)); nrm.Add(n); uv.Add(new Vector2(u, 1));
        }
        for (int s = 0; s < segments; s++)
        {
            int a = s * 2;
            Tri(idx, a, a + 1, a + 2);
            Tri(idx, a + 2, a + 1, a + 3);
        }
        foreach (float y in new[] { 0.5f, -0.5f })
        {
            var n = new Vector3(0, MathF.Sign(y), 0);
            int centre = pos.Count;
            pos.Add(new Vector3(0, y, 0)); nrm.Add(n); uv.Add(new Vector2(0.5f, 0.5f));
            for (int s = 0; s <= segments; s++)
            {
                float t = s / (float)segments * MathF.Tau;
                pos.Add(new Vector3(MathF.Sin(t) * 0.5f, y, MathF.Cos(t) * 0.5f)); nrm.Add(n);
                uv.Add(new Vector2(0.5f + MathF.Sin(t) * 0.5f, 0.5f - MathF.Cos(t) * 0.5f));
            }
            for (int s = 0; s < segments; s++) Tri(idx, centre, centre + 1 + s, centre + 2 + s);
        }
        return Orient(new Mesh("Cylinder", pos.ToArray(), nrm.ToArray(), uv.ToArray(), idx.ToArray()));
    }

    /// <summary>A capsule around Y: <paramref name="height"/> includes both caps.</summary>
    public static Mesh Capsule(float radius, float height, int segments, int capRings)
    {
        float half = MathF.Max(0f, height * 0.5f - radius);
        var pos = new List<Vector3>();
        var nrm = new List<Vector3>();
        var uv = new List<Vector2>();
        int rings = capRings * 2 + 1;
        for (int r = 0; r <= rings; r++)
        {
            // Rings 0..capRings form the top cap, the rest the bottom; the step between them is the straight side.
            bool top = r <= capRings;
            float phi = top ? r / (float)capRings * MathF.PI / 2f : MathF.PI / 2f + (r - capRings - 1) / (float)capRings * MathF.PI / 2f;
            float yOff = top ? half : -half;
            for (int s = 0; s <= segments; s++)
            {
                float u = s / (float)segments;
                float theta = u * MathF.Tau;
                var n = new Vector3(MathF.Sin(phi) * MathF.Sin(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(theta));
                var p = n * radius + new Vector3(0, yOff, 0);
                pos.Add(p);
                nrm.Add(n);
                uv.Add(new Vector2(u, 0.5f - p.Y / MathF.Max(height, 1e-4f)));
            }
        }
        var idx = new List<int>();
        int row = segments + 1;
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = r * row + s, b = a + 1, c = a + row, d = c + 1;
                if (r > 0) Tri(idx, a, c, b);
                if (r < rings - 1) Tri(idx, b, c, d);
            }
        return Orient(new Mesh("Capsule", pos.ToArray(), nrm.ToArray(), uv.ToArray(), idx.ToArray()));
    }

    /// <summary>A square of edge 1 in the XZ plane, facing up; the texture's top at +Z.</summary>
    public static Mesh Plane()
    {
        var pos = new[] { new Vector3(-0.5f, 0, 0.5f), new Vector3(0.5f, 0, 0.5f), new Vector3(0.5f, 0, -0.5f), new Vector3(-0.5f, 0, -0.5f) };
        var nrm = new[] { Vec3.Up, Vec3.Up, Vec3.Up, Vec3.Up };
        var uv = new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1) };
        return new Mesh("Plane", pos, nrm, uv, new[] { 0, 1, 2, 0, 2, 3 });
    }

    static void Tri(List<int> idx, int a, int b, int c)
    {
        idx.Add(a); idx.Add(b); idx.Add(c);
    }

    /// <summary>
    /// Turns every triangle so it runs clockwise seen from outside (its normal points with the vertex
    /// normals), whichever way the generator happened to list it.
    /// </summary>
    static Mesh Orient(Mesh m)
    {
        var idx = m.Indices;
        var p = m.Positions;
        var n = m.Normals;
        for (int i = 0; i < idx.Length; i += 3)
        {
            var a = p[idx[i]]; var b = p[idx[i + 1]]; var c = p[idx[i + 2]];
            var face = Vector3.Cross(b - a, c - a);
            var avg = n[idx[i]] + n[idx[i + 1]] + n[idx[i + 2]];
            // Clockwise seen from outside in a left-handed frame: the plain cross product points outwards.
            if (Vector3.Dot(face, avg) < 0f) (idx[i + 1], idx[i + 2]) = (idx[i + 2], idx[i + 1]);
        }
        return m;
    }
}
