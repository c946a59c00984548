/*
 * Tests how settings survive on disk: saving and loading, damaged or foreign files, leftovers of a
 * crash, and the choice of the data folder. Most tests put a file in a temporary folder, open a
 * store on it and then check three things: the values read, the warnings logged and the files left
 * behind. Opening the same folder again stands for the next run of the program. The damaged-entry
 * and hand-edit tests share one table of entries, from which SettingsText writes the file and Read
 * fetches the values back.
 */
using System.Text;

namespace Corvane.Engine.Tests;

public class SettingsFileTests
{
    /// <summary>
    /// Each call builds a new backend and store, so two stores opened on one folder share only what
    /// is on disk. The sink collects the warnings of the load.
    /// </summary>
    static SettingsStore Open(string folder, MemoryLogSink sink)
    {
        var log = new EngineLog();
        log.AddSink(sink);
        return new SettingsStore(new FileSettingsBackend(folder), log);
    }

    [Fact]
    public void A_saved_store_loads_back_from_its_file_and_leaves_no_temporary_file()
    {
        using var dir = new TempFolder();
        var sink = new MemoryLogSink();
        var s = Open(dir.Path, sink);
        s.SetString("name", "小明");
        s.Scope("block").SetFloat("volume", 0.25f);
        Assert.True(s.Flush());
        // Comparing the whole listing, not just the presence of settings.json, is what shows that
        // no temporary file remains.
        Assert.Equal(new[] { dir.File("settings.json") }, Directory.GetFiles(dir.Path));

        var back = Open(dir.Path, sink);
        Assert.Equal("小明", back.GetString("name"));
        Assert.Equal(0.25f, back.Scope("block").GetFloat("volume"));
        Assert.Empty(sink.Lines);
    }

