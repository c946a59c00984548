namespace Corvane;

// The shadows walls, pillars, shelves, crates and tables cast on the floor, baked once when the level is
// built: a software renderer cannot afford a shadow pass at 60 frames a second, and nothing that casts one
// ever moves. One see-through picture over the whole floor holds them (one draw), with a soft darkening
// where a solid meets the floor; characters keep their round shadows.
public sealed partial class GameSceneBuilder
{
    /// <summary>Texels across the floor's shadow picture.</summary>
    public const int ShadowResolution = 512;

    void BuildFloorShadows()
    {
        if (_v.ShadowStrength <= 0f) return;
        float size = 2f * H + 2f, x0 = -H - 1f, z0 = -H - 1f;
        float texel = size / ShadowResolution;
        var dark = new float[ShadowResolution * ShadowResolution];

        // Where a point of height h throws its shadow: along the light's way across the floor.
        var towards = Vector3.Transform(Vec3.Forward, Quat.Euler(_v.SunAngles.X, _v.SunAngles.Y, 0f));
        float down = MathF.Max(-towards.Y, 0.2f);
        var perMetre = new Vector2(towards.X, towards.Z) / down;

        foreach (var (c, s) in _solids)
        {
            float top = c.Y + s.Y / 2f, bottom = MathF.Max(c.Y - s.Y / 2f, 0f);
            if (top <= 0.05f) continue; // the floor itself
            float fx0 = c.X - s.X / 2f, fx1 = c.X + s.X / 2f, fz0 = c.Z - s.Z / 2f, fz1 = c.Z + s.Z / 2f;
            var near = perMetre * bottom;
            var far = perMetre * top;
            // Texels the swept footprint can reach, with room for the contact darkening around it.
            float reach = ContactReach + texel;
            int i0 = Texel(MathF.Min(fx0 + MathF.Min(near.X, far.X), fx0) - reach, x0, texel);
            int i1 = Texel(MathF.Max(fx1 + MathF.Max(near.X, far.X), fx1) + reach, x0, texel);
            int j0 = Texel(MathF.Min(fz0 + MathF.Min(near.Y, far.Y), fz0) - reach, z0, texel);
            int j1 = Texel(MathF.Max(fz1 + MathF.Max(near.Y, far.Y), fz1) + reach, z0, texel);
            for (int j = j0; j <= j1; j++)
                for (int i = i0; i <= i1; i++)
                {
                    float px = x0 + (i + 0.5f) * texel, pz = z0 + (j + 0.5f) * texel;
                    float v = InSweptBox(px, pz, fx0, fx1, fz0, fz1, near, far) ? _v.ShadowStrength : 0f;
                    // Contact: darker right at the foot of the solid, fading out within a short reach.
                    float dx = MathF.Max(MathF.Max(fx0 - px, px - fx1), 0f), dz = MathF.Max(MathF.Max(fz0 - pz, pz - fz1), 0f);
                    float gap = MathF.Sqrt(dx * dx + dz * dz);
                    if (gap < ContactReach && bottom < 0.05f) v = MathF.Max(v, ContactStrength * (1f - gap / ContactReach) * (1f - gap / ContactReach));
                    ref float d = ref dark[j * ShadowResolution + i];
                    d = MathF.Max(d, v);
                }
        }

        var picture = new Texture("FloorShadows", ShadowResolution, ShadowResolution, smooth: true);
        for (int j = 0; j < ShadowResolution; j++)
            for (int i = 0; i < ShadowResolution; i++)
            {
                // A small blur softens the edges (the sun is not a point).
                float sum = 0f;
                int n = 0;
                for (int b = -1; b <= 1; b++)
                    for (int a = -1; a <= 1; a++)
                    {
                        int x = i + a, y = j + b;
                        if ((uint)x >= ShadowResolution || (uint)y >= ShadowResolution) continue;
                        sum += dark[y * ShadowResolution + x];
                        n++;
                    }
                picture.SetPixel(i, j, new Color(0f, 0f, 0f, sum / n));
            }
        picture.Apply();

        var look = new Material(new Color(1f, 1f, 1f, 0.995f), picture) { Name = "FloorShadows" };
        var overlay = Shapes.Make("FloorShadows", ShadowCells(dark, size), new Vector3(x0, 0.025f, z0), Vector3.One, look, _props, false);
        overlay.Transform.Position = new Vector3(x0, 0.025f, z0);
    }

