/*
 * Plays one level to get a valid replay, then damages or alters it and checks that reading the
 * bytes, opening a session and the command line each refuse it with a reason. Recorded gives each
 * test the run and the file that the level left in LevelReplays.Current. The current world is
 * shared state, so tests that open a replay make the earlier world current again before they go
 * on.
 */
using Corvane.Desktop;
using Corvane.Engine;
using Corvane.Game.Tests.Escape.Play;

namespace Corvane.Game.Tests.Framework;

/// <summary>A replay file that cannot be played as it was recorded is refused with a sentence, never played wrong.</summary>
public sealed class ReplayFileTests
{
    /// <summary>Escape level 1 played to its end by the scripted player, as the level saves it.</summary>
    static (PlayRun Run, ReplayFile File) Recorded()
    {
        var run = new PlayRun(level: 1, monsters: true);
        run.PlayToTheEnd(EscapeBot.Kind.Scripted, 6f + LevelModels.GetTimeByLevel() + 5f);
        // Latest is read only after the run has been played to its end; null would mean the level
        // saved no replay.
        var file = LevelReplays.Current.Latest;
        Assert.NotNull(file);
        return (run, file);
    }

    [Theory]
    [InlineData("empty", "the file is empty")]
    [InlineData("not a replay", "the file is not a replay")]
    [InlineData("cut short", "the file is cut short")]
    [InlineData("a byte changed in the body", "damaged")]
    [InlineData("bytes after its end", "the file has bytes after its end")]
    [InlineData("another version", "recorded by another version of the game")]
    public void A_damaged_or_foreign_file_is_refused_with_a_sentence(string damage, string says)
    {
        var (_, file) = Recorded();
        byte[] good = file.ToBytes();
        // The untouched bytes must be readable first, so that a refusal further down comes from
        // the damage and not from a bad recording.
        Assert.NotNull(ReplayFile.Read(good, out _));
        // Each arm spoils one thing. Of 900 bytes, the cut keeps the first 600 and the changed
        // byte is at 675. The last arm, "another version", writes a well-formed file whose Build
        // and GameVersion differ.
        byte[] bad = damage switch
        {
            "empty" => [],
            "not a replay" => "{\"level\": 1}"u8.ToArray(),
            "cut short" => good[..(good.Length * 2 / 3)],
            "a byte changed in the body" => Flip(good, good.Length * 3 / 4),
            "bytes after its end" => [.. good, 0, 1, 2],
            _ => new ReplayFile { Build = "0123456789abcdef", GameVersion = "0.1.0", Game = file.Game, Level = file.Level, Start = file.Start, Tape = file.Tape }.ToBytes(),
        };
        Assert.Null(ReplayFile.Read(bad, out string problem));
        Assert.Contains(says, problem);
    }

    static byte[] Flip(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        // XOR with a constant other than zero changes the byte whatever it held, so the damage is
        // certain; the clone keeps the caller's bytes whole.
        copy[at] ^= 0x5A;
        return copy;
    }

    [Fact]
    public void A_file_of_another_level_is_refused_by_the_replay_and_the_command_line_exits_2_with_the_reason()
    {
        var (_, file) = Recorded();
        var other = new ReplayFile { Game = file.Game, Level = "level 5", Title = file.Title, Start = file.Start, Tape = file.Tape, Marks = file.Marks };
        // Kept before Open, because the world has to be put back even when Open returns null.
        var previous = World.Current;
        Assert.Null(ReplaySession.Open(other, out string problem));
        previous.MakeCurrent();
        Assert.Contains("not its level 5", problem);

        var folder = Directory.CreateTempSubdirectory("corvane-replay-file-");
        try
        {
            string path = Path.Combine(folder.FullName, "cut.replay");
            File.WriteAllBytes(path, file.ToBytes()[..40]);
            var options = CommandLine.Parse(["--replay", path], out var error) ?? throw new InvalidOperationException(error);
            var said = new StringWriter();
            Assert.Equal(2, Program.OpenReplay(options, said, new EngineLog(), out var viewer));
            Assert.Null(viewer);
            Assert.Contains("cannot be played: the file is cut short", said.ToString());
        }
        finally
        {
            folder.Delete(recursive: true);
            previous.MakeCurrent();
        }
    }

    [Fact]
    public void Nothing_in_the_save_store_changes_while_a_replay_plays()
    {
        var (run, file) = Recorded();
        // Pending writes of the recorded run go out before the text and the save count are noted,
        // so they are not blamed on the replay.
        run.Store.Flush();
        var backend = (MemorySettingsBackend)run.Store.Backend;
        string? before = backend.Text;
        int saves = backend.SaveCount;
        var session = ReplayCheck.Same(file, ReplayCheck.Positions(run.World));
        run.World.MakeCurrent();
        // A write the replay had left waiting in the run's store would reach the backend here and
        // raise SaveCount.
        run.Store.Flush();
        Assert.Equal(saves, backend.SaveCount);
        Assert.Equal(before, backend.Text);
        Assert.NotSame(run.Store, session.World.Settings);
    }
}
