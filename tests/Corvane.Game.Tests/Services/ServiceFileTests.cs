/*
 * Starts the services on a folder holding unusable or damaged files and checks that the game still
 * runs, the old content is kept aside and paid purchases survive. Each test prepares the folder,
 * builds a run on it, ticks until the store has read its receipts, and flushes the disk writer
 * before reading files that the run wrote. The last test watches the order of the writes, which is
 * what protects a purchase when the program stops between two of them.
 */
using System.Diagnostics;
using Corvane.Engine;
using Corvane.Platform;

namespace Corvane.Game.Tests.Services;

/// <summary>The services' files as a start finds them: things that are not data files, and damaged receipts.</summary>
public sealed class ServiceFileTests : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory("corvane-files-").FullName;

    public void Dispose()
    {
        // Writes still queued must land first, or they would meet a deleted folder.
        DiskWriter.Shared.Flush();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// This name hides System.IO.File inside the class, so the tests spell that one out in full.
    /// </summary>
    string File(string name) => Path.Combine(_folder, name);

    /// <summary>
    /// The name of the first copy set aside: purchases.json becomes purchases.damaged-1.json.
    /// </summary>
    static string Aside(string name) => Path.GetFileNameWithoutExtension(name) + ".damaged-1" + Path.GetExtension(name);

    [Theory]
    [InlineData(LocalNotifications.FileName, "pipe")]
    [InlineData(LocalStore.FileName, "pipe")]
    [InlineData(AnalyticsJournal.FileName, "pipe")]
    [InlineData(LocalNotifications.FileName, "endless device")]
    [InlineData(LocalStore.FileName, "endless device")]
    [InlineData(AnalyticsJournal.FileName, "endless device")]
    [InlineData(LocalStore.FileName, "folder")]
    public void Something_that_is_not_a_data_file_is_logged_moved_aside_and_replaced_and_the_game_starts(string name, string what)
    {
        string path = File(name);
        switch (what)
        {
            case "pipe":
                // Opening a pipe that nobody writes to blocks, and /dev/zero below never ends, so
                // the services have to recognise both without reading them.
                using (var p = Process.Start("mkfifo", path)) p.WaitForExit();
                break;
            case "endless device": System.IO.File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "folder": Directory.CreateDirectory(path); break;
        }

        var run = new ServicesRun(adFill: 0, dataFolder: _folder);
        run.Frames(3);
        // One line must hold all three: the path, the reason and the new name.
        Assert.Contains(run.Log.Lines, l => l.Contains(path) && l.Contains("not a regular file") && l.Contains(Aside(name)));
        // Path.Exists also accepts a folder, which File.Exists would not.
        Assert.True(Path.Exists(File(Aside(name))));

        // The service goes on with a file of its own: a reminder, a receipt, an event.
        if (name == LocalStore.FileName)
        {
            InAppManager.Instance.Purchase(ServiceObjects.EscapeRemoveAdsKey, _ => { });
            run.Frames(1);
            run.Services.LocalStore!.Buy();
        }
        GameAnalytic.Rate5();
        run.WriteFiles();
        // A link left at the path would also count as existing, so the link target has to be null
        // as well.
        Assert.True(new FileInfo(path).Exists && new FileInfo(path).LinkTarget == null, $"{name} is a regular file again");
    }

    [Fact]
    public void A_damaged_receipts_file_is_kept_aside_whole_so_a_paid_purchase_in_it_is_never_lost()
    {
        // The text breaks off inside the second entry, so the array cannot be parsed although its
        // first receipt is complete.
        const string text = "[{\"productId\":\"com.remove_ads\",\"transactionId\":\"LOCAL.1\",\"paidAt\":\"2026-12-20T10:00:00\"}, {\"productId";
        System.IO.File.WriteAllText(File(LocalStore.FileName), text);
        var run = new ServicesRun(adFill: 0, dataFolder: _folder);
        run.Frames(3);
        Assert.Equal(text, System.IO.File.ReadAllText(File(Aside(LocalStore.FileName))));
        Assert.Contains(run.Log.Lines, l => l.Contains("is damaged") && l.Contains(Aside(LocalStore.FileName)));

        // A later purchase writes a new file; the copy stays.
        InAppManager.Instance.Purchase(ServiceObjects.EscapeRemoveAdsKey, _ => { });
        run.Frames(1);
        run.Services.LocalStore!.Buy();
        run.Frames(3);
        run.WriteFiles();
        Assert.Equal(text, System.IO.File.ReadAllText(File(Aside(LocalStore.FileName))));
    }

    [Fact]
    public void A_receipt_that_cannot_be_read_is_skipped_with_the_file_copied_aside_and_the_good_one_delivered()
    {
        // This array parses, but its second entry has a number as productId and no transactionId,
        // so just that receipt is bad.
        string text = "[{\"productId\":\"" + ServiceObjects.EscapeRemoveAdsKey + "\",\"transactionId\":\"LOCAL.1\",\"paidAt\":\"2026-12-20T10:00:00\"},{\"productId\":7}]";
        System.IO.File.WriteAllText(File(LocalStore.FileName), text);
        var run = new ServicesRun(adFill: 0, dataFolder: _folder);
        run.Frames(3);
        // Nothing called Purchase in this run; the flag comes from the good receipt.
        Assert.True(RVellSave.VellConfig.IsRemoveAds);
        Assert.Equal(text, System.IO.File.ReadAllText(File(Aside(LocalStore.FileName))));
        Assert.Contains(run.Log.Lines, l => l.Contains("1 damaged receipt"));
        run.WriteFiles();
        // The good receipt is delivered and the bad one lives on in the copy, so an empty array
        // remains. Spaces and line breaks are removed because only the content counts.
        Assert.Equal("[]", System.IO.File.ReadAllText(File(LocalStore.FileName)).Replace(" ", "").Replace("\n", ""));
    }

    [Fact]
    public void A_delivered_purchase_leaves_the_receipts_file_only_after_the_settings_that_hold_it()
    {
        var disk = new Corvane.Engine.Tests.FillingDisk();
        using var writer = new DiskWriter(disk, background: false);
        var run = new ServicesRun(adFill: 0, dataFolder: _folder, writer: writer);
        run.Frames(3);
        Assert.True(writer.Flush());
        // Drops the start's own writes, so the indexes below count only what the purchase causes.
        disk.Written.Clear();

        InAppManager.Instance.Purchase(ServiceObjects.EscapeRemoveAdsKey, result => { if (result == 0) RVellSave.RemoveAds(); });
        run.Frames(1);
        run.Services.LocalStore!.Buy();
        run.Frames(3); // delivered: the record now holds the remove-ads, the receipt is done
        Assert.True(RVellSave.VellConfig.IsRemoveAds);
        Assert.True(writer.Flush());

        int receipt = disk.Written.FindIndex(w => w.StartsWith("purchases.json=") && w.Contains("LOCAL."));
        // The record is a JSON text inside the JSON settings file, so its quotes are escaped
        // there.
        int delivered = disk.Written.FindIndex(w => w.StartsWith("settings.json=") && w.Contains("IsRemoveAds\\\":true"));
        int done = disk.Written.FindLastIndex(w => w.StartsWith("purchases.json=") && !w.Contains("LOCAL."));
        // Written keeps the writes in order, and the receipt must come first, then the settings,
        // then the emptied receipts. Stopping at any point between them leaves the purchase in at
        // least one file. A missing write has index -1 and fails the comparison.
        Assert.True(receipt >= 0 && receipt < delivered && delivered < done, string.Join("\n", disk.Written));
    }
}
