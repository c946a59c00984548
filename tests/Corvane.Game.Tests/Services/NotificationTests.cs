/*
 * Checks the reminders scheduled at start-up and how their file is read back. Start launches a run
 * at a chosen local time on a shared temporary folder, so successive calls act as restarts of one
 * installation. Results are read through a new LocalNotifications on that folder or from the run's
 * own pending list. The remaining tests cover an empty text list and damaged file content, both of
 * which must leave a log line.
 */
using Corvane.Engine;
using Corvane.Platform;
using Corvane.Game.Tests.Escape;

namespace Corvane.Game.Tests.Services;

public sealed class NotificationTests : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory("corvane-reminders-").FullName;

    public void Dispose()
    {
        DiskWriter.Shared.Flush(); // what the runs handed over lands before the folder goes
        Directory.Delete(_folder, recursive: true);
    }

    ServicesRun Start(DateTime at, Action<PlatformServices>? before = null)
    {
        var run = new ServicesRun(adFill: 0, dataFolder: _folder, before: s =>
        {
            ((ManualLocalClock)World.Current.LocalClock).Now = at;
            before?.Invoke(s);
        });
        run.Frames(1);
        return run;
    }

    [Fact]
    public void TwoStartsAnHourApartLeaveTenRemindersCountedFromTheSecond()
    {
        Start(ServicesRun.Start);
        var second = ServicesRun.Start.AddHours(1);
        Start(second);

        // What the next start reads back from the file is the series of the second start.
        var third = new LocalNotifications(DataFolder.Open(_folder), () => second);
        // Ten and not twenty: the second start replaces the series of the first.
        Assert.Equal(10, third.Pending.Count);
        // Reminders are 23 hours apart: the first comes 23 h after the second start, the tenth 230
        // h after it.
        Assert.Equal(Enumerable.Range(1, 10).Select(i => second.AddHours(23 * i)), third.Pending.Select(p => p.FireTime));
        Assert.All(third.Pending, p =>
        {
            Assert.Equal(AndroidNotificationCustom.Title, p.Title);
            Assert.Equal(AndroidNotificationCustom.DefaultMessage, p.Text);
            Assert.Equal("channel_id", p.Channel);
        });
        Assert.Equal(new NotificationChannel("channel_id", "Default Channel", "Generic notifications"), Assert.Single(third.Channels));
    }

    [Fact]
    public void AnEmptyMessageListSendsNoReminderAndSaysSo()
    {
        var run = new ServicesRun(adFill: 0, build: false);
        var go = new GameObject("Reminders");
        // Kept inactive until the empty list is in place; otherwise the component could start with
        // its default texts.
        go.SetActive(false);
        go.AddComponent<AndroidNotificationCustom>()._messageList = new List<string>();
        go.SetActive(true);
        run.Frames(1);
        Assert.Empty(run.Services.LocalNotifications!.Pending);
        Assert.True(run.Log.Contains("no reminder texts"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"pending\":[{\"title\":\"t\",\"text\":\"x\",\"channel\":\"c\",\"fireTime\":\"yesterday\"},{\"title\":\"Kept\",\"text\":\"x\",\"channel\":\"c\",\"fireTime\":\"2027-01-01T00:00:00\"}]}")]
    public void ADamagedFileOrEntryIsSkippedWithALogLine(string content)
    {
        File.WriteAllText(Path.Combine(_folder, LocalNotifications.FileName), content);
        var log = new MemoryLogSink();
        var engineLog = new EngineLog();
        engineLog.AddSink(log);
        // LocalNotifications is not given a log; creating a world with this one is what makes its
        // messages reach the sink.
        var world = new World(new WorldOptions { Log = engineLog });
        var reminders = new LocalNotifications(DataFolder.Open(_folder), () => ServicesRun.Start);
        Assert.True(log.Contains("damaged"));
        // All also passes on an empty list, which covers the row whose file cannot be parsed at
        // all.
        Assert.All(reminders.Pending, p => Assert.Equal("Kept", p.Title));
        GC.KeepAlive(world);
    }
}
