/*
 * Builds each pet as a tree of coloured boxes. Build makes a root with a Bob child, lets the id
 * pick a body builder that hangs its boxes under Bob, and hands Bob and the returned tail pivot to
 * PetIdle. FourLegs shapes most of the pets from a body size, colours and optional extras, and
 * Dragon adds wings and spikes to its result; Bird and Bunny use fixed measures of their own. Y
 * counts up from the ground, and the face is on the +Z side.
 */
namespace Corvane;

/// <summary>
/// The ten pets, built from blocks: the five free ones (even ids: puppy, kitten, chick, lamb, bunny) and the
/// five sold for gold (odd ids: fox, panda, piglet, wolf, baby dragon). Each stands on its object's origin
/// facing forward and bobs and wags as it waits.
/// </summary>
public static class BlockPets
{
    /// <summary>
    /// Build is bounded by this number but Name by the length of Names, so a new pet needs both
    /// raised together, and its own arm in Build's switch.
    /// </summary>
    public const int Count = 10;

    static Color C(float r, float g, float b) => new(r, g, b);

    static readonly Color Ink = C(0.08f, 0.07f, 0.10f);
    static readonly Color White = C(0.96f, 0.96f, 0.94f);
    static readonly Color Pink = C(0.98f, 0.62f, 0.68f);

    static readonly string[] Names = ["PUPPY", "FOX", "KITTEN", "PANDA", "CHICK", "PIGLET", "LAMB", "WOLF", "BUNNY", "BABY DRAGON"];

    /// <summary>The pet's name as the pet screen writes it; an id outside the ten gives an empty name.</summary>
    public static string Name(int id) => id >= 0 && id < Names.Length ? Names[id] : "";

    /// <summary>Pet <paramref name="id"/> under <paramref name="parent"/>; an id outside the ten builds nothing and returns null.</summary>
    public static GameObject? Build(int id, Transform parent)
    {
        // This must come before the switch, whose last arm would make a dragon of any id not
        // listed.
        if (id < 0 || id >= Count) return null;
        var root = new GameObject("Pet_" + id, parent);
        // The boxes hang under this child, not the root, so moving it leaves the root where the
        // caller placed it.
        var bob = new GameObject("Bob", root.Transform);
        var b = bob.Transform;
        Transform? tail = id switch
        {
            0 => FourLegs(b, C(0.86f, 0.66f, 0.42f), C(0.72f, 0.52f, 0.30f), new Vector3(0.34f, 0.3f, 0.55f), Ears.Floppy, C(0.45f, 0.30f, 0.16f), Ink),
            1 => FourLegs(b, C(0.96f, 0.50f, 0.14f), Ink, new Vector3(0.32f, 0.28f, 0.58f), Ears.Pointy, C(0.96f, 0.50f, 0.14f), Ink, chest: White, tailTip: White, bushy: true),
            2 => FourLegs(b, C(0.60f, 0.62f, 0.66f), C(0.50f, 0.52f, 0.56f), new Vector3(0.28f, 0.26f, 0.5f), Ears.Pointy, C(0.60f, 0.62f, 0.66f), Pink, stripes: C(0.38f, 0.40f, 0.44f), thinTail: true),
            3 => FourLegs(b, White, Ink, new Vector3(0.46f, 0.4f, 0.62f), Ears.Round, Ink, Ink, patches: Ink),
            4 => Bird(b, C(1f, 0.88f, 0.25f), C(1f, 0.56f, 0.12f)),
            5 => FourLegs(b, Pink, C(0.92f, 0.52f, 0.58f), new Vector3(0.42f, 0.34f, 0.56f), Ears.Small, Pink, C(0.86f, 0.42f, 0.50f), snout: C(0.92f, 0.50f, 0.58f), curly: true),
            6 => FourLegs(b, White, C(0.20f, 0.18f, 0.18f), new Vector3(0.48f, 0.42f, 0.58f), Ears.Small, C(0.20f, 0.18f, 0.18f), Ink, fluffy: true),
            7 => FourLegs(b, C(0.56f, 0.60f, 0.68f), C(0.46f, 0.50f, 0.58f), new Vector3(0.36f, 0.32f, 0.64f), Ears.Pointy, C(0.56f, 0.60f, 0.68f), Ink, collar: C(0.90f, 0.18f, 0.20f), bushy: true),
            8 => Bunny(b),
            _ => Dragon(b),
        };
        var wait = root.AddComponent<PetIdle>();
        wait.Bob = b;
        wait.Tail = tail;
        // Each id starts at a different phase, 0 for pet 0 and 1.11 for pet 3, so pets side by
        // side need not move in step.
        wait.Phase = id * 0.37f;
        return root;
    }

