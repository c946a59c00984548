/*
 * Names the ids that AdsManager keeps while an ad runs and hands back to the reward callback; none
 * is 0, which ClearPendingReward sets for plain interstitials.
 */
namespace Corvane;

/// <summary>The block game's reward ids.</summary>
public static class AdsRewardID
{
    public const int Skin = 1;
    public const int X3Gold = 2;
    public const int Reborn = 3;
    public const int PassLevel = 4;
    public const int SkinClaim = 5;
    public const int Animal = 6;
    public const int ChallengeSkin = 7;
    public const int SkinMonster = 8;
    public const int SkinSpecial = 9;
    public const int SkinClaimWin = 10;
    public const int SkinClaimInGame = 11;
}
