using System.Text;

namespace Corvane.Engine;

/// <summary>
/// What a take begins from, besides the scene it builds: where the random source stood, the clocks, the local
/// time, the settings store's text, and parts that modules and games add for state of their own that outlives
/// scenes (see <see cref="ReplayModule.TakeBegins"/>). A replay boots a fresh world on these settings, sets these
/// clocks and this random state just before the scene is built, and is then the same world step by step.
/// Recording takes nothing away from the game: it only looks.
/// </summary>
public sealed class ReplayStart
{
    readonly SortedDictionary<string, byte[]> _parts = new(StringComparer.Ordinal);

    public string Scene { get; init; } = "";
    public RandomState Random { get; init; }
    public DateTime LocalTime { get; init; }

    /// <summary>The settings store's text as it stood (UTF-8).</summary>
    public byte[] Settings { get; init; } = [];

    /// <summary>Bytes of one input snapshot in the recording build.</summary>
    public int SnapshotSize { get; init; }

    public double GameSeconds { get; init; }
    public double RealSeconds { get; init; }
    public float FixedTime { get; init; }
    public float Accumulator { get; init; }
    public float DeltaTime { get; init; }
    public float UnscaledDeltaTime { get; init; }
    public float FixedDeltaTime { get; init; }
    public float TimeScale { get; init; }
    public float MaximumDeltaTime { get; init; }
    public int MaximumFixedSteps { get; init; }
    public int TargetFrameRate { get; init; }
    public long FrameCount { get; init; }

    /// <summary>A module's or game's own state at the start, by name.</summary>
    public byte[]? Part(string name) => _parts.GetValueOrDefault(name);

    public void SetPart(string name, byte[] bytes) => _parts[name] = bytes;

    public IEnumerable<KeyValuePair<string, byte[]>> Parts => _parts;

    internal static ReplayStart Capture(World world, string scene)
    {
        var t = world.Time;
        return new ReplayStart
        {
            Scene = scene,
            Random = world.Random.State,
            LocalTime = world.LocalClock.Now,
            Settings = world.Settings.SerializeBytes(),
            SnapshotSize = world.Module<InputModule>().SnapshotSize,
            GameSeconds = t.TimeSinceStartPrecise,
            RealSeconds = t.UnscaledTimePrecise,
            FixedTime = t.FixedTime,
            Accumulator = t.Accumulator,
            DeltaTime = t.DeltaTime,
            UnscaledDeltaTime = t.UnscaledDeltaTime,
            FixedDeltaTime = t.FixedDeltaTime,
            TimeScale = t.TimeScale,
            MaximumDeltaTime = t.MaximumDeltaTime,
            MaximumFixedSteps = t.MaximumFixedStepsPerFrame,
            TargetFrameRate = t.TargetFrameRate,
            FrameCount = t.FrameCount,
        };
    }

    /// <summary>Sets the world's clocks and random source as they stood when the take began.</summary>
    internal void Restore(World world)
    {
        var t = world.Time;
        t.TimeSinceStartPrecise = GameSeconds;
        t.UnscaledTimePrecise = RealSeconds;
        t.FixedTime = FixedTime;
        t.Accumulator = Accumulator;
        t.FixedDeltaTime = FixedDeltaTime;
        t.TimeScale = TimeScale;
        t.MaximumDeltaTime = MaximumDeltaTime;
        t.MaximumFixedStepsPerFrame = MaximumFixedSteps;
        t.TargetFrameRate = TargetFrameRate;
        t.FrameCount = FrameCount;
        t.UnscaledDeltaTime = UnscaledDeltaTime;
        t.DeltaTime = DeltaTime;
        world.Random.State = Random;
    }

    public void Write(BinaryWriter w)
    {
        w.Write(Scene);
        w.Write(Random.S0);
        w.Write(Random.S1);
        w.Write(Random.S2);
        w.Write(Random.S3);
        w.Write(LocalTime.Ticks);
        w.Write(SnapshotSize);
        w.Write(GameSeconds);
        w.Write(RealSeconds);
        w.Write(FixedTime);
        w.Write(Accumulator);
        w.Write(DeltaTime);
        w.Write(UnscaledDeltaTime);
        w.Write(FixedDeltaTime);
        w.Write(TimeScale);
        w.Write(MaximumDeltaTime);
        w.Write(MaximumFixedSteps);
        w.Write(TargetFrameRate);
        w.Write(FrameCount);
        w.Write(Settings.Length);
        w.Write(Settings);
        w.Write(_parts.Count);
        foreach (var (name, bytes) in _parts)
        {
            w.Write(name);
            w.Write(bytes.Length);
            w.Write(bytes);
        }
    }

    /// <summary>Reads what <see cref="Write"/> wrote; throws <see cref="InvalidDataException"/> for anything else.</summary>
    public static ReplayStart Read(BinaryReader r)
    {
        var start = new ReplayStart
        {
            Scene = r.ReadString(),
            Random = new RandomState(r.ReadUInt32(), r.ReadUInt32(), r.ReadUInt32(), r.ReadUInt32()),
            LocalTime = ReadTime(r.ReadInt64()),
            SnapshotSize = r.ReadInt32(),
            GameSeconds = Finite(r.ReadDouble()),
            RealSeconds = Finite(r.ReadDouble()),
            FixedTime = Finite(r.ReadSingle()),
            Accumulator = Finite(r.ReadSingle()),
            DeltaTime = Finite(r.ReadSingle()),
            UnscaledDeltaTime = Finite(r.ReadSingle()),
            FixedDeltaTime = Positive(r.ReadSingle()),
            TimeScale = Finite(r.ReadSingle()),
            MaximumDeltaTime = Positive(r.ReadSingle()),
            MaximumFixedSteps = r.ReadInt32(),
            TargetFrameRate = r.ReadInt32(),
            FrameCount = r.ReadInt64(),
            Settings = Bytes(r, "settings"),
        };
        if (start.MaximumFixedSteps < 1 || start.FrameCount < 0) throw new InvalidDataException("the start's clocks are impossible");
        try { Encoding.UTF8.GetString(start.Settings); }
        catch (ArgumentException) { throw new InvalidDataException("the start's settings are not text"); }
        int parts = r.ReadInt32();
        if (parts < 0 || parts > 1024) throw new InvalidDataException("the start has an impossible number of parts");
        for (int i = 0; i < parts; i++)
        {
            string name = r.ReadString();
            start.SetPart(name, Bytes(r, $"part '{name}'"));
        }
        return start;
    }

    static byte[] Bytes(BinaryReader r, string what)
    {
        int length = r.ReadInt32();
        long left = r.BaseStream.Length - r.BaseStream.Position;
        if (length < 0 || length > left) throw new InvalidDataException($"the start's {what} run past the end");
        return r.ReadBytes(length);
    }

    static DateTime ReadTime(long ticks) =>
        ticks >= DateTime.MinValue.Ticks && ticks <= DateTime.MaxValue.Ticks ? new DateTime(ticks) : throw new InvalidDataException("the start's local time is impossible");

    static double Finite(double d) => double.IsFinite(d) ? d : throw new InvalidDataException("the start's clocks are impossible");
    static float Finite(float f) => float.IsFinite(f) ? f : throw new InvalidDataException("the start's clocks are impossible");
    static float Positive(float f) => float.IsFinite(f) && f > 0f ? f : throw new InvalidDataException("the start's clocks are impossible");
}
