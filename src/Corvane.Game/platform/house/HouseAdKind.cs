/*
 * Sets when a full-screen ad may close; replays store its integer.
 */
namespace Corvane.Platform;

public enum HouseAdKind
{
    Interstitial,
    Rewarded,
    AppOpen,
}
