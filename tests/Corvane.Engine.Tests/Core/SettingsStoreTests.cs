/*
 * Tests the settings store above its backend: defaults, scopes, exact round trips, strings given
 * as UTF-8 bytes, and when the store counts as changed. Most tests use a memory backend, whose
 * text and save count can be inspected. Handing the same backend to a second store plays the part
 * of a restart. The last test uses a backend that cannot be read, to follow what the store does
 * when loading and setting aside both fail.
 */
namespace Corvane.Engine.Tests;

public class SettingsStoreTests
{
    /// <summary>
    /// Returns the log lines beside the store so that tests can check the warnings. Without a
    /// backend the store gets an empty one in memory that no other store shares.
    /// </summary>
    static (SettingsStore Store, MemoryLogSink Log) NewStore(ISettingsBackend? backend = null)
    {
        var sink = new MemoryLogSink();
        var log = new EngineLog();
        log.AddSink(sink);
        return (new SettingsStore(backend ?? new MemorySettingsBackend(), log), sink);
    }

    [Fact]
    public void Missing_keys_read_as_zero_or_empty_and_a_key_of_another_kind_reads_as_the_default_logged_once()
    {
        var (s, log) = NewStore();
        Assert.Equal(0, s.GetInt("none"));
        Assert.Equal(0f, s.GetFloat("none"));
        Assert.Equal("", s.GetString("none"));
        Assert.Equal(7, s.GetInt("none", 7));

        // Reading "coins" as a number gives the caller's default, 0 or 3, and leaves the stored
        // text as it was.
        s.SetString("coins", "many");
        Assert.Equal(0, s.GetInt("coins"));
        Assert.Equal(3, s.GetInt("coins", 3));
        Assert.Equal(0f, s.GetFloat("coins"));
        Assert.Equal("many", s.GetString("coins"));
        Assert.True(s.HasKey("coins"));
        // One line per key, not one per read: the menu may read it every frame.
        Assert.Single(log.Lines, l => l.Contains("'coins'") && l.Contains("String"));
    }

    [Fact]
    public void Scopes_keep_keys_apart_and_deleting_one_scope_leaves_the_others()
    {
        var (s, _) = NewStore();
        var escape = s.Scope("escape");
        var block = s.Scope("block");
        // Asking twice for a scope gives the same object, so parts of a program that look it up
        // separately work on the same values.
        Assert.Same(escape, s.Scope("escape"));
        s.SetInt("level", 1);
        escape.SetInt("level", 2);
        block.SetInt("level", 3);
        Assert.Equal((1, 2, 3), (s.GetInt("level"), escape.GetInt("level"), block.GetInt("level")));

        escape.DeleteKey("level");
        Assert.False(escape.HasKey("level"));
        Assert.True(block.HasKey("level"));
        block.SetString("name", "x");
        // Called on a scope, DeleteAll clears that scope only; the top-level "level" is still 1
        // afterwards.
        block.DeleteAll();
        Assert.False(block.HasKey("name"));
        Assert.Equal(1, s.GetInt("level"));

        escape.SetInt("gold", 5);
        // Called on the store itself, DeleteAll empties the named scopes too, so "gold" in
        // "escape" goes as well.
        s.DeleteAll();
        Assert.False(s.HasKey("level"));
        Assert.False(escape.HasKey("gold"));
    }

    [Fact]
    public void What_is_saved_loads_back_exactly_in_a_new_store()
    {
        var backend = new MemorySettingsBackend();
        var (s, _) = NewStore(backend);
        s.SetInt("min", int.MinValue);
        s.SetFloat("third", 1f / 3f);
        // JSON has no number for NaN or infinity, so these two need a form of their own in the
        // saved text to come back.
        s.SetFloat("nan", float.NaN);
        s.SetFloat("inf", float.NegativeInfinity);
        s.SetString("name", "玩家 \"one\"\n\\ é");
        s.SetString("empty", "");
        s.Scope("escape").SetInt("gold", 42);
        s.Flush();

        var (back, log) = NewStore(backend);
        Assert.Equal(int.MinValue, back.GetInt("min"));
        Assert.Equal(1f / 3f, back.GetFloat("third"));
        Assert.True(float.IsNaN(back.GetFloat("nan")));
        Assert.Equal(float.NegativeInfinity, back.GetFloat("inf"));
        Assert.Equal("玩家 \"one\"\n\\ é", back.GetString("name"));
        // HasKey is used because GetString would return "" for a lost key as well.
        Assert.True(back.HasKey("empty"));
        Assert.Equal(42, back.Scope("escape").GetInt("gold"));
        Assert.Empty(log.Lines);
        Assert.Contains("玩家", backend.Text); // written as is, not escaped
    }

