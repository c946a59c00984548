namespace Corvane;

/// <summary>The block game's physics layers; its game scene names them when it is built.</summary>
public static class BlockLayers
{
    public const int Default = 0;
    public const int Ground = 6;
    public const int Player = 8;
    public const int Enemy = 9;
    public const int Item = 10;
    public const int Hazard = 11;
    public const int Trigger = 12;

    public static void Name(PhysicsLayers layers)
    {
        layers.SetName(Ground, "Ground");
        layers.SetName(Player, "Player");
        layers.SetName(Enemy, "Enemy");
        layers.SetName(Item, "Item");
        layers.SetName(Hazard, "Hazard");
        layers.SetName(Trigger, "Trigger");
    }
}
