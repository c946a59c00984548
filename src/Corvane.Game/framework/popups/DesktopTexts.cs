/*
 * Holds the wording of the desktop settings as read-only sets, one per language, so callers pick a
 * set and never branch on language. Each text is a required init-only property, so a text added
 * here stops both sets below from compiling until they supply it. That check doesn't reach inside
 * Visions, Actions or the format strings, whose order, ids and placeholders must be kept in step
 * by hand. DesktopSettingsRow reads its caption from the running game's set, and ActionName turns
 * an input action into its displayed name.
 */
namespace Corvane;

/// <summary>
/// The texts of the desktop settings panel and of the row that opens it, in one game's language. The running
/// game gives its own (<see cref="IGame.DesktopTexts"/>): the escape game's Chinese, the block game's English.
/// Formats take the key's name as {0} and the action's as {1}.
/// </summary>
public sealed record DesktopTexts
{
    /// <summary>
    /// DesktopSettingsRow sets this when it builds the row and again at each Show, so a change of
    /// set reaches the caption at the next showing. The caption gets the button's width less the
    /// icon and 60 units: a row 120 high has a 64 unit icon, which leaves the width minus 124.
    /// </summary>
    public required string OpenRow { get; init; }
    /// <summary>
    /// Worded like OpenRow in both sets; change the two together to keep the button and the title
    /// matching.
    /// </summary>
    public required string Title { get; init; }
    public required string SoundAndDisplay { get; init; }
    public required string Keys { get; init; }
    /// <summary>The third page: play without sound, larger texts.</summary>
    public required string Access { get; init; }
    public required string Captions { get; init; }
    public required string TextSize { get; init; }
    public required string ColourVision { get; init; }
    /// <summary>The choices of <see cref="ColourVision"/>, in the order of <see cref="Engine.ColourVision"/>.</summary>
    public required IReadOnlyList<string> Visions { get; init; }
    public required string MusicVolume { get; init; }
    public required string EffectsVolume { get; init; }
    public required string MouseSensitivity { get; init; }
    public required string InvertY { get; init; }
    public required string InterfaceScale { get; init; }
    public required string VSync { get; init; }
    public required string FrameCap { get; init; }
    public required string FullScreen { get; init; }
    public required string On { get; init; }
    public required string Off { get; init; }
    public required string NoCap { get; init; }
    public required string Action { get; init; }
    public required string FirstKey { get; init; }
    public required string SecondKey { get; init; }
    public required string Pad { get; init; }
    /// <summary>
    /// Uses only {1}, so the action must still be passed as the second argument; formatting with a
    /// single argument throws. PopupBack ignores the back action while a key capture is waiting,
    /// which leaves Esc free to cancel as this text promises.
    /// </summary>
    public required string PressAKey { get; init; }
    /// <summary>
    /// {1} is the action that already holds the key, not the one being bound: "F" and "Jump" give
    /// "F is already used by Jump".
    /// </summary>
    public required string Taken { get; init; }
    public required string Reserved { get; init; }
    /// <summary>
    /// Puts the action first although it is argument {1}: "F" and "Jump" give "Jump: F".
    /// </summary>
    public required string Bound { get; init; }
    public required string Reset { get; init; }
    public required string ResetDone { get; init; }
    public required string NoKey { get; init; }
    public required string MouseLeft { get; init; }
    public required string MouseRight { get; init; }
    public required string MouseMiddle { get; init; }
    /// <summary>The mouse as a look prompt shows it.</summary>
    public required string Mouse { get; init; }
    /// <summary>The tag after an action only the escape game has, and only the block game has.</summary>
    public required string EscapeOnly { get; init; }
    public required string BlockOnly { get; init; }
    /// <summary>
    /// Keyed by InputAction.Id, matched exactly and with case. Both sets list the same ids, and a
    /// new action needs an entry in each.
    /// </summary>
    public required IReadOnlyDictionary<string, string> Actions { get; init; }

    /// <summary>
    /// An id without an entry is shown as it stands instead of throwing, so a forgotten translation
    /// appears as raw text such as "move_back".
    /// </summary>
    public string ActionName(InputAction action) => Actions.TryGetValue(action.Id, out var name) ? name : action.Id;