    [Theory]
    [InlineData("{\"coin\":12,\"name\":\"玩家\"}")]
    [InlineData("line\nbreak \\ and \"quotes\" é")]
    [InlineData("")]
    public void A_string_set_from_its_bytes_reads_saves_and_loads_back_as_the_same_string_would(string text)
    {
        // The string store serves as the model: the store filled from bytes must produce exactly
        // the same saved text.
        var plain = new MemorySettingsBackend();
        var (byString, _) = NewStore(plain);
        byString.Scope("game").SetString("record", text);
        byString.Flush();

        var bytes = new MemorySettingsBackend();
        var (byBytes, _) = NewStore(bytes);
        var buffer = System.Text.Encoding.UTF8.GetBytes(text);
        byBytes.Scope("game").SetStringUtf8("record", buffer);
        Array.Fill(buffer, (byte)'x'); // the store keeps its own copy
        // Read before the flush, so the string has to come from the bytes just set and not from a
        // reload.
        Assert.Equal(text, byBytes.Scope("game").GetString("record"));
        byBytes.Flush();
        Assert.Equal(plain.Text, bytes.Text);
        // A third store loads the saved text, which completes the round trip from bytes to backend
        // to string.
        Assert.Equal(text, NewStore(bytes).Store.Scope("game").GetString("record"));

        // The same bytes again change nothing; other bytes change the value, which is read afresh.
        byBytes.Scope("game").SetStringUtf8("record", System.Text.Encoding.UTF8.GetBytes(text));
        Assert.False(byBytes.IsDirty);
        byBytes.Scope("game").SetStringUtf8("record", System.Text.Encoding.UTF8.GetBytes(text + "!"));
        Assert.True(byBytes.IsDirty);
        Assert.Equal(text + "!", byBytes.Scope("game").GetString("record"));

        // Loaded as a string, the same text set from its bytes is no change either.
        var (loaded, _) = NewStore(plain);
        loaded.Scope("game").SetStringUtf8("record", System.Text.Encoding.UTF8.GetBytes(text));
        Assert.False(loaded.IsDirty);
    }

    /// <summary>
    /// SaveCount is compared after each group of frames, so both a missing write and a needless one
    /// show up.
    /// </summary>
    [Fact]
    public void The_world_writes_at_the_end_of_a_frame_that_changed_something_and_only_then()
    {
        var backend = new MemorySettingsBackend();
        var world = TestWorld.Create(settings: new SettingsStore(backend));
        world.Frames(3);
        Assert.Equal(0, backend.SaveCount);
        world.Settings.SetInt("a", 1);
        // Two changes before the next frame end in one write, and the two frames after it add
        // none.
        world.Settings.SetInt("a", 2);
        world.Frames(3);
        Assert.Equal(1, backend.SaveCount);
        world.Settings.SetInt("a", 2); // the same value is no change
        // Removing a key that does not exist is no change, and neither is clearing the empty scope
        // further down.
        world.Settings.DeleteKey("missing");
        world.Frames(1);
        Assert.Equal(1, backend.SaveCount);
        world.Settings.Scope("s").DeleteAll();
        world.Frames(1);
        Assert.Equal(1, backend.SaveCount);
    }

    /// <summary>
    /// Fails on Load and, if FailSetAside is set, on SetAside too. Once StopWriting has been
    /// called, Stopped holds the reason, Save no longer confirms any revision and Flush returns
    /// false.
    /// </summary>
    sealed class UnreadableBackend : ISettingsBackend
    {
        public bool FailSetAside;
        public int Attempts;
        public string? Stopped;
        public string? Load() => throw new IOException("unreadable");
        public void Save(ReadOnlySpan<byte> utf8, Action<long> saved, long revision)
        {
            Attempts++;
            // A revision that is never confirmed keeps the store from counting as saved.
            if (Stopped == null) saved(revision);
        }
        public bool Flush() => Stopped == null;
        public string SetAside() => FailSetAside ? throw new IOException("read-only") : "aside";
        public string KeepCopy() => "copy";
        public void StopWriting(string problem) => Stopped = problem;
        public string Describe() => "the test file";
    }

    [Fact]
    public void An_unreadable_store_that_cannot_be_set_aside_is_never_written_over_nor_reported_saved()
    {
        var backend = new UnreadableBackend { FailSetAside = true };
        var (s, log) = NewStore(backend);
        s.SetInt("a", 1);
        // The backend was already stopped while the store was being built, so the new value cannot
        // be confirmed and Flush must say so.
        Assert.False(s.Flush());
        Assert.False(s.IsSaved);
        // The value set stays readable for the rest of the run, though it is not saved.
        Assert.Equal(1, s.GetInt("a"));
        // The reason passed to StopWriting includes the text from Describe, so the message names
        // the store concerned.
        Assert.Contains("could not keep the test file aside", backend.Stopped);
        Assert.Contains(log.Lines, l => l.Contains("stay in memory"));
    }
}
