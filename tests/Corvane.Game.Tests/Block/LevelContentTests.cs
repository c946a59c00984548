/*
 * Checks the shipped levels as data, without starting a world. Each level is read through
 * LevelFiles, first put through LevelReader's own check and then held to what its number asks of
 * it. The number arrays sort levels 1 to 40 into kinds, Expected turns a number into kind, music
 * and sky, and Count and Skins count the objects of a type. A level without a number counts as 0,
 * which stands for the dragon level. A new or moved level therefore needs its number in the right
 * array before these tests can pass.
 */
namespace Corvane.Game.Tests.Block;

/// <summary>What the shipped levels hold: their kinds, their courses' pieces of the game, their pick-ups.</summary>
public sealed class LevelContentTests
{
    [Theory]
    [MemberData(nameof(LevelFiles.All), MemberType = typeof(LevelFiles))]
    public void Every_level_reads_and_passes_the_level_check(string name)
    {
        var level = LevelFiles.Read(name);
        var problems = LevelReader.ProblemsOf(level);
        // The problems are joined into the failure message, so one run lists all that is wrong
        // with a level.
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// The seven arrays share out 1 to 40 without overlap: 17 races, five kinds of 4 levels each
    /// and 3 bonuses. A number left out of them falls through to the last line of Expected and is
    /// judged as a race.
    /// </summary>
    static readonly int[] Races = [1, 2, 3, 9, 11, 12, 13, 19, 21, 22, 23, 29, 31, 32, 33, 39, 40];
    static readonly int[] Temples = [4, 14, 24, 34];
    static readonly int[] Fights = [5, 15, 25, 35];
    static readonly int[] Loves = [6, 16, 26, 36];
    static readonly int[] Glass = [7, 17, 27, 37];
    static readonly int[] Prisons = [8, 18, 28, 38];
    static readonly int[] Bonuses = [10, 20, 30];

    static int Count(LevelLayout level, string type) => level.OfType(type).Count();

    static IEnumerable<LevelObject> Skins(LevelLayout level, GameEnum.SkinClaimType claim, GameEnum.SkinCharacterType who) =>
        level.OfType(nameof(Item_Skin)).Where(s => s.Field("Type", GameEnum.SkinClaimType.Popup) == claim && s.Field("CType", GameEnum.SkinCharacterType.Steve) == who);

    [Theory]
    [MemberData(nameof(LevelFiles.All), MemberType = typeof(LevelFiles))]
    public void Every_level_holds_what_its_kind_asks_for(string name)
    {
        var level = LevelFiles.Read(name);
        int n = level.Number ?? 0;
        Assert.InRange(Count(level, nameof(Item_CheckPoint)), 2, 4);
        Assert.True(level.OfType(nameof(Item_Coin)).Any(c => c.Field("Type", GameEnum.CoinType.Coin) == GameEnum.CoinType.Coin), "no coins");
        // Level 1 alone may go without a chest.
        if (n != 1) Assert.True(level.OfType(nameof(Item_Coin)).Any(c => c.Field("Type", GameEnum.CoinType.Coin) == GameEnum.CoinType.Chest), "no chest");

        var (kind, music, sky) = Expected(n);
        Assert.Equal((kind, music, sky), (level.Kind, level.Music, level.Sky));
        // The pattern takes both kinds before the number is tested. Four temples, four glass
        // levels and four prisons make twelve levels with one eye each, the count the gate test
        // below relies on.
        bool eye = level.Kind is GameEnum.GameType.ShortLife or GameEnum.GameType.TempleRun && n > 0;
        Assert.Equal(eye ? 1 : 0, Count(level, nameof(Item_BlockEye)));
        Assert.Equal(n is 2 or 12 or 22 or 32 ? 1 : 0, Skins(level, GameEnum.SkinClaimType.Popup, GameEnum.SkinCharacterType.Steve).Count());
        Assert.Equal(Bonuses.Contains(n) ? 1 : 0, Skins(level, GameEnum.SkinClaimType.Direct, GameEnum.SkinCharacterType.Monster).Count());
        Assert.Equal(n == 27 ? 1 : 0, Count(level, nameof(SirenHead)));

        // This works both ways: races 1 to 3 must have no Enemy at all, and those from 9 up at
        // least one.
        if (Races.Contains(n)) Assert.Equal(n >= 9, Count(level, nameof(Enemy)) > 0);
        if (n == 1) Assert.True(Count(level, nameof(Item_Tutorial_Trigger)) >= 2);
        if (Temples.Contains(n))
        {
            Assert.Equal(1, Count(level, nameof(TempleMonster)));
            // The start line, and one just past each checkpoint so the chase starts again after a comeback.
            Assert.Equal(1 + Count(level, nameof(Item_CheckPoint)), Count(level, nameof(Trigger_TempleStart)));
        }
        if (Fights.Contains(n))
        {
            Assert.Equal("fight", level.Section);
            Assert.True(Count(level, nameof(EnemyFight)) >= 3);
            Assert.True(Count(level, nameof(Item_Tnt)) >= 3);
            // Fights 25 and 35 must have a spawner, while 5 and 15 must have none.
            Assert.Equal(n >= 25, Count(level, nameof(Item_SpawnEnemy)) > 0);
        }
        if (Loves.Contains(n)) Assert.InRange(Count(level, nameof(Item_Love)), 5, 8);
        if (Glass.Contains(n))
        {
            Assert.True(Count(level, nameof(ItemSquidGlass)) > 0);
            Assert.True(Count(level, nameof(Item_TrapHide)) > 0);
            Assert.True(Count(level, nameof(WallStone_Trigger)) > 0);
        }
        if (Prisons.Contains(n))
        {
            Assert.True(Count(level, nameof(Enemy_Police)) >= 2);
            Assert.Equal(1, Count(level, nameof(Item_PrisonEscape_Finish)));
        }
        if (n == 0)
        {
            Assert.Equal(5, Count(level, nameof(Item_Water)));
            Assert.Equal(1, Count(level, nameof(Item_Egg)));
            // Single also fails the test when the level has no dragon or more than one.
            Assert.Equal(6, level.OfType(nameof(ElderDragon)).Single().Ids("ExplosionList").Count());
        }
    }

    /// <summary>Kind, music and sky by level number (0: the dragon): races rotate the three race tracks.</summary>
    static (GameEnum.GameType, GameEnum.MusicType, GameEnum.SkyBoxType) Expected(int n)
    {
        // Level 1 gives 0, 2 gives 1, 3 gives 2 and 10 gives 0 again, so the first three MusicType
        // values must stay the race tracks. For 0 the remainder is -1, which goes unused because
        // the dragon returns on the next line.
        var race = (GameEnum.MusicType)((n - 1) % 3);
        if (n == 0) return (GameEnum.GameType.ElderDragon, GameEnum.MusicType.ShortLife, GameEnum.SkyBoxType.Lava);
        if (Temples.Contains(n)) return (GameEnum.GameType.TempleRun, GameEnum.MusicType.TempleRun, GameEnum.SkyBoxType.Sunrise);
        if (Loves.Contains(n)) return (GameEnum.GameType.LoveRun, GameEnum.MusicType.LoveRun, GameEnum.SkyBoxType.Sky3);
        if (Glass.Contains(n) || Prisons.Contains(n)) return (GameEnum.GameType.ShortLife, GameEnum.MusicType.ShortLife, GameEnum.SkyBoxType.Night);
        if (Bonuses.Contains(n)) return (GameEnum.GameType.Bonus, race, GameEnum.SkyBoxType.Sky4);
        // Races and fights both end here; a fight is told apart only by its section, which the
        // test above checks.
        return (GameEnum.GameType.FallGuys, race, GameEnum.SkyBoxType.Sky2);
    }

    [Fact]
    public void The_ender_eyes_fill_the_twelve_slots_of_the_gate()
    {
        var eyes = LevelFiles.Names.Select(LevelFiles.Read).SelectMany(l => l.OfType(nameof(Item_BlockEye))).ToList();
        Assert.Equal(12, eyes.Count);
        // Twelve eyes with twelve different Level values mean that no two fill the same slot.
        Assert.Equal(12, eyes.Select(e => e.Field("Level", 0)).Distinct().Count());
    }
}
