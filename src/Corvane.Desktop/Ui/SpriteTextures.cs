using Corvane.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Corvane.Desktop;

/// <summary>
/// Turns each sprite's drawing code into a picture the first time the sprite is drawn, at up to
/// <see cref="MaxPixels"/> on its longer side, and packs it into the interface atlas for the run. Pictures
/// hold premultiplied alpha.
/// </summary>
public sealed unsafe class SpriteTextures
{
    public const int MaxPixels = 512;

    readonly UiFont _font;
    readonly UiAtlases _atlases;
    readonly Dictionary<Sprite, UiSpriteImage?> _images = new(ReferenceEqualityComparer.Instance);

    public SpriteTextures(UiFont font, UiAtlases atlases)
    {
        _font = font;
        _atlases = atlases;
    }

    public int Count => _images.Count;

    /// <summary>The sprite's picture (made now if new), or false for an empty sprite or one whose code failed.</summary>
    public bool TryGet(Sprite sprite, out UiSpriteImage image)
    {
        if (!_images.TryGetValue(sprite, out var found))
        {
            found = Rasterise(sprite);
            _images[sprite] = found;
        }
        image = found ?? default;
        return found != null;
    }

    /// <summary>Pixels per sprite unit in the sprite's picture.</summary>
    public static float PixelsPerUnit(Sprite sprite)
    {
        float longest = MathF.Max(sprite.Size.X, sprite.Size.Y);
        return longest <= 0 ? 1 : MathF.Min(2f, MaxPixels / longest);
    }

    UiSpriteImage? Rasterise(Sprite sprite)
    {
        if (sprite.IsEmpty || sprite.Size.X <= 0 || sprite.Size.Y <= 0) return null;
        float k = PixelsPerUnit(sprite);
        int w = Math.Max(1, (int)MathF.Ceiling(sprite.Size.X * k)), h = Math.Max(1, (int)MathF.Ceiling(sprite.Size.Y * k));
        var target = Raylib.LoadRenderTexture(w, h);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        // Premultiplied throughout: blending straight colours onto the transparent target would darken soft edges.
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.PushMatrix();
        Rlgl.Scalef(k, k, 1);
        bool ok = true;
        try { sprite.Draw!(new RaylibSpriteCanvas(_font, sprite.Size)); }
        catch (Exception e)
        {
            ok = false;
            Log.Exception(e, $"drawing sprite {sprite.Name}");
        }
        Rlgl.PopMatrix();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();

        UiSpriteImage? result = null;
        if (ok)
        {
            // Render targets are stored upside down.
            var img = Raylib.LoadImageFromTexture(target.Texture);
            Raylib.ImageFlipVertical(ref img);
            Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
            if (_atlases.AddPixels(img.Width, img.Height, (Color*)img.Data, out var texture, out var placed))
                result = new UiSpriteImage(texture, placed, k);
            else Log.Warn($"[SpriteTextures] sprite {sprite.Name} ({w}x{h}) does not fit the atlas");
            Raylib.UnloadImage(img);
        }
        Raylib.UnloadRenderTexture(target);
        return result;
    }
}
