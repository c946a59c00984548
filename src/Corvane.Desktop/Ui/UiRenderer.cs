using System.Numerics;
using Corvane.Engine;
using Raylib_cs;
using Rect = Corvane.Engine.Rect;
using RColor = Raylib_cs.Color;

namespace Corvane.Desktop;

/// <summary>
/// Draws a world's interface over the frame: world-space labels first (far ones first), then the screen
/// canvases by sorting order. Create it once after the window opens; call <see cref="Draw"/> between
/// <c>BeginDrawing</c> and <c>EndDrawing</c>, after the 3D scene.
/// </summary>
public sealed partial class UiRenderer : IDisposable
{
    // rlgl keeps the bound texture only while the draw mode stays the same, and raylib's own 2D drawing
    // runs in quads; triangles go out as quads with a repeated corner.
    const int Quads = 0x0007;

    readonly List<UiDrawItem> _items = new(512);
    readonly UiAtlases _atlases = new();
    readonly SpriteTextures _sprites;

    public UiRenderer()
    {
        Font = UiFont.LoadShipped(_atlases);
        _sprites = new SpriteTextures(Font, _atlases);
    }

    public UiFont Font { get; }

    /// <summary>Draws the pictures of camera views; without it they are left empty.</summary>
    public CameraViewPainter? Views { get; set; }

    /// <summary>Graphics drawn in the last frame (for the frame-time overlay).</summary>
    public int LastItemCount { get; private set; }

    /// <summary>Atlas pages in use (glyphs and sprite pictures).</summary>
    public int AtlasPages => _atlases.PageCount;

