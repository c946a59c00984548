namespace Corvane;

/// <summary>
/// The desktop player's settings of a run (<see cref="DesktopSettings"/>): read and checked once at boot,
/// applied to the engine at once (the audio buses, mouse look, the interface scale, the display, the key
/// bindings), and stored by every change, so they hold from the next frame and after a restart. A stored
/// value that is not one the setting can take reads as its default with a log line and is removed; a
/// value between two steps goes to the nearest; two actions stored on one key keep it for the first.
/// </summary>
public sealed class DesktopPreferences : IWorldModule
{
    public const int MinVolume = 0, MaxVolume = 100;
    public const int MinSensitivity = 10, MaxSensitivity = 300, SensitivityStep = 10;
    public const int MinScale = 75, MaxScale = 150, ScaleStep = 5;
    public static readonly IReadOnlyList<int> FrameCaps = [30, 60, 120, 144, 0];
    public const int MinTextSize = 100, MaxTextSize = 200, TextSizeStep = 10;

    World _world = null!;
    int _music = 100, _effects = 100, _sensitivity = 100, _scale = 100, _frameCap = 60, _textSize = 100;
    bool _invertY, _vSync = true, _fullScreen, _captions;
    ColourVision _vision;

    public void Attach(World world) => _world = world;

    /// <summary>The current world's.</summary>
    public static DesktopPreferences Current => World.Current.Module<DesktopPreferences>();

    /// <summary>Grows with every change, so a panel can tell that it has to redraw.</summary>
    public int Version { get; private set; }

    InputModule Input => _world.Module<InputModule>();

    public int MusicVolume
    {
        get => _music;
        set => Store(DesktopSettings.MusicVolume, ref _music, Math.Clamp(value, MinVolume, MaxVolume));
    }

    public int EffectsVolume
    {
        get => _effects;
        set => Store(DesktopSettings.EffectsVolume, ref _effects, Math.Clamp(value, MinVolume, MaxVolume));
    }

    /// <summary>Mouse look speed in percent of the usual.</summary>
    public int MouseSensitivity
    {
        get => _sensitivity;
        set => Store(DesktopSettings.MouseSensitivity, ref _sensitivity, Snap(value, MinSensitivity, MaxSensitivity, SensitivityStep));
    }

    public bool InvertY
    {
        get => _invertY;
        set => Store(DesktopSettings.InvertY, ref _invertY, value);
    }

    /// <summary>Interface size in percent of its 1920×1080 design.</summary>
    public int InterfaceScale
    {
        get => _scale;
        set => Store(DesktopSettings.InterfaceScale, ref _scale, Snap(value, MinScale, MaxScale, ScaleStep));
    }

    public bool VSync
    {
        get => _vSync;
        set => Store(DesktopSettings.VSync, ref _vSync, value);
    }

    /// <summary>Most frames a second, one of <see cref="FrameCaps"/> (0: no cap).</summary>
    public int FrameCap
    {
        get => _frameCap;
        set => Store(DesktopSettings.FrameCap, ref _frameCap, FrameCaps.Contains(value) ? value : _frameCap);
    }

    public bool FullScreen
    {
        get => _fullScreen;
        set => Store(DesktopSettings.FullScreen, ref _fullScreen, value);
    }

    /// <summary>The sounds that warn of danger are shown as texts too (<see cref="SoundCaptions"/>).</summary>
    public bool Captions
    {
        get => _captions;
        set => Store(DesktopSettings.Captions, ref _captions, value);
    }

    /// <summary>Size of the play screen's texts and the names over heads, in percent (<see cref="TextSized"/>).</summary>
    public int TextSize
    {
        get => _textSize;
        set => Store(DesktopSettings.TextSize, ref _textSize, Snap(value, MinTextSize, MaxTextSize, TextSizeStep));
    }

    /// <summary>The palette shift the window draws with, for a player who sees colours differently.</summary>
    public ColourVision ColourVision
    {
        get => _vision;
        set
        {
            if (!Enum.IsDefined(value)) return;
            int stored = (int)_vision;
            _vision = value;
            Store(DesktopSettings.ColourVision, ref stored, (int)value);
        }
    }

    /// <summary>Reads every setting from the store, checks it and applies it; the keys bound last.</summary>
    public void Load()
    {
        var world = _world;
        GameActions.Register(world);
        _music = Read(DesktopSettings.MusicVolume, MinVolume, MaxVolume);
        _effects = Read(DesktopSettings.EffectsVolume, MinVolume, MaxVolume);
        _sensitivity = Read(DesktopSettings.MouseSensitivity, MinSensitivity, MaxSensitivity, SensitivityStep);
        _invertY = Read(DesktopSettings.InvertY, 0, 1) == 1;
        _scale = Read(DesktopSettings.InterfaceScale, MinScale, MaxScale, ScaleStep);
        _vSync = Read(DesktopSettings.VSync, 0, 1) == 1;
        _frameCap = Read(DesktopSettings.FrameCap, 0, int.MaxValue, choices: FrameCaps);
        _fullScreen = Read(DesktopSettings.FullScreen, 0, 1) == 1;
        _captions = Read(DesktopSettings.Captions, 0, 1) == 1;
        _textSize = Read(DesktopSettings.TextSize, MinTextSize, MaxTextSize, TextSizeStep);
        _vision = (ColourVision)Read(DesktopSettings.ColourVision, (int)ColourVision.Normal, (int)ColourVision.Tritanopia);
        LoadBindings();
        Apply();
        Version++;
    }

