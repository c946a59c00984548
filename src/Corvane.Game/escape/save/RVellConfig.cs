namespace Corvane;

/// <summary>The escape game's whole save record, written as one JSON text after every change.</summary>
public sealed class RVellConfig
{
    // Null only in a record fresh from the store; RVellSave.InitData completes it before anyone reads it.
    public RGameData? GameData;
    public LevelData? LevelData;
    public RSkinData? SkinData;

    /// <summary>The remove-ads product was bought: no interstitial, banner, rectangle or app-open ads.</summary>
    public bool IsRemoveAds;

    /// <summary>The first-run set-up has been done (true after the first start, despite the name).</summary>
    public bool IsFirst;
}