    public void Draw(World world)
    {
        var ui = world.TryGetModule<UiModule>();
        if (ui == null) return;
        var previous = World.TryGetCurrent();
        world.MakeCurrent();
        try
        {
            _items.Clear();
            ui.CollectDrawItems(_items);
            LastItemCount = _items.Count;
            // New sprites are rasterised and new glyphs packed before drawing starts: a scissor left on while
            // drawing into a render texture would cut a new sprite down to the clip, and the glyphs of one frame
            // go to the rasteriser together. Everything then draws premultiplied. Plain shapes keep raylib's own
            // one-pixel texture: sampling it unfiltered costs a software rasteriser far less than the atlas's
            // filtered look-ups, which outweighs the extra draw calls.
            Prepare(world, ui);
            Views?.PaintAll(world, _items);
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            var screen = new Rect(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Rect? scissor = null;
            foreach (var item in _items)
            {
                var clip = item.Clip;
                bool full = clip.X <= 0 && clip.Y <= 0 && clip.XMax >= screen.Width && clip.YMax >= screen.Height;
                Rect? want = full ? null : clip;
                if (want != scissor)
                {
                    if (scissor != null) Raylib.EndScissorMode();
                    scissor = null;
                    if (want is { } w)
                    {
                        if (w.Width <= 0 || w.Height <= 0) continue;
                        Raylib.BeginScissorMode((int)w.X, (int)w.Y, (int)MathF.Ceiling(w.Width), (int)MathF.Ceiling(w.Height));
                        scissor = want;
                    }
                }
                try
                {
                    switch (item.Graphic)
                    {
                        case Engine.Image img: DrawImage(img, item); break;
                        case Label label: DrawLabel(label, item); break;
                        case CameraView view: DrawView(view, item); break;
                    }
                }
                catch (Exception e) { Log.Exception(e, $"drawing {item.Graphic}"); }
            }
            if (scissor != null) Raylib.EndScissorMode();
            Raylib.EndBlendMode();
            DrawFocusRing(ui);
        }
        finally { previous?.MakeCurrent(); }
    }

    /// <summary>
    /// The keyboard and pad focus: a white rounded outline a little outside the focused widget, over a dark one
    /// so it reads on light and dark faces alike, breathing gently so the eye finds it.
    /// </summary>
    void DrawFocusRing(UiModule ui)
    {
        if (!ui.TryGetFocusRing(out var r, out float radius)) return;
        float unit = MathF.Max(1f, Raylib.GetScreenHeight() / 1080f);
        float grow = 6f * unit, thick = 5f * unit;
        float pulse = 0.75f + 0.25f * MathF.Sin((float)Raylib.GetTime() * 5f);
        var outer = new Rectangle(r.X - grow - thick, r.Y - grow - thick, r.Width + 2 * (grow + thick), r.Height + 2 * (grow + thick));
        var inner = new Rectangle(r.X - grow, r.Y - grow, r.Width + 2 * grow, r.Height + 2 * grow);
        Raylib.DrawRectangleRoundedLinesEx(outer, Roundness(outer, radius + grow + thick), 12, 2f * unit, new RColor(10, 8, 30, (int)(200 * pulse)));
        Raylib.DrawRectangleRoundedLinesEx(inner, Roundness(inner, radius + grow), 12, thick, new RColor(255, 255, 255, (int)(255 * pulse)));

        static float Roundness(Rectangle rect, float radius) =>
            Math.Clamp(2f * radius / MathF.Max(1f, MathF.Min(rect.Width, rect.Height)), 0.05f, 1f);
    }

    readonly List<int> _reserved = new();
    readonly List<Label> _sceneLabels = new();
    readonly Queue<Sprite> _hiddenSprites = new();
    int _preparedLoad = -1;

    /// <summary>Milliseconds a frame may spend on pictures of a new scene's hidden widgets.</summary>
    const double HiddenSpriteBudgetMs = 3;

    /// <summary>
    /// Makes what this frame draws, and ahead of time what later frames will: after a scene load, the glyphs
    /// (and outlines) of every label it built, shown or not yet, and, a few a frame, the pictures of its
    /// hidden widgets; the characters the world reserved; then anything new on screen.
    /// </summary>
    void Prepare(World world, UiModule ui)
    {
        ui.TakeReservedGlyphs(_reserved);
        foreach (int cp in _reserved) Font.Want(cp);
        _reserved.Clear();
        if (world.Scenes.LoadCount != _preparedLoad)
        {
            _preparedLoad = world.Scenes.LoadCount;
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            int glyphs = Font.LoadedGlyphs, outlines = Font.Outlines;
            PrepareScene(world, ui);
            Log.Info($"[UiRenderer] '{world.Scenes.ActiveScene}': {Font.LoadedGlyphs - glyphs} glyphs and {Font.Outlines - outlines} outlines made in " +
                     $"{System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds:F1} ms ({Font.LoadedGlyphs} glyphs, {_hiddenSprites.Count} hidden pictures to make)");
        }
        // After the scene's own queue is made (a load starts it afresh): the pictures the world reserved go behind it.
        ui.TakeReservedSprites(_reservedSprites);
        foreach (var sprite in _reservedSprites)
            if (!_sprites.Has(sprite)) _hiddenSprites.Enqueue(sprite);
        _reservedSprites.Clear();
        int before = Font.LoadedGlyphs;
        foreach (var item in _items)
        {
            if (item.Graphic is Engine.Image { Sprite: { IsEmpty: false } sprite }) _sprites.TryGet(sprite, out _);
            else if (item.Graphic is Label label)
                foreach (var g in label.Layout(Font.Metrics, item.Rect.Size).Glyphs) Font.Want(g.Codepoint);
        }
        Font.RasteriseWanted();
        foreach (var item in _items)
            if (item.Graphic is Label { OutlineWidth: > 0 } label) PrepareOutlines(label, ui);
        if (Font.LoadedGlyphs > before)
        {
            LateGlyphs += Font.LoadedGlyphs - before;
            Log.Info($"[UiRenderer] {Font.LoadedGlyphs - before} glyphs first made in play ({LateGlyphs} so far)");
        }
        if (_hiddenSprites.Count > 0)
        {
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            while (_hiddenSprites.Count > 0 && System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds < HiddenSpriteBudgetMs)
                _sprites.TryGet(_hiddenSprites.Dequeue(), out _);
        }
    }

    /// <summary>Glyphs that were first made for a frame of play rather than with their scene or reserved ahead.</summary>
    public int LateGlyphs { get; private set; }

    /// <summary>
    /// Every label of the new scene, hidden popups included: its glyphs, and its outlines at the sizes its
    /// canvas shows it at on this window; the pictures of its hidden widgets go in a queue made a few a frame.
    /// </summary>
    void PrepareScene(World world, UiModule ui)
    {
        _sceneLabels.Clear();
        _sceneLabels.AddRange(world.FindObjectsOfType<Label>(includeInactive: true));
        foreach (var label in _sceneLabels)
            foreach (var g in label.Layout(Font.Metrics, label.RectTransform.Rect.Size).Glyphs) Font.Want(g.Codepoint);
        Font.RasteriseWanted();
        _outlined.Clear();
        foreach (var label in _sceneLabels)
            if (label.OutlineWidth > 0) PrepareOutlines(label, ui);
        _sceneLabels.Clear();
        // A popup's icons would otherwise be rendered in the frame it opens.
        _hiddenSprites.Clear();
        foreach (var image in world.FindObjectsOfType<Engine.Image>(includeInactive: true))
            if (image.Sprite is { IsEmpty: false } sprite && !_sprites.Has(sprite)) _hiddenSprites.Enqueue(sprite);
    }

    readonly List<Sprite> _reservedSprites = new();

    // The text each outlined label's outlines were made for, so a label is looked at again only when its text changes.
    readonly Dictionary<Label, string> _outlined = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// Grows the outlines a label's text needs, once per text, at every size it may show at: on a screen canvas
    /// from a popup's opening scale to a little over its own; in the scene between the nearest and farthest
    /// sizes its canvas allows (every size when it sets no bounds), as a name over a head follows its distance.
    /// </summary>
    void PrepareOutlines(Label label, UiModule ui)
    {
        if (_outlined.TryGetValue(label, out var done) && ReferenceEquals(done, label.Text)) return;
        _outlined[label] = label.Text;
        var canvas = RootCanvas(label.Transform);
        if (canvas == null) return;
        float low, high;
        var screen = ui.ScreenSize;
        if (canvas.RenderMode == CanvasRenderMode.ScreenSpace)
        {
            float scale = ui.ScreenScale(canvas, screen.X, screen.Y);
            (low, high) = (scale * 0.5f, scale * 1.25f);
        }
        else
        {
            float perWindow = screen.Y / 1080f;
            low = canvas.MinScreenScale > 0 ? canvas.MinScreenScale * perWindow : 0f;
            high = canvas.MaxScreenScale > 0 ? canvas.MaxScreenScale * perWindow : float.MaxValue;
        }
        if (label.OutlineWidth * high <= OutlineThreshold) return;
        foreach (var g in label.Layout(Font.Metrics, label.RectTransform.Rect.Size).Glyphs)
        {
            int first = UiFont.LevelFor(g.Size * high), last = UiFont.LevelFor(g.Size * low);
            for (int level = first; level <= last; level++)
            {
                int radius = UiFont.OutlineRadius(level, g.Size, label.OutlineWidth);
                Font.TryOutline(g.Codepoint, level, radius, out _);
                // Counters and clocks change their digits in play: every digit gets the outline too.
                if (_outlinedDigits.Add((level, radius)))
                    for (int digit = '0'; digit <= '9'; digit++) Font.TryOutline(digit, level, radius, out _);
            }
        }
    }

    readonly HashSet<(int Level, int Radius)> _outlinedDigits = new();

    static Canvas? RootCanvas(Engine.Transform t)
    {
        Canvas? root = null;
        for (var p = t; p != null; p = p.Parent)
            if (p.GameObject.GetComponent<Canvas>() is { } c) root = c;
        return root;
    }

    static uint ShapesTextureId => Raylib.GetShapesTexture().Id;

    /// <summary>The middle of the shapes texture's white area, for plain colours drawn as textured quads.</summary>
    static Vector2 ShapesUv()
    {
        var t = Raylib.GetShapesTexture();
        var r = Raylib.GetShapesTextureRectangle();
        return new Vector2((r.X + r.Width * 0.5f) / t.Width, (r.Y + r.Height * 0.5f) / t.Height);
    }

    public void Dispose()
    {
        Font.Dispose();
        _atlases.Dispose();
    }

    // ---- camera views ----

    /// <summary>A camera view's picture, painted before the interface began, laid into its rectangle at its pixel size.</summary>
    void DrawView(CameraView view, UiDrawItem item)
    {
        if (Views == null || !Views.TryGet(view, out var texture, out var source)) return;
        var tint = UiConvert.Premul(view.DrawColor, item.Alpha);
        if (tint.A == 0) return;
        var center = Vector2.Transform(item.Rect.Center, item.ToScreen);
        // The picture is made at the view's own size; a view shown smaller or larger now (a popup growing in) is
        // drawn at the size it covers.
        var scale = UiConvert.Scale(item.ToScreen);
        float w = MathF.Round(item.Rect.Width * scale.X), h = MathF.Round(item.Rect.Height * scale.Y);
        var dst = new Rectangle(MathF.Round(center.X - w * 0.5f), MathF.Round(center.Y - h * 0.5f), w, h);
        Raylib.DrawTexturePro(texture, source, dst, Vector2.Zero, 0f, tint);
    }

    // ---- images ----

    void DrawImage(Engine.Image img, UiDrawItem item)
    {
        if (img.DrawsNothing) return;
        var color = UiConvert.Premul(img.DrawColor, item.Alpha);
        if (color.A == 0) return;
        var rect = item.Rect;
        var m = item.ToScreen;
        UiPicture? picture = null;
        bool textured = img.Sprite != null && _sprites.TryGet(img.Sprite, out picture);
        if (img.Sprite != null && !textured) return;
        if (textured && img.PreserveAspect) rect = FitAspect(rect, img.Sprite!.Size);
        var scale = UiConvert.Scale(m);
        // A sliced picture's corners show at the sprite's own scale, whatever the rectangle's size.
        bool sliced = textured && img.Type == ImageType.Sliced && img.Sprite!.Border != Vector4.Zero;
        var shown = sliced ? img.Sprite!.Size : rect.Size;
        var pic = textured ? picture!.For(shown.X * scale.X, shown.Y * scale.Y) : default;

        if (img.Type == ImageType.Filled && img.FillAmount < 1f)
        {
            var poly = FillOutline(img);
            if (textured) DrawPolygon(pic.Texture, pic.Source, poly, null, rect, m, color);
            else DrawPolygon(Raylib.GetShapesTexture(), default, poly, ShapesUv(), rect, m, color);
            return;
        }
        float angle = UiConvert.Degrees(m);
        var center = Vector2.Transform(rect.Center, m);
        var size = new Vector2(rect.Width * scale.X, rect.Height * scale.Y);
        var dst = new Rectangle(center.X, center.Y, size.X, size.Y);
        var origin = size * 0.5f;
        if (!textured)
        {
            float r = img.CornerRadius * MathF.Min(scale.X, scale.Y);
            if (r > 0.5f && MathF.Abs(angle) < 0.01f)
            {
                RoundedRect(new Rectangle(center - origin, size), r, color);
            }
            else Raylib.DrawRectanglePro(dst, origin, angle, color);
            return;
        }
        if (sliced)
        {
            DrawSliced(pic, img.Sprite!.Border, rect, m, color);
            return;
        }
        Raylib.DrawTexturePro(pic.Texture, pic.Source, dst, origin, angle, color);
    }

    /// <summary>
    /// A rounded rectangle drawn as quads (raylib's own switches the batch to triangles, and every switch
    /// of draw mode costs a draw call).
    /// </summary>
    static void RoundedRect(Rectangle box, float radius, RColor color)
    {
        radius = MathF.Min(radius, MathF.Min(box.Width, box.Height) * 0.5f);
        var uv = ShapesUv();
        Rlgl.SetTexture(ShapesTextureId);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        float x0 = box.X, y0 = box.Y, x1 = box.X + box.Width, y1 = box.Y + box.Height;
        Quad(new(x0 + radius, y0), new(x1 - radius, y0), new(x1 - radius, y1), new(x0 + radius, y1), uv);
        Quad(new(x0, y0 + radius), new(x0 + radius, y0 + radius), new(x0 + radius, y1 - radius), new(x0, y1 - radius), uv);
        Quad(new(x1 - radius, y0 + radius), new(x1, y0 + radius), new(x1, y1 - radius), new(x1 - radius, y1 - radius), uv);
        int segments = Math.Clamp((int)(radius / 2.5f), 3, 12);
        Corner(new(x0 + radius, y0 + radius), MathF.PI, segments, radius, uv);
        Corner(new(x1 - radius, y0 + radius), MathF.PI * 1.5f, segments, radius, uv);
        Corner(new(x1 - radius, y1 - radius), 0f, segments, radius, uv);
        Corner(new(x0 + radius, y1 - radius), MathF.PI * 0.5f, segments, radius, uv);
        Rlgl.End();
        Rlgl.SetTexture(0);

        static void Corner(Vector2 c, float from, int segments, float r, Vector2 uv)
        {
            float step = MathF.PI * 0.5f / segments;
            for (int i = 0; i < segments; i++)
            {
                float a = from + i * step, b = a + step;
                Tri(c, uv, c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r, uv, c + new Vector2(MathF.Cos(b), MathF.Sin(b)) * r, uv);
            }
        }
    }

    static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Vector2 uv) => Tri(a, uv, b, uv, c, uv, d);

