/*
 * Turns a recorded level into bytes and back. ToBytes writes the body's fields in a fixed order,
 * compresses them and puts an uncompressed head in front. Read checks the head, unpacks and hashes
 * the body, then parses it in that same order and tests the values before it builds an object; a
 * refusal is a null result with the reason in its out parameter. The path overload only loads the
 * bytes and passes them on. Writer and reader share no description of the layout, so a change to
 * one needs the same change in the other.
 */
using System.IO.Compression;
using System.Reflection;
using System.Security.Cryptography;
using System.Text;

namespace Corvane;

/// <summary>
/// A level's replay as a file: a short plain head (what it is, its format, the build that recorded it, the size
/// and SHA-256 of its body) and a compressed body (the game, the level, the options the game ran with, the
/// take's start, its checksums and marks, its input tape). Reading refuses, with a sentence saying why, a file
/// that is empty, not a replay, of another format or build, cut short, changed after it was written, or whose
/// body does not read back; nothing it refuses is ever played.
/// </summary>
public sealed class ReplayFile
{
    /// <summary>
    /// Compared for equality, so older formats are refused as well as newer ones. It has to change
    /// when the layout does, because it is read before anything that depends on the layout.
    /// </summary>
    public const int FormatVersion = 1;
    public const string Extension = ".replay";
    /// <summary>
    /// Written as raw bytes without a length prefix, so Read can compare the start of the file
    /// before it parses anything.
    /// </summary>
    static readonly byte[] Magic = "CORVANE REPLAY\n"u8.ToArray();
    /// <summary>
    /// The largest unpacked body Read accepts, 67,108,864 bytes; it is checked before the array for
    /// the body is allocated.
    /// </summary>
    const int MaxBody = 64 * 1024 * 1024;

    /// <summary>The build that recorded the file: a replay plays back only in the same code.</summary>
    public string Build { get; init; } = ThisBuild;

    /// <summary>The game's version as people read it (for messages).</summary>
    public string GameVersion { get; init; } = ThisVersion;

    public string Game { get; init; } = "";
    public string Level { get; init; } = "";
    public string Title { get; init; } = "";
    public string Fingerprint { get; init; } = "";
    public string? LevelWord { get; init; }
    public bool TouchControls { get; init; }
    /// <summary>
    /// Three states: null is stored as byte 2, true as 1 and false as 0.
    /// </summary>
    public bool? Online { get; init; }
    public double AdFill { get; init; } = 1.0;
    public DateTime RecordedAt { get; init; }

    /// <summary>How the level ended, in the game's words ("caught", "time up", "won"), or that it was left.</summary>
    public string Result { get; init; } = "";

    /// <summary>True when the level was lost.</summary>
    public bool IsLost { get; init; }

    public required ReplayStart Start { get; init; }
    public required InputTape Tape { get; init; }
    public int ChecksumSteps { get; init; } = ReplayModule.DefaultChecksumSteps;
    public IReadOnlyList<ulong> Checksums { get; init; } = [];
    public IReadOnlyList<ReplayMark> Marks { get; init; } = [];

    /// <summary>Real seconds the take's steps cover.</summary>
    public double Seconds { get; init; }

    /// <summary>
    /// Taken from the tape rather than stored apart, so the two cannot disagree.
    /// </summary>
    public int Steps => Tape.Steps;
    public string Scene => Start.Scene;

    /// <summary>This build's id: the engine's and the game's module ids, which change with any change of their code.</summary>
    public static string ThisBuild { get; } = MakeBuildId();

    /// <summary>
    /// Drops build metadata after a plus sign: "1.2.0+abc" becomes "1.2.0". An assembly without the
    /// attribute gives "0".
    /// </summary>
    public static string ThisVersion { get; } =
        typeof(ReplayFile).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion?.Split('+')[0] ?? "0";

    /// <summary>
    /// Hashes the two 16-byte module ids together and keeps the first 16 hex digits, which is 8
    /// bytes of the hash. The order of the assemblies counts: swapping them would give another id,
    /// and files already written would be refused.
    /// </summary>
    static string MakeBuildId()
    {
        var bytes = new List<byte>();
        foreach (var assembly in new[] { typeof(World).Assembly, typeof(ReplayFile).Assembly })
            bytes.AddRange(assembly.ManifestModule.ModuleVersionId.ToByteArray());
        return Convert.ToHexString(SHA256.HashData(bytes.ToArray()))[..16].ToLowerInvariant();
    }

