/*
 * Orientation a caller passes to IMobileAds.LoadAppOpenAd with its ad request.
 */
namespace Corvane.Platform;

public enum ScreenOrientation
{
    Portrait,
    Landscape,
}
