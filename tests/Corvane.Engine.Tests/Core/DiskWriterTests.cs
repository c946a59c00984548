/*
 * Tests the queue between code that hands files over and the disk that receives them. Rig joins a
 * DataFolder, a DiskWriter without a background thread and a FillingDisk, so files are written
 * only when a test calls WriteNext, WriteAll or a flush. The disk lists each successful write in
 * order, as name=text for a replacement and name+=text for an append, and fails on demand. Tests
 * hand files over, run the writer, then compare that list, the files and the log.
 */
using System.Text;

namespace Corvane.Engine.Tests;

public class DiskWriterTests
{
    sealed class Rig : IDisposable
    {
        public readonly TempFolder Dir = new();
        public readonly FillingDisk Disk = new();
        public readonly MemoryLogSink Log = new();
        public readonly DiskWriter Writer;
        public readonly DataFolder Folder;

        public Rig()
        {
            // With no background thread, the test decides when a write happens and can look at the
            // queue before it does.
            Writer = new DiskWriter(Disk, background: false);
            var log = new EngineLog();
            log.AddSink(Log);
            Folder = DataFolder.Open(Dir.Path, log, Writer);
        }

        public void Hand(string name, string text) => Folder.Replace(name, Encoding.UTF8.GetBytes(text), "test");
        public void Add(string name, string text) => Folder.Append(name, Encoding.UTF8.GetBytes(text), "test");
        /// <summary>
        /// Null means the file does not exist, which differs from an empty one.
        /// </summary>
        public string? OnDisk(string name) => File.Exists(Dir.File(name)) ? File.ReadAllText(Dir.File(name)) : null;

        public void WriteAll()
        {
            // WriteNext returns false both when nothing waits and when a write fails, so this loop
            // also ends on a full disk.
            while (Writer.WriteNext()) { }
        }

        public void Dispose()
        {
            // The writer goes first, while the folder it writes to still exists.
            Writer.Dispose();
            Dir.Dispose();
        }
    }

    [Fact]
    public void A_file_handed_over_three_times_in_a_frame_is_written_once_with_its_last_content_and_files_keep_their_order()
    {
        using var rig = new Rig();
        rig.Hand("a.json", "a1");
        rig.Add("c.jsonl", "x\n");
        rig.Hand("a.json", "a2");
        rig.Add("c.jsonl", "y\n");
        rig.Hand("a.json", "a3");
        rig.Hand("b.json", "b1");
        rig.Hand("b.json", "b2");
        // Seven hand-overs have become three jobs, each in the place of its file's first one. The
        // append to c.jsonl waiting in between does not keep the later a.json contents from
        // joining the first.
        Assert.Equal(3, rig.Writer.WaitingCount);
        Assert.Empty(rig.Disk.Written); // a frame only handed bytes over

        rig.WriteAll();
        Assert.Equal(["a.json=a3", "c.jsonl+=x\ny\n", "b.json=b2"], rig.Disk.Written);
        Assert.Equal(("a3", "b2", "x\ny\n"), (rig.OnDisk("a.json"), rig.OnDisk("b.json"), rig.OnDisk("c.jsonl")));
        Assert.Equal(0, rig.Writer.WaitingCount);
        Assert.Empty(Directory.GetFiles(rig.Dir.Path, "*.tmp"));
    }

    [Fact]
    public void Bytes_handed_from_a_buffer_are_copied_and_writes_joined_in_a_frame_tell_each_listener_once_its_latest_token()
    {
        using var rig = new Rig();
        var heard = new List<string>();
        Action<long> settings = t => heard.Add("settings " + t);
        Action<long> other = t => heard.Add("other " + t);
        var buffer = new byte[16];
        void Hand(string text, Action<long> listener, long token)
        {
            int n = Encoding.UTF8.GetBytes(text, buffer);
            rig.Folder.Replace("s.json", buffer.AsSpan(0, n), "test", listener, token);
            // Had the folder kept a reference to the buffer, the written file would hold # signs
            // in place of the text.
            Array.Fill(buffer, (byte)'#'); // the caller's buffer is its own again at once
        }
        Hand("one", settings, 1);
        Hand("two", settings, 2);
        Hand("three", other, 7);
        Hand("four", settings, 3);
        rig.WriteAll();
        Assert.Equal(["s.json=four"], rig.Disk.Written);
        // The settings listener came with tokens 1, 2 and 3 and hears only 3. Listeners are told
        // in the order they first joined, so it comes before the other one although its last token
        // arrived later.
        Assert.Equal(["settings 3", "other 7"], heard);

        // The writer keeps a written job for the next hand-over: later writes tell only their own listeners.
        Hand("five", settings, 4);
        rig.WriteAll();
        Hand("six", settings, 5);
        rig.WriteAll();
        Assert.Equal(["s.json=four", "s.json=five", "s.json=six"], rig.Disk.Written);
        Assert.Equal(["settings 3", "other 7", "settings 4", "settings 5"], heard);
        Assert.Equal("six", rig.OnDisk("s.json"));
    }

