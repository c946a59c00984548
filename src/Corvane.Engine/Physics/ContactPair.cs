using System.Numerics;

namespace Corvane.Engine;

/// <summary>Two colliders in contact during one physics step; <see cref="A"/> has the lower serial.</summary>
internal struct ContactPair
{
    public long Key;
    public bool Trigger;
    public Collider A;
    public Collider B;
    public Vector3 Point;
    /// <summary>Points from B towards A.</summary>
    public Vector3 Normal;

    public static long KeyOf(Collider a, Collider b) =>
        a.serial < b.serial ? ((long)a.serial << 32) | (uint)b.serial : ((long)b.serial << 32) | (uint)a.serial;

    public static int Compare(ContactPair x, ContactPair y) => x.Key.CompareTo(y.Key);
}
