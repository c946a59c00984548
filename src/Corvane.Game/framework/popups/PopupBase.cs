namespace Corvane;

/// <summary>
/// Opens and closes a popup: its main panel and its optional darkened backdrop, in one of four styles.
/// <see cref="IsShow"/> follows each call at once. Opening takes <see cref="Time"/>; a scale or position
/// popup closes its panel first and then fades the backdrop, so it takes twice <see cref="Time"/> to go.
/// A call cancels what the previous call still had running (its tweens and their completions), so a
/// <see cref="Show"/> during a closing animation leaves the popup open. The tweens run on real time, so a
/// popup still animates while the game is frozen behind it. They are made when the popup wakes and replayed
/// at each opening and closing, so a popup opened in play (the result at a level's end) makes none; a popup
/// whose look (style, time, eases, stats, parts) is changed after it woke makes them again. The back action (Esc) presses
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

    // The four movements, made when the popup wakes and replayed: the panel in and out, the backdrop in and out.
    Tween? _panelIn, _panelOut, _fadeIn, _fadeOut;
    Look _madeFor;
    bool _tweensMade; // a static popup has none to make, and is not made again at each opening

    readonly record struct Look(PopupTweenType Type, float Time, Vector3 From, Vector3 To, float Fade, Ease Show, Ease Hide,
        Transform? Panel, Transform? Backdrop, float Fit);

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

    public override void Awake()
    {
        base.Awake();
        MakeTweens();
        // The open popups' register, made with the first popup rather than at the first opening in play.
        GameObject.World.Module<PopupBack>();
    }

    public void Show()
    {
        KillRunning();
        IsShow = true;
        ShowCount++;
        OpenedAt = GameObject.World.Module<PopupBack>().Opened(this);
        var panel = PanelMain;
        _fit = Fit();
        MakeTweens();
        switch (TweenType)
        {
            case PopupTweenType.Scale:
                if (panel != null)
                {
                    panel.LocalScale = Stats.From * _fit;
                    panel.GameObject.SetActive(true);
                    _panelIn!.Replay();
                }
                ShowBackdrop();
                break;
            case PopupTweenType.Position:
                if (panel != null)
                {
                    panel.LocalPosition = Stats.From;
                    FitScale(panel);
                    panel.GameObject.SetActive(true);
                    _panelIn!.Replay();
                }
                ShowBackdrop();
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
                    _panelIn!.Replay();
                }
                ShowBackdrop();
                break;
        }
    }

    public void Hide()
    {
        MakeTweens();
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
                _panelOut!.Replay();
                break;
            case PopupTweenType.Static:
                Fade?.GameObject.SetActive(false);
                panel?.GameObject.SetActive(false);
                break;
            case PopupTweenType.Fade:
                _panelOut?.Replay();
                HideBackdrop();
                break;
        }
    }

    /// <summary>The four movements for the popup as it is set up now; made again only when that changed or one was lost.</summary>
    void MakeTweens()
    {
        var m = _madeFor;
        if (m.Type == TweenType && m.Time == Time && m.From == Stats.From && m.To == Stats.To && m.Fade == FadeValue && m.Show == CurveShow &&
            m.Hide == CurveHide && m.Panel == PanelMain && m.Backdrop == Fade && m.Fit == _fit && _tweensMade && Alive(_panelIn) && Alive(_panelOut) &&
            Alive(_fadeIn) && Alive(_fadeOut)) return;
        BuildTweens();
    }

    // Apart from the check above: the completions' captures would otherwise be made at every check.
    void BuildTweens()
    {
        KillKept();
        _tweensMade = true;
        _madeFor = new Look(TweenType, Time, Stats.From, Stats.To, FadeValue, CurveShow, CurveHide, PanelMain, Fade, _fit);
        var panel = PanelMain;
        var fade = Fade;
        if (panel != null)
        {
            switch (TweenType)
            {
                case PopupTweenType.Scale:
                    _panelIn = panel.TweenScale(Stats.To * _fit, Time).SetEase(CurveShow);
                    _panelOut = panel.TweenScale(Stats.From * _fit, Time).SetEase(CurveHide).OnComplete(() =>
                    {
                        panel.GameObject.SetActive(false);
                        HideBackdrop();
                    });
                    break;
                case PopupTweenType.Position:
                    _panelIn = panel.TweenLocalPosition(Stats.To, Time).SetEase(CurveShow);
                    _panelOut = panel.TweenLocalPosition(Stats.From, Time).SetEase(CurveHide).OnComplete(() =>
                    {
                        panel.GameObject.SetActive(false);
                        HideBackdrop();
                    });
                    break;
                case PopupTweenType.Fade:
                    _panelIn = AlphaTween(panel, FadeValue, CurveShow);
                    _panelOut = AlphaTween(panel, 0f, CurveHide).OnComplete(() => panel.GameObject.SetActive(false));
                    break;
            }
        }
        if (fade != null && TweenType != PopupTweenType.Static)
        {
            // The scale and position styles bring the backdrop in on the closing ease, as they always have.
            _fadeIn = AlphaTween(fade, FadeValue, TweenType == PopupTweenType.Fade ? CurveShow : CurveHide);
            _fadeOut = AlphaTween(fade, 0f, CurveHide).OnComplete(() => fade.GameObject.SetActive(false));
        }
        Keep(_panelIn);
        Keep(_panelOut);
        Keep(_fadeIn);
        Keep(_fadeOut);
    }

    static bool Alive(Tween? t) => t == null || t.IsActive;

    // Held, on real time, and never killed by finishing.
    static void Keep(Tween? t)
    {
        if (t == null) return;
        t.SetIgnoreTimeScale().SetAutoKill(false);
        t.Pause();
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

    static bool IsMoving(Tween? t) => t != null && t.IsPlaying;

    /// <summary>While open, the panel follows a change of the window or the interface scale.</summary>
    public override void LateUpdate()
    {
        base.LateUpdate();
        if (!IsShow || PanelMain == null) return;
        if (IsMoving(_panelIn) || IsMoving(_panelOut) || IsMoving(_fadeIn) || IsMoving(_fadeOut)) return;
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
        var go = button.GameObject;
        var tap = new PointerEventData { Position = button.ScreenCenter, PressPosition = button.ScreenCenter, Target = go };
        foreach (var h in go.GetComponents<IPointerDownHandler>()) if (IsOn(h)) h.OnPointerDown(tap);
        foreach (var h in go.GetComponents<IPointerUpHandler>()) if (IsOn(h)) h.OnPointerUp(tap);
        foreach (var h in go.GetComponents<IPointerClickHandler>()) if (IsOn(h)) h.OnPointerClick(tap);
        return true;
    }

    static bool IsOn(object handler) => handler is Component c && c.IsActiveAndEnabled;

    /// <summary>Closes at once, without animation.</summary>
    public void Exit()
    {
        KillRunning();
        IsShow = false;
        Fade?.GameObject.SetActive(false);
        PanelMain?.GameObject.SetActive(false);
    }

    void ShowBackdrop()
    {
        var fade = Fade;
        if (fade == null) return;
        fade.GameObject.SetActive(true);
        SetAlpha(fade, 0f);
        _fadeIn?.Replay();
    }

    void HideBackdrop() => _fadeOut?.Replay();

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

    // What the previous call still had running stops where it is, its completion with it.
    void KillRunning()
    {
        _panelIn?.Pause();
        _panelOut?.Pause();
        _fadeIn?.Pause();
        _fadeOut?.Pause();
    }

    void KillKept()
    {
        _panelIn?.Kill();
        _panelOut?.Kill();
        _fadeIn?.Kill();
        _fadeOut?.Kill();
        _panelIn = _panelOut = _fadeIn = _fadeOut = null;
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        KillKept();
    }

    /// <summary>
    /// A popup layer of its own (sorting order <paramref name="sortingOrder"/>) under <paramref name="parent"/>,
    /// with a full-screen black backdrop ("Fade") and a rounded main panel ("PanelMain") of the given size,
    /// both closed. Fill the panel, then call <see cref="Show"/>.
    /// </summary>
    /// <summary>
    /// Makes <paramref name="root"/> a popup that grows in from <paramref name="fromScale"/> over
    /// <paramref name="seconds"/> and shrinks away, over a fade to <paramref name="fadeValue"/>; both games' framed
    /// popups open this way. The panel and the fade start hidden.
    /// </summary>
    public static PopupBase AddScaling(GameObject root, Transform panel, Transform fade, float fadeValue, float seconds, float fromScale)
    {
        var popup = root.AddComponent<PopupBase>();
        popup.PanelMain = panel;
        popup.Fade = fade;
        popup.FadeValue = fadeValue;
        popup.TweenType = PopupTweenType.Scale;
        popup.Time = seconds;
        popup.Stats = new TweenStats { From = new Vector3(fromScale, fromScale, 1f), To = Vector3.One };
        popup.CurveShow = Ease.OutBack;
        popup.CurveHide = Ease.InQuad;
        panel.GameObject.SetActive(false);
        fade.GameObject.SetActive(false);
        return popup;
    }

    public static PopupBase Create(Transform? parent, string name, Vector2 panelSize, int sortingOrder,
        PopupTweenType style = PopupTweenType.Scale, Color? panelColor = null)
    {
        var canvas = Ui.AddCanvas(name, sortingOrder, parent);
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
