namespace Corvane;

/// <summary>
/// Opens and closes a popup: its main panel and its optional darkened backdrop, in one of four styles.
/// <see cref="IsShow"/> follows each call at once. Opening takes <see cref="Time"/>; a scale or position
/// popup closes its panel first and then fades the backdrop, so it takes twice <see cref="Time"/> to go.
/// A call cancels what the previous call still had running (its tweens and their completions), so a
/// <see cref="Show"/> during a closing animation leaves the popup open. The tweens run on real time, so a
/// popup still animates while the game is frozen behind it. The back action (Esc) presses
/// <see cref="CloseButton"/> while this is the topmost open popup (<see cref="PopupBack"/>).
/// </summary>
public class PopupBase : MonoBase
{
    public Transform? PanelMain;
    public Transform? Fade;
    /// <summary>The alpha the backdrop (and, in the fade style, the panel) reaches when shown.</summary>
    public float FadeValue = 0.6f;
    public PopupTweenType TweenType = PopupTweenType.Scale;
    /// <summary>Seconds every tween of this popup takes.</summary>
    public float Time = 0.25f;
    public TweenStats Stats = new(Vector3.Zero, Vector3.One);
    public Ease CurveShow = Ease.OutBack;
    public Ease CurveHide = Ease.InBack;
    /// <summary>The popup's close button: the back action presses it while this popup is on top. None: the back
    /// action does nothing while this popup is on top.</summary>
    public Button? CloseButton;

    readonly List<Tween> _running = new();

    /// <summary>
    /// The fewest canvas units a canvas of popups needs (<see cref="Canvas.MinimumSize"/>): a popup shrinks its
    /// panel into a smaller layer, so such a canvas may grow with the interface scale as far as this.
    /// </summary>
    public static readonly Vector2 LeastLayer = new(1280, 720);

    /// <summary>Canvas units kept free around the panel (its ribbon and close button stand out of it).</summary>
    public const float FitMargin = 70f;

    // The panel's share of its size while the layer is too small for it (a large interface scale on a small window).
    float _fit = 1f;

    public bool IsShow { get; private set; }

    /// <summary>How many times the popup has been shown (a new showing starts with each <see cref="Show"/>).</summary>
    public int ShowCount { get; private set; }

    /// <summary>When this popup was last opened, among the run's openings (the later one is on top of its layer).</summary>
    public long OpenedAt { get; private set; }

    /// <summary>True in the frame an open popup answered the back action: nothing behind it should act on it.</summary>
    public static bool IsBackTaken => World.Current.Module<PopupBack>().IsTaken;

    public void Show()
    {
        KillRunning();
        IsShow = true;
        ShowCount++;
        OpenedAt = GameObject.World.Module<PopupBack>().Opened(this);
        var panel = PanelMain;
        _fit = Fit();
        switch (TweenType)
        {
            case PopupTweenType.Scale:
                if (panel != null)
                {
                    panel.LocalScale = Stats.From * _fit;
                    panel.GameObject.SetActive(true);
                    Track(panel.TweenScale(Stats.To * _fit, Time).SetEase(CurveShow));
                }
                ShowBackdrop(CurveHide);
                break;
            case PopupTweenType.Position:
                if (panel != null)
                {
                    panel.LocalPosition = Stats.From;
                    FitScale(panel);
                    panel.GameObject.SetActive(true);
                    Track(panel.TweenLocalPosition(Stats.To, Time).SetEase(CurveShow));
                }
                ShowBackdrop(CurveHide);
                break;
            case PopupTweenType.Static:
                if (panel != null) FitScale(panel);
                panel?.GameObject.SetActive(true);
                Fade?.GameObject.SetActive(true);
                break;
            case PopupTweenType.Fade:
                if (panel != null)
                {
                    FitScale(panel);
                    panel.GameObject.SetActive(true);
                    SetAlpha(panel, 0f);
                    Track(AlphaTween(panel, FadeValue, CurveShow));
                }
                ShowBackdrop(CurveShow);
                break;
        }
    }

    public void Hide()
    {
        KillRunning();
        IsShow = false;
        var panel = PanelMain;
        switch (TweenType)
        {
            case PopupTweenType.Scale:
            case PopupTweenType.Position:
                if (panel == null)
                {
                    HideBackdrop();
                    break;
                }
                Tween t = TweenType == PopupTweenType.Scale
                    ? panel.TweenScale(Stats.From * _fit, Time)
                    : panel.TweenLocalPosition(Stats.From, Time);
                Track(t.SetEase(CurveHide).OnComplete(() =>
                {
                    panel.GameObject.SetActive(false);
                    HideBackdrop();
                }));
                break;
            case PopupTweenType.Static:
                Fade?.GameObject.SetActive(false);
                panel?.GameObject.SetActive(false);
                break;
            case PopupTweenType.Fade:
                if (panel != null) Track(AlphaTween(panel, 0f, CurveHide).OnComplete(() => panel.GameObject.SetActive(false)));
                HideBackdrop();
                break;
        }
    }