    [Fact]
    public void A_file_handed_over_again_after_another_files_write_waits_behind_it()
    {
        // The store's way: the receipt goes on disk, the delivery lands in the settings, then the receipt leaves.
        using var rig = new Rig();
        rig.Hand("purchases.json", "[receipt]");
        rig.Hand("settings.json", "delivered");
        rig.Hand("purchases.json", "[]");
        rig.Hand("settings.json", "delivered, and more");
        rig.WriteAll();
        // Four hand-overs stay four writes. Joining the two for purchases.json would put the empty
        // list on disk before the delivery, and a crash in between would lose both.
        Assert.Equal(["purchases.json=[receipt]", "settings.json=delivered", "purchases.json=[]", "settings.json=delivered, and more"], rig.Disk.Written);
    }

    [Fact]
    public void A_disk_that_fills_keeps_the_last_good_file_says_so_once_holds_back_later_files_and_writes_them_in_order_when_it_works_again()
    {
        using var rig = new Rig();
        rig.Hand("settings.json", "good");
        rig.WriteAll();
        rig.Disk.Full = true;

        rig.Hand("settings.json", "newer");
        rig.Hand("purchases.json", "receipt gone");
        Assert.False(rig.Writer.WriteNext());
        // The second try fails on the same job; the log must still hold a single warning for both.
        Assert.False(rig.Writer.WriteNext());
        Assert.True(rig.Folder.Status.IsFailing);
        Assert.False(rig.Folder.Status.IsSaving);
        Assert.Equal("good", rig.OnDisk("settings.json"));
        // What was handed over behind the failing write waits for it: the receipt never leaves before the settings.
        Assert.Null(rig.OnDisk("purchases.json"));
        Assert.Single(rig.Log.Lines, l => l.StartsWith("warning: test: cannot write") && l.Contains("No space left"));

        rig.Hand("settings.json", "newest");
        rig.Disk.Full = false;
        rig.WriteAll();
        // "newer" is written although "newest" was already waiting, because the purchases write
        // between them keeps the two from being joined.
        Assert.Equal(["settings.json=good", "settings.json=newer", "purchases.json=receipt gone", "settings.json=newest"], rig.Disk.Written);
        Assert.False(rig.Folder.Status.IsFailing);
        Assert.Single(rig.Log.Lines, l => l.Contains("is written again"));
    }

    [Fact]
    public void Appends_waiting_on_a_failing_disk_stop_at_their_cap_with_one_log_line_and_the_file_stays_whole()
    {
        using var rig = new Rig();
        rig.Add("events.jsonl", "kept\n");
        rig.WriteAll();
        rig.Disk.Full = true;
        string line = new string('x', 1023) + "\n";
        // Each line is 1024 bytes, and the loop hands over ten more than fit under the cap.
        for (int i = 0; i < DiskWriter.MaxWaitingAppendBytes / line.Length + 10; i++) rig.Add("events.jsonl", line);
        Assert.False(rig.Writer.WriteNext());
        Assert.Single(rig.Log.Lines, l => l.Contains("newer lines are dropped"));
        Assert.Equal("kept\n", rig.OnDisk("events.jsonl"));

        rig.Disk.Full = false;
        rig.WriteAll();
        string written = rig.OnDisk("events.jsonl")!;
        Assert.StartsWith("kept\n", written);
        // The 5 extra bytes are "kept\n", which was on disk before the disk filled and so does not
        // count towards the cap.
        Assert.True(written.Length <= DiskWriter.MaxWaitingAppendBytes + 5);
        Assert.Equal(0, (written.Length - 5) % line.Length); // whole lines only
    }

