namespace Corvane;

/// <summary>The escape game's keys of the settings store, with what a missing key reads as.</summary>
public static class REscapeSettings
{
    /// <summary>The scope of the escape game's record, apart from the block game's record of the same name.</summary>
    public const string Scope = "escape";

    public static readonly TextSetting Record = new("vellConfig", "", "the save record as JSON (empty: a first start)", Scope);
    public static readonly IntSetting CurrentLevel = new("r_current_level", 0, "the level the loading and game scenes play; 0 before the first start");
    public static readonly IntSetting NameSet = new("set_name", 0, "1: the player has confirmed a name; the name entry is not offered again");

    /// <summary>A damaged record is kept under this prefix and the next free number (1, 2, ...), in <see cref="Scope"/>.</summary>
    public const string DamagedRecordPrefix = "vellConfig_damaged_";

    public static readonly IReadOnlyList<ISettingKey> All = [Record, CurrentLevel, NameSet];
}
