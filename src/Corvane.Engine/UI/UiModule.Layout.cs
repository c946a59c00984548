using System.Numerics;

namespace Corvane.Engine;

// Layout: from each root canvas down its tree, every rectangle's size from its anchors and the matrix from
// its own units to screen pixels. Layout groups place their children before the children are visited.
public sealed partial class UiModule
{
    readonly List<Canvas> _layers = new();
    readonly List<Canvas> _roots = new();

    /// <summary>The canvases drawn as layers in the last layout, in drawing order (the last one is on top).</summary>
    public IReadOnlyList<Canvas> Layers => _layers;

    /// <summary>Works out every canvas's layout for the current window and camera.</summary>
    public void Layout()
    {
        var screen = ScreenSize;
        foreach (var c in _canvases) c.laidOut = false;
        // Laid out every frame: the lists are kept, and the camera comes from the renderer's own register.
        var roots = _roots;
        roots.Clear();
        bool anyWorld = false;
        foreach (var c in _canvases)
        {
            if (!c.IsActiveAndEnabled || !c.IsRoot) continue;
            roots.Add(c);
            anyWorld |= c.RenderMode == CanvasRenderMode.WorldSpace;
        }
        Camera? camera = anyWorld ? World.TryGetModule<RenderScene>()?.MainCamera : null;
        foreach (var c in roots) LayoutRoot(c, screen, camera);
        roots.Clear();

        _layers.Clear();
        foreach (var c in _canvases)
            if (c.laidOut && c.IsLayer && c.IsVisible) _layers.Add(c);
        _layers.Sort(CompareLayers);
        if (anyWorld) Declutter();
    }

    /// <summary>
    /// As a scene's load ends: one layout, and the text of every world label measured whether in view or not,
    /// so neither the scene's first frame nor a label first coming into view in play makes its layout then.
    /// </summary>
    void PrepareScene()
    {
        Layout();
        foreach (var c in _canvases)
        {
            if (c.RenderMode != CanvasRenderMode.WorldSpace || !c.Declutter || c.GetComponent<RectTransform>() is not { } rt) continue;
            TextBounds(c, rt.Rect, Matrix3x2.Identity);
        }
    }

    readonly List<RectTransform> _keepOut = new();

    /// <summary>
    /// Keeps world labels that declutter (<see cref="Canvas.Declutter"/>) from being drawn over this rectangle
    /// while it is shown: a HUD panel, a button, the countdown.
    /// </summary>
    public void KeepWorldLabelsOff(RectTransform rect)
    {
        if (!_keepOut.Contains(rect)) _keepOut.Add(rect);
    }

    /// <summary>
    /// World labels that declutter: hidden over a keep-out rectangle, dimmed under a nearer one they overlap.
    /// The layers run far to near, so each is compared with the nearer ones after it.
    /// </summary>
    void Declutter()
    {
        for (int i = _keepOut.Count - 1; i >= 0; i--)
            if (!_keepOut[i].GameObject.IsAlive) _keepOut.RemoveAt(i);
        int worlds = 0;
        while (worlds < _layers.Count && _layers[worlds].layoutRoot!.RenderMode == CanvasRenderMode.WorldSpace) worlds++;
        for (int i = worlds - 1; i >= 0; i--)
        {
            var c = _layers[i];
            if (!c.Declutter || c.layoutRoot != c) continue;
            foreach (var k in _keepOut)
            {
                if (k.layoutCanvas == null || !k.GameObject.ActiveInHierarchy || !k.layoutCanvas.laidOut) continue;
                if (UiGeometry.Bounds(k.layoutRect, k.toScreen).Overlaps(c.screenBounds))
                {
                    c.LayoutAlpha = 0f;
                    break;
                }
            }
            if (c.LayoutAlpha <= 0f) continue;
            for (int j = i + 1; j < worlds; j++)
            {
                var nearer = _layers[j];
                if (!nearer.Declutter || nearer.LayoutAlpha <= 0f || !nearer.screenBounds.Overlaps(c.screenBounds)) continue;
                c.LayoutAlpha *= CoveredAlpha;
                break;
            }
        }
        // Hidden ones leave the drawing list (and the hit tests) altogether.
        for (int i = worlds - 1; i >= 0; i--)
            if (_layers[i].LayoutAlpha <= 0f) _layers.RemoveAt(i);
    }

    /// <summary>How opaque a decluttering label stays under a nearer one.</summary>
    public const float CoveredAlpha = 0.4f;

