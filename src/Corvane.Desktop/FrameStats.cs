namespace Corvane.Desktop;

/// <summary>
/// Frame times of the last few seconds for the F3 overlay, and of the whole run for <c>--bench</c>:
/// mean, worst and the 99th percentile, in milliseconds.
/// </summary>
public sealed class FrameStats
{
    readonly float[] _recent = new float[240];
    int _recentCount, _recentNext;
    readonly List<float> _all = new(4096);

    public bool KeepAll { get; init; }

    public void Add(float seconds)
    {
        float ms = seconds * 1000f;
        _recent[_recentNext] = ms;
        _recentNext = (_recentNext + 1) % _recent.Length;
        if (_recentCount < _recent.Length) _recentCount++;
        if (KeepAll) _all.Add(ms);
    }

    double _update, _scene, _overlay, _present, _sky, _meshes, _batches, _rest;
    int _parts;

    /// <summary>Where one frame's time went (milliseconds): game update, scene drawing calls, interface, raster and present.</summary>
    public void AddParts(float update, float scene, float overlay, float present)
    {
        _update += update; _scene += scene; _overlay += overlay; _present += present;
        _parts++;
    }

    public void AddPasses((float Sky, float Meshes, float Batches, float Others) p)
    {
        _sky += p.Sky; _meshes += p.Meshes; _batches += p.Batches; _rest += p.Others;
    }

    public (float Sky, float Meshes, float Batches, float Others) MeanPasses() => _parts == 0
        ? (0f, 0f, 0f, 0f)
        : ((float)(_sky / _parts), (float)(_meshes / _parts), (float)(_batches / _parts), (float)(_rest / _parts));

    public (float Update, float Scene, float Overlay, float Present) MeanParts() => _parts == 0
        ? (0f, 0f, 0f, 0f)
        : ((float)(_update / _parts), (float)(_scene / _parts), (float)(_overlay / _parts), (float)(_present / _parts));

    long _drawBytes, _drawFrames, _drawAllocating, _drawLargest;

    /// <summary>
    /// Bytes the frame's drawing (scene, interface, overlay) allocated on the frame thread; counted for
    /// <c>--bench</c> once the first frames' one-time work (shaders, atlas pages, caches) is behind.
    /// </summary>
    public void AddDrawBytes(long bytes)
    {
        _drawFrames++;
        _drawBytes += bytes;
        if (bytes > 0) _drawAllocating++;
        if (bytes > _drawLargest) _drawLargest = bytes;
    }

    /// <summary>Drawing's allocations over the counted frames: mean bytes a frame, frames that allocated, the largest.</summary>
    public (double PerFrame, long Allocating, long Largest, long Frames) DrawBytes() =>
        (_drawFrames == 0 ? 0 : _drawBytes / (double)_drawFrames, _drawAllocating, _drawLargest, _drawFrames);

    /// <summary>How many frames after <paramref name="warmUp"/> took longer than each limit (milliseconds).</summary>
    public (int Frames, int Over16, int Over33) Hitches(int warmUp)
    {
        int over16 = 0, over33 = 0, n = 0;
        for (int i = Math.Min(warmUp, _all.Count); i < _all.Count; i++)
        {
            n++;
            if (_all[i] > 1000f / 60f) over16++;
            if (_all[i] > 1000f / 30f) over33++;
        }
        return (n, over16, over33);
    }

    public int Count => KeepAll ? _all.Count : _recentCount;

    public (float Mean, float P99, float Worst) Recent() => Summarise(_recent.AsSpan(0, _recentCount).ToArray());

    /// <summary>Every frame after the first <paramref name="warmUp"/> (shader compiles and uploads are not the steady state).</summary>
    public (float Mean, float P99, float Worst) Run(int warmUp) =>
        Summarise(_all.Skip(Math.Min(warmUp, Math.Max(0, _all.Count - 1))).ToArray());

    /// <summary>The recent frame times, oldest first, for drawing a graph.</summary>
    public IEnumerable<float> RecentInOrder()
    {
        int start = _recentCount < _recent.Length ? 0 : _recentNext;
        for (int i = 0; i < _recentCount; i++) yield return _recent[(start + i) % _recent.Length];
    }

    static (float, float, float) Summarise(float[] ms)
    {
        if (ms.Length == 0) return (0f, 0f, 0f);
        Array.Sort(ms);
        float p99 = ms[Math.Min(ms.Length - 1, (int)MathF.Ceiling(ms.Length * 0.99f) - 1)];
        return (ms.Average(), p99, ms[^1]);
    }
}
