namespace Corvane;

/// <summary>
/// The remove-ads flag of the game that is running (<see cref="RunningGame"/>): the ad layer reads and
/// grants it in that game's record, whichever game it is.
/// </summary>
public static class RemoveAdsFlag
{
    public static bool IsRemoveAds => RunningGame.Current.IsRemoveAds;

    /// <summary>Sets the running game's flag and saves its record.</summary>
    public static void Grant() => RunningGame.Current.GrantRemoveAds();
}