    /// <summary>
    /// Picks the ear boxes in FourLegs; a value without a case there would leave the pet earless.
    /// </summary>
    enum Ears { Pointy, Floppy, Round, Small }

    /// <summary>
    /// The position is set as a local one after parenting, so "at" is measured from the parent
    /// wherever that stands. The renderer is returned so a caller can tilt the box or hang another
    /// on it.
    /// </summary>
    static MeshRenderer Box(Transform parent, string name, Vector3 at, Vector3 size, Color color)
    {
        var r = Shapes.Box(name, Vector3.Zero, size, color, parent);
        r.Transform.LocalPosition = at;
        r.Transform.LocalRotation = Quaternion.Identity;
        return r;
    }

    /// <summary>
    /// An empty joint: boxes placed under it take their offsets from this point and swing around it
    /// when it turns.
    /// </summary>
    static Transform Pivot(Transform parent, string name, Vector3 at)
    {
        var t = new GameObject(name, parent).Transform;
        t.LocalPosition = at;
        return t;
    }

    /// <summary>A four-legged pet; returns its tail's pivot.</summary>
    static Transform FourLegs(Transform b, Color body, Color legs, Vector3 size, Ears ears, Color earColor, Color nose,
        Color? chest = null, Color? tailTip = null, Color? stripes = null, Color? patches = null, Color? snout = null,
        Color? collar = null, bool bushy = false, bool thinTail = false, bool curly = false, bool fluffy = false)
    {
        float legH = 0.2f;
        // The centre of the body, whose underside rests on the leg tops: a height of 0.3 gives
        // 0.35, so the body spans 0.2 to 0.5.
        float y = legH + size.Y * 0.5f;
        Box(b, "Body", new Vector3(0, y, 0), size, body);
        // Raising the wool by half of its extra 0.06 height keeps its underside level with the
        // body's and puts all the extra on top.
        if (fluffy) Box(b, "Wool", new Vector3(0, y + 0.03f, 0), size + new Vector3(0.08f, 0.06f, 0.06f), body);
        // The insets exceed half a leg's 0.1 thickness, so the legs stay just inside the body's
        // outline.
        foreach (var (x, z) in new[] { (-1f, 1f), (1f, 1f), (-1f, -1f), (1f, -1f) })
            Box(b, "Leg", new Vector3(x * (size.X * 0.5f - 0.06f), legH * 0.5f, z * (size.Z * 0.5f - 0.08f)), new Vector3(0.1f, legH, 0.1f), legs);
        // Stripes are centred on the top face and slightly wider than the body, so they stand out
        // from it instead of sharing its faces.
        if (stripes is { } s)
            for (int i = 0; i < 3; i++) Box(b, "Stripe", new Vector3(0, y + size.Y * 0.5f, -0.15f + i * 0.15f), new Vector3(size.X + 0.01f, 0.02f, 0.05f), s);
        if (chest is { } ch) Box(b, "Chest", new Vector3(0, y - 0.03f, size.Z * 0.5f), new Vector3(size.X * 0.6f, size.Y * 0.6f, 0.02f), ch);

        // The head follows the body's width but not below 0.3: the kitten's 0.28 still gives
        // 0.285, the puppy's 0.34 gives 0.323.
        float head = MathF.Max(size.X, 0.3f) * 0.95f;
        // The skull reaches 0.425 of the head size backwards but is moved only 0.32 forwards, so
        // it sinks into the body and leaves no gap at the neck.
        var h = Pivot(b, "Head", new Vector3(0, y + size.Y * 0.45f, size.Z * 0.5f + head * 0.32f));
        Box(h, "Skull", Vector3.Zero, new Vector3(head, head * 0.9f, head * 0.85f), patches == null ? body : White);
        // Just beyond the skull's front at 0.425 of the head size, so thin features placed here
        // show on its surface.
        float face = head * 0.43f;
        Box(h, "EyeL", new Vector3(-head * 0.22f, head * 0.1f, face), new Vector3(0.05f, 0.05f, 0.02f), Ink);
        Box(h, "EyeR", new Vector3(head * 0.22f, head * 0.1f, face), new Vector3(0.05f, 0.05f, 0.02f), Ink);
        // Patches sit 0.005 behind the eyes at the same thickness, so the eyes still show in front
        // of them.
        if (patches is { } p)
        {
            Box(h, "PatchL", new Vector3(-head * 0.22f, head * 0.08f, face - 0.005f), new Vector3(0.1f, 0.1f, 0.02f), p);
            Box(h, "PatchR", new Vector3(head * 0.22f, head * 0.08f, face - 0.005f), new Vector3(0.1f, 0.1f, 0.02f), p);
        }
        if (snout is { } sn) Box(h, "Snout", new Vector3(0, -head * 0.12f, face + 0.03f), new Vector3(head * 0.45f, head * 0.3f, 0.06f), sn);
        // A snout ends 0.06 in front of the face, so the nose moves out to 0.065 to stay visible
        // on it.
        Box(h, "Nose", new Vector3(0, -head * 0.08f, face + (snout != null ? 0.065f : 0.01f)), new Vector3(0.06f, 0.04f, 0.02f), nose);
        if (collar is { } co) Box(b, "Collar", new Vector3(0, y + size.Y * 0.3f, size.Z * 0.5f + 0.01f), new Vector3(size.X * 0.8f, 0.06f, 0.06f), co);
        switch (ears)
        {
            case Ears.Pointy:
                foreach (float x in new[] { -1f, 1f })
                {
                    var e = Box(h, "Ear", new Vector3(x * head * 0.3f, head * 0.55f, -0.02f), new Vector3(0.09f, 0.14f, 0.05f), earColor);
                    // The sign follows the side, so the two ears tilt as mirror images.
                    e.Transform.LocalRotation = Quat.Euler(0, 0, -x * 12f);
                }
                break;
            case Ears.Floppy:
                foreach (float x in new[] { -1f, 1f })
                    Box(h, "Ear", new Vector3(x * (head * 0.5f + 0.02f), head * 0.05f, -0.02f), new Vector3(0.05f, head * 0.6f, 0.12f), earColor);
                break;
            case Ears.Round:
                foreach (float x in new[] { -1f, 1f })
                    Box(h, "Ear", new Vector3(x * head * 0.38f, head * 0.5f, -0.02f), new Vector3(0.1f, 0.1f, 0.05f), earColor);
                break;
            case Ears.Small:
                foreach (float x in new[] { -1f, 1f })
                    Box(h, "Ear", new Vector3(x * head * 0.4f, head * 0.45f, 0f), new Vector3(0.08f, 0.06f, 0.06f), earColor);
                break;
        }

        var tail = Pivot(b, "Tail", new Vector3(0, y + size.Y * 0.25f, -size.Z * 0.5f));
        // The order decides: curly wins over bushy, thinTail counts only when neither is set, and
        // tailTip is used only by a bushy tail.
        if (curly)
        {
            Box(tail, "Curl", new Vector3(0, 0.04f, -0.04f), new Vector3(0.06f, 0.06f, 0.06f), body);
            Box(tail, "Curl", new Vector3(0.04f, 0.08f, -0.06f), new Vector3(0.05f, 0.05f, 0.05f), body);
        }
        else if (bushy)
        {
            var t = Box(tail, "Tail", new Vector3(0, 0.06f, -0.14f), new Vector3(0.14f, 0.14f, 0.28f), body);
            t.Transform.LocalRotation = Quat.Euler(-25f, 0, 0);
            // Hung on the tilted tail box so it takes the same tilt; 0.14 is half the tail's
            // length, which puts the tip at its end.
            if (tailTip is { } tip) Box(t.Transform, "Tip", new Vector3(0, 0, -0.14f), new Vector3(0.12f, 0.12f, 0.06f), tip);
        }
        else
        {
            float w = thinTail ? 0.05f : 0.07f;
            var t = Box(tail, "Tail", new Vector3(0, 0.1f, -0.08f), new Vector3(w, w, thinTail ? 0.3f : 0.2f), body);
            t.Transform.LocalRotation = Quat.Euler(-40f, 0, 0);
        }
        return tail;
    }