    /// <summary>
    /// One shared instance, built when the type is initialised. A copy made with a "with"
    /// expression still shares its Visions and Actions objects.
    /// </summary>
    public static readonly DesktopTexts English = new()
    {
        OpenRow = "More settings",
        Title = "More settings",
        SoundAndDisplay = "Sound & display",
        Keys = "Keys",
        Access = "Accessibility",
        Captions = "Captions for warning sounds",
        TextSize = "Text size (play screen, names)",
        ColourVision = "Colour vision",
        Visions = ["Normal", "Deutan", "Protan", "Tritan"],
        MusicVolume = "Music volume",
        EffectsVolume = "Effects volume",
        MouseSensitivity = "Mouse sensitivity",
        InvertY = "Invert look up and down",
        InterfaceScale = "Interface size",
        VSync = "Vertical sync",
        FrameCap = "Frame rate cap",
        FullScreen = "Full screen",
        On = "On",
        Off = "Off",
        NoCap = "None",
        Action = "Action",
        FirstKey = "Key",
        SecondKey = "Second key",
        Pad = "Pad",
        PressAKey = "Press a key for {1} (Esc cancels, Delete clears)",
        Taken = "{0} is already used by {1}",
        Reserved = "{0} is kept by the window",
        Bound = "{1}: {0}",
        Reset = "reset to defaults",
        ResetDone = "Every key is back at its default",
        NoKey = "—",
        MouseLeft = "Left click",
        MouseRight = "Right click",
        MouseMiddle = "Middle click",
        Mouse = "Mouse",
        EscapeOnly = "escape",
        BlockOnly = "block",
        Actions = new Dictionary<string, string>
        {
            ["move_forward"] = "Move forward", ["move_back"] = "Move back", ["move_left"] = "Move left", ["move_right"] = "Move right",
            ["look_up"] = "Look up", ["look_down"] = "Look down", ["look_left"] = "Look left", ["look_right"] = "Look right",
            ["jump"] = "Jump", ["attack"] = "Attack", ["hide"] = "Hide", ["view"] = "Switch view", ["camera_distance"] = "Camera distance",
            ["day_night"] = "Day and night", ["pause"] = "Pause", ["back"] = "Back",
        },
    };

    /// <summary>
    /// Numbered placeholders let the word order differ from English, but each must keep its
    /// meaning: {0} the key, {1} the action. The ids in Actions stay untranslated because
    /// ActionName looks them up; only the values change. The text for "hide" is more specific than
    /// the English one: it speaks of hiding in a cardboard box.
    /// </summary>
    public static readonly DesktopTexts Chinese = new()
    {
        OpenRow = "更多设置",
        Title = "更多设置",
        SoundAndDisplay = "声音与画面",
        Keys = "按键",
        Access = "辅助功能",
        Captions = "危险声音字幕",
        TextSize = "文字大小（游戏界面、名字）",
        ColourVision = "色觉模式",
        Visions = ["正常", "绿色盲", "红色盲", "蓝色盲"],
        MusicVolume = "音乐音量",
        EffectsVolume = "音效音量",
        MouseSensitivity = "鼠标灵敏度",
        InvertY = "视角上下反转",
        InterfaceScale = "界面大小",
        VSync = "垂直同步",
        FrameCap = "帧率上限",
        FullScreen = "全屏",
        On = "开",
        Off = "关",
        NoCap = "不限",
        Action = "动作",
        FirstKey = "按键",
        SecondKey = "第二按键",
        Pad = "手柄",
        PressAKey = "请为「{1}」按下新按键（Esc 取消，Delete 清除）",
        Taken = "{0} 已用于「{1}」",
        Reserved = "{0} 由窗口保留",
        Bound = "{1}：{0}",
        Reset = "恢复默认",
        ResetDone = "所有按键已恢复默认",
        NoKey = "—",
        MouseLeft = "鼠标左键",
        MouseRight = "鼠标右键",
        MouseMiddle = "鼠标中键",
        Mouse = "鼠标",
        EscapeOnly = "逃脱",
        BlockOnly = "方块",
        Actions = new Dictionary<string, string>
        {
            ["move_forward"] = "前进", ["move_back"] = "后退", ["move_left"] = "向左", ["move_right"] = "向右",
            ["look_up"] = "向上看", ["look_down"] = "向下看", ["look_left"] = "向左看", ["look_right"] = "向右看",
            ["jump"] = "跳跃", ["attack"] = "攻击", ["hide"] = "躲进纸箱", ["view"] = "切换视角", ["camera_distance"] = "镜头远近",
            ["day_night"] = "白天与黑夜", ["pause"] = "暂停", ["back"] = "返回",
        },
    };
}