    static Rect FitAspect(Rect r, Vector2 sprite)
    {
        if (sprite.X <= 0 || sprite.Y <= 0 || r.Width <= 0 || r.Height <= 0) return r;
        float k = MathF.Min(r.Width / sprite.X, r.Height / sprite.Y);
        var size = sprite * k;
        var c = r.Center;
        return new Rect(c.X - size.X * 0.5f, c.Y - size.Y * 0.5f, size.X, size.Y);
    }

    /// <summary>A nine-slice drawn as nine quads, borders at their size in canvas units.</summary>
    static void DrawSliced(UiSpriteImage pic, Vector4 border, Rect rect, Matrix3x2 m, RColor color)
    {
        float k = pic.PixelsPerUnit;
        float l = MathF.Min(border.X, rect.Width * 0.5f), bo = MathF.Min(border.Y, rect.Height * 0.5f);
        float r = MathF.Min(border.Z, rect.Width * 0.5f), t = MathF.Min(border.W, rect.Height * 0.5f);
        float[] xs = { rect.XMin, rect.XMin + l, rect.XMax - r, rect.XMax };
        float[] ys = { rect.YMin, rect.YMin + bo, rect.YMax - t, rect.YMax };
        var src = pic.Source;
        float tw = pic.Texture.Width, th = pic.Texture.Height;
        // Texture coordinates of the slice lines; y runs down in the picture while rectangle y runs up.
        float[] us = { src.X / tw, (src.X + border.X * k) / tw, (src.X + src.Width - border.Z * k) / tw, (src.X + src.Width) / tw };
        float[] vs = { (src.Y + src.Height) / th, (src.Y + src.Height - border.Y * k) / th, (src.Y + border.W * k) / th, src.Y / th };
        Rlgl.SetTexture(pic.Texture.Id);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                var p00 = Vector2.Transform(new Vector2(xs[i], ys[j]), m);
                var p10 = Vector2.Transform(new Vector2(xs[i + 1], ys[j]), m);
                var p11 = Vector2.Transform(new Vector2(xs[i + 1], ys[j + 1]), m);
                var p01 = Vector2.Transform(new Vector2(xs[i], ys[j + 1]), m);
                var t00 = new Vector2(us[i], vs[j]);
                var t10 = new Vector2(us[i + 1], vs[j]);
                var t11 = new Vector2(us[i + 1], vs[j + 1]);
                var t01 = new Vector2(us[i], vs[j + 1]);
                Tri(p00, t00, p10, t10, p11, t11);
                Tri(p00, t00, p11, t11, p01, t01);
            }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// The visible outline of a filled image in normalised coordinates (0,0 the lower left corner, 1,1 the
    /// upper right).
    /// </summary>
    static List<Vector2> FillOutline(Engine.Image img)
    {
        float a = img.FillAmount;
        var pts = new List<Vector2>();
        switch (img.FillMethod)
        {
            case FillMethod.Horizontal:
                if (img.FillOrigin == 1) pts.AddRange(new[] { new Vector2(1 - a, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(1 - a, 1) });
                else pts.AddRange(new[] { new Vector2(0, 0), new Vector2(a, 0), new Vector2(a, 1), new Vector2(0, 1) });
                break;
            case FillMethod.Vertical:
                if (img.FillOrigin == 1) pts.AddRange(new[] { new Vector2(0, 1 - a), new Vector2(1, 1 - a), new Vector2(1, 1), new Vector2(0, 1) });
                else pts.AddRange(new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, a), new Vector2(0, a) });
                break;
            default:
            {
                // Angles in the usual mathematical sense; clockwise on screen means decreasing.
                float start = (img.FillOrigin & 3) switch { 0 => 90f, 1 => 0f, 2 => -90f, _ => 180f };
                float sweep = 360f * a * (img.FillClockwise ? -1f : 1f);
                pts.Add(new Vector2(0.5f, 0.5f));
                int steps = Math.Max(2, (int)MathF.Ceiling(MathF.Abs(sweep) / 5f));
                for (int i = 0; i <= steps; i++)
                {
                    float deg = start + sweep * i / steps;
                    float rad = deg * Maths.Deg2Rad;
                    var d = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
                    float t = 0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
                    pts.Add(new Vector2(0.5f, 0.5f) + d * t);
                }
                break;
            }
        }
        return pts;
    }

    /// <summary>A fan from the first point (radial) or a convex outline, textured across the picture (or one fixed texel).</summary>
    static void DrawPolygon(Texture2D texture, Rectangle source, List<Vector2> pts, Vector2? fixedUv, Rect rect, Matrix3x2 m, RColor color)
    {
        if (pts.Count < 3) return;
        float tw = texture.Width, th = texture.Height;
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vector2 P(Vector2 n) => Vector2.Transform(rect.PointAt(n), m);
        Vector2 T(Vector2 n) => fixedUv ?? new Vector2((source.X + n.X * source.Width) / tw, (source.Y + (1 - n.Y) * source.Height) / th);
        for (int i = 1; i + 1 < pts.Count; i++)
            Tri(P(pts[0]), T(pts[0]), P(pts[i]), T(pts[i]), P(pts[i + 1]), T(pts[i + 1]));
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A plain quad in both windings (one texel for every corner).</summary>
    static void Tri(Vector2 a, Vector2 ta, Vector2 b, Vector2 tb, Vector2 c, Vector2 tc, Vector2 d)
    {
        Rlgl.CheckRenderBatchLimit(8);
        V(a, ta); V(b, ta); V(c, ta); V(d, ta);
        V(a, ta); V(d, ta); V(c, ta); V(b, ta);
        static void V(Vector2 p, Vector2 t)
        {
            Rlgl.TexCoord2f(t.X, t.Y);
            Rlgl.Vertex2f(p.X, p.Y);
        }
    }

    /// <summary>One textured triangle in both windings, so face culling keeps exactly one.</summary>
    static void Tri(Vector2 a, Vector2 ta, Vector2 b, Vector2 tb, Vector2 c, Vector2 tc)
    {
        Rlgl.CheckRenderBatchLimit(8);
        V(a, ta); V(b, tb); V(c, tc); V(c, tc);
        V(a, ta); V(c, tc); V(b, tb); V(b, tb);
        static void V(Vector2 p, Vector2 t)
        {
            Rlgl.TexCoord2f(t.X, t.Y);
            Rlgl.Vertex2f(p.X, p.Y);
        }
    }
}