    /// <summary>
    /// Binds a key to one slot of an action, or refuses it (see <see cref="InputBindings.TryBind"/>); a binding
    /// made is stored with all the others.
    /// </summary>
    public BindResult Rebind(InputAction action, int slot, InputBinding binding, out InputAction? holder)
    {
        var result = Input.Bindings.TryBind(action, slot, binding, out holder);
        if (result == BindResult.Bound)
        {
            StoreBindings();
            Version++;
        }
        return result;
    }

    /// <summary>Every action back at its default keys; the stored keys go, so the defaults are read from now on.</summary>
    public void ResetBindings()
    {
        Input.Bindings.ResetToDefaults();
        foreach (var a in GameActions.All)
            for (int slot = 0; slot < InputBindings.Slots; slot++) Delete(DesktopSettings.Binding(a, slot));
        Version++;
    }

    void LoadBindings()
    {
        Input.Bindings.ReplaceAll(ReadBinding, (action, slot, holder) =>
        {
            var key = DesktopSettings.Binding(action, slot);
            string what = holder == null ? "a key the window keeps for itself"
                : ReferenceEquals(holder, action) ? $"the key of its first slot" : $"the key of '{holder.Id}'";
            Log.Warn($"desktop settings: '{key.Name}' holds {what}; '{action.Id}' leaves that slot free");
            key.Value = "";
        });
    }

    InputBinding ReadBinding(InputAction action, int slot)
    {
        var key = DesktopSettings.Binding(action, slot);
        if (!Settings.HasKey(key.Name)) return action.Default(slot);
        string text = key.Value;
        if (InputBinding.TryParse(text, out var binding)) return binding;
        Log.Warn($"desktop settings: '{key.Name}' holds '{Shown(text)}', which is no key; using {Named(action.Default(slot))}");
        Delete(key);
        return action.Default(slot);
    }

    void StoreBindings()
    {
        var bindings = Input.Bindings;
        foreach (var a in GameActions.All)
            for (int slot = 0; slot < InputBindings.Slots; slot++)
            {
                var key = DesktopSettings.Binding(a, slot);
                string name = bindings.Get(a, slot).Name;
                if (key.Value != name || !Settings.HasKey(key.Name)) key.Value = name;
            }
    }

    int Read(IntSetting key, int min, int max, int step = 1, IReadOnlyList<int>? choices = null)
    {
        if (!Settings.HasKey(key.Name)) return key.Default;
        // A value of another kind ("abc") is logged by the store and reads as the default.
        int v = key.Value;
        bool fits = choices != null ? choices.Contains(v) : v >= min && v <= max;
        if (!fits)
        {
            string range = choices != null ? string.Join(", ", choices) : $"{min} to {max}";
            Log.Warn($"desktop settings: '{key.Name}' holds {v}, which is not {range}; using {key.Default}");
            Delete(key);
            return key.Default;
        }
        return Snap(v, min, max, step);
    }

    static int Snap(int value, int min, int max, int step)
    {
        value = Math.Clamp(value, min, max);
        if (step <= 1) return value;
        int steps = (int)MathF.Round((value - min) / (float)step, MidpointRounding.AwayFromZero);
        return Math.Min(max, min + steps * step);
    }

    static void Delete(ISettingKey key)
    {
        if (key.Scope == null) Settings.Store.DeleteKey(key.Name);
        else Settings.Scope(key.Scope).DeleteKey(key.Name);
    }

    static string Named(InputBinding b) => b.IsNone ? "none" : b.Name;

    static string Shown(string text) => text.Length <= 40 ? text : text[..40] + "…";

    void Store(IntSetting key, ref int field, int value)
    {
        if (field == value && Settings.HasKey(key.Name)) return;
        field = value;
        key.Value = value;
        Apply();
        Version++;
    }

    void Store(IntSetting key, ref bool field, bool value)
    {
        if (field == value && Settings.HasKey(key.Name)) return;
        field = value;
        key.Value = value ? 1 : 0;
        Apply();
        Version++;
    }

    /// <summary>Hands every value to the part of the engine it changes.</summary>
    void Apply()
    {
        var audio = _world.Module<AudioModule>();
        audio.SetBusVolume(AudioBus.Music, _music / 100f);
        audio.SetBusVolume(AudioBus.Effects, _effects / 100f);
        var input = Input;
        input.MouseLookDegreesPerPixel = InputModule.DefaultMouseLookDegreesPerPixel * _sensitivity / 100f;
        input.InvertLookY = _invertY;
        _world.Module<UiModule>().InterfaceScale = _scale / 100f;
        var display = _world.Module<DisplayModule>();
        display.VSync = _vSync;
        display.FrameCap = _frameCap;
        display.FullScreen = _fullScreen;
        display.ColourVision = _vision;
    }
}
