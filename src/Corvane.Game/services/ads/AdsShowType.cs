/*
 * Picks which AdsShow entry point may request an interstitial.
 */
namespace Corvane;

public enum AdsShowType
{
    Direct = 0,
    Event = 1,
    Interspersed = 2,
}
