/*
 * Checks which analytics and attribution events reach the journal, in what order and with which
 * parameters, and how that holds up when a service fails. Tests raise events through the static
 * GameAnalytic and AttributionManager calls after constructing a run, then read run.Journal,
 * run.Events() or the journal file. Runs use an ad fill of zero where ad events would get into the
 * expected lists. Tests that use the file share a temporary folder between their runs and must
 * call WriteFiles before reading it.
 */
using Corvane.Engine;
using Corvane.Platform;
using Corvane.Game.Tests.Escape;

namespace Corvane.Game.Tests.Services;

public sealed class AnalyticsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so each test has a folder of its own.
    /// </summary>
    readonly string _folder = Directory.CreateTempSubdirectory("corvane-analytics-").FullName;

    public void Dispose()
    {
        DiskWriter.Shared.Flush(); // what the runs handed over lands before the folder goes
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void GuardedEventsAreDroppedUntilTheServiceIsReadyWhileTheOthersPass()
    {
        var run = new ServicesRun(adFill: 0);
        Assert.False(AnalyticsExecute.isAnalyticsInitialized);
        GameAnalytic.InterAds();
        GameAnalytic.RewardAds();
        GameAnalytic.WatchAds(3);
        RGameModels.SetCurrentLevel(5);
        // The level number in the event name comes from SetCurrentLevel, hence radizur_5.
        GameAnalytic.RadizurPlay();
        run.Frames(2);
        Assert.True(AnalyticsExecute.isAnalyticsInitialized);
        GameAnalytic.InterAds();
        // Of the four logging calls made before the service was ready, two got through. The single
        // i_inter belongs to the call made after it, so dropped events are not replayed later.
        Assert.Equal(["i_reward_success", "radizur_5", "i_inter"], run.Events());
    }

    [Fact]
    public void WhenTheDependencyCheckFailsNoGuardedEventIsLoggedInTheRun()
    {
        var run = new ServicesRun(adFill: 0, before: s => s.LocalAnalytics!.Failure = AnalyticsFailure.DependenciesUnavailable);
        run.Frames(3);
        GameAnalytic.OpenAds();
        GameAnalytic.InterShowError();
        GameAnalytic.Rate5();
        // The frames above would normally make the service ready; here the guard stays shut, and
        // rate_5 passes because it is not guarded.
        Assert.Equal(["rate_5"], run.Events());
        Assert.True(run.Log.Contains("Could not resolve all analytics dependencies: UnavailableOther"));
    }

    [Fact]
    public void ABlockLevelStartLogsItsEventsInOrder()
    {
        var run = new ServicesRun(adFill: 0);
        GameAnalytic.BlockLevelStart(12);
        // The journal also holds attribution records, which are filtered out so that only the
        // analytics order is compared.
        var records = run.Journal.ThisRun.Where(r => r.Service == AnalyticsRecord.AnalyticsService).ToList();
        Assert.Equal(["f_play_lv_12", "p_play", "g_game_version_1_2_1"], records.Select(r => r.Name));
        Assert.Equal("Level_12", records[1].Get("Play"));
    }

    public static TheoryData<string, Action, string, string> LevelEvents => new()
    {
        { "f_reborn_lv7", () => GameAnalytic.PlayLoseLevelFunnel(7), "", "" },
        { "p_reborn", () => GameAnalytic.PlayLevelLose(7), "PlayLose", "Level_7" },
        { "p_number_die", () => GameAnalytic.NumberDie(40), "LevelNumberDie", "Level_40" },
    };

    [Theory]
    [MemberData(nameof(LevelEvents))]
    public void LevelEventsCarryTheirLevelAndSurviveABrokenService(string name, Action raise, string parameter, string value)
    {
        var run = new ServicesRun(adFill: 0);
        raise();
        var record = run.Journal.ThisRun.Last();
        Assert.Equal(name, record.Name);
        if (parameter.Length > 0) Assert.Equal(value, record.Get(parameter));

        run.Services.LocalAnalytics!.Failure = AnalyticsFailure.Throwing;
        raise(); // caught and logged, never thrown into the game
        Assert.True(run.Log.Contains("[GameAnalytic] - "));
    }

    [Fact]
    public void EventsAreAppendedAsJsonLinesAndADamagedLineIsSkippedAtTheNextStart()
    {
        var first = new ServicesRun(adFill: 0, dataFolder: _folder);
        first.Frames(2);
        GameAnalytic.PlayLevel(3);
        AttributionManager.SendEvent("af_inters_displayed");
        string path = Path.Combine(_folder, AnalyticsJournal.FileName);
        // Events are handed to a writer and not written at once, so they must be flushed before
        // the broken line is appended behind them.
        first.WriteFiles();
        File.AppendAllText(path, "{\"time\":\"broken\n");

        var second = new ServicesRun(adFill: 0, dataFolder: _folder);
        Assert.True(second.Log.Contains("is damaged; skipped"));
        // Records starts with what was read from the file; EarlierCount separates that from what
        // the second run has added.
        var earlier = second.Journal.Records.Take(second.Journal.EarlierCount).ToList();
        Assert.Contains(earlier, r => r.Name == "p_play" && (string?)r.Get("Play") == "Level_3");
        Assert.Contains(earlier, r => r.Service == AnalyticsRecord.AttributionService && (string?)r.Get("af_currency") == "USD");
        GameAnalytic.Rate5();
        second.WriteFiles();
        // The file must end in a line break, or the next event appended would run into the last
        // one.
        Assert.EndsWith("\n", File.ReadAllText(path));
        Assert.Contains("\"event\":\"rate_5\"", File.ReadAllLines(path).Last());
    }

    [Fact]
    public void NoKeyIsEverWrittenToTheLogOrTheJournal()
    {
        var run = new ServicesRun(dataFolder: _folder).Ready();
        run.Seconds(8f);
        run.WriteFiles();
        string journal = File.ReadAllText(Path.Combine(_folder, AnalyticsJournal.FileName));
        foreach (string key in new[] { ServiceKeys.AdsSdkKey, ServiceKeys.AttributionKey })
        {
            Assert.DoesNotContain(key, journal);
            Assert.DoesNotContain(run.Log.Lines, line => line.Contains(key));
        }
        // The keys really were handed to both services, so their absence above is not due to their
        // never being set.
        Assert.True(run.Services.LocalAttribution!.HasDeveloperKey);
        Assert.True(run.Network.HasSdkKey);
    }
}
