/*
 * Keeps raylib copies of engine textures. Get is the drawing path: it uploads a texture on first
 * sight, overwrites the pixels in place when its Version differs from the stored one, and stamps
 * the entry with the current _frame. EndFrame advances that counter and frees entries whose stamp
 * has grown old; Dispose frees the rest. The raylib calls need a live graphics context, so Dispose
 * has to run before the window closes.
 */
using Raylib_cs;
using EngineTexture = Corvane.Engine.Texture;

namespace Corvane.Desktop;

/// <summary>
/// Code-drawn textures on the graphics card, uploaded on first use and again after a change, and freed once
/// nothing has drawn them for ten seconds' worth of frames (a scene load leaves its pictures behind).
/// </summary>
public sealed unsafe class TextureCache : IDisposable
{
    const int StaleFrames = 600;
    readonly Dictionary<EngineTexture, (Texture2D Gpu, int Version, long LastUsed)> _entries = new(ReferenceEqualityComparer.Instance);
    Texture2D _white;
    long _frame;

    /// <summary>One white pixel: what an untextured material samples.</summary>
    public Texture2D White
    {
        get
        {
            if (_white.Id == 0)
            {
                var img = Raylib.GenImageColor(1, 1, Color.White);
                _white = Raylib.LoadTextureFromImage(img);
                Raylib.UnloadImage(img);
            }
            return _white;
        }
    }

    public Texture2D Get(EngineTexture? texture)
    {
        if (texture == null) return White;
        if (_entries.TryGetValue(texture, out var e))
        {
            if (e.Version != texture.Version)
                fixed (byte* p = texture.Pixels) Raylib.UpdateTexture(e.Gpu, p);
            // Written back when the version or frame differs, so repeated draws of an unchanged
            // texture within one frame skip the dictionary write.
            if (e.Version != texture.Version || e.LastUsed != _frame) _entries[texture] = (e.Gpu, texture.Version, _frame);
            return e.Gpu;
        }
        Texture2D gpu;
        fixed (byte* p = texture.Pixels)
        {
            // The image borrows the engine's pinned pixels, so it must be uploaded inside the
            // fixed block and never passed to UnloadImage.
            var img = new Image
            {
                Data = p,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(img);
        }
        Raylib.SetTextureFilter(gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(gpu, TextureWrap.Repeat);
        _entries[texture] = (gpu, texture.Version, _frame);
        return gpu;
    }

    public int Count => _entries.Count;

    /// <summary>Called once a frame.</summary>
    public void EndFrame()
    {
        _frame++;
        // The sweep runs every 600th frame, so an entry outlives its last use by 601 to 1200
        // frames: one last drawn in frame 599 goes at 1200, one drawn in frame 600 at 1800.
        if (_frame % StaleFrames != 0) return;
        List<EngineTexture>? stale = null;
        foreach (var (texture, e) in _entries)
            if (_frame - e.LastUsed > StaleFrames) (stale ??= new()).Add(texture);
        if (stale == null) return;
        foreach (var t in stale)
        {
            Raylib.UnloadTexture(_entries[t].Gpu);
            _entries.Remove(t);
        }
    }

    public void Dispose()
    {
        foreach (var (gpu, _, _) in _entries.Values) Raylib.UnloadTexture(gpu);
        _entries.Clear();
        if (_white.Id != 0) Raylib.UnloadTexture(_white);
        _white = default;
    }
}