    /// <summary>Texels a side of the cells the overlay is cut into: only cells with some shadow are drawn.</summary>
    const int ShadowCell = 16;

    /// <summary>
    /// The overlay as one flat mesh of the floor's cells that hold any shadow (blending a see-through picture
    /// over the whole floor costs a software rasteriser milliseconds where most of it is clear), from the
    /// floor's corner, in metres, with the picture's coordinates.
    /// </summary>
    static Mesh ShadowCells(float[] dark, float size)
    {
        var pos = new List<Vector3>();
        var uv = new List<Vector2>();
        var idx = new List<int>();
        int cells = ShadowResolution / ShadowCell;
        float metres = size / cells;
        for (int cj = 0; cj < cells; cj++)
            for (int ci = 0; ci < cells; ci++)
            {
                if (!AnyShadow(dark, ci, cj)) continue;
                int b = pos.Count;
                float x = ci * metres, z = cj * metres, u = ci / (float)cells, v = cj / (float)cells, k = 1f / cells;
                pos.Add(new Vector3(x, 0, z)); uv.Add(new Vector2(u, v));
                pos.Add(new Vector3(x, 0, z + metres)); uv.Add(new Vector2(u, v + k));
                pos.Add(new Vector3(x + metres, 0, z + metres)); uv.Add(new Vector2(u + k, v + k));
                pos.Add(new Vector3(x + metres, 0, z)); uv.Add(new Vector2(u + k, v));
                // Clockwise seen from above (the world is left-handed): -x,-z then +z then +x.
                idx.Add(b); idx.Add(b + 1); idx.Add(b + 2);
                idx.Add(b); idx.Add(b + 2); idx.Add(b + 3);
            }
        var normals = new Vector3[pos.Count];
        Array.Fill(normals, Vec3.Up);
        return new Mesh("FloorShadows", pos.ToArray(), normals, uv.ToArray(), idx.ToArray());
    }

    // A cell counts when any texel in it or on its rim is shaded: the blur reaches one texel past the mask.
    static bool AnyShadow(float[] dark, int ci, int cj)
    {
        for (int j = Math.Max(0, cj * ShadowCell - 1); j < Math.Min(ShadowResolution, (cj + 1) * ShadowCell + 1); j++)
            for (int i = Math.Max(0, ci * ShadowCell - 1); i < Math.Min(ShadowResolution, (ci + 1) * ShadowCell + 1); i++)
                if (dark[j * ShadowResolution + i] > 0.01f) return true;
        return false;
    }

    const float ContactReach = 0.8f, ContactStrength = 0.36f;

    static int Texel(float at, float origin, float texel) => Math.Clamp((int)MathF.Floor((at - origin) / texel), 0, ShadowResolution - 1);

    /// <summary>Whether a floor point lies in the footprint moved along the segment from <paramref name="near"/> to <paramref name="far"/>.</summary>
    static bool InSweptBox(float px, float pz, float x0, float x1, float z0, float z1, Vector2 near, Vector2 far)
    {
        // p − (near + t·(far − near)) inside the box, for some t in [0, 1]: two intervals of t that must meet.
        float lo = 0f, hi = 1f;
        return Narrow(px - near.X, far.X - near.X, x0, x1, ref lo, ref hi) && Narrow(pz - near.Y, far.Y - near.Y, z0, z1, ref lo, ref hi);

        static bool Narrow(float p, float d, float min, float max, ref float lo, ref float hi)
        {
            // min ≤ p − t·d ≤ max
            if (MathF.Abs(d) < 1e-6f) return p >= min && p <= max;
            float a = (p - max) / d, b = (p - min) / d;
            if (a > b) (a, b) = (b, a);
            lo = MathF.Max(lo, a);
            hi = MathF.Min(hi, b);
            return lo <= hi;
        }
    }
}