    public byte[] ToBytes()
    {
        // The body is completed in memory first because the head, which precedes it, holds its
        // length and hash.
        var body = new MemoryStream();
        using (var w = new BinaryWriter(body, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Game);
            w.Write(Level);
            w.Write(Title);
            w.Write(Fingerprint);
            // A null word and an empty one both write "" here; the flag after it tells them apart
            // on reading.
            w.Write(LevelWord ?? "");
            w.Write(LevelWord != null);
            w.Write(TouchControls);
            w.Write((byte)(Online == null ? 2 : Online.Value ? 1 : 0));
            w.Write(AdFill);
            w.Write(RecordedAt.Ticks);
            w.Write(Result);
            w.Write(IsLost);
            w.Write(Seconds);
            Start.Write(w);
            w.Write(ChecksumSteps);
            w.Write(Checksums.Count);
            foreach (ulong c in Checksums) w.Write(c);
            w.Write(Marks.Count);
            foreach (var m in Marks)
            {
                w.Write(m.Step);
                w.Write(m.Kind);
                w.Write(m.Text);
                w.Write(m.Checksum);
            }
            // Read compares this with the snapshot size of the start and refuses the file if they
            // differ.
            w.Write(Tape.ImageSize);
            w.Write(Tape.Steps);
            w.Write(Tape.Bytes.Length);
            w.Write(Tape.Bytes);
        }
        byte[] plain = body.ToArray();
        var packed = new MemoryStream();
        // Disposing the compressor writes its last bytes, so it must happen before packed.Length
        // is used; leaveOpen keeps the memory stream usable afterwards.
        using (var z = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true)) z.Write(plain);

