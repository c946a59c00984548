namespace Corvane;

/// <summary>The dragon level: where the player starts, the cage around the egg and the fires to put out.</summary>
public sealed class LevelElderDragon : SingletonGame<LevelElderDragon>
{
    public Transform? StevePosition;
    public GameObject? Cage;
    public List<Item_Water> WaterList = new();
}
