namespace Corvane;

/// <summary>
/// Grows a panel of the play screen (its text with the panel round it, so the text keeps its place in it) or
/// a name over a head with the player's text size (<see cref="DesktopPreferences.TextSize"/>), about the
/// panel's pivot, so a panel in a corner grows out of that corner. A panel on a screen canvas grows no wider
/// than <see cref="MaxShareOfWidth"/> of the canvas, so a wide bar stays on screen.
/// </summary>
public sealed class TextSized : MonoBase
{
    public const float MaxShareOfWidth = 0.96f;

    RectTransform? _rect;
    TextSized? _above;
    bool _grows = true;
    Vector2 _basePosition;
    Canvas? _canvas;
    Vector3 _base = Vector3.One;
    bool _hasBase;

    /// <summary>Makes <paramref name="rect"/> follow the text size.</summary>
    public static TextSized Follow(RectTransform rect) => rect.GameObject.GetComponent<TextSized>() ?? rect.GameObject.AddComponent<TextSized>();

    /// <summary>
    /// Keeps <paramref name="rect"/> (at its own size) under <paramref name="above"/>, a panel that grows down
    /// from the same edge: it moves down by as much as that panel grew.
    /// </summary>
    public static TextSized Below(RectTransform rect, TextSized above)
    {
        var sized = Follow(rect);
        sized._grows = false;
        sized._above = above;
        return sized;
    }

    /// <summary>As <see cref="Below(RectTransform, TextSized)"/>, and growing with the text size too.</summary>
    public static TextSized GrowingBelow(RectTransform rect, TextSized above)
    {
        var sized = Below(rect, above);
        sized._grows = true;
        return sized;
    }

    /// <summary>The size the text size asks for, as a factor of the panel's own.</summary>
    public float Factor { get; private set; } = 1f;

    /// <summary>How many canvas units taller the panel now is than its own height.</summary>
    public float Grown => _rect == null ? 0f : _rect.SizeDelta.Y * _base.Y * (Factor - 1f);

    public override void OnEnable()
    {
        base.OnEnable();
        Apply();
    }

    public override void LateUpdate() => Apply();

    void Apply()
    {
        _rect ??= GameObject.GetComponent<RectTransform>();
        if (!_hasBase)
        {
            _base = trans.LocalScale;
            if (_rect != null) _basePosition = _rect.AnchoredPosition;
            _hasBase = true;
        }
        float factor = _grows ? World.Current.Module<DesktopPreferences>().TextSize / 100f : 1f;
        if (_rect != null && factor > 1f)
        {
            _canvas ??= GameObject.GetComponentInParent<Canvas>();
            if (_canvas != null && _canvas.RenderMode == CanvasRenderMode.ScreenSpace)
            {
                float width = _rect.SizeDelta.X * _base.X;
                if (width > 0f) factor = MathF.Max(1f, MathF.Min(factor, _canvas.Size.X * MaxShareOfWidth / width));
            }
        }
        Factor = factor;
        var scale = new Vector3(_base.X * factor, _base.Y * factor, _base.Z);
        if (trans.LocalScale != scale) trans.LocalScale = scale;
        if (_above != null && _rect != null)
        {
            _above.Apply();
            float grown = _above.Grown;
            var at = _basePosition - new Vector2(0, grown);
            if (_rect.AnchoredPosition != at) _rect.AnchoredPosition = at;
        }
    }
}
