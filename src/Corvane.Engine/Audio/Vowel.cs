namespace Corvane.Engine;

/// <summary>The three resonances (hertz) that make a vowel, for <see cref="SampleWriter.Voice"/>.</summary>
public readonly record struct Vowel(float F1, float F2, float F3)
{
    public static readonly Vowel A = new(800f, 1200f, 2800f);
    public static readonly Vowel E = new(450f, 1900f, 2650f);
    public static readonly Vowel I = new(300f, 2300f, 3000f);
    public static readonly Vowel O = new(480f, 850f, 2700f);
    public static readonly Vowel U = new(330f, 700f, 2450f);
    /// <summary>A wide-open shout, higher than a plain "a".</summary>
    public static readonly Vowel Shout = new(950f, 1500f, 3000f);

    public static Vowel Lerp(Vowel a, Vowel b, float u)
    {
        u = Math.Clamp(u, 0f, 1f);
        return new(a.F1 + (b.F1 - a.F1) * u, a.F2 + (b.F2 - a.F2) * u, a.F3 + (b.F3 - a.F3) * u);
    }
}