    [Fact]
    public void The_exit_flush_tries_every_file_once_more_past_one_that_fails_and_says_whether_everything_is_saved()
    {
        using var rig = new Rig();
        Directory.CreateDirectory(rig.Dir.File("stuck.json")); // a folder where a file should go: that one file cannot be written
        // Keeps the folder from being empty, so that a plain, non-recursive delete could not clear
        // it away.
        Directory.CreateDirectory(Path.Combine(rig.Dir.File("stuck.json"), "inside"));
        rig.Hand("stuck.json", "x");
        rig.Hand("settings.json", "last");
        // Unlike WriteNext, which stays at a failing job, Flush goes on to the files behind it,
        // and returns false if any is left unsaved.
        Assert.False(rig.Writer.Flush());
        Assert.Equal("last", rig.OnDisk("settings.json"));
        Assert.Equal(1, rig.Writer.WaitingCount); // the failed one is still kept
        Assert.Empty(Directory.GetFiles(rig.Dir.Path, "*.tmp")); // its temporary file was removed
        Assert.True(Directory.Exists(rig.Dir.File("stuck.json")));
    }

    [Fact]
    public void The_settings_store_is_saved_only_once_the_writer_has_written_it()
    {
        using var rig = new Rig();
        var store = rig.Folder.OpenSettings();
        store.SetInt("gold", 10);
        // Only hands the content over: the store is no longer dirty, but it counts as saved only
        // after the writer has run.
        store.FlushIfDirty();
        Assert.False(store.IsDirty);
        Assert.False(store.IsSaved); // handed over, not written yet
        rig.WriteAll();
        Assert.True(store.IsSaved);

        rig.Disk.Full = true;
        store.SetInt("gold", 11);
        store.FlushIfDirty();
        rig.WriteAll();
        Assert.False(store.IsSaved);
        Assert.False(store.Flush()); // the exit path says so rather than reporting it saved
        // The failed write costs nothing in memory: the store holds 11 while the file still has
        // 10.
        Assert.Equal(11, store.GetInt("gold"));
        Assert.Contains("\"int\": 10", rig.OnDisk("settings.json"));

        rig.Disk.Full = false;
        // Flush runs the waiting write itself, so no WriteAll is needed here.
        Assert.True(store.Flush());
        Assert.True(store.IsSaved);
        // A new store reads the file afresh, which proves that 11 reached the disk.
        Assert.Equal(11, new SettingsStore(new FileSettingsBackend(rig.Folder)).GetInt("gold"));
    }

    [Fact]
    public void A_read_only_folder_is_read_but_never_written_and_never_reported_saved()
    {
        using var rig = new Rig();
        File.WriteAllText(rig.Dir.File("settings.json"), "{\"format\":1,\"scopes\":{\"\":{\"gold\":{\"int\":7}}}}");
        // The settings file has to be written before this line. Declared after rig, it is also
        // disposed before rig deletes the folder.
        using var readOnly = ReadOnlyFolder.Make(rig.Dir.Path);
        var log = new EngineLog();
        log.AddSink(rig.Log);
        // Opened anew because the rig's own folder was opened while it could still be written. It
        // shares the rig's writer, so a stray write would show in the checks below.
        var folder = DataFolder.Open(rig.Dir.Path, log, rig.Writer);
        Assert.True(folder.IsReadOnly);
        Assert.True(folder.Status.IsReadOnly);
        Assert.Contains(rig.Log.Lines, l => l.Contains("cannot be written") && l.Contains("will not be saved"));

        var store = folder.OpenSettings(log);
        Assert.Equal(7, store.GetInt("gold"));
        store.SetInt("gold", 8);
        Assert.False(store.Flush());
        // The change is stopped before the queue: nothing waits, and nothing was tried and failed.
        Assert.Equal(0, rig.Writer.WaitingCount);
        Assert.Empty(rig.Disk.Written);
    }
}