    public static TheoryData<string, byte[]> DamagedFiles()
    {
        // A valid file holding "gold", cut in half for the truncated case.
        var whole = Encoding.UTF8.GetBytes("{\"format\":1,\"scopes\":{\"\":{\"gold\":{\"int\":5}}}}");
        // The last three cases are well-formed JSON and have to be refused for their content: a
        // null root, format 9 instead of 1, and scopes given as an array.
        return new TheoryData<string, byte[]>
        {
            { "truncated", whole[..(whole.Length / 2)] },
            { "garbage", [0x00, 0xFF, 0x13, 0x37, 0x80, 0x7B] },
            { "empty", [] },
            { "not UTF-8", [.. Encoding.UTF8.GetBytes("{\"format\":1,\"scopes\":{\"\":{\"n\":{\"string\":\""), 0xC3, 0x28, .. Encoding.UTF8.GetBytes("\"}}}}")] },
            { "null root", Encoding.UTF8.GetBytes("null") },
            { "another format", Encoding.UTF8.GetBytes("{\"format\":9,\"scopes\":{}}") },
            { "scopes not an object", Encoding.UTF8.GetBytes("{\"format\":1,\"scopes\":[{\"gold\":{\"int\":5}}]}") },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_kept_aside_with_a_warning_and_the_store_starts_empty(string what, byte[] content)
    {
        using var dir = new TempFolder();
        File.WriteAllBytes(dir.File("settings.json"), content);
        var sink = new MemoryLogSink();
        var s = Open(dir.Path, sink);

        Assert.False(s.HasKey("gold"), what);
        Assert.False(File.Exists(dir.File("settings.json")));
        // Compared as bytes, since some of the cases are not text that could be read back
        // unchanged.
        Assert.Equal(content, File.ReadAllBytes(dir.File("settings.damaged-1.json")));
        Assert.Contains(sink.Lines, l => l.StartsWith("warning: settings:") && l.Contains("settings.damaged-1.json"));

        // Setting the file aside must leave the store usable: a new settings.json is written and
        // loads in the next store.
        s.SetInt("gold", 1);
        s.Flush();
        Assert.Equal(1, Open(dir.Path, new MemoryLogSink()).GetInt("gold"));
    }

    // Three scopes as the games leave them: the shared switches, and each game's record beside a key of its own.
    static readonly (string Scope, string Key, string Json)[] Entries =
    [
        ("", "music", "{\"int\":1}"),
        ("", "window_width", "{\"int\":1600}"),
        ("", "volume", "{\"float\":0.5}"),
        ("block", "vellConfig", "{\"string\":\"{\\\"Gold\\\":40}\"}"),
        ("block", "level", "{\"int\":12}"),
        ("escape", "vellConfig", "{\"string\":\"{\\\"Coin\\\":900}\"}"),
        ("escape", "set_name", "{\"int\":1}"),
    ];

    /// <summary>
    /// Writes the entries as a settings file, with at most one part replaced by badJson. A scope
    /// without a key replaces the whole scope, so ("block", null, "5") gives "block":5; a scope
    /// with a key replaces just that entry's value. Without arguments nothing matches, because no
    /// entry has a null scope, and the text comes out whole.
    /// </summary>
    static string SettingsText(string? badScope = null, string? badKey = null, string? badJson = null)
    {
        var scopes = Entries.GroupBy(e => e.Scope).Select(g =>
        {
            if (g.Key == badScope && badKey == null) return $"\"{g.Key}\":{badJson}";
            var keys = g.Select(e => $"\"{e.Key}\":{(e.Scope == badScope && e.Key == badKey ? badJson : e.Json)}");
            return $"\"{g.Key}\":{{{string.Join(",", keys)}}}";
        });
        return $"{{\"format\":1,\"scopes\":{{{string.Join(",", scopes)}}}}}";
    }

    /// <summary>
    /// Returns null for an absent key. HasKey has to be asked first, because the getters answer a
    /// missing key with a default that looks like a value. The getter is chosen by key name: float
    /// for "volume", string for "vellConfig", int for the rest. An empty scope name means the store
    /// itself.
    /// </summary>
    static object? Read(SettingsStore s, string scope, string key) =>
        (scope.Length == 0 ? (ISettings)s : s.Scope(scope)) is var v && !v.HasKey(key) ? null
        : key == "volume" ? v.GetFloat(key) : key == "vellConfig" ? v.GetString(key) : v.GetInt(key);

    /// <summary>
    /// The cases cover a wrong JSON type, a fraction for an int, a number one above int.MaxValue
    /// (2147483648), and an entry with two kinds at once.
    /// </summary>
    [Theory]
    [InlineData("block", null, "5")] // a scope that is not an object
    [InlineData("block", "level", "{\"int\":\"4\"}")]
    [InlineData("", "music", "{\"int\":1.5}")]
    [InlineData("", "window_width", "{\"int\":2147483648}")]
    [InlineData("", "volume", "{\"float\":\"half\"}")]
    [InlineData("escape", "set_name", "{\"int\":1,\"float\":1}")]
    [InlineData("escape", "vellConfig", "{\"string\":7}")]
    [InlineData("escape", "set_name", "[1]")]
    public void A_damaged_entry_reads_as_its_default_while_every_other_value_survives(string scope, string? key, string bad)
    {
        using var dir = new TempFolder();
        string text = SettingsText(scope, key, bad);
        File.WriteAllText(dir.File("settings.json"), text);
        var sink = new MemoryLogSink();
        var s = Open(dir.Path, sink);

        // Loaded from the undamaged text in memory, this store supplies the value each surviving
        // entry must have.
        var expected = new SettingsStore(new MemorySettingsBackend(SettingsText()));
        foreach (var e in Entries)
        {
            // A null key marks the whole scope: for "block" both of its entries count as lost and
            // the other five must survive.
            bool damaged = e.Scope == scope && (key == null || e.Key == key);
            Assert.Equal(damaged ? null : Read(expected, e.Scope, e.Key), Read(s, e.Scope, e.Key));
        }
        string named = key == null ? $"scope '{scope}'" : $"'{key}'";
        // One warning is expected even when a whole scope is lost, and it names the scope or the
        // key concerned.
        Assert.Single(sink.Lines, l => l.StartsWith("warning: settings:") && l.Contains(named) && l.Contains("damaged"));
        // The file as it was is kept for a person; the next write leaves the damaged entry out.
        Assert.Equal(text, File.ReadAllText(dir.File("settings.damaged-1.json")));
        // The load itself leaves the store dirty, so the Flush below writes the cleaned file
        // although no value was set.
        Assert.True(s.IsDirty);
        Assert.True(s.Flush());
        var back = Open(dir.Path, sink);
        // Of the seven entries, five remain when the "block" scope was damaged and six when a
        // single entry was.
        Assert.Equal(Entries.Count(e => !(e.Scope == scope && (key == null || e.Key == key))), Entries.Count(e => Read(back, e.Scope, e.Key) != null));
        // Still one kept copy after the second Open, so the rewritten file was not taken for
        // damaged.
        Assert.Single(Directory.GetFiles(dir.Path, "*damaged*"));
    }

    [Fact]
    public void A_hand_edited_file_with_a_byte_order_mark_comments_and_trailing_commas_loads_whole()
    {
        using var dir = new TempFolder();
        // Cutting the last two characters removes the braces that close "scopes" and the root;
        // ",},}" puts them back, each after a trailing comma. The Replace adds a comment and
        // another trailing comma inside an entry.
        string text = "\uFEFF// edited by hand\n" + SettingsText().Replace("{\"int\":1600}", "{\"int\":1600, /* wider */ }")[..^2] + ",},}";
        // The encoder must not add a mark of its own, as the text already begins with one; the
        // next line checks that it reached the file.
        File.WriteAllText(dir.File("settings.json"), text, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        Assert.Equal(0xEF, File.ReadAllBytes(dir.File("settings.json"))[0]);
        var sink = new MemoryLogSink();
        var s = Open(dir.Path, sink);
        var expected = new SettingsStore(new MemorySettingsBackend(SettingsText()));
        Assert.All(Entries, e => Assert.Equal(Read(expected, e.Scope, e.Key), Read(s, e.Scope, e.Key)));
        Assert.Empty(sink.Lines);
        // Loose syntax is not damage, so the load leaves nothing to write and the person's
        // comments stay in the file.
        Assert.False(s.IsDirty);
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("folder")]
    [InlineData("device link")]
    [InlineData("too large")]
    public void Something_that_is_not_a_settings_file_is_moved_aside_and_the_store_starts_empty(string what)
    {
        using var dir = new TempFolder();
        string path = dir.File("settings.json");
        // A plain read could hang on some of these: opening a pipe waits for a writer, and
        // /dev/zero has no end. The oversized file is one byte above the cap, made by setting its
        // length without writing content.
        switch (what)
        {
            case "pipe": Assert.Equal(0, System.Diagnostics.Process.Start("mkfifo", path)!.WaitForExitAndCode()); break;
            case "folder": Directory.CreateDirectory(path); break;
            case "device link": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "too large": using (var f = File.Create(path)) f.SetLength(DataFile.SizeCap + 1); break;
        }
        var sink = new MemoryLogSink();
        var s = Open(dir.Path, sink);
        Assert.False(s.HasKey("music"));
        Assert.Contains(sink.Lines, l => l.StartsWith("warning: settings:") && l.Contains("settings.damaged-1.json"));
        // A successful save and reload shows that the path was freed for an ordinary file.
        s.SetInt("music", 1);
        Assert.True(s.Flush());
        Assert.Equal(1, Open(dir.Path, new MemoryLogSink()).GetInt("music"));
    }

    [Fact]
    public void A_second_damaged_file_never_replaces_the_first_one_kept()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("settings.json"), "first");
        // Opening the store is enough to move the damaged file aside, so its result is not needed.
        Open(dir.Path, new MemoryLogSink());
        File.WriteAllText(dir.File("settings.json"), "second");
        Open(dir.Path, new MemoryLogSink());
        Assert.Equal("first", File.ReadAllText(dir.File("settings.damaged-1.json")));
        Assert.Equal("second", File.ReadAllText(dir.File("settings.damaged-2.json")));
    }

    [Fact]
    public void A_temporary_file_left_by_a_crash_is_ignored_and_replaced()
    {
        using var dir = new TempFolder();
        var s = Open(dir.Path, new MemoryLogSink());
        s.SetInt("gold", 3);
        s.Flush();
        File.WriteAllText(dir.File("settings.json.tmp"), "{\"format\":1,\"sco"); // half a later write
        var sink = new MemoryLogSink();
        var back = Open(dir.Path, sink);
        // The value comes from settings.json; the half-written temporary file neither changes it
        // nor causes a warning.
        Assert.Equal(3, back.GetInt("gold"));
        Assert.Empty(sink.Lines);
        back.SetInt("gold", 4);
        back.Flush();
        // The save went through although the temporary name was already taken, and left no such
        // file behind.
        Assert.False(File.Exists(dir.File("settings.json.tmp")));
        Assert.Equal(4, Open(dir.Path, sink).GetInt("gold"));
    }

    [Theory]
    [InlineData("/x/override", "/xdg", "/home/p", "/x/override")]
    [InlineData(null, "/xdg/data", "/home/p", "/xdg/data/corvane")]
    [InlineData(null, "relative/data", "/home/p", "/home/p/.local/share/corvane")]
    [InlineData(null, "", "/home/p", "/home/p/.local/share/corvane")]
    [InlineData(null, null, "/home/p", "/home/p/.local/share/corvane")]
    [InlineData(null, null, "", "/env-home/.local/share/corvane")] // GetFolderPath's "" for a missing home
    public void The_data_folder_is_the_flag_else_an_absolute_XDG_DATA_HOME_else_the_home_share(
        string? flag, string? xdg, string home, string expected)
    {
        // HOME differs from the home argument on purpose, so the expected path tells which of the
        // two was used.
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = "/env-home" };
        Assert.Equal(expected, DataFolder.ResolvePath(flag, name => env.GetValueOrDefault(name), home));
    }

