namespace Corvane;

/// <summary>A request that outlives a scene: the menu opens the skin popup when it next starts.</summary>
public static class GameContext
{
    /// <summary>Set by the pause popup's marketplace button; the menu clears it when it obeys.</summary>
    public static bool IsOpenSkin
    {
        get => BlockRun.Current.IsOpenSkin;
        set => BlockRun.Current.IsOpenSkin = value;
    }
}
