using Raylib_cs;
using EngineTexture = Corvane.Engine.Texture;

namespace Corvane.Desktop;

/// <summary>Code-drawn textures on the graphics card, uploaded on first use and again after a change.</summary>
public sealed unsafe class TextureCache : IDisposable
{
    readonly Dictionary<EngineTexture, (Texture2D Gpu, int Version)> _entries = new(ReferenceEqualityComparer.Instance);
    Texture2D _white;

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
            if (e.Version == texture.Version) return e.Gpu;
            fixed (byte* p = texture.Pixels) Raylib.UpdateTexture(e.Gpu, p);
            _entries[texture] = (e.Gpu, texture.Version);
            return e.Gpu;
        }
        Texture2D gpu;
        fixed (byte* p = texture.Pixels)
        {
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
        _entries[texture] = (gpu, texture.Version);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var (gpu, _) in _entries.Values) Raylib.UnloadTexture(gpu);
        _entries.Clear();
        if (_white.Id != 0) Raylib.UnloadTexture(_white);
        _white = default;
    }
}
