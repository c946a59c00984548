namespace Corvane;

/// <summary>Single switches of the settings store shared by both games; the rating prompt's flag lives here.</summary>
public static partial class GameSave
{
    public const string RatingKey = "rating";

    /// <summary>The player answered or dismissed the rating prompt; it is not offered again.</summary>
    public static void Rate() => Settings.SetInt(RatingKey, 1);

    public static bool IsRate => Settings.GetInt(RatingKey) == 1;
}
