/*
 * Runs the escape game on a real temporary folder, with saving blocked in two ways: the folder is
 * read-only from the start, or the disk fills up during play. A third test is the control case on
 * a folder that takes writes. Each test boots the app, lets the splash pass so that the menu is
 * active, then compares the SaveNotice panel, the values in memory and the text of the settings
 * file. The shared rule is that a failed write must be shown to the player, must leave the file as
 * it was and must not lose progress in memory.
 */
using Corvane.Engine;
using Corvane.Engine.Tests;

namespace Corvane.Game.Tests.Escape;

/// <summary>The escape game on a real data folder: what the player sees when the folder or the disk will not take writes.</summary>
public sealed class DataFolderTests : IDisposable
{
    /// <summary>
    /// Levels 1 to 3 have entries here and level 4 has none, which is what the lock panels are
    /// checked against. The balances differ from a first start's zeros, so a record replaced by a
    /// fresh one would show.
    /// </summary>
    const string Record = "{\"GameData\":{\"MaxLevel\":3,\"Diamond\":7,\"Coin\":12345,\"Name\":\"Kim\"},\"LevelData\":{\"NumberPlay\":9,\"OpenApps\":2,\"LevelOwners\":[{\"Level\":1,\"Lose\":4,\"Win\":5},{\"Level\":2,\"Lose\":0,\"Win\":1},{\"Level\":3,\"Lose\":2,\"Win\":0}]},\"SkinData\":{\"EquipId\":0,\"Owners\":[{\"Id\":0,\"NumberWatchAds\":0,\"IsClaim\":true}]},\"IsRemoveAds\":false,\"IsFirst\":true}";

    readonly string _folder = Directory.CreateTempSubdirectory("corvane-folder-").FullName;

    public void Dispose()
    {
        // Flushed before the delete, so that no write still waiting in the shared writer is aimed
        // at a folder that is gone.
        DiskWriter.Shared.Flush();
        Directory.Delete(_folder, recursive: true);
    }

    static RLevelSlot Card(App app, int level) => app.World.FindObjectsOfType<RLevelSlot>().Single(s => s.Level == level);

    [Fact]
    public void A_record_in_a_read_only_folder_shows_its_levels_and_balances_and_the_menu_says_progress_will_not_be_saved()
    {
        var earlier = DataFolder.Open(_folder).OpenSettings();
        earlier.SetStoredRecord(Record);
        earlier.SetInt(REscapeSettings.NameSet.Name, 1);
        // A first start sets music to 1, so storing 0 makes an unwanted reset visible.
        earlier.SetInt("music", 0);
        Assert.True(earlier.Flush());
        string file = Path.Combine(_folder, FileSettingsBackend.DefaultFileName);
        string saved = File.ReadAllText(file);

        using (ReadOnlyFolder.Make(_folder))
        {
            var log = new MemoryLogSink();
            var app = new TestBoot { Game = EscapeGame.Id, DataFolder = _folder, Log = log, AdFill = 0 }.Start();
            // One second beyond the longest splash time, so the menu and its notice exist before
            // anything is looked up.
            app.Seconds(RSplashManager.LongLoadTime + 1f);
            Assert.Equal(RConstants.MenuScene, app.World.Scenes.ActiveScene);

            for (int level = 1; level <= 3; level++) Assert.False(Card(app, level).LockPanel.ActiveSelf);
            Assert.True(Card(app, 4).LockPanel.ActiveSelf);
            Assert.Equal("赢: 5", Card(app, 1).TxtWin.Text);
            Assert.Equal("7", app.World.FindObjectOfType<UI_PanelDiamondMenu>()!.TxtValue.Text);
            Assert.Equal("12,345", app.World.FindObjectOfType<UI_PanelCoinMenu>()!.TxtValue.Text);
            Assert.False(RPopupInputName.Instance.PopupBase.IsShow); // the player is not asked for a name again
            Assert.Equal(0, app.World.Settings.GetInt("music")); // nor their sound choice reset

            var notice = app.World.FindObjectOfType<SaveNotice>()!;
            Assert.True(notice.Panel.ActiveSelf);
            Assert.Equal(new EscapeGame().NotSavedNotice, notice.Text.Text);
            Assert.Contains(log.Lines, l => l.Contains("cannot be written") && l.Contains("will not be saved"));

            // Playing on keeps the changes in memory and the player's file as it was.
            RGameModels.SetCoin(100);
            app.Frames(2);
            Assert.Equal(12445, RGameModels.GetData.Coin);
            // Shut down while the folder is still read-only, so that a write attempted on the way
            // out is covered by the file comparison too.
            app.Shutdown();
            Assert.Equal(saved, File.ReadAllText(file));
        }
    }

    [Fact]
    public void On_a_writable_folder_the_notice_stays_hidden()
    {
        var app = new TestBoot { Game = EscapeGame.Id, DataFolder = _folder, AdFill = 0 }.Start();
        app.Seconds(RSplashManager.LongLoadTime + 1f);
        Assert.False(app.World.FindObjectOfType<SaveNotice>()!.Panel.ActiveSelf);
        app.Shutdown();
        // The record's key must be in the file, so the notice is hidden on a run that really did
        // save.
        Assert.Contains("vellConfig", File.ReadAllText(Path.Combine(_folder, FileSettingsBackend.DefaultFileName)));
    }

    [Fact]
    public void A_disk_that_fills_during_play_shows_a_notice_keeps_the_progress_in_memory_and_saves_it_once_writing_works()
    {
        var disk = new FillingDisk();
        // Without the background thread a queued write runs only when the test calls WriteNext or
        // Flush, so each failure happens at a known step.
        using var writer = new DiskWriter(disk, background: false);
        var log = new MemoryLogSink();
        var app = new TestBoot { Game = EscapeGame.Id, DataFolder = _folder, Writer = writer, Log = log, AdFill = 0 }.Start();
        app.Seconds(RSplashManager.LongLoadTime + 1f);
        // Empties the queue first, so that the text read below is the complete start-up state and
        // the next write is the coin change.
        Assert.True(writer.Flush());
        string file = Path.Combine(_folder, FileSettingsBackend.DefaultFileName);
        string before = File.ReadAllText(file);
        var notice = app.World.FindObjectOfType<SaveNotice>()!;

        disk.Full = true;
        RGameModels.SetCoin(500);
        app.Frames(1);
        Assert.False(writer.WriteNext());
        app.Frames(1);
        Assert.True(notice.Panel.ActiveSelf);
        Assert.Equal(new EscapeGame().SaveFailingNotice, notice.Text.Text);
        Assert.Single(log.Lines, l => l.Contains("cannot write " + file) && l.Contains("No space left"));
        Assert.Equal(before, File.ReadAllText(file));
        Assert.Equal(500, RGameModels.GetData.Coin);

        RGameModels.SetCoin(250); // still full: joins the waiting write
        app.Frames(1);
        Assert.False(writer.WriteNext());
        disk.Full = false;
        Assert.True(writer.WriteNext());
        app.Frames(1);
        Assert.False(notice.Panel.ActiveSelf);
        // 500 + 250 = 750, so one successful write carries both changes. The record is a JSON
        // string inside the JSON settings file, hence the escaped quotes.
        Assert.Contains("\\\"Coin\\\":750", File.ReadAllText(file));
        Assert.True(app.World.Settings.IsSaved);
    }
}
