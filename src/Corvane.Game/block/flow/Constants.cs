namespace Corvane;

/// <summary>The block game's fixed values.</summary>
public static class Constants
{
    /// <summary>The highest level number: the level cap and the entry condition of the end portal.</summary>
    public const int MaxLevel = 40;

    public const string GameScene = "GameScene";
    public const string LoadingScene = "LoadingScene";
    public const string MenuScene = "MenuScene";

    /// <summary>The block game's first scene.</summary>
    public const string SplashScene = "SplashScene";

    /// <summary>The daily timer of the daily rewards.</summary>
    public const string DailyRewardKey = "DailyRewardKey";

    /// <summary>The level after whose win the rating popup is offered.</summary>
    public const int RateLevel = 3;

    /// <summary>The challenges open once the highest level reached is this or more.</summary>
    public const int ChallengeLevel = 6;

    /// <summary>The number of playable monster kinds.</summary>
    public const int NumberMonster = 8;

    /// <summary>The application's store page address, from its setting; the rating flow would open it.</summary>
    public static string StoreUrl => BlockSettings.StoreUrl.Value;
}
