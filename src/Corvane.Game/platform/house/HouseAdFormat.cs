/*
 * Replays store these as integers, so reordering members would misread saved units.
 */
namespace Corvane.Platform;

public enum HouseAdFormat
{
    Interstitial,
    Rewarded,
    Banner,
    MRec,
    AppOpen,
}
