namespace Corvane;

/// <summary>The interface pieces of a game scene the builder hands to the level's components and checks.</summary>
public sealed class GameHud
{
    public required PopupStartGame StartGame { get; init; }
    public required UI_PanelTime PanelTime { get; init; }
    public required UI_Mission Mission { get; init; }
    public required UI_AvatarManager Avatars { get; init; }
    public required RPopupBooster Booster { get; init; }
    public required UI_HandTutorial Hand { get; init; }
    public required GameObject Controls { get; init; }
    public required GameObject SurvivalAnnounce { get; init; }
}