    /// <summary>
    /// Measures are fixed and fit each other: the legs reach from the ground to 0.14, just inside
    /// the body's underside at 0.13. Returns the tail's pivot.
    /// </summary>
    static Transform Bird(Transform b, Color body, Color beak)
    {
        Box(b, "Body", new Vector3(0, 0.26f, 0), new Vector3(0.3f, 0.26f, 0.32f), body);
        var h = Pivot(b, "Head", new Vector3(0, 0.48f, 0.08f));
        Box(h, "Skull", Vector3.Zero, new Vector3(0.24f, 0.22f, 0.22f), body);
        Box(h, "Beak", new Vector3(0, -0.02f, 0.14f), new Vector3(0.1f, 0.05f, 0.08f), beak);
        Box(h, "EyeL", new Vector3(-0.07f, 0.04f, 0.112f), new Vector3(0.04f, 0.04f, 0.01f), Ink);
        Box(h, "EyeR", new Vector3(0.07f, 0.04f, 0.112f), new Vector3(0.04f, 0.04f, 0.01f), Ink);
        Box(h, "Comb", new Vector3(0, 0.13f, 0.02f), new Vector3(0.05f, 0.06f, 0.1f), C(0.92f, 0.22f, 0.2f));
        foreach (float x in new[] { -1f, 1f })
        {
            Box(b, "Wing", new Vector3(x * 0.17f, 0.27f, -0.02f), new Vector3(0.04f, 0.16f, 0.22f), MetaLook.Shade(body, 0.85f));
            Box(b, "Leg", new Vector3(x * 0.07f, 0.07f, 0.02f), new Vector3(0.04f, 0.14f, 0.04f), beak);
        }
        var tail = Pivot(b, "Tail", new Vector3(0, 0.32f, -0.16f));
        Box(tail, "Feathers", new Vector3(0, 0.04f, -0.04f), new Vector3(0.16f, 0.12f, 0.06f), body);
        return tail;
    }