    /// <summary>How much of its size the panel may take so that it (with <see cref="FitMargin"/>) fits its layer: at most 1.</summary>
    float Fit()
    {
        var panel = PanelMain?.GameObject.GetComponent<RectTransform>();
        var layer = GetComponent<RectTransform>();
        if (panel == null || layer == null) return 1f;
        var need = panel.SizeDelta + new Vector2(2 * FitMargin, 2 * FitMargin);
        var have = layer.Rect.Size;
        if (need.X <= 0 || need.Y <= 0 || have.X <= 0 || have.Y <= 0) return 1f;
        return MathF.Min(1f, MathF.Min(have.X / need.X, have.Y / need.Y));
    }

    // Only a panel that has to shrink is touched: one that fits keeps the scale its builder gave it.
    void FitScale(Transform panel)
    {
        if (_fit < 1f || panel.LocalScale.X < 1f) panel.LocalScale = new Vector3(_fit, _fit, 1f);
    }

    /// <summary>While open, the panel follows a change of the window or the interface scale.</summary>
    public override void LateUpdate()
    {
        base.LateUpdate();
        if (!IsShow || PanelMain == null) return;
        for (int i = 0; i < _running.Count; i++)
            if (_running[i].IsActive) return;
        float fit = Fit();
        if (MathF.Abs(fit - _fit) < 1e-3f) return;
        _fit = fit;
        if (TweenType == PopupTweenType.Scale) PanelMain.LocalScale = Stats.To * _fit;
        else FitScale(PanelMain);
    }

    /// <summary>Presses the close button as a tap would (its click sound and feedback included); false without one.</summary>
    public bool PressClose()
    {
        var button = CloseButton;
        if (button == null || !button.Alive() || !button.IsActiveAndEnabled || !button.IsInteractable()) return false;
        UiModule.PressAsTap(button.GameObject);
        return true;
    }

    /// <summary>Closes at once, without animation.</summary>
    public void Exit()
    {
        KillRunning();
        IsShow = false;
        Fade?.GameObject.SetActive(false);
        PanelMain?.GameObject.SetActive(false);
    }

    void ShowBackdrop(Ease ease)
    {
        var fade = Fade;
        if (fade == null) return;
        fade.GameObject.SetActive(true);
        SetAlpha(fade, 0f);
        Track(AlphaTween(fade, FadeValue, ease));
    }

    void HideBackdrop()
    {
        var fade = Fade;
        if (fade == null) return;
        Track(AlphaTween(fade, 0f, CurveHide).OnComplete(() => fade.GameObject.SetActive(false)));
    }

    static void SetAlpha(Transform t, float alpha)
    {
        var g = t.GameObject.GetComponent<Graphic>();
        if (g != null) g.Alpha = alpha;
    }

    /// <summary>The object's image alpha tween; an object without one still waits the same time.</summary>
    Tween AlphaTween(Transform t, float to, Ease ease)
    {
        var g = t.GameObject.GetComponent<Graphic>();
        Tween tween = g != null ? g.TweenAlpha(to, Time) : Tweens.Value(0f, 1f, Time, static _ => { }, t.GameObject);
        return tween.SetEase(ease);
    }

    void Track(Tween tween)
    {
        tween.SetIgnoreTimeScale();
        _running.RemoveAll(static t => !t.IsActive);
        _running.Add(tween);
    }

    void KillRunning()
    {
        foreach (var t in _running) t.Kill(complete: false);
        _running.Clear();
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        KillRunning();
    }

    /// <summary>
    /// A popup layer of its own (sorting order <paramref name="sortingOrder"/>) under <paramref name="parent"/>,
    /// with a full-screen black backdrop ("Fade") and a rounded main panel ("PanelMain") of the given size,
    /// both closed. Fill the panel, then call <see cref="Show"/>.
    /// </summary>
    public static PopupBase Create(Transform? parent, string name, Vector2 panelSize, int sortingOrder,
        PopupTweenType style = PopupTweenType.Scale, Color? panelColor = null)
    {
        var canvas = Ui.AddCanvas(name, sortingOrder, parent);
        canvas.MinimumSize = LeastLayer;
        var root = canvas.GameObject;
        root.GetComponent<RectTransform>()!.Stretch();
        var fade = Ui.AddPanel(root.Transform, "Fade", Color.Black);
        var panel = Ui.AddImage(root.Transform, "PanelMain", panelSize, color: panelColor ?? new Color(0.99f, 0.96f, 0.88f));
        panel.CornerRadius = 40f;
        var popup = root.AddComponent<PopupBase>();
        popup.PanelMain = panel.Transform;
        popup.Fade = fade.Transform;
        popup.TweenType = style;
        if (style == PopupTweenType.Position)
            popup.Stats = new TweenStats(new Vector3(0, -1400, 0), Vector3.Zero);
        if (style == PopupTweenType.Fade) popup.FadeValue = 0.92f;
        fade.GameObject.SetActive(false);
        panel.GameObject.SetActive(false);
        return popup;
    }
}
