namespace Corvane;

/// <summary>The escape game's physics layers; the game scenes name them when they are built.</summary>
public static class RLayers
{
    public const int Ground = 6;
    public const int Player = 8;
    public const int AI = 9;
    public const int Item = 10;
    public const int Monster = 11;
    public const int Zone = 12;

    public static LayerMask ItemMask => LayerMask.FromLayers(Item);

    public static void Name(PhysicsLayers layers)
    {
        layers.SetName(Ground, "Ground");
        layers.SetName(Player, "Player");
        layers.SetName(AI, "AI");
        layers.SetName(Item, "Item");
        layers.SetName(Monster, "Monster");
        layers.SetName(Zone, "Zone");
    }
}