    static int CompareLayers(Canvas a, Canvas b)
    {
        bool wa = a.layoutRoot!.RenderMode == CanvasRenderMode.WorldSpace, wb = b.layoutRoot!.RenderMode == CanvasRenderMode.WorldSpace;
        if (wa != wb) return wa ? -1 : 1;
        if (wa) return b.layoutRoot.Depth.CompareTo(a.layoutRoot.Depth) is var d && d != 0 ? d : a.registration.CompareTo(b.registration);
        int o = a.SortingOrder.CompareTo(b.SortingOrder);
        return o != 0 ? o : a.registration.CompareTo(b.registration);
    }

    void LayoutRoot(Canvas canvas, Vector2 screen, Camera? camera)
    {
        var rt = canvas.GetComponent<RectTransform>() ?? canvas.GameObject.AddComponent<RectTransform>();
        Rect own;
        Matrix3x2 m;
        if (canvas.RenderMode == CanvasRenderMode.ScreenSpace)
        {
            float s = ScreenScale(canvas, screen.X, screen.Y);
            var size = screen / s;
            own = new Rect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y);
            m = new Matrix3x2(s, 0, 0, -s, screen.X * 0.5f, screen.Y * 0.5f);
            canvas.ScaleFactor = s;
            canvas.Size = size;
            canvas.IsVisible = true;
            canvas.Depth = 0;
        }
        else
        {
            own = rt.Rect;
            canvas.Size = own.Size;
            canvas.IsVisible = false;
            if (camera == null) return;
            var p = camera.WorldToScreenPoint(canvas.Transform.Position, screen.X, screen.Y);
            if (p.Z <= camera.NearClip || p.Z > camera.FarClip) return;
            if (canvas.OcclusionMask != 0 && Occluded(camera.Transform.Position, canvas.Transform.Position, canvas.OcclusionMask)) return;
            float f = 1f / MathF.Tan(camera.FieldOfView * Maths.Deg2Rad * 0.5f);
            float s = MathF.Abs(canvas.Transform.LossyScale.X) * screen.Y * 0.5f * f / MathF.Max(p.Z, canvas.NearestScaleDistance);
            float perWindow = screen.Y / 1080f;
            if (canvas.MaxScreenScale > 0f) s = MathF.Min(s, canvas.MaxScreenScale * perWindow);
            if (canvas.MinScreenScale > 0f) s = MathF.Max(s, canvas.MinScreenScale * perWindow);
            float alpha = canvas.FadeEnd > 0f ? 1f - Maths.Clamp01((p.Z - canvas.FadeStart) / MathF.Max(canvas.FadeEnd - canvas.FadeStart, 0.001f)) : 1f;
            if (alpha <= 0f) return;
            m = new Matrix3x2(s, 0, 0, -s, p.X, p.Y);
            canvas.ScaleFactor = s;
            canvas.Depth = p.Z;
            canvas.IsVisible = true;
            canvas.LayoutAlpha = alpha;
            if (canvas.Declutter) canvas.screenBounds = TextBounds(canvas, own, m);
        }
        canvas.toScreen = m;
        canvas.laidOut = true;
        canvas.layoutRoot = canvas;
        LayoutNode(canvas.Transform, rt, m, own, canvas, canvas);
    }

    /// <summary>The screen rectangle of a world canvas's label text as laid out (the canvas's own rectangle without one).</summary>
    Rect TextBounds(Canvas canvas, Rect own, Matrix3x2 m)
    {
        if (!canvas.mainLabelLooked)
        {
            canvas.mainLabel = canvas.GetComponentInChildren<Label>();
            canvas.mainLabelLooked = true;
        }
        var size = own.Size;
        if (canvas.mainLabel is { } label && label.Text.Length > 0)
        {
            var laid = label.Layout(Font, own.Size);
            size = new Vector2(MathF.Min(own.Width, laid.Width + label.OutlineWidth * 2f), MathF.Min(own.Height, laid.Height));
        }
        var c = own.Center;
        return UiGeometry.Bounds(new Rect(c.X - size.X * 0.5f, c.Y - size.Y * 0.5f, size.X, size.Y), m);
    }

    // Room for every collider a sight line across a busy scene crosses, so a label's check in play grows nothing.
    readonly List<RaycastHit> _occluders = new(64);

    bool Occluded(Vector3 eye, Vector3 at, int mask)
    {
        var physics = World.TryGetModule<PhysicsWorld>();
        if (physics == null) return false;
        var d = at - eye;
        float length = d.Length();
        if (!(length > 1e-4f)) return false;
        physics.RaycastAll(eye, d, _occluders, length, mask, QueryTriggers.Ignore);
        bool blocked = false;
        for (int i = 0; i < _occluders.Count && !blocked; i++) blocked = _occluders[i].Collider.Mover == null;
        _occluders.Clear();
        return blocked;
    }

    static void LayoutNode(Transform t, RectTransform? rt, Matrix3x2 m, Rect own, Canvas canvas, Canvas root)
    {
        if (rt != null)
        {
            rt.toScreen = m;
            rt.layoutRect = own;
            rt.layoutCanvas = canvas;
        }
        var group = t.GameObject.GetComponent<LayoutGroup>();
        if (group != null && group.Enabled) group.Arrange(own);

        var children = t.children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var go = child.GameObject;
            var crt = go.GetComponent<RectTransform>();
            Rect cr;
            if (crt != null)
            {
                var fit = go.GetComponent<LayoutGroup>();
                if (fit != null && fit.Enabled) fit.FitSize(own);
                crt.FollowAnchors(own);
                cr = crt.RectIn(own);
            }
            else
            {
                var p = child.LocalPosition;
                cr = new Rect(own.X - p.X, own.Y - p.Y, own.Width, own.Height);
            }
            var cm = UiGeometry.Local(child) * m;
            var childCanvas = canvas;
            var nested = go.GetComponent<Canvas>();
            if (nested != null && nested.IsActiveAndEnabled)
            {
                nested.toScreen = cm;
                nested.laidOut = true;
                nested.layoutRoot = root;
                nested.ScaleFactor = root.ScaleFactor;
                nested.Size = cr.Size;
                nested.IsVisible = root.IsVisible;
                nested.Depth = root.Depth;
                childCanvas = nested;
            }
            LayoutNode(child, crt, cm, cr, childCanvas, root);
        }
    }

    /// <summary>The screen rectangle that clips nothing.</summary>
    Rect ScreenClip => new(0, 0, ScreenSize.X, ScreenSize.Y);

    /// <summary>Every graphic to draw this frame, bottom first, from a fresh layout.</summary>
    public void CollectDrawItems(List<UiDrawItem> into, bool layoutFirst = true)
    {
        if (layoutFirst) Layout();
        var clip = ScreenClip;
        foreach (var layer in _layers) Collect(layer.Transform, layer, clip, layer.layoutRoot!.LayoutAlpha, into, root: true, forHits: false);
    }

    void Collect(Transform t, Canvas layer, Rect clip, float alpha, List<UiDrawItem> into, bool root, bool forHits)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        if (!root)
        {
            var nested = go.GetComponent<Canvas>();
            if (nested != null && nested.IsActiveAndEnabled && nested.OverrideSorting) return;
        }
        var group = go.GetComponent<CanvasGroup>();
        if (group != null && group.Enabled)
        {
            if (forHits && !group.BlocksRaycasts) return;
            alpha *= group.Alpha;
        }
        if (!forHits && alpha <= 0f) return;
        var rt = go.GetComponent<RectTransform>();
        if (rt != null && rt.layoutCanvas != null)
        {
            var comps = go.components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not Graphic g || g.destroyed || !g.Enabled) continue;
                if (forHits && !g.RaycastTarget) continue;
                into.Add(new UiDrawItem(g, rt.layoutRect, rt.toScreen, clip, alpha, layer));
            }
            var mask = go.GetComponent<Mask>();
            if (mask != null && mask.Enabled) clip = clip.Intersect(UiGeometry.Bounds(rt.layoutRect, rt.toScreen));
        }
        var children = t.children;
        for (int i = 0; i < children.Count; i++) Collect(children[i], layer, clip, alpha, into, false, forHits);
    }

    readonly List<UiDrawItem> _hits = new();

    /// <summary>
    /// The object of the topmost graphic that takes taps at a screen point, from the last layout, or null.
    /// While the application is paused only canvases that work while paused count.
    /// </summary>
    public GameObject? Raycast(Vector2 screen)
    {
        bool paused = World.IsPaused;
        for (int l = _layers.Count - 1; l >= 0; l--)
        {
            var layer = _layers[l];
            if (paused && !layer.layoutRoot!.WorksWhilePaused && !layer.WorksWhilePaused) continue;
            _hits.Clear();
            Collect(layer.Transform, layer, ScreenClip, 1f, _hits, root: true, forHits: true);
            for (int i = _hits.Count - 1; i >= 0; i--)
            {
                var h = _hits[i];
                if (h.Clip.Contains(screen) && UiGeometry.Contains(h.Rect, h.ToScreen, screen)) return h.Graphic.GameObject;
            }
        }
        return null;
    }

    /// <summary>Whether a screen point is over a widget that takes taps (camera drags should leave it alone).</summary>
    public bool IsOverUi(Vector2 screen)
    {
        Layout();
        return Raycast(screen) != null;
    }
}
