namespace Corvane;

/// <summary>
/// The desktop player's settings panel, over whichever screen opened it: volumes, mouse, interface size and
/// display on one page, the keys of every action of both games on the other. Every change applies at once
/// and is stored (<see cref="DesktopPreferences"/>). A key cell listens for the next key pressed (Esc
/// cancels, Delete or Backspace clears the slot); a key another action used with it holds is refused and the
/// panel says which. One panel per run, made on first opening and kept across scenes.
/// </summary>
public sealed class DesktopSettingsPanel : MonoBase
{
    /// <summary>Over every popup of both games and the banner, under the dialogs of the services (store, rating, connection).</summary>
    public const int SortingOrder = 29500;

    /// <summary>One slot of one action in the keys page.</summary>
    public sealed class KeyCell
    {
        public required InputAction Action { get; init; }
        public required int Slot { get; init; }
        public required Button Button { get; init; }
        public required Label Text { get; init; }
    }

    public PopupBase PopupBase = null!;
    public DesktopTexts Texts = DesktopTexts.English;
    public GameObject PageGeneral = null!, PageKeys = null!, PageAccess = null!;
    public Button TabGeneral = null!, TabKeys = null!, TabAccess = null!;
    public Slider Music = null!, Effects = null!, Sensitivity = null!, Scale = null!;
    public Label MusicValue = null!, EffectsValue = null!, SensitivityValue = null!, ScaleValue = null!;
    public Button InvertY = null!, VSync = null!, FullScreen = null!, Captions = null!;
    public Slider TextSize = null!;
    public Label TextSizeValue = null!;
    public List<Button> FrameCaps = new();
    /// <summary>The colour-vision choices, in the order of <see cref="ColourVision"/>.</summary>
    public List<Button> Visions = new();
    public ScrollRect KeyList = null!;
    /// <summary>The bar beside the key list: as long as the share of the list in view, where the view is.</summary>
    public RectTransform? ScrollThumb;
    float _thumbAt = -1f;
    public List<KeyCell> Cells = new();
    public Button Reset = null!;
    public Label Message = null!;

    KeyCell? _listening;
    bool _listenStarted;
    int _prefsVersion = -1, _bindingsVersion = -1, _page;

    public bool IsShow => PopupBase.IsShow;

    /// <summary>The page shown: 0 sound and display, 1 keys, 2 accessibility.</summary>
    public int Page => _page;

    /// <summary>The cell waiting for a key, or null.</summary>
    public KeyCell? Listening => _listening;

    /// <summary>The run's panel if it was opened once (null before).</summary>
    public static DesktopSettingsPanel? Current => World.Current.Module<PanelRun>().Panel is { } p && p.Alive() ? p : null;

    /// <summary>Whether a world's panel is open now (a host's figures).</summary>
    public static bool IsOpenIn(World world) => world.Module<PanelRun>().Panel is { } p && p.Alive() && p.IsShow;

    /// <summary>Opens the panel over the screen, in the running game's language, at its first page.</summary>
    public static DesktopSettingsPanel Open()
    {
        var panel = Prepare();
        panel.Show();
        return panel;
    }

    /// <summary>
    /// Builds the panel, closed, unless it is built in the running game's language already: a window does this
    /// as it starts, so the first opening costs no more than the others.
    /// </summary>
    public static DesktopSettingsPanel Prepare()
    {
        var run = World.Current.Module<PanelRun>();
        var texts = RunningGame.Current.DesktopTexts;
        var panel = run.Panel;
        if (panel != null && panel.Alive() && !ReferenceEquals(panel.Texts, texts))
        {
            Destroy(panel.GameObject);
            panel = null;
        }
        if (panel == null || !panel.Alive()) run.Panel = panel = DesktopSettingsPanelView.Build(texts);
        return panel;
    }

    public void Show()
    {
        PopupBase.Show();
        ShowPage(0);
        Message.Text = "";
        _prefsVersion = _bindingsVersion = -1;
        Redraw();
    }

