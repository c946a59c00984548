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
        // The first second builds what later frames reuse; after it, the interface's worst frame shows a stall of its own.
        if (_parts > 60) WorstInterface = MathF.Max(WorstInterface, overlay);
    }

    /// <summary>The slowest interface drawing of a frame after the first second, in milliseconds.</summary>
    public float WorstInterface { get; private set; }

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

    long _drawBytes, _drawFrames, _drawAllocating, _drawLargest, _updateBytes, _sceneBytes, _interfaceBytes, _overlayBytes;

    /// <summary>
    /// Bytes the frame's update and drawing (scene, interface, overlay) allocated on the frame thread; counted
    /// for <c>--bench</c> once the first frames' one-time work (shaders, atlas pages, caches) is behind.
    /// </summary>
    public void AddFrameBytes(long update, long scene, long ui, long overlay)
    {
        long bytes = scene + ui + overlay;
        _updateBytes += update;
        _sceneBytes += scene;
        _interfaceBytes += ui;
        _overlayBytes += overlay;
        _drawFrames++;
        _drawBytes += bytes;
        if (bytes > 0) _drawAllocating++;
        if (bytes > _drawLargest) _drawLargest = bytes;
    }

    /// <summary>Drawing's allocations over the counted frames: mean bytes a frame, frames that allocated, the largest.</summary>
    public (double PerFrame, long Allocating, long Largest, long Frames) DrawBytes() =>
        (_drawFrames == 0 ? 0 : _drawBytes / (double)_drawFrames, _drawAllocating, _drawLargest, _drawFrames);

    /// <summary>Mean bytes a frame allocated by the game's update and by the drawing of the scene, the interface and the frame-time panel.</summary>
    public (double Update, double Scene, double Interface, double Overlay) BytesByPart() => _drawFrames == 0
        ? (0, 0, 0, 0)
        : (_updateBytes / (double)_drawFrames, _sceneBytes / (double)_drawFrames, _interfaceBytes / (double)_drawFrames, _overlayBytes / (double)_drawFrames);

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

    // Sorted copies for the figures, kept so the panel drawn every frame allocates nothing.
    readonly float[] _sortedRecent = new float[240];

    public (float Mean, float P99, float Worst) Recent()
    {
        var sorted = _sortedRecent.AsSpan(0, _recentCount);
        _recent.AsSpan(0, _recentCount).CopyTo(sorted);
        return Summarise(sorted);
    }

    /// <summary>Every frame after the first <paramref name="warmUp"/> (shader compiles and uploads are not the steady state).</summary>
    public (float Mean, float P99, float Worst) Run(int warmUp) =>
        Summarise(_all.Skip(Math.Min(warmUp, Math.Max(0, _all.Count - 1))).ToArray());

    /// <summary>How many recent frame times there are (at most the last few seconds').</summary>
    public int RecentCount => _recentCount;

    /// <summary>The <paramref name="i"/>-th recent frame time, oldest first, for drawing a graph.</summary>
    public float RecentAt(int i)
    {
        int start = _recentCount < _recent.Length ? 0 : _recentNext;
        return _recent[(start + i) % _recent.Length];
    }

    static (float, float, float) Summarise(Span<float> ms)
    {
        if (ms.Length == 0) return (0f, 0f, 0f);
        ms.Sort();
        float p99 = ms[Math.Min(ms.Length - 1, (int)MathF.Ceiling(ms.Length * 0.99f) - 1)];
        float sum = 0;
        foreach (float m in ms) sum += m;
        return (sum / ms.Length, p99, ms[^1]);
    }
}
