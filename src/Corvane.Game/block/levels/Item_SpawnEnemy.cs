namespace Corvane;

/// <summary>Makes <see cref="NumberSpawn"/> fighters at <see cref="SpawnPoint"/>, one alive at a time.</summary>
public sealed class Item_SpawnEnemy : MonoBase
{
    public Transform? SpawnPoint;
    public int NumberSpawn;
    public float EnemySpeed;
    public List<Template> EnemyList = new();
}
