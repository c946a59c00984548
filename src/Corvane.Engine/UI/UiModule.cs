using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// The interface of one world: its canvases, their layout in screen pixels, the sprite atlases, and the
/// pointer events. Each frame, right after the input snapshot, pointers are hit-tested against the laid-out
/// widgets (the topmost graphic that takes taps wins) and their events go to the handlers; after
/// <see cref="Component.LateUpdate"/> the layout is worked out again for drawing. Everything works headless:
/// tests tap a widget's <see cref="RectTransform.ScreenCenter"/> through the input model.
/// </summary>
public sealed partial class UiModule : IWorldModule
{
    readonly List<Canvas> _canvases = new();
    readonly Dictionary<string, SpriteAtlas> _atlases = new(StringComparer.Ordinal);
    readonly SpriteAtlas _missing = new("(missing)");
    int _nextRegistration;

    public World World { get; private set; } = null!;

    public void Attach(World world)
    {
        World = world;
        world.AddPhase(FramePhase.Input, ProcessPointers, order: 0);
        world.AddPhase(FramePhase.Input, ProcessFocus, order: 10);
        world.AddPhase(FramePhase.PostLateUpdate, _ => Layout(), order: 1000);
        world.Scenes.SceneLoaded += _ => PrepareScene();
    }

    internal void Register(Canvas canvas)
    {
        if (canvas.registration < 0) canvas.registration = _nextRegistration++;
        if (_canvases.Contains(canvas)) return;
        _canvases.Add(canvas);
        // Room for every canvas in the layout's lists, so labels coming into view in play grow none of them.
        _layers.EnsureCapacity(_canvases.Count);
        _roots.EnsureCapacity(_canvases.Count);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>The active canvases, in the order they were first enabled.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>The window's drawable size in pixels.</summary>
    public Vector2 ScreenSize
    {
        get
        {
            var input = World.Module<InputModule>();
            return new Vector2(input.ScreenWidth, input.ScreenHeight);
        }
    }

    /// <summary>The size in canvas units of a root screen canvas on the current window.</summary>
    public static Vector2 ScreenCanvasSize(Canvas canvas, World world)
    {
        var input = world.Module<InputModule>();
        float s = world.Module<UiModule>().ScreenScale(canvas, input.ScreenWidth, input.ScreenHeight);
        return new Vector2(input.ScreenWidth / s, input.ScreenHeight / s);
    }

    public const float MinInterfaceScale = 0.5f, MaxInterfaceScale = 2f;
    float _interfaceScale = 1f;

    /// <summary>
    /// How large the interface draws against its 1920×1080 design (1: as designed, 1.5: half as large again):
    /// every screen canvas's pixels per unit are multiplied by it, so a larger interface has fewer canvas units
    /// on the same window. Kept within <see cref="MinInterfaceScale"/> and <see cref="MaxInterfaceScale"/>.
    /// </summary>
    public float InterfaceScale
    {
        get => _interfaceScale;
        set => _interfaceScale = float.IsFinite(value) ? Math.Clamp(value, MinInterfaceScale, MaxInterfaceScale) : 1f;
    }

    /// <summary>
    /// Screen pixels per unit of a root screen canvas on a window of that size, with the interface scale: a
    /// smaller interface always, a larger one as far as the canvas's <see cref="Canvas.MinimumSize"/> still fits.
    /// </summary>
    public float ScreenScale(Canvas canvas, float width, float height)
    {
        float design = Canvas.ScaleFor(canvas.ScaleMode, canvas.ReferenceResolution, width, height);
        float s = design * _interfaceScale;
        if (_interfaceScale <= 1f) return s;
        var least = canvas.MinimumSize ?? canvas.ReferenceResolution;
        if (least.X <= 0 || least.Y <= 0) return s;
        float fits = MathF.Min(width / least.X, height / least.Y);
        return MathF.Max(design, MathF.Min(s, fits));
    }

    // ---- sprites ----

    /// <summary>The atlas of that name, created empty on first use; drawing code registers its sprites there.</summary>
    public SpriteAtlas Atlas(string name)
    {
        name ??= "";
        if (!_atlases.TryGetValue(name, out var atlas)) _atlases[name] = atlas = new SpriteAtlas(name);
        return atlas;
    }

    public IEnumerable<SpriteAtlas> Atlases => _atlases.Values;

    /// <summary>The sprite of that name in any atlas (the first registered wins); else an empty sprite, logged once.</summary>
    public Sprite GetSprite(string name)
    {
        foreach (var atlas in _atlases.Values)
            if (atlas.TryGetSprite(name, out var s)) return s;
        return _missing.GetSprite(name);
    }

    /// <summary>
    /// The metrics labels are laid out with when game code measures them. The host sets the font it draws
    /// with; until then a world's texts measure as the placeholder boxes of a missing font.
    /// </summary>
    public IFontMetrics Font { get; set; } = PlaceholderMetrics.Instance;

    readonly HashSet<int> _reservedGlyphs = new();
    readonly List<int> _newGlyphs = new();

    /// <summary>
    /// Characters the world may show later than its labels are built: texts its code writes, names from a
    /// list, what a player may type. The host makes their glyphs ahead, so none is first made during play.
    /// </summary>
    public void ReserveGlyphs(ReadOnlySpan<char> text)
    {
        foreach (var rune in text.EnumerateRunes())
            if (!System.Text.Rune.IsControl(rune) && _reservedGlyphs.Add(rune.Value)) _newGlyphs.Add(rune.Value);
    }

    /// <summary>Moves the codepoints reserved since the last call into <paramref name="into"/> (the host's side).</summary>
    public void TakeReservedGlyphs(List<int> into)
    {
        into.AddRange(_newGlyphs);
        _newGlyphs.Clear();
    }

    readonly HashSet<Sprite> _reservedSprites = new(ReferenceEqualityComparer.Instance);
    readonly List<Sprite> _newSprites = new();

    /// <summary>
    /// Pictures the world may show later than its images are built (a slot's other states, pictures code swaps
    /// in). The host makes them ahead, a few a frame, so none is first made in the frame a popup opens.
    /// </summary>
    public void ReserveSprites(SpriteAtlas atlas)
    {
        foreach (var name in atlas.Names)
            if (atlas.TryGetSprite(name, out var sprite) && !sprite.IsEmpty && _reservedSprites.Add(sprite)) _newSprites.Add(sprite);
    }

    /// <summary>Moves the pictures reserved since the last call into <paramref name="into"/> (the host's side).</summary>
    public void TakeReservedSprites(List<Sprite> into)
    {
        into.AddRange(_newSprites);
        _newSprites.Clear();
    }

    /// <summary>How many codepoints the world has reserved.</summary>
    public int ReservedGlyphCount => _reservedGlyphs.Count;

    public bool IsGlyphReserved(int codepoint) => _reservedGlyphs.Contains(codepoint);

    /// <summary>The input field taking the keyboard, if any (game keys should ignore typing then).</summary>
    public InputField? FocusedField { get; internal set; }
}
