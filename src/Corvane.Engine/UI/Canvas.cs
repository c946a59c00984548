using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// The root of an interface tree. A screen canvas measures <see cref="Size"/> canvas units, scaled from
/// <see cref="ReferenceResolution"/> (1920×1080 landscape) to the window: its origin is the window's centre,
/// x grows to the right and y upwards. A canvas below another one with <see cref="OverrideSorting"/> draws
/// as a layer of its own at its <see cref="SortingOrder"/> (popups over the HUD); otherwise it is part of its
/// parent's layer. Higher orders draw later and take taps first.
/// </summary>
public sealed class Canvas : Component
{
    internal int registration = -1;
    internal Matrix3x2 toScreen = Matrix3x2.Identity;
    internal bool laidOut;
    internal Canvas? layoutRoot;

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpace;
    public Vector2 ReferenceResolution { get; set; } = new(1920, 1080);
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.Expand;
    public int SortingOrder { get; set; }
    public bool OverrideSorting { get; set; }

    /// <summary>
    /// The keyboard and pad focus may move over this layer's widgets. A play screen's on-screen controls are not
    /// a menu: off there, the arrows and Space stay the player's (the layer is passed over).
    /// </summary>
    public bool Navigable { get; set; } = true;

    /// <summary>
    /// A bar that stays over the popups (a currency counter with its shop button): its widgets join the focus of
    /// the first layer below that has any, instead of keeping the focus off the popup under it. The focus never
    /// lands on it first.
    /// </summary>
    public bool JoinsFocusBelow { get; set; }

    /// <summary>
    /// For a root screen canvas: the fewest canvas units its layout needs. A larger interface scale
    /// (<see cref="UiModule.InterfaceScale"/>) grows the canvas only as long as this still fits the window, so a
    /// screen composed for the whole 1920×1080 (the default) keeps its layout, while a canvas of corner panels
    /// or popups that fit themselves (a smaller minimum) grows all the way.
    /// </summary>
    public Vector2? MinimumSize { get; set; }

    /// <summary>Where the focus lands first on this layer (else the first widget in reading order).</summary>
    public Selectable? DefaultFocus { get; set; }

    /// <summary>The focus this layer had when another layer took it, to come back to.</summary>
    internal Selectable? lastFocus;

    /// <summary>Keeps taking taps while the application is paused (a full-screen ad over the paused game).</summary>
    public bool WorksWhilePaused { get; set; }

    /// <summary>
    /// For a canvas in the scene: nearer the camera than this many metres, it keeps the size it has at this
    /// distance, so a name over a head does not fill the screen when its owner walks up to the lens. 0 lets
    /// it grow without limit.
    /// </summary>
    public float NearestScaleDistance { get; set; }

    /// <summary>
    /// For a world canvas: layers of standing solids (walls, not triggers and not moving bodies) that hide it
    /// when they lie between the camera and it, so a name over a head does not show through a wall. 0 (the
    /// default) draws it over everything.
    /// </summary>
    public int OcclusionMask { get; set; }

    /// <summary>
    /// For a world canvas: the readable range of its on-screen size, in screen pixels per canvas unit on a
    /// window 1080 pixels high (scaled with the window's height). Nearer it stops growing at the largest,
    /// farther it stops shrinking at the smallest; 0 leaves that end open.
    /// </summary>
    public float MinScreenScale { get; set; }
    public float MaxScreenScale { get; set; }

    /// <summary>For a world canvas: it fades out from <see cref="FadeStart"/> to <see cref="FadeEnd"/> metres from the camera (0: never).</summary>
    public float FadeStart { get; set; }
    public float FadeEnd { get; set; }

    /// <summary>
    /// For a world canvas (a name over a head): where it overlaps a nearer one of its kind it is dimmed under
    /// it, and over the interface's keep-out rectangles (<see cref="UiModule.KeepWorldLabelsOff"/>) it is not
    /// drawn at all.
    /// </summary>
    public bool Declutter { get; set; }

    /// <summary>How opaque the last layout left a world canvas: distance fade and dimming under nearer ones (1 for a screen canvas).</summary>
    public float LayoutAlpha { get; internal set; } = 1f;

    /// <summary>Screen rectangle of a world canvas's text in the last layout (its label's laid-out size), for decluttering.</summary>
    internal Rect screenBounds;
    internal Label? mainLabel;
    internal bool mainLabelLooked;

    float _scaleFactor = 1f;

    /// <summary>
    /// Screen pixels per canvas unit: for a root screen canvas on the current window, otherwise as in the last
    /// layout (for a world canvas: at its distance).
    /// </summary>
    public float ScaleFactor
    {
        get
        {
            if (RenderMode != CanvasRenderMode.ScreenSpace || !IsAttached || !IsRoot) return _scaleFactor;
            var input = GameObject.World.Module<InputModule>();
            return GameObject.World.Module<UiModule>().ScreenScale(this, input.ScreenWidth, input.ScreenHeight);
        }
        internal set => _scaleFactor = value;
    }

    /// <summary>The canvas's size in canvas units (a world canvas takes its rectangle's size).</summary>
    public Vector2 Size { get; internal set; } = new(1920, 1080);

    /// <summary>Whether the last layout placed this canvas on screen (a world canvas behind the camera is not).</summary>
    public bool IsVisible { get; internal set; } = true;

    /// <summary>Distance from the camera of a world canvas in the last layout, for drawing far ones first.</summary>
    public float Depth { get; internal set; }

    /// <summary>No canvas above this one: its rectangle is the screen (or, in world space, its own).</summary>
    public bool IsRoot => GameObject.Transform.Parent?.GameObject.GetComponentInParent<Canvas>(true) == null;

    /// <summary>Draws as a layer of its own: a root canvas, or a nested one that overrides the sorting.</summary>
    public bool IsLayer => OverrideSorting || IsRoot;

    /// <summary>Canvas units to screen pixels of the last layout (x right, y down).</summary>
    public Matrix3x2 CanvasToScreen => toScreen;

    public override void OnEnable() => GameObject.World.Module<UiModule>().Register(this);
    public override void OnDisable() => GameObject.World.Module<UiModule>().Unregister(this);

    /// <summary>Screen pixels per canvas unit for a window of the given size.</summary>
    public static float ScaleFor(CanvasScaleMode mode, Vector2 reference, float width, float height)
    {
        if (reference.X <= 0 || reference.Y <= 0 || width <= 0 || height <= 0) return 1f;
        float sx = width / reference.X, sy = height / reference.Y;
        return mode switch
        {
            CanvasScaleMode.Expand => MathF.Min(sx, sy),
            CanvasScaleMode.Shrink => MathF.Max(sx, sy),
            CanvasScaleMode.MatchWidth => sx,
            _ => sy,
        };
    }

    /// <summary>A screen pixel (y from the top) in this canvas's units (y up, origin at its centre).</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) =>
        Matrix3x2.Invert(toScreen, out var inv) ? Vector2.Transform(screen, inv) : Vector2.Zero;

    public Vector2 CanvasToScreenPoint(Vector2 canvas) => Vector2.Transform(canvas, toScreen);
}
