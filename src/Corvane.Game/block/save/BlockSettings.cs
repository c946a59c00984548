namespace Corvane;

/// <summary>
/// The block game's keys of the settings store, with what a missing key reads as, all in its own scope
/// ("block", <see cref="BlockGame.ScopeName"/>) beside its record, so an erase of the block game leaves the
/// escape game and the shared switches alone.
/// </summary>
public static class BlockSettings
{
    public const string Scope = "block";

    public static readonly TextSetting Record = new("vellConfig", "", "the save record as JSON (empty: a first start)", Scope);
    public static readonly IntSetting CurrentLevel = new("current_level", 0, "the level the next game scene plays; 0 before the first start", Scope);
    public static readonly FloatSetting Sensitive = new("setting_sensitive", 0f, "turning sensitivity, 0 to 1; 0.5 after the first start", Scope);
    public static readonly IntSetting Control = new("setting_control", 0, "0: the d-pad, 1: the joystick", Scope);
    public static readonly IntSetting JoyStickDrag = new("setting_control_joystick_drag", 0, "1: the joystick follows the finger", Scope);
    public static readonly IntSetting Camera = new("setting_camera", 0, "0: third person, 1: first person", Scope);
    public static readonly IntSetting CameraDistance = new("setting_camera_distance", 0, "index into the camera distance list", Scope);
    public static readonly IntSetting Mode = new("env_mode", 0, "the environment mode, 0 (night) or 1", Scope);
    public static readonly IntSetting Blood = new("setting_blood", 0, "1: blood on", Scope);
    public static readonly IntSetting SlowMotion = new("setting_slow_motion", 0, "1: slow motion on", Scope);
    public static readonly IntSetting BeginTutorial = new("begin_tutorial", 0, "1: the first-run hand on the start button was shown", Scope);
    public static readonly IntSetting EnderPortalHand = new("s_ender_portal_hand", 0, "1: the end-portal button was pressed; its hand is not shown again", Scope);
    /// <summary>The daily rewards' day, written by <see cref="TimerUtils.DailyGift"/> in the shared part of the store as every daily timer is.</summary>
    public static readonly TextSetting DailyReward = new(Constants.DailyRewardKey, "", "the day the daily rewards last moved on (yyyy-MM-dd)");
    public static readonly TextSetting StoreUrl = new("store_url", "https://corvane.example/block", "the application's store page address, for the rating flow", Scope);

    /// <summary>A damaged record is kept under this prefix and the next free number (1, 2, ...), in <see cref="Scope"/>.</summary>
    public const string DamagedRecordPrefix = "vellConfig_damaged_";

    public static readonly IReadOnlyList<ISettingKey> All = [Record, CurrentLevel, Sensitive, Control, JoyStickDrag, Camera, CameraDistance, Mode, Blood, SlowMotion, BeginTutorial, EnderPortalHand, DailyReward, StoreUrl];
}
