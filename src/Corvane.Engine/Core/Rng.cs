using System.Numerics;

namespace Corvane.Engine;

/// <summary>The current world's random source, for game code.</summary>
public static class Rng
{
    static RandomSource R => World.Current.Random;

    /// <summary>[min, max): the upper end is excluded.</summary>
    public static int Range(int min, int max) => R.Range(min, max);

    /// <summary>[min, max]: both ends included.</summary>
    public static float Range(float min, float max) => R.Range(min, max);

    public static float Value => R.Value;
    public static Vector3 InsideUnitSphere => R.InsideUnitSphere();
    public static Vector2 InsideUnitCircle => R.InsideUnitCircle();
    public static Guid NewKey128() => R.NewKey128();
}
