using System.Numerics;
using Corvane.Engine;
using Corvane.TestSupport;

namespace Corvane.Game.Tests.Block;

/// <summary>The block game's level files played whole here.</summary>
public static class AllLevels
{
    /// <summary>
    /// The levels without a route file: the fights, the temple runs and the dragon level, whose way the player reads
    /// from the level itself. The levels with a route file are played by <see cref="LevelRouteTests"/>.
    /// </summary>
    public static IEnumerable<string> All()
    {
        for (int n = 1; n <= Constants.MaxLevel; n++) yield return LevelTemplates.NameOf(n);
        yield return LevelTemplates.DragonLevel;
    }

    static IEnumerable<string> Unrouted => All().Where(l => !File.Exists(BlockRoute.PathOf(l)));

    public static TheoryData<string> Winnable() => new(Unrouted);

    public static TheoryData<string> Losable() => new(Unrouted);

    public static HeroRun Start(string level) =>
        level == LevelTemplates.DragonLevel ? new HeroRun(levelName: "dragon") : new HeroRun(level: int.Parse(level["Level_".Length..], System.Globalization.CultureInfo.InvariantCulture));

    public static bool Won => UI_BeforeFinish.Instance.IsShown || PopupElderDragon.Instance.IsShow;
}

/// <summary>Every level played to its win by the route bot, headless and seeded.</summary>
public sealed class EveryLevelWonTests
{
    const float MaxSeconds = 200f;

    [Theory]
    [MemberData(nameof(AllLevels.Winnable), MemberType = typeof(AllLevels))]
    public void The_route_bot_wins_the_level(string level)
    {
        var run = AllLevels.Start(level);
        var bot = new BlockBot(run.World, BlockRoute.For(run.World, level), BlockBot.Controls.Keyboard);
        for (int f = 0; f < MaxSeconds * 60 && !AllLevels.Won && !PopupReborn.Instance.IsShow; f++)
        {
            bot.Steer();
            run.Frames(1);
        }
        Assert.True(AllLevels.Won, $"{level}: not won; reached route point {bot.Next} of {bot.RouteLength} after {bot.Respawns} comebacks");
    }
}

/// <summary>Every level lost by a careless player: it walks off the course until the hearts are gone and the level starts over.</summary>
public sealed class EveryLevelLostTests
{
    const float MaxSeconds = 150f;

    [Theory]
    [MemberData(nameof(AllLevels.Losable), MemberType = typeof(AllLevels))]
    public void A_careless_player_loses_the_level_and_it_starts_over(string level)
    {
        var run = AllLevels.Start(level);
        var start = run.Body.Position;
        var aside = start + Vector3.Normalize(Vector3.Cross(Vec3.Up, run.Hero.Cam!.Forward with { Y = 0f })) * 40f;
        var bot = new BlockBot(run.World, [start, aside], BlockBot.Controls.Keyboard);
        bool reborn = false, reloaded = false;
        var firstManager = GameManager.Instance;
        for (int f = 0; f < MaxSeconds * 60 && !reloaded; f++)
        {
            bot.Steer();
            run.Frames(1);
            reborn |= PopupReborn.Instance.IsShow;
            reloaded = reborn && GameManager.Exists && !ReferenceEquals(GameManager.Instance, firstManager);
        }
        Assert.True(reborn, $"{level}: the hearts never ran out ({bot.Respawns} comebacks)");
        Assert.True(reloaded, $"{level}: the reborn countdown did not start the level over");
        Assert.False(AllLevels.Won);
    }
}
