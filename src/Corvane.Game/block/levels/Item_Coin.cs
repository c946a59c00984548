namespace Corvane;

/// <summary>A coin or a chest that adds <see cref="Amount"/> gold to the level's gold.</summary>
public sealed class Item_Coin : MonoBase
{
    public GameEnum.CoinType Type;
    public int Amount;
}
