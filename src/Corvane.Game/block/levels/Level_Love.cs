namespace Corvane;

/// <summary>A love-run level: its hearts, and the gate that opens when all are collected.</summary>
public sealed class Level_Love : SingletonGame<Level_Love>
{
    public GameObject? GateLock;
    public List<Item_Love> Items = new();
}
