namespace Corvane;

/// <summary>
/// The stand-in builders: what each object type of a level looks like and collides as until its own builder
/// takes over (<see cref="LevelObjectKinds"/>). They give every object its size, its collider (solid for
/// platforms and fall-out zones, a trigger for what is touched), a readable look, and fill the reference
/// fields the file may leave out with the parts they make (a checkpoint's point, a fire's flames).
/// </summary>
public static class LevelStandIns
{
    static Color C(float r, float g, float b, float a = 1f) => new(r, g, b, a);

    /// <summary>The hazards' colours, by what they do (each also carries a pattern).</summary>
    public static readonly Color HazardTnt = C(0.85f, 0.15f, 0.12f), HazardFire = C(1f, 0.45f, 0.05f),
        SafeZoneColor = C(1f, 0.55f, 0.1f, 0.7f);

    /// <summary>A coloured box under <paramref name="on"/>, its middle at <paramref name="center"/> of the object's space.</summary>
    public static MeshRenderer Look(GameObject on, Vector3 center, Vector3 size, Color color, bool isStatic = false, string name = "Look")
    {
        var r = Shapes.Box(name, Vector3.Zero, size, color, on.Transform, isStatic);
        r.Transform.LocalPosition = center;
        r.Transform.LocalRotation = Quaternion.Identity;
        return r;
    }

    static BoxCollider Collider(GameObject go, Vector3 center, Vector3 size, bool trigger)
    {
        var box = go.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    static Vector3 Up(LevelObject o) => new(0, o.Size.Y / 2f, 0);
    static Vector3 Down(LevelObject o) => new(0, -o.Size.Y / 2f, 0);

    public static void CoinClaim(LevelObject o, GameObject go)
    {
        Shapes.Cylinder("Coin", Vector3.Zero, 0.5f, 0.1f, LevelPalette.Gold, go.Transform).Transform.LocalRotation = Quat.Euler(90, 0, 0);
        Collider(go, Vector3.Zero, o.Size, true);
    }

    public static void Trigger(LevelObject o, GameObject go) => Collider(go, Up(o), o.Size, true);

    /// <summary>Points, routes, probes and effect places: nothing to see.</summary>
    public static void Nothing(LevelObject o, GameObject go) { }
}
