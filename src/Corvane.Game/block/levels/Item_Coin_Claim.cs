namespace Corvane;

/// <summary>A flying coin thrown out by a chest or a falling fighter, pulled to the player.</summary>
public sealed class Item_Coin_Claim : MonoBase
{
    public Rigidbody? Rigid;
}
