namespace Corvane.Engine;

/// <summary>
/// Named drum sounds with their level and place in the stereo field. Each is made a few times over with
/// different noise, and successive hits take turns, so a run of sixteenth notes does not sound like one
/// sample repeated; the hits are made once per sample rate and shared by every track that uses the kit.
/// </summary>
public sealed class DrumKit
{
    sealed record Piece(Func<int, uint, float[]> Make, float Gain, float Pan, int Variants);

    readonly Dictionary<string, Piece> _pieces = new(StringComparer.Ordinal);
    readonly Dictionary<(string, int), float[][]> _made = new();
    readonly object _gate = new();

    /// <summary>Adds a drum: <paramref name="make"/> gets the sample rate and a seed and returns one hit.</summary>
    public DrumKit Add(string name, Func<int, uint, float[]> make, float gain, float pan = 0f, int variants = 3)
    {
        _pieces[name] = new Piece(make, gain, pan, Math.Max(1, variants));
        return this;
    }

    public bool Has(string name) => _pieces.ContainsKey(name);

    public IEnumerable<string> Names => _pieces.Keys;

    /// <summary>Adds one hit of <paramref name="name"/> at <paramref name="time"/> seconds; <paramref name="round"/>
    /// picks which of its variants sounds.</summary>
    public void Hit(SoundBuffer into, string name, float time, float velocity, int round, float panOffset = 0f)
    {
        var hit = Take(name, into.SampleRate, velocity, round, out float gain, out float pan);
        into.AddPanned(hit, into.FrameAt(time), gain, pan + panOffset);
    }

    /// <summary>One hit of <paramref name="name"/> at <paramref name="sampleRate"/>, with the gain its velocity and
    /// the kit give it and its pan, for callers that add it to more than one place.</summary>
    public float[] Take(string name, int sampleRate, float velocity, int round, out float gain, out float pan)
    {
        if (!_pieces.TryGetValue(name, out var piece)) throw new ArgumentException($"the kit has no drum '{name}'", nameof(name));
        var hits = Made(name, piece, sampleRate);
        float v = Math.Clamp(velocity, 0f, 1.2f);
        gain = piece.Gain * v * (0.4f + 0.6f * v);
        pan = piece.Pan;
        return hits[(round % hits.Length + hits.Length) % hits.Length];
    }

    float[][] Made(string name, Piece piece, int rate)
    {
        lock (_gate)
        {
            if (_made.TryGetValue((name, rate), out var hits)) return hits;
            hits = new float[piece.Variants][];
            uint seed = 2166136261u;
            foreach (char c in name) seed = (seed ^ c) * 16777619u;
            for (int i = 0; i < hits.Length; i++) hits[i] = piece.Make(rate, seed + (uint)i * 7919u);
            _made[(name, rate)] = hits;
            return hits;
        }
    }
}
