namespace Corvane;

/// <summary>The block game's whole save record, written as one JSON text after every change.</summary>
public sealed class VellConfig
{
    // Null only in a record fresh from the store; VellSave.InitData completes it before anyone reads it.
    public GameData? GameData;
    public SkinData? SkinData;
    public ShopData? ShopData;
    public DailyRewardData? DailyRewardData;
    public AnimalData? AnimalData;
    public SkinMonsterData? SkinMonsterData;
    public ChallengeData? ChallengeData;

    /// <summary>The block game's remove-ads product was bought.</summary>
    public bool IsRemoveAds;

    /// <summary>The first-run set-up has been done.</summary>
    public bool IsFirst;

    /// <summary>The second set-up step (the free animal) has been done.</summary>
    public bool IsSecond;
}
