using Corvane.Platform;

namespace Corvane;

/// <summary>
/// The remove-ads flag of the game that is running. The escape game's record is the default; the block game
/// hands over its own record's flag when it starts (<see cref="UseRecord"/>), so the ad layer always reads
/// a loaded record.
/// </summary>
public static class RemoveAdsFlag
{
    public static bool IsRemoveAds
    {
        get
        {
            var read = ServiceRunFlags.Current.RemoveAdsReader;
            return read != null ? read() : RVellSave.VellConfig.IsRemoveAds;
        }
    }

    /// <summary>Sets the running game's flag and saves its record.</summary>
    public static void Grant()
    {
        var grant = ServiceRunFlags.Current.RemoveAdsGrant;
        if (grant != null) grant();
        else RVellSave.RemoveAds();
    }

    /// <summary>Makes the ad layer read and grant remove-ads in another game's record for the rest of the run.</summary>
    public static void UseRecord(Func<bool> read, Action grant)
    {
        var flags = ServiceRunFlags.Current;
        flags.RemoveAdsReader = read;
        flags.RemoveAdsGrant = grant;
    }
}