        var file = new MemoryStream();
        using (var w = new BinaryWriter(file, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Magic);
            w.Write(FormatVersion);
            w.Write(Build);
            w.Write(GameVersion);
            w.Write(plain.Length);
            // The hash covers the unpacked body, so Read can check it only after decompressing.
            // Its 32 bytes carry no length prefix.
            w.Write(SHA256.HashData(plain));
            w.Write((int)packed.Length);
            // GetBuffer returns the whole internal array, which may be longer than the data, hence
            // the explicit length.
            w.Write(packed.GetBuffer(), 0, (int)packed.Length);
        }
        return file.ToArray();
    }

    /// <summary>The replay in <paramref name="bytes"/>, or null and why it cannot be played.</summary>
    public static ReplayFile? Read(ReadOnlySpan<byte> bytes, out string problem)
    {
        problem = "";
        if (bytes.Length == 0) { problem = "the file is empty"; return null; }
        // The length test comes first because slicing a shorter span would throw.
        if (bytes.Length < Magic.Length || !bytes[..Magic.Length].SequenceEqual(Magic)) { problem = "the file is not a replay"; return null; }
        byte[] plain;
        string build, version;
        try
        {
            using var r = new BinaryReader(new MemoryStream(bytes[Magic.Length..].ToArray()), Encoding.UTF8);
            int format = r.ReadInt32();
            if (format != FormatVersion)
            {
                problem = $"the replay was written by another version of the game (replay format {format}; this version reads format {FormatVersion})";
                return null;
            }
            build = r.ReadString();
            version = r.ReadString();
            // Tested before the body is unpacked, so a file from another build gets this message
            // and not one about damage.
            if (build != ThisBuild)
            {
                problem = $"the replay was recorded by another version of the game ({version}, build {Shorten(build)}; this is {ThisVersion}, build {ThisBuild}), which may play the level differently";
                return null;
            }
            int plainLength = r.ReadInt32();
            byte[] hash = r.ReadBytes(32);
            int packedLength = r.ReadInt32();
            // plainLength sizes an allocation below, so it is bounded first. ReadBytes returns
            // fewer bytes at the end of a stream instead of throwing, which is why the hash's
            // length is tested too.
            if (plainLength < 0 || plainLength > MaxBody || packedLength < 0 || hash.Length != 32) { problem = "the replay's head is damaged"; return null; }
            byte[] packed = r.ReadBytes(packedLength);
            if (packed.Length < packedLength) { problem = "the file is cut short"; return null; }
            if (r.BaseStream.Position != r.BaseStream.Length) { problem = "the file has bytes after its end"; return null; }
            plain = new byte[plainLength];
            using (var z = new ZLibStream(new MemoryStream(packed), CompressionMode.Decompress))
            {
                int got = 0;
                // A decompressing stream may return less than was asked for, so reading goes on
                // until the body is full or a read gives 0.
                while (got < plainLength)
                {
                    int n = z.Read(plain, got, plainLength - got);
                    if (n == 0) break;
                    got += n;
                }
                // The extra ReadByte proves that the data ends where the head says: a body
                // declared as 100 bytes that unpacks to 101 is refused.
                if (got < plainLength || z.ReadByte() >= 0) { problem = "the replay's body is damaged"; return null; }
            }
            if (!SHA256.HashData(plain).AsSpan().SequenceEqual(hash)) { problem = "the file was changed after it was recorded"; return null; }
        }
        catch (EndOfStreamException) { problem = "the file is cut short"; return null; }
        catch (InvalidDataException) { problem = "the replay's body is damaged"; return null; }

        try
        {
            // Fields must be read exactly in the order ToBytes wrote them. The hash shows only
            // that the bytes are unchanged, so counts and values are still tested.
            using var r = new BinaryReader(new MemoryStream(plain), Encoding.UTF8);
            string game = r.ReadString(), level = r.ReadString(), title = r.ReadString(), fingerprint = r.ReadString(), word = r.ReadString();
            bool hasWord = r.ReadBoolean(), touch = r.ReadBoolean();
            byte online = r.ReadByte();
            double adFill = r.ReadDouble();
            long recorded = r.ReadInt64();
            string result = r.ReadString();
            bool lost = r.ReadBoolean();
            double seconds = r.ReadDouble();
            var start = ReplayStart.Read(r);
            int checksumSteps = r.ReadInt32();
            int checksumCount = r.ReadInt32();
            // A checksum takes 8 bytes, so an 800-byte body can hold at most 100; this stops a
            // false count from causing a huge allocation. An interval below 1 is refused here
            // because it is a divisor further down.
            if (checksumSteps < 1 || checksumCount < 0 || checksumCount > plain.Length / 8) throw new InvalidDataException("its checksums are impossible");
            var checksums = new ulong[checksumCount];
            for (int i = 0; i < checksumCount; i++) checksums[i] = r.ReadUInt64();
            int markCount = r.ReadInt32();
            // A looser bound of the same kind: a mark takes more than one byte, so the count
            // cannot exceed the body's length.
            if (markCount < 0 || markCount > plain.Length) throw new InvalidDataException("its marks are impossible");
            var marks = new ReplayMark[markCount];
            for (int i = 0; i < markCount; i++) marks[i] = new ReplayMark(r.ReadInt32(), r.ReadString(), r.ReadString(), r.ReadUInt64());
            int imageSize = r.ReadInt32(), steps = r.ReadInt32(), tapeLength = r.ReadInt32();
            if (imageSize != start.SnapshotSize || tapeLength < 0 || tapeLength > plain.Length) throw new InvalidDataException("its input tape's sizes are impossible");
            byte[] tapeBytes = r.ReadBytes(tapeLength);
            if (tapeBytes.Length < tapeLength) throw new EndOfStreamException();
            if (r.BaseStream.Position != r.BaseStream.Length) throw new InvalidDataException("it has bytes after its end");
            var tape = InputTape.FromBytes(tapeBytes, imageSize, steps, out string tapeProblem) ?? throw new InvalidDataException($"its input tape does not read back ({tapeProblem})");
            // These tests wait for the step count. With 250 steps and an interval of 60, at most 4
            // checksums are accepted. The tick range keeps the DateTime constructor below from
            // throwing.
            if (checksumCount > steps / checksumSteps || !(online <= 2) || !double.IsFinite(adFill) || !double.IsFinite(seconds) ||
                recorded < DateTime.MinValue.Ticks || recorded > DateTime.MaxValue.Ticks)
                throw new InvalidDataException("its head values are impossible");
            // Step -1 is allowed, so a take of 100 steps accepts marks from -1 to 99.
            foreach (var m in marks)
                if (m.Step < -1 || m.Step >= steps) throw new InvalidDataException("a mark lies outside its steps");
            return new ReplayFile
            {
                Build = build,
                GameVersion = version,
                Game = game,
                Level = level,
                Title = title,
                Fingerprint = fingerprint,
                LevelWord = hasWord ? word : null,
                TouchControls = touch,
                Online = online == 2 ? null : online == 1,
                AdFill = adFill,
                RecordedAt = new DateTime(recorded),
                Result = result,
                IsLost = lost,
                Seconds = seconds,
                Start = start,
                ChecksumSteps = checksumSteps,
                Checksums = checksums,
                Marks = marks,
                Tape = tape,
            };
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or IOException or FormatException or ArgumentException)
        {
            // Only an InvalidDataException adds its reason to the sentence. Texts starting with
            // "Found", as .NET's own message for undecodable data does, are left out, so the
            // player sees the reasons worded above.
            problem = "the replay is damaged" + (e is InvalidDataException && e.Message.Length > 0 && !e.Message.StartsWith("Found", StringComparison.Ordinal) ? $" ({e.Message})" : "");
            return null;
        }
    }

    /// <summary>
    /// The build text comes from the file and may have any length, so it is cut to 40 characters
    /// for the message; an id made by MakeBuildId has 16 and stays whole.
    /// </summary>
    static string Shorten(string text) => text.Length <= 40 ? text : text[..40];

    /// <summary>The file at <paramref name="path"/>, or null and why not (a file that cannot be read, or <see cref="Read(ReadOnlySpan{byte}, out string)"/>'s reasons).</summary>
    public static ReplayFile? Read(string path, out string problem)
    {
        // The 4096 bytes on top of the body limit leave room for the head.
        var read = DataFile.Read(path, MaxBody + 4096L);
        switch (read.Status)
        {
            case DataFileStatus.Missing:
                problem = $"there is no file {path}";
                return null;
            case DataFileStatus.Read:
                return Read(read.Bytes, out problem);
            default:
                problem = $"{path} cannot be read ({read.Problem})";
                return null;
        }
    }
}
