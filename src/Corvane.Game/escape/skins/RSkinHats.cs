namespace Corvane;

/// <summary>
/// The 21 hats, one per skin from 1 to 21 (skin 0 wears none), each with its own silhouette. Hats are built
/// from boxes, spheres, cylinders and stepped cones around the top of the head; the more a coin skin costs,
/// the more gold and gems its hat carries.
/// </summary>
public static class RSkinHats
{
    public const int Count = 21;

    /// <summary>Height of the top of a contestant's head above its feet: where every hat sits.</summary>
    public static float HeadTop => BlockyLook.Hero.Height;

    /// <summary>Half the width of a contestant's head.</summary>
    public const float Head = 0.25f;

    static readonly Color Gold = new(1f, 0.80f, 0.18f);
    static readonly Color Ruby = new(0.90f, 0.12f, 0.22f);
    static readonly Color Sapphire = new(0.20f, 0.45f, 1f);
    static readonly Color Emerald = new(0.15f, 0.80f, 0.40f);
    static readonly Color Ice = new(0.55f, 0.95f, 1f);
    static readonly Color White = new(0.97f, 0.97f, 0.97f);
    static readonly Color Black = new(0.10f, 0.10f, 0.12f);

    static RHatPart Box(float x, float y, float z, float w, float h, float d, Color c, float roll = 0) =>
        new(RHatShape.Box, new Vector3(x, y, z), new Vector3(w, h, d), c, roll);
    static RHatPart Ball(float x, float y, float z, float size, Color c) =>
        new(RHatShape.Sphere, new Vector3(x, y, z), new Vector3(size), c);
    static RHatPart Disc(float x, float y, float z, float diameter, float h, Color c) =>
        new(RHatShape.Cylinder, new Vector3(x, y, z), new Vector3(diameter, h, diameter), c);
    static RHatPart Cone(float x, float y, float z, float diameter, float h, Color c, float roll = 0) =>
        new(RHatShape.Cone, new Vector3(x, y, z), new Vector3(diameter, h, diameter), c, roll);

    /// <summary>The parts of the hat of <paramref name="skinId"/> (1 to 21); none for any other id.</summary>
    public static IReadOnlyList<RHatPart> Parts(int skinId) => skinId >= 1 && skinId <= Count ? All[skinId - 1] : Array.Empty<RHatPart>();

