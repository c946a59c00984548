namespace Corvane;

/// <summary>
/// The drawing order of the block menu's layers: the menu itself, the popups over it, and over them the
/// gold counter (so a purchase shows on it) and the coin burst that flies into it.
/// </summary>
public static class MenuLayers
{
    public const int Menu = 0;
    public const int Popups = 100;
    /// <summary>The shop opens over the screens that send the player to it.</summary>
    public const int Shop = 140;
    public const int Gold = 500;
    public const int Burst = 510;

    /// <summary>Every popup's slab fits under the gold counter: at most this size, centred this far below the middle.</summary>
    public static readonly Vector2 PanelSize = new(1640, 860);
    public const float PanelDrop = 40f;
}
