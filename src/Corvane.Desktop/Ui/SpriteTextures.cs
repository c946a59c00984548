using System.Numerics;
using Corvane.Engine;
using Raylib_cs;

namespace Corvane.Desktop;

/// <summary>
/// Turns each sprite's drawing code into a texture the first time the sprite is drawn, at up to
/// <see cref="MaxPixels"/> on its longer side, and keeps it for the run. Textures hold premultiplied alpha.
/// </summary>
public sealed class SpriteTextures : IDisposable
{
    public const int MaxPixels = 512;

    const int One = 1, SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, FuncAdd = 0x8006;

    readonly UiFont _font;
    readonly Dictionary<Sprite, Texture2D> _textures = new(ReferenceEqualityComparer.Instance);

    public SpriteTextures(UiFont font) => _font = font;

    public int Count => _textures.Count;

    /// <summary>The sprite's texture (made now if new), or false for an empty sprite or one whose code failed.</summary>
    public bool TryGet(Sprite sprite, out Texture2D texture)
    {
        if (_textures.TryGetValue(sprite, out texture)) return texture.Id != 0;
        texture = Rasterise(sprite);
        _textures[sprite] = texture;
        return texture.Id != 0;
    }

    /// <summary>Pixels per sprite unit in the sprite's texture.</summary>
    public static float PixelsPerUnit(Sprite sprite)
    {
        float longest = MathF.Max(sprite.Size.X, sprite.Size.Y);
        return longest <= 0 ? 1 : MathF.Min(2f, MaxPixels / longest);
    }

    Texture2D Rasterise(Sprite sprite)
    {
        if (sprite.IsEmpty || sprite.Size.X <= 0 || sprite.Size.Y <= 0) return default;
        float k = PixelsPerUnit(sprite);
        int w = Math.Max(1, (int)MathF.Ceiling(sprite.Size.X * k)), h = Math.Max(1, (int)MathF.Ceiling(sprite.Size.Y * k));
        var target = Raylib.LoadRenderTexture(w, h);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        // Stored premultiplied: blending onto the transparent target would otherwise darken every soft edge.
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Rlgl.PushMatrix();
        Rlgl.Scalef(k, k, 1);
        try { sprite.Draw!(new RaylibSpriteCanvas(_font, sprite.Size)); }
        catch (Exception e) { Log.Exception(e, $"drawing sprite {sprite.Name}"); }
        Rlgl.PopMatrix();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();

        // Copied into a plain texture: render targets are stored upside down.
        var img = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref img);
        var tex = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        Raylib.UnloadRenderTexture(target);
        Raylib.GenTextureMipmaps(ref tex);
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        return tex;
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values)
            if (t.Id != 0) Raylib.UnloadTexture(t);
        _textures.Clear();
    }
}