    public void Hide()
    {
        StopListening();
        PopupBase.Hide();
    }

    public void ShowPage(int page)
    {
        StopListening();
        _page = page;
        PageGeneral.SetActive(page == 0);
        PageKeys.SetActive(page == 1);
        PageAccess.SetActive(page == 2);
        Tab(TabGeneral, page == 0);
        Tab(TabKeys, page == 1);
        Tab(TabAccess, page == 2);
        if (page == 1)
        {
            KeyList.NormalizedPosition = 1f; // the top of the list
            _thumbAt = -1f;
        }
    }

    static void Tab(Button tab, bool on)
    {
        if (tab.TargetGraphic is Image image) image.Color = on ? DesktopSettingsPanelView.Accent : DesktopSettingsPanelView.Quiet;
    }

    public void OnClickCell(KeyCell cell)
    {
        StopListening();
        _listening = cell;
        _listenStarted = true;
        GameObject.World.Module<UiModule>().KeyCapture = this;
        cell.Text.Text = "…";
        Message.Text = string.Format(Texts.PressAKey, "", Texts.ActionName(cell.Action));
    }

    public void OnClickReset()
    {
        StopListening();
        DesktopPreferences.Current.ResetBindings();
        Message.Text = Texts.ResetDone;
    }

    void StopListening()
    {
        if (_listening == null) return;
        _listening = null;
        var ui = GameObject.World.Module<UiModule>();
        if (ReferenceEquals(ui.KeyCapture, this)) ui.KeyCapture = null;
        _bindingsVersion = -1;
    }

    public override void Update()
    {
        if (!PopupBase.IsShow) return;
        if (_listening != null) Listen();
        if (_page == 1) FollowList();
        // The interface size applies when the slider is let go: while it is held, the panel would grow under the pointer.
        if (!Scale.IsPressed && (int)Scale.Value != DesktopPreferences.Current.InterfaceScale)
            DesktopPreferences.Current.InterfaceScale = (int)Scale.Value;
        Redraw();
    }

    void Listen()
    {
        // The press that started listening (Enter, Space, a click) comes in the same frame: it is no new key.
        if (_listenStarted)
        {
            _listenStarted = false;
            return;
        }
        var cell = _listening!;
        var input = GameObject.World.Module<InputModule>();
        var pad = input.Gamepad;
        if (input.GetKeyDown(Key.Escape) || pad.GetButtonDown(GamepadButton.East) || pad.GetButtonDown(GamepadButton.Select))
        {
            StopListening();
            Message.Text = "";
            return;
        }
        var pressed = input.FirstPressed();
        if (pressed.IsNone) return;
        if (pressed.Key is Key.Delete or Key.Backspace) pressed = InputBinding.None;
        var result = DesktopPreferences.Current.Rebind(cell.Action, cell.Slot, pressed, out var holder);
        string key = KeyNames.Of(pressed, Texts);
        Message.Text = result switch
        {
            BindResult.Taken => string.Format(Texts.Taken, key, Texts.ActionName(holder!)),
            BindResult.Reserved => string.Format(Texts.Reserved, key),
            _ => string.Format(Texts.Bound, key, Texts.ActionName(cell.Action)),
        };
        StopListening();
    }

    void FollowList()
    {
        if (ScrollThumb == null || KeyList.Content == null || KeyList.Viewport == null) return;
        float at = KeyList.NormalizedPosition;
        if (MathF.Abs(at - _thumbAt) < 1e-4f) return;
        _thumbAt = at;
        float track = ScrollThumb.Transform.Parent!.GameObject.GetComponent<RectTransform>()!.SizeDelta.Y;
        float share = Math.Clamp(KeyList.Viewport.Rect.Height / MathF.Max(1f, KeyList.Content.Rect.Height), 0.1f, 1f);
        float thumb = track * share;
        ScrollThumb.SizeDelta = new Vector2(ScrollThumb.SizeDelta.X, thumb);
        // 1 is the top of the list.
        ScrollThumb.AnchoredPosition = new Vector2(0, -(track - thumb) * (1f - at));
    }