    static Transform Bunny(Transform b)
    {
        var fur = C(0.92f, 0.88f, 0.84f);
        Box(b, "Body", new Vector3(0, 0.2f, -0.02f), new Vector3(0.3f, 0.28f, 0.38f), fur);
        // The hind feet are longer and set further back, spanning -0.22 to -0.06, while the front
        // ones are 0.09 long around 0.12.
        foreach (var (x, z) in new[] { (-1f, 1f), (1f, 1f), (-1f, -1f), (1f, -1f) })
            Box(b, "Foot", new Vector3(x * 0.1f, 0.04f, z * 0.12f + (z < 0 ? -0.02f : 0)), new Vector3(0.09f, 0.08f, z < 0 ? 0.16f : 0.09f), fur);
        var h = Pivot(b, "Head", new Vector3(0, 0.42f, 0.16f));
        Box(h, "Skull", Vector3.Zero, new Vector3(0.24f, 0.22f, 0.22f), fur);
        Box(h, "EyeL", new Vector3(-0.07f, 0.03f, 0.112f), new Vector3(0.04f, 0.04f, 0.01f), Ink);
        Box(h, "EyeR", new Vector3(0.07f, 0.03f, 0.112f), new Vector3(0.04f, 0.04f, 0.01f), Ink);
        Box(h, "Nose", new Vector3(0, -0.04f, 0.112f), new Vector3(0.04f, 0.03f, 0.01f), Pink);
        foreach (float x in new[] { -1f, 1f })
        {
            // The ear's lower end is at 0.10, just under the skull's top at 0.11, so it stays
            // joined when tilted.
            var ear = Box(h, "Ear", new Vector3(x * 0.06f, 0.24f, -0.02f), new Vector3(0.06f, 0.28f, 0.04f), fur);
            ear.Transform.LocalRotation = Quat.Euler(0, 0, -x * 8f);
            Box(ear.Transform, "Inner", new Vector3(0, 0, 0.021f), new Vector3(0.03f, 0.2f, 0.005f), Pink);
        }
        var tail = Pivot(b, "Tail", new Vector3(0, 0.24f, -0.22f));
        Box(tail, "Puff", new Vector3(0, 0, -0.03f), new Vector3(0.1f, 0.1f, 0.08f), White);
        return tail;
    }

    static Transform Dragon(Transform b)
    {
        var scale = C(0.50f, 0.26f, 0.72f);
        var belly = C(0.86f, 0.72f, 0.96f);
        // The wings and spikes below use fixed heights that suit this body, whose top is at 0.5;
        // changing its size means moving them too.
        var tail = FourLegs(b, scale, MetaLook.Shade(scale, 0.8f), new Vector3(0.34f, 0.3f, 0.56f), Ears.Small, C(0.95f, 0.85f, 0.45f), C(0.2f, 0.9f, 0.5f),
            chest: belly, snout: MetaLook.Shade(scale, 0.9f));
        foreach (float x in new[] { -1f, 1f })
        {
            var wing = Box(b, "Wing", new Vector3(x * 0.3f, 0.55f, -0.02f), new Vector3(0.32f, 0.04f, 0.26f), C(0.30f, 0.14f, 0.45f));
            // The tilt lifts the outer ends and lowers the inner ones to the body's top, mirrored
            // on the two sides.
            wing.Transform.LocalRotation = Quat.Euler(0, 0, x * 25f);
        }
        // Each spike spans 0.49 to 0.57 in height, so its foot is sunk 0.01 into the back; the
        // three stand at 0.12, -0.02 and -0.16.
        for (int i = 0; i < 3; i++) Box(b, "Spike", new Vector3(0, 0.53f, 0.12f - i * 0.14f), new Vector3(0.04f, 0.08f, 0.06f), C(0.95f, 0.85f, 0.45f));
        return tail;
    }
}