    [Fact]
    public void A_relative_flag_is_taken_from_the_working_folder()
    {
        Assert.Equal(Path.GetFullPath("saves"), DataFolder.ResolvePath("saves", _ => null, "/home/p"));
    }

    [Fact]
    public void A_folder_that_cannot_be_created_leaves_the_run_in_memory_with_a_warning()
    {
        using var dir = new TempFolder();
        // An ordinary file stands where the parent folder would be, so creating the folder fails
        // whatever rights the user has.
        File.WriteAllText(dir.File("file"), "");
        var sink = new MemoryLogSink();
        var log = new EngineLog();
        log.AddSink(sink);
        var folder = DataFolder.Open(Path.Combine(dir.File("file"), "corvane"), log);
        Assert.False(folder.IsPersistent);
        Assert.Contains(sink.Lines, l => l.StartsWith("warning: data folder: cannot use"));
        // The caller still gets a working store, backed by memory, but no log file.
        var store = folder.OpenSettings(log);
        Assert.IsType<MemorySettingsBackend>(store.Backend);
        Assert.Null(folder.OpenLogFile(log));
    }

    [Fact]
    public void A_usable_folder_is_created_with_its_parents_and_holds_the_settings_file()
    {
        using var dir = new TempFolder();
        // Neither "a" nor "b" exists yet, so Open has to create both levels.
        var folder = DataFolder.Open(Path.Combine(dir.Path, "a", "b"));
        Assert.True(folder.IsPersistent);
        var store = folder.OpenSettings();
        store.SetInt("x", 1);
        store.Flush();
        Assert.True(File.Exists(Path.Combine(dir.Path, "a", "b", "settings.json")));
        Assert.Single(Directory.GetFiles(Path.Combine(dir.Path, "a", "b"))); // the write probe is gone
    }
}
