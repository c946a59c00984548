/*
 * Compares the meaningful colours of a scene pair by pair, as a player with a given colour vision
 * would see them. The first test demands that pairs distinct in normal vision stay distinct with
 * the palette shift on; the second shows that some of them merge without it, so the first has
 * something to prove. Both use the same scene table and the same two thresholds. The last test
 * follows the setting from the preferences through the store to the display of a newly started
 * app.
 */
using Corvane.Engine;
using Corvane.Game.Tests.Escape;

namespace Corvane.Game.Tests.Framework;

/// <summary>
/// The colours that mean something in each scene stay apart for a player with each colour vision once the
/// palette shift for that vision is on: a colour-difference table, scene by vision.
/// </summary>
public sealed class ColourVisionTests
{
    /// <summary>Colours closer than this in normal vision are not told apart by colour even there (their pattern or shape does it).</summary>
    const float ApartInNormalVision = 12f;
    /// <summary>What they must stay apart by in each vision with its shift: told apart at a glance.</summary>
    const float ApartWithShift = 15f;

    /// <summary>
    /// Each entry groups colours that must be told apart from one another. A new entry is picked up
    /// by both colour tests, as they go through this table.
    /// </summary>
    static readonly Dictionary<string, (string Name, Color Color)[]> Scenes = new()
    {
        ["escape monsters"] =
        [
            ("blue", MonsterBuilder.Blue), ("green", MonsterBuilder.Green), ("yellow", MonsterBuilder.Yellow),
            ("red", MonsterBuilder.Red), ("orange", MonsterBuilder.Orange), ("purple", MonsterBuilder.Purple),
        ],
        ["escape level cards"] = Enumerable.Range(1, 7).Select(l => ("level " + l, RFlowSprites.LevelColors[l])).ToArray(),
        ["escape mission icons"] = new[] { 1, 2, 3, 4, 5, 7 }.Select(l => ("level " + l, GameSceneBuilder.MissionIconColor(l))).ToArray(),
        ["escape danger zones"] =
        [
            ("orange lane", MonsterBuilder.Orange), ("purple water", MonsterBuilder.Water with { A = 1f }), ("red monster", MonsterBuilder.Red),
        ],
        ["block hazards"] =
        [
            ("tnt", LevelStandIns.HazardTnt), ("fire", LevelStandIns.HazardFire), ("kills at a touch", ObstacleLevelObjects.Hazard),
            ("warning stripes", ObstacleLevelObjects.Warning), ("gold", LevelPalette.Gold),
        ],
    };

    /// <summary>
    /// Passes the scene's name rather than its colours, so a failing case can be read from its
    /// arguments. Five scenes by three visions give 15 cases.
    /// </summary>
    public static TheoryData<string, ColourVision> Cases()
    {
        var data = new TheoryData<string, ColourVision>();
        foreach (var scene in Scenes.Keys)
            foreach (var vision in new[] { ColourVision.Deuteranopia, ColourVision.Protanopia, ColourVision.Tritanopia })
                data.Add(scene, vision);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_colours_that_mean_something_stay_apart_in_each_simulated_vision_with_its_shift(string scene, ColourVision vision)
    {
        var colours = Scenes[scene];
        var tooClose = new List<string>();
        int pairs = 0;
        // j starts after i, so a pair is compared once and no colour with itself: six monster
        // colours make 15 pairs.
        for (int i = 0; i < colours.Length; i++)
            for (int j = i + 1; j < colours.Length; j++)
            {
                var (a, b) = (colours[i], colours[j]);
                // Judged on the plain colours. A pair at 11 is left out, as colour does not
                // separate it even in normal vision; a pair at 12 must pass the check below.
                if (ColourVisionFilter.Difference(a.Color, b.Color) < ApartInNormalVision) continue;
                pairs++;
                float seen = ColourVisionFilter.Difference(ColourVisionFilter.SeenShifted(a.Color, vision), ColourVisionFilter.SeenShifted(b.Color, vision));
                // Pairs are gathered instead of failing at the first, so one run names every pair
                // that needs a new colour.
                if (seen < ApartWithShift) tooClose.Add($"{a.Name} and {b.Name}: {seen:0.0}");
            }
        // Without this, a scene whose pairs were all left out would pass with nothing compared.
        Assert.True(pairs > 0);
        Assert.True(tooClose.Count == 0, $"{scene}, {vision}: " + string.Join("; ", tooClose));
    }

    [Fact]
    public void Without_the_shift_some_of_those_colours_run_together_so_the_table_means_something()
    {
        // Counts over all scenes and visions together, with Simulate in place of SeenShifted: the
        // same eyes, but no shift.
        int collapsed = 0;
        foreach (var vision in new[] { ColourVision.Deuteranopia, ColourVision.Protanopia, ColourVision.Tritanopia })
            foreach (var colours in Scenes.Values)
                for (int i = 0; i < colours.Length; i++)
                    for (int j = i + 1; j < colours.Length; j++)
                        if (ColourVisionFilter.Difference(colours[i].Color, colours[j].Color) >= ApartInNormalVision
                            && ColourVisionFilter.Difference(ColourVisionFilter.Simulate(colours[i].Color, vision), ColourVisionFilter.Simulate(colours[j].Color, vision)) < ApartWithShift)
                            collapsed++;
        Assert.True(collapsed >= 3, $"only {collapsed} pairs run together unshifted");
    }

    [Fact]
    public void The_setting_shifts_the_windows_palette_and_is_kept_and_a_bad_stored_value_reads_as_normal()
    {
        var store = SettingsStore.InMemory();
        new TestBoot { Store = store, Scene = App.EmptyScene, AdFill = 0 }.Start();
        DesktopPreferences.Current.ColourVision = ColourVision.Protanopia;
        // The store keeps the vision as a number, so renumbering the enum would change what
        // existing players have set.
        Assert.Equal(2, store.GetInt("colour_vision", 0));
        // A second start on the same store stands for closing and reopening the game.
        var app = new TestBoot { Store = store, Scene = App.EmptyScene, AdFill = 0 }.Start();
        Assert.Equal(ColourVision.Protanopia, app.World.Module<DisplayModule>().ColourVision);

        // No vision has the number 9. The start must fall back to Normal and name the setting in
        // the log.
        store.SetInt("colour_vision", 9);
        var log = new MemoryLogSink();
        app = new TestBoot { Store = store, Scene = App.EmptyScene, AdFill = 0, Log = log }.Start();
        Assert.Equal(ColourVision.Normal, app.World.Module<DisplayModule>().ColourVision);
        Assert.Contains(log.Lines, l => l.Contains("'colour_vision'"));
    }
}
