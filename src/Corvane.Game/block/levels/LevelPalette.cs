namespace Corvane;

/// <summary>
/// The colours a level's course is painted in, by kind: candy colours for the races, cold stone for the
/// short-life levels, pinks for the love runs, sandstone for the temple, greens and gold for the bonus
/// levels, basalt for the dragon's arena. Neighbouring tops alternate so each reads as its own step.
/// </summary>
public static class LevelPalette
{
    static Color C(float r, float g, float b) => new(r, g, b);

    static readonly Color[] Races = { C(0.98f, 0.55f, 0.70f), C(0.45f, 0.72f, 0.98f), C(1f, 0.82f, 0.30f), C(0.55f, 0.88f, 0.55f), C(0.75f, 0.60f, 0.95f) };
    static readonly Color[] Short = { C(0.48f, 0.50f, 0.56f), C(0.40f, 0.42f, 0.48f), C(0.56f, 0.55f, 0.52f) };
    static readonly Color[] Love = { C(1f, 0.62f, 0.72f), C(0.98f, 0.80f, 0.85f), C(0.90f, 0.45f, 0.60f) };
    static readonly Color[] Temple = { C(0.86f, 0.72f, 0.50f), C(0.76f, 0.62f, 0.42f), C(0.66f, 0.55f, 0.38f) };
    static readonly Color[] Bonus = { C(0.45f, 0.80f, 0.40f), C(0.98f, 0.85f, 0.35f), C(0.35f, 0.70f, 0.45f) };

    static readonly Color RaceWall = C(0.95f, 0.95f, 0.98f);
    static readonly Color StoneWall = C(0.30f, 0.31f, 0.36f);
    static readonly Color LoveWall = C(0.85f, 0.35f, 0.50f);
    static readonly Color TempleWall = C(0.55f, 0.45f, 0.32f);
    static readonly Color BonusWall = C(0.40f, 0.28f, 0.18f);

    /// <summary>The colour of the <paramref name="index"/>th top of a level of <paramref name="kind"/>; a negative index is a wall.</summary>
    public static Color For(GameEnum.GameType kind, int index)
    {
        var (tops, wall) = kind switch
        {
            GameEnum.GameType.ShortLife => (Short, StoneWall),
            GameEnum.GameType.LoveRun => (Love, LoveWall),
            GameEnum.GameType.TempleRun => (Temple, TempleWall),
            GameEnum.GameType.Bonus => (Bonus, BonusWall),
            _ => (Races, RaceWall),
        };
        return index < 0 ? wall : tops[index % tops.Length];
    }

    public static readonly Color Lava = C(1f, 0.38f, 0.08f);
    public static readonly Color Gold = C(1f, 0.80f, 0.16f);
    public static readonly Color Danger = C(0.88f, 0.16f, 0.18f);
    public static readonly Color Steel = C(0.30f, 0.32f, 0.36f);
    public static readonly Color Glass = new(0.70f, 0.90f, 1f, 0.55f);
}
