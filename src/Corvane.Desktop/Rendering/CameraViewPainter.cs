using Corvane.Engine;
using Raylib_cs;

namespace Corvane.Desktop;

/// <summary>
/// Draws the pictures of the interface's camera views, all of a frame's views in one pass before the
/// interface: each view's stage is drawn into its own region of one shared render texture (with a depth
/// buffer of its own, so the scene already on screen cannot hide it), and the interface then lays each
/// region into its view's rectangle. Switching render targets is what costs on a software rasteriser (each
/// switch finishes everything drawn so far), so a menu of many turning cards switches twice a frame, not
/// twice a card. The texture grows to fit the largest frame seen and is let go after a few seconds unused.
/// </summary>
public sealed class CameraViewPainter : IDisposable
{
    const int PageWidth = 2048;
    const int MaxPageHeight = 4096;
    const int Gap = 2;
    const int KeepFrames = 180;

    readonly SceneRenderer _scene;
    readonly List<(CameraView View, int X, int Y, int W, int H)> _regions = new();
    readonly List<(CameraView View, int X, int Y, int W, int H)> _lastRegions = new();
    RenderTexture2D _page;
    int _pageHeight;
    int _lastUsed;
    int _frame;
    bool _warned;

    public CameraViewPainter(SceneRenderer scene) => _scene = scene;

    /// <summary>Views drawn in the last frame (for the frame-time overlay).</summary>
    public int ViewsDrawn => _regions.Count;

    /// <summary>Views whose picture was painted anew in the last frame.</summary>
    public int ViewsPainted { get; private set; }

    /// <summary>Whether a view's picture is painted this frame: always after a change of places, else on its turn.</summary>
    bool IsDue(CameraView view, int index, bool samePlaces) =>
        !samePlaces || view.FramesPerPicture <= 1 || (_frame + index) % view.FramesPerPicture == 0;

    /// <summary>
    /// Draws every camera view among this frame's interface items at its size on screen. Call before the
    /// interface draws, outside any scissor or texture mode.
    /// </summary>
    public void PaintAll(World world, List<UiDrawItem> items)
    {
        _regions.Clear();
        int x = 0, y = 0, row = 0;
        foreach (var item in items)
        {
            if (item.Graphic is not CameraView view || !view.HasPicture || !IsInsideClip(item)) continue;
            var (w, h) = PixelSize(item);
            if (w < 2 || h < 2 || w > PageWidth) continue;
            if (x + w > PageWidth)
            {
                x = 0;
                y += row + Gap;
                row = 0;
            }
            if (y + h > MaxPageHeight)
            {
                if (!_warned) Log.Warn($"desktop: more camera views than one picture page holds; views past {_regions.Count} are left empty");
                _warned = true;
                break;
            }
            _regions.Add((view, x, y, w, h));
            x += w + Gap;
            row = Math.Max(row, h);
        }
        if (_regions.Count == 0)
        {
            _lastRegions.Clear();
            ViewsPainted = 0;
            if (_pageHeight > 0 && _frame - _lastUsed > KeepFrames) Release();
            return;
        }
        _lastUsed = _frame;
        int pageBefore = _pageHeight;
        if (!EnsurePage(y + row)) return;
        // With every view where it was last frame on the same page, a view that asks for a new picture only
        // every few frames keeps the one its region still holds; otherwise every view is painted anew.
        bool samePlaces = _pageHeight == pageBefore && _regions.Count == _lastRegions.Count;
        for (int i = 0; samePlaces && i < _regions.Count; i++) samePlaces = _regions[i] == _lastRegions[i];
        _lastRegions.Clear();
        _lastRegions.AddRange(_regions);
        int painted = 0;
        for (int i = 0; i < _regions.Count; i++)
            if (IsDue(_regions[i].View, i, samePlaces)) painted++;
        ViewsPainted = painted;
        if (painted == 0) return;

        // Each region is cleared as its camera draws (under its own scissor); clearing the whole page as well
        // would fill a screen's worth of pixels more every frame for nothing, which a software rasteriser feels.
        Raylib.BeginTextureMode(_page);
        Rlgl.EnableScissorTest();
        for (int i = 0; i < _regions.Count; i++)
        {
            var (view, rx, ry, rw, rh) = _regions[i];
            if (!IsDue(view, i, samePlaces)) continue;
            // Region coordinates are the texture's own, from its lower left corner, as the viewport takes them.
            Rlgl.Viewport(rx, ry, rw, rh);
            Rlgl.Scissor(rx, ry, rw, rh);
            _scene.DrawStage(world, view.Camera!, rw, rh);
        }
        Rlgl.DisableScissorTest();
        Raylib.EndTextureMode();
        FrameTarget.Resume();
    }

    /// <summary>The picture of a view painted this frame: the texture and the region of it, upside down as render textures are.</summary>
    public bool TryGet(CameraView view, out Texture2D texture, out Rectangle source)
    {
        foreach (var (v, x, y, w, h) in _regions)
        {
            if (v != view) continue;
            texture = _page.Texture;
            source = new Rectangle(x, y, w, -h);
            return true;
        }
        texture = default;
        source = default;
        return false;
    }

    /// <summary>
    /// Whether any of a view shows inside its clip: a card scrolled out of its list's window draws nothing,
    /// so it is not painted either.
    /// </summary>
    static bool IsInsideClip(UiDrawItem item)
    {
        var r = item.Rect;
        var a = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(r.X, r.Y), item.ToScreen);
        var b = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(r.XMax, r.Y), item.ToScreen);
        var c = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(r.X, r.YMax), item.ToScreen);
        var d = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(r.XMax, r.YMax), item.ToScreen);
        float minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new Rect(minX, minY, maxX - minX, maxY - minY).Overlaps(item.Clip);
    }

    /// <summary>
    /// The size of a view's picture, in whole pixels: its rectangle at its screen canvas's scale, leaving out the
    /// scales of the objects above it, so a popup growing in or a card pressed keeps its views' places on the
    /// page (and their pictures) while the interface draws them at the size they cover now.
    /// </summary>
    public static (int W, int H) PixelSize(UiDrawItem item)
    {
        var canvas = item.Canvas;
        var scale = canvas is { RenderMode: CanvasRenderMode.ScreenSpace } ? new System.Numerics.Vector2(canvas.ScaleFactor) : UiConvert.Scale(item.ToScreen);
        return ((int)MathF.Round(item.Rect.Width * scale.X), (int)MathF.Round(item.Rect.Height * scale.Y));
    }

    /// <summary>Call once a frame after drawing.</summary>
    public void EndFrame() => _frame++;

    bool EnsurePage(int height)
    {
        if (_pageHeight >= height) return true;
        Release();
        int h = Math.Max(256, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)height));
        _page = Raylib.LoadRenderTexture(PageWidth, h);
        if (_page.Id == 0)
        {
            _regions.Clear();
            return false;
        }
        Raylib.SetTextureFilter(_page.Texture, TextureFilter.Bilinear);
        _pageHeight = h;
        return true;
    }

    void Release()
    {
        if (_pageHeight == 0) return;
        Raylib.UnloadRenderTexture(_page);
        _page = default;
        _pageHeight = 0;
    }

    public void Dispose() => Release();
}
