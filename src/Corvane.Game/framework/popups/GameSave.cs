namespace Corvane;

/// <summary>Single switches of the settings store shared by both games; the rating prompt's flag lives here.</summary>
public static partial class GameSave
{
    /// <summary>The player answered or dismissed the rating prompt; it is not offered again.</summary>
    public static void Rate() => SharedSettings.Rating.Value = 1;

    public static bool IsRate => SharedSettings.Rating.IsOn;
}