    // Only what changed is written again, so an open panel makes nothing new in a frame where nothing did.
    void Redraw()
    {
        var prefs = DesktopPreferences.Current;
        if (prefs.Version != _prefsVersion)
        {
            _prefsVersion = prefs.Version;
            Set(Music, MusicValue, prefs.MusicVolume);
            Set(Effects, EffectsValue, prefs.EffectsVolume);
            Set(Sensitivity, SensitivityValue, prefs.MouseSensitivity);
            if (!Scale.IsPressed) Set(Scale, ScaleValue, prefs.InterfaceScale);
            Toggle(InvertY, prefs.InvertY);
            Toggle(VSync, prefs.VSync);
            Toggle(FullScreen, prefs.FullScreen);
            Toggle(Captions, prefs.Captions);
            Set(TextSize, TextSizeValue, prefs.TextSize);
            for (int i = 0; i < Visions.Count; i++)
                if (Visions[i].TargetGraphic is Image image)
                    image.Color = i == (int)prefs.ColourVision ? DesktopSettingsPanelView.Accent : DesktopSettingsPanelView.Quiet;
            for (int i = 0; i < FrameCaps.Count; i++)
                if (FrameCaps[i].TargetGraphic is Image image)
                    image.Color = DesktopPreferences.FrameCaps[i] == prefs.FrameCap ? DesktopSettingsPanelView.Accent : DesktopSettingsPanelView.Quiet;
        }
        var bindings = GameObject.World.Module<InputModule>().Bindings;
        if (bindings.Version != _bindingsVersion && _listening == null)
        {
            _bindingsVersion = bindings.Version;
            foreach (var cell in Cells) cell.Text.Text = KeyNames.Of(bindings.Get(cell.Action, cell.Slot), Texts);
        }
    }

    static void Set(Slider slider, Label value, int v)
    {
        slider.SetValueWithoutNotify(v);
        value.Text = Percent(v);
    }

    // Every value a slider can show, made once: redrawing the panel makes no new text.
    static readonly string[] Percents = Enumerable.Range(0, DesktopPreferences.MaxSensitivity + 1).Select(v => v + " %").ToArray();

    public static string Percent(int v) => (uint)v < (uint)Percents.Length ? Percents[v] : v + " %";

    void Toggle(Button toggle, bool on)
    {
        if (toggle.TargetGraphic is Image image) image.Color = on ? DesktopSettingsPanelView.On : DesktopSettingsPanelView.Quiet;
        var text = ToggleText(toggle);
        if (text != null) text.Text = on ? Texts.On : Texts.Off;
    }

    /// <summary>The on/off caption of each toggle (its one label).</summary>
    public Dictionary<Button, Label> ToggleTexts = new();

    Label? ToggleText(Button toggle) => ToggleTexts.TryGetValue(toggle, out var label) ? label : null;

    /// <summary>The slider moved (by pointer or keys): the value goes to the preferences at once.</summary>
    internal void OnSlider(Slider slider, float value)
    {
        var prefs = DesktopPreferences.Current;
        int v = (int)MathF.Round(value);
        if (slider == Music) prefs.MusicVolume = v;
        else if (slider == Effects) prefs.EffectsVolume = v;
        else if (slider == Sensitivity) prefs.MouseSensitivity = v;
        else if (slider == TextSize) prefs.TextSize = v;
        else if (slider == Scale)
        {
            ScaleValue.Text = Percent(v);
            if (!Scale.IsPressed) prefs.InterfaceScale = v;
        }
    }

    public override void OnDisable()
    {
        base.OnDisable();
        StopListening();
    }

    /// <summary>Holds the run's panel, so each world has its own.</summary>
    sealed class PanelRun : IWorldModule
    {
        public DesktopSettingsPanel? Panel;
        public void Attach(World world) { }
    }
}
