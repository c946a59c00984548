namespace Corvane;

/// <summary>
/// What a desktop player sets for both games: volumes, mouse, interface size, the display and the keys of
/// every action, in the part of the store both games share; and, in the "desktop" scope beside them, where
/// the window was left. What a stored value may be and how a bad one reads is <see cref="DesktopPreferences"/>'s.
/// </summary>
public static class DesktopSettings
{
    public const string WindowScope = "desktop";

    /// <summary>A window coordinate that was never stored.</summary>
    public const int NoPosition = int.MinValue;

    public static readonly IntSetting MusicVolume = new("music_volume", 100, "music volume in percent, 0 to 100 (the music switch still mutes)");
    public static readonly IntSetting EffectsVolume = new("effects_volume", 100, "sound effects volume in percent, 0 to 100 (the sound switch still mutes)");
    public static readonly IntSetting MouseSensitivity = new("mouse_sensitivity", 100, "mouse look speed in percent of the usual, 10 to 300");
    public static readonly IntSetting InvertY = new("invert_y", 0, "1: moving the mouse or the stick up looks down");
    public static readonly IntSetting InterfaceScale = new("interface_scale", 100, "interface size in percent of the 1920x1080 design, 75 to 150");
    public static readonly IntSetting VSync = new("vsync", 1, "1: frames wait for the screen's refresh");
    public static readonly IntSetting FrameCap = new("frame_cap", 60, "most frames a second: 30, 60, 120, 144, or 0 for no cap");
    public static readonly IntSetting FullScreen = new("fullscreen", 0, "1: the game fills the screen");
    public static readonly IntSetting Captions = new("captions", 0, "1: the sounds that warn of danger are also shown as short texts with the way they come from");
    public static readonly IntSetting ColourVision = new("colour_vision", 0, "the palette shift for a colour vision: 0 none, 1 deuteranopia, 2 protanopia, 3 tritanopia");
    public static readonly IntSetting TextSize = new("text_size", 100, "size of the play screen's texts and the names over heads in percent, 100 to 200");

    public static readonly IntSetting WindowWidth = new("window_width", 0, "the window's width in pixels when last left windowed (0: never)", WindowScope);
    public static readonly IntSetting WindowHeight = new("window_height", 0, "the window's height in pixels when last left windowed (0: never)", WindowScope);
    public static readonly IntSetting WindowX = new("window_x", NoPosition, "the window's left edge on the desktop when last left windowed", WindowScope);
    public static readonly IntSetting WindowY = new("window_y", NoPosition, "the window's top edge on the desktop when last left windowed", WindowScope);

    static readonly TextSetting[] Bindings = MakeBindings();

    static TextSetting[] MakeBindings()
    {
        var keys = new TextSetting[GameActions.All.Count * InputBindings.Slots];
        for (int i = 0; i < GameActions.All.Count; i++)
        {
            var a = GameActions.All[i];
            keys[i * 2] = new TextSetting("key_" + a.Id, a.DefaultPrimary.Name, $"the first key of '{a.Id}' (a key name, MouseLeft, MouseRight, MouseMiddle; empty: none)");
            keys[i * 2 + 1] = new TextSetting("key_" + a.Id + "_2", a.DefaultSecondary.Name, $"the second key of '{a.Id}'");
        }
        return keys;
    }

    /// <summary>The key holding one slot (0 or 1) of an action's binding.</summary>
    public static TextSetting Binding(InputAction action, int slot)
    {
        for (int i = 0; i < GameActions.All.Count; i++)
            if (ReferenceEquals(GameActions.All[i], action)) return Bindings[i * 2 + slot];
        throw new ArgumentException($"'{action}' is not one of the games' actions", nameof(action));
    }

    public static readonly IReadOnlyList<ISettingKey> All =
    [
        MusicVolume, EffectsVolume, MouseSensitivity, InvertY, InterfaceScale, VSync, FrameCap, FullScreen, Captions, TextSize, ColourVision,
        WindowWidth, WindowHeight, WindowX, WindowY, .. Bindings,
    ];
}
