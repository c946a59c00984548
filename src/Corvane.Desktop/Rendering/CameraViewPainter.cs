using Corvane.Engine;
using Raylib_cs;

namespace Corvane.Desktop;

/// <summary>
/// Draws interface cameras into pictures for their <see cref="CameraView"/>s: each view's stage is drawn
/// into a render texture of its own depth buffer (so the scene already on screen cannot hide it), and the
/// interface lays that picture into the view's rectangle. Textures are kept per size, each side rounded up
/// to a power of two (a popup scaling in passes through a few sizes, not one a frame), shared by the views of
/// one size in turn (a picture is on screen before the next view redraws the texture), and let go once no
/// view of that size was drawn for a few seconds.
/// </summary>
public sealed class CameraViewPainter : IDisposable
{
    const int KeepFrames = 180;

    sealed class Target
    {
        public RenderTexture2D Texture;
        public int LastFrame;
    }

    readonly SceneRenderer _scene;
    readonly Dictionary<(int W, int H), Target> _targets = new();
    readonly List<(int W, int H)> _stale = new();
    int _frame;

    public CameraViewPainter(SceneRenderer scene) => _scene = scene;

    /// <summary>Views drawn in the last frame (for the frame-time overlay).</summary>
    public int ViewsDrawn { get; private set; }
    int _viewsThisFrame;

    /// <summary>
    /// Draws the view's camera at <paramref name="width"/> by <paramref name="height"/> pixels into a texture
    /// and returns it; the picture is its lower left <paramref name="width"/> by <paramref name="height"/>
    /// pixels, upside down as render textures are. False when the view has nothing to show.
    /// </summary>
    public bool Paint(World world, CameraView view, int width, int height, out Texture2D texture)
    {
        texture = default;
        if (!view.HasPicture || width < 2 || height < 2 || width > 4096 || height > 4096) return false;
        var key = (Bucket(width), Bucket(height));
        if (!_targets.TryGetValue(key, out var target))
        {
            var rt = Raylib.LoadRenderTexture(key.Item1, key.Item2);
            if (rt.Id == 0) return false;
            Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
            _targets[key] = target = new Target { Texture = rt };
        }
        target.LastFrame = _frame;
        Raylib.BeginTextureMode(target.Texture);
        Rlgl.Viewport(0, 0, width, height);
        _scene.DrawStage(world, view.Camera!, width, height);
        Raylib.EndTextureMode();
        _viewsThisFrame++;
        texture = target.Texture.Texture;
        return true;
    }

    static int Bucket(int size) => Math.Max(64, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)size));

    /// <summary>Call once a frame after drawing: counts the views and lets go of textures no longer drawn.</summary>
    public void EndFrame()
    {
        ViewsDrawn = _viewsThisFrame;
        _viewsThisFrame = 0;
        _frame++;
        if (_targets.Count == 0 || _frame % 60 != 0) return;
        _stale.Clear();
        foreach (var (key, target) in _targets)
            if (_frame - target.LastFrame > KeepFrames) _stale.Add(key);
        foreach (var key in _stale)
        {
            Raylib.UnloadRenderTexture(_targets[key].Texture);
            _targets.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (var target in _targets.Values) Raylib.UnloadRenderTexture(target.Texture);
        _targets.Clear();
    }
}
