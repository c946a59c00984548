/*
 * Gives each reward a distinct nonzero id; AdsManager resets its pending id to 0 for plain
 * interstitials.
 */
namespace Corvane;

/// <summary>The escape game's reward ids.</summary>
public static class RAdsRewardID
{
    public const int BoosterSpeed = 1;
    public const int BoosterTime = 2;
    public const int BoosterMagnet = 3;
    public const int XWin = 4;
    public const int Skin = 5;
    public const int RewardLose = 6;
    public const int AddTime = 7;
}