    static readonly RHatPart[][] All =
    {
        // 1: royal crown (30 000 coins)
        new[]
        {
            Box(0, 0.04f, 0, 0.54f, 0.10f, 0.54f, Gold),
            Box(-0.21f, 0.14f, 0.21f, 0.08f, 0.12f, 0.08f, Gold), Box(0.21f, 0.14f, 0.21f, 0.08f, 0.12f, 0.08f, Gold),
            Box(-0.21f, 0.14f, -0.21f, 0.08f, 0.12f, 0.08f, Gold), Box(0.21f, 0.14f, -0.21f, 0.08f, 0.12f, 0.08f, Gold),
            Box(0, 0.16f, 0.25f, 0.08f, 0.16f, 0.06f, Gold),
            Ball(0, 0.05f, 0.28f, 0.07f, Ruby), Ball(-0.14f, 0.05f, 0.28f, 0.05f, Sapphire), Ball(0.14f, 0.05f, 0.28f, 0.05f, Emerald),
        },
        // 2: baseball cap (5 000)
        new[]
        {
            Box(0, 0.05f, -0.01f, 0.54f, 0.12f, 0.54f, new Color(0.86f, 0.16f, 0.16f)),
            Box(0, 0.01f, 0.36f, 0.44f, 0.03f, 0.22f, new Color(0.86f, 0.16f, 0.16f)),
            Box(0, 0.12f, 0, 0.06f, 0.03f, 0.06f, White),
        },
        // 3: party cone (ad)
        new[]
        {
            Cone(0, 0.20f, 0, 0.36f, 0.40f, new Color(0.62f, 0.28f, 0.92f)),
            Box(0, 0.08f, 0, 0.30f, 0.04f, 0.30f, new Color(1f, 0.85f, 0.25f)),
            Ball(0, 0.43f, 0, 0.10f, new Color(1f, 0.85f, 0.25f)),
        },
        // 4: top hat (10 000)
        new[]
        {
            Disc(0, 0.015f, 0, 0.66f, 0.03f, Black),
            Disc(0, 0.20f, 0, 0.40f, 0.36f, Black),
            Disc(0, 0.07f, 0, 0.41f, 0.07f, Ruby),
            Box(0.14f, 0.07f, 0.17f, 0.07f, 0.07f, 0.02f, Gold),
        },
        // 5: bunny ears (ad)
        new[]
        {
            Box(-0.12f, 0.22f, 0, 0.11f, 0.44f, 0.06f, White, 8), Box(0.12f, 0.22f, 0, 0.11f, 0.44f, 0.06f, White, -8),
            Box(-0.12f, 0.22f, 0.03f, 0.05f, 0.32f, 0.02f, new Color(1f, 0.6f, 0.75f), 8),
            Box(0.12f, 0.22f, 0.03f, 0.05f, 0.32f, 0.02f, new Color(1f, 0.6f, 0.75f), -8),
        },
        // 6: viking helmet (15 000)
        new[]
        {
            Box(0, 0.06f, 0, 0.56f, 0.14f, 0.56f, new Color(0.62f, 0.64f, 0.68f)),
            Box(0, 0.015f, 0, 0.58f, 0.03f, 0.58f, new Color(0.55f, 0.38f, 0.20f)),
            Cone(-0.34f, 0.14f, 0, 0.12f, 0.28f, new Color(0.96f, 0.92f, 0.80f), 35), Cone(0.34f, 0.14f, 0, 0.12f, 0.28f, new Color(0.96f, 0.92f, 0.80f), -35),
            Box(0, 0.10f, 0.28f, 0.05f, 0.12f, 0.02f, Gold),
        },
        // 7: propeller beanie (ad)
        new[]
        {
            Box(0, 0.05f, 0, 0.54f, 0.10f, 0.54f, new Color(0.20f, 0.55f, 0.95f)),
            Box(-0.14f, 0.05f, 0, 0.13f, 0.105f, 0.545f, new Color(1f, 0.82f, 0.2f)), Box(0.14f, 0.05f, 0, 0.13f, 0.105f, 0.545f, Ruby),
            Disc(0, 0.16f, 0, 0.04f, 0.12f, Black),
            Box(0, 0.23f, 0, 0.62f, 0.02f, 0.08f, Ruby),
        },
        // 8: knight helmet (17 000)
        new[]
        {
            Box(0, -0.24f, 0.005f, 0.58f, 0.56f, 0.58f, new Color(0.72f, 0.74f, 0.80f)),
            Box(0, -0.18f, 0.29f, 0.42f, 0.05f, 0.01f, Black),
            Box(0, -0.30f, 0.29f, 0.04f, 0.16f, 0.01f, Black),
            Box(0, 0.14f, -0.05f, 0.06f, 0.22f, 0.30f, Ruby),
            Box(0, 0.06f, 0, 0.10f, 0.04f, 0.60f, Gold),
        },
        // 9: antennae (ad)
        new[]
        {
            Box(-0.12f, 0.14f, 0, 0.03f, 0.28f, 0.03f, Black, 14), Box(0.12f, 0.14f, 0, 0.03f, 0.28f, 0.03f, Black, -14),
            Ball(-0.16f, 0.30f, 0, 0.10f, new Color(0.45f, 1f, 0.35f)), Ball(0.16f, 0.30f, 0, 0.10f, new Color(0.45f, 1f, 0.35f)),
        },
        // 10: cat ears (ad)
        new[]
        {
            Box(0, 0.015f, 0, 0.52f, 0.03f, 0.52f, Black),
            Cone(-0.16f, 0.10f, 0, 0.16f, 0.16f, Black, 10), Cone(0.16f, 0.10f, 0, 0.16f, 0.16f, Black, -10),
            Cone(-0.16f, 0.09f, 0.05f, 0.08f, 0.10f, new Color(1f, 0.6f, 0.75f), 10), Cone(0.16f, 0.09f, 0.05f, 0.08f, 0.10f, new Color(1f, 0.6f, 0.75f), -10),
        },
        // 11: chef hat (ad)
        new[]
        {
            Disc(0, 0.08f, 0, 0.46f, 0.16f, White),
            Ball(0, 0.24f, 0, 0.46f, White), Ball(-0.14f, 0.22f, 0, 0.26f, White), Ball(0.14f, 0.22f, 0, 0.26f, White),
        },
        // 12: halo (20 000)
        new[]
        {
            Disc(0, 0.16f, 0, 0.46f, 0.04f, Gold),
            Disc(0, 0.165f, 0, 0.30f, 0.045f, new Color(1f, 0.97f, 0.75f)),
            Ball(0, 0.18f, 0.23f, 0.05f, White),
        },
        // 13: cowboy hat (22 000)
        new[]
        {
            Box(0, 0.02f, 0, 0.86f, 0.03f, 0.74f, new Color(0.56f, 0.36f, 0.18f)),
            Box(-0.40f, 0.06f, 0, 0.08f, 0.05f, 0.74f, new Color(0.56f, 0.36f, 0.18f), -25), Box(0.40f, 0.06f, 0, 0.08f, 0.05f, 0.74f, new Color(0.56f, 0.36f, 0.18f), 25),
            Box(0, 0.14f, 0, 0.44f, 0.22f, 0.42f, new Color(0.62f, 0.40f, 0.20f)),
            Box(0, 0.06f, 0, 0.45f, 0.05f, 0.43f, Black),
            Box(0, 0.07f, 0.22f, 0.07f, 0.07f, 0.01f, Gold),
        },
        // 14: knitted beanie (ad)
        new[]
        {
            Box(0, 0.07f, 0, 0.54f, 0.14f, 0.54f, new Color(0.20f, 0.68f, 0.40f)),
            Box(0, 0.02f, 0, 0.56f, 0.06f, 0.56f, new Color(0.92f, 0.92f, 0.88f)),
            Ball(0, 0.18f, 0, 0.14f, new Color(0.92f, 0.92f, 0.88f)),
        },
        // 15: wizard hat (25 000)
        new[]
        {
            Disc(0, 0.015f, 0, 0.74f, 0.03f, new Color(0.16f, 0.20f, 0.62f)),
            Cone(0, 0.28f, 0, 0.46f, 0.54f, new Color(0.16f, 0.20f, 0.62f)),
            Disc(0, 0.06f, 0, 0.47f, 0.05f, Gold),
            Ball(0.08f, 0.26f, 0.14f, 0.08f, Gold), Ball(-0.06f, 0.40f, 0.09f, 0.06f, Gold),
        },
        // 16: headphones (ad)
        new[]
        {
            Box(0, 0.04f, 0, 0.62f, 0.06f, 0.08f, new Color(0.15f, 0.15f, 0.18f)),
            Box(-0.30f, -0.06f, 0, 0.06f, 0.18f, 0.08f, new Color(0.15f, 0.15f, 0.18f)), Box(0.30f, -0.06f, 0, 0.06f, 0.18f, 0.08f, new Color(0.15f, 0.15f, 0.18f)),
            Box(-0.31f, -0.24f, 0, 0.10f, 0.20f, 0.20f, new Color(0.95f, 0.30f, 0.55f)), Box(0.31f, -0.24f, 0, 0.10f, 0.20f, 0.20f, new Color(0.95f, 0.30f, 0.55f)),
        },
        // 17: space helmet (30 000)
        new[]
        {
            Ball(0, -0.25f, 0, 0.78f, new Color(0.75f, 0.92f, 1f, 0.35f)),
            Disc(0, -0.52f, 0, 0.62f, 0.08f, White),
            Box(0, 0.12f, -0.12f, 0.04f, 0.16f, 0.04f, White),
            Ball(0, 0.21f, -0.12f, 0.07f, Ruby),
            Box(0.24f, -0.48f, 0.20f, 0.08f, 0.06f, 0.02f, Gold),
        },
        // 18: flower (ad)
        new[]
        {
            Box(0, 0.08f, 0, 0.03f, 0.16f, 0.03f, new Color(0.20f, 0.62f, 0.25f)),
            Ball(0, 0.20f, 0, 0.10f, new Color(1f, 0.85f, 0.2f)),
            Ball(-0.08f, 0.20f, 0, 0.09f, new Color(1f, 0.5f, 0.7f)), Ball(0.08f, 0.20f, 0, 0.09f, new Color(1f, 0.5f, 0.7f)),
            Ball(0, 0.28f, 0, 0.09f, new Color(1f, 0.5f, 0.7f)), Ball(0, 0.12f, 0, 0.09f, new Color(1f, 0.5f, 0.7f)),
            Box(0.07f, 0.06f, 0, 0.10f, 0.03f, 0.05f, new Color(0.20f, 0.62f, 0.25f), 25),
        },
        // 19: samurai helmet (40 000)
        new[]
        {
            Box(0, 0.07f, 0, 0.58f, 0.14f, 0.58f, new Color(0.16f, 0.14f, 0.16f)),
            Box(0, -0.05f, -0.05f, 0.70f, 0.10f, 0.60f, new Color(0.55f, 0.10f, 0.12f)),
            Box(-0.12f, 0.24f, 0.27f, 0.05f, 0.30f, 0.02f, Gold, 30), Box(0.12f, 0.24f, 0.27f, 0.05f, 0.30f, 0.02f, Gold, -30),
            Ball(0, 0.10f, 0.29f, 0.08f, Gold),
            Box(0, 0.15f, 0, 0.06f, 0.02f, 0.50f, Gold),
        },
        // 20: pirate hat (ad)
        new[]
        {
            Box(0, 0.04f, 0, 0.70f, 0.05f, 0.56f, Black),
            Box(0, 0.14f, 0.05f, 0.62f, 0.16f, 0.04f, Black),
            Box(0, 0.10f, -0.04f, 0.46f, 0.16f, 0.40f, Black),
            Ball(0, 0.14f, 0.08f, 0.08f, White),
        },
        // 21: diamond crown (80 000)
        new[]
        {
            Box(0, 0.05f, 0, 0.56f, 0.12f, 0.56f, Gold),
            Cone(-0.20f, 0.20f, 0.20f, 0.10f, 0.20f, Gold), Cone(0.20f, 0.20f, 0.20f, 0.10f, 0.20f, Gold),
            Cone(-0.20f, 0.20f, -0.20f, 0.10f, 0.20f, Gold), Cone(0.20f, 0.20f, -0.20f, 0.10f, 0.20f, Gold),
            Cone(0, 0.24f, 0.24f, 0.12f, 0.28f, Gold),
            Ball(-0.13f, 0.06f, 0.29f, 0.06f, Ice), Ball(0, 0.06f, 0.29f, 0.08f, Ice), Ball(0.13f, 0.06f, 0.29f, 0.06f, Ice),
            Box(0, 0.48f, 0, 0.12f, 0.12f, 0.12f, Ice, 45),
        },
    };

