namespace Corvane;

/// <summary>A fight level: the trap, where the player starts, the fighters and the TNT blocks.</summary>
public sealed class LevelFight : SingletonGame<LevelFight>
{
    public GameObject? SafeZone;
    public Transform? StevePosition;
    public List<EnemyFight> EnemyList = new();
    public List<Item_Tnt> TntList = new();
}
