namespace Corvane;

/// <summary>Holds the menu's level cards and redraws them together (after a balance change).</summary>
public sealed class RLevelManager : SingletonGame<RLevelManager>
{
    /// <summary>Scene data: every level card of the menu, in the order they are redrawn.</summary>
    public List<RLevelSlot> Slots = new();

    public void UpdateLevel()
    {
        foreach (var slot in Slots) slot.Config();
    }
}