    /// <summary>
    /// Builds the hat of <paramref name="skinId"/> as a fresh object tree whose origin is the character's feet:
    /// the parts sit at the top of the head, so the tree goes under a character's root unchanged.
    /// </summary>
    public static GameObject Build(int skinId)
    {
        var root = new GameObject("Hat_" + skinId);
        var top = new GameObject("HeadTop", root.Transform);
        top.Transform.LocalPosition = new Vector3(0, HeadTop, 0);
        int i = 0;
        foreach (var part in Parts(skinId)) BuildPart(top.Transform, part, i++);
        return root;
    }

    static void BuildPart(Transform parent, RHatPart part, int index)
    {
        var holder = new GameObject("Part" + index, parent);
        holder.Transform.LocalPosition = part.Center;
        holder.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, part.Roll * Maths.Deg2Rad);
        switch (part.Shape)
        {
            case RHatShape.Box: Piece(holder.Transform, "Box", Mesh.Box, Vector3.Zero, part.Size, part.Color); break;
            case RHatShape.Sphere: Piece(holder.Transform, "Ball", Mesh.Sphere, Vector3.Zero, part.Size, part.Color); break;
            case RHatShape.Cylinder: Piece(holder.Transform, "Disc", Mesh.Cylinder, Vector3.Zero, part.Size, part.Color); break;
            case RHatShape.Cone:
                // Four discs, each narrower than the one below: a stepped cone.
                const int steps = 4;
                float h = part.Size.Y / steps;
                for (int s = 0; s < steps; s++)
                {
                    float d = part.Size.X * (steps - s) / steps;
                    Piece(holder.Transform, "Step" + s, Mesh.Cylinder, new Vector3(0, -part.Size.Y / 2 + h * (s + 0.5f), 0), new Vector3(d, h, d), part.Color);
                }
                break;
        }
    }

    static void Piece(Transform holder, string name, Mesh mesh, Vector3 localPosition, Vector3 size, Color color)
    {
        var r = Shapes.Make(name, mesh, Vector3.Zero, size, new Material(color), holder, false);
        // Shapes are placed in world terms; the hat's pieces belong where the holder says.
        r.Transform.LocalPosition = localPosition;
        r.Transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>
    /// Draws the hat's front view on a picture: <paramref name="headTop"/> is where the top centre of the head
    /// falls on the picture and <paramref name="scale"/> the picture units per metre. Parts are drawn back to front.
    /// </summary>
    public static void Draw(ISpriteCanvas c, int skinId, Vector2 headTop, float scale, bool fromBehind = false)
    {
        var parts = Parts(skinId).ToArray();
        // Painter's order: what is further from the viewer first.
        Array.Sort(parts, (a, b) => fromBehind ? b.Center.Z.CompareTo(a.Center.Z) : a.Center.Z.CompareTo(b.Center.Z));
        Span<Vector2> outline = stackalloc Vector2[4];
        foreach (var p in parts)
        {
            // Seen from the front the character's right side is on the viewer's left, as in a mirror.
            float x = fromBehind ? p.Center.X : -p.Center.X;
            float roll = fromBehind ? -p.Roll : p.Roll;
            var center = headTop + new Vector2(x, -p.Center.Y) * scale;
            var size = new Vector2(p.Size.X, p.Size.Y) * scale;
            switch (p.Shape)
            {
                case RHatShape.Sphere:
                    c.Ellipse(center, size / 2, p.Color);
                    break;
                case RHatShape.Cone:
                    var cone = outline[..3];
                    cone[0] = new(-size.X / 2, size.Y / 2);
                    cone[1] = new(size.X / 2, size.Y / 2);
                    cone[2] = new(0, -size.Y / 2);
                    Turn(cone, roll, center);
                    c.Polygon(cone, p.Color);
                    break;
                default:
                    outline[0] = new(-size.X / 2, -size.Y / 2);
                    outline[1] = new(size.X / 2, -size.Y / 2);
                    outline[2] = new(size.X / 2, size.Y / 2);
                    outline[3] = new(-size.X / 2, size.Y / 2);
                    Turn(outline, roll, center);
                    c.Polygon(outline, p.Color);
                    break;
            }
        }
    }

    // Turns the outline about its centre by the angle in picture terms (y down, so positive is clockwise on
    // the picture: a roll seen from the front) and moves it into place.
    static void Turn(Span<Vector2> points, float degrees, Vector2 center)
    {
        float a = degrees * Maths.Deg2Rad, cos = MathF.Cos(a), sin = MathF.Sin(a);
        for (int i = 0; i < points.Length; i++)
        {
            var p = points[i];
            points[i] = center + new Vector2(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos);
        }
    }
}
