namespace Corvane;

/// <summary>
/// The keys of the settings store that both games share, with what a missing key reads as. Each game's own
/// keys are in its table: <see cref="REscapeSettings"/>, <see cref="BlockSettings"/>.
/// </summary>
public static class SharedSettings
{
    public static readonly IntSetting Music = new("music", 0, "1: the music plays (a first start switches it on)");
    public static readonly IntSetting Sound = new("sound", 0, "1: the sound effects play (a first start switches them on)");
    public static readonly IntSetting Vibration = new("vibration", 0, "1: the device vibrates on hits");
    public static readonly IntSetting Rating = new("rating", 0, "1: the player answered the rating prompt; it is not offered again");
    public static readonly IntSetting OpenSession = new("open_session", 0, "starts counted so far; app-open ads come from the second on");
    public static readonly IntSetting StartGame = new("s_start_game", 0, "1: the block game has started a level before");

    public static readonly IReadOnlyList<ISettingKey> All = [Music, Sound, Vibration, Rating, OpenSession, StartGame];
}
