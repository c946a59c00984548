namespace Corvane;

/// <summary>
/// Puts every hero and monster figure of the menu in the look the player has chosen, after any change of a
/// skin (a purchase, an ad, an equip, the unlock-all pack, a challenge's reward, the free offer), so no
/// figure keeps showing the skin of before.
/// </summary>
public static class MenuFigures
{
    public static void Refresh()
    {
        var world = World.Current;
        foreach (var steve in world.FindObjectsOfType<UI_Steve>(includeInactive: true)) steve.ShowByEquip();
        foreach (var figure in world.FindObjectsOfType<SteveSkin>(includeInactive: true)) figure.SetSkin();
        foreach (var monster in world.FindObjectsOfType<UI_Monster>(includeInactive: true))
        {
            monster.SetSkin();
            monster.RemoveSkin();
        }
        foreach (var slot in world.FindObjectsOfType<CharacterSlot>(includeInactive: true)) slot.Dress();
    }
}
