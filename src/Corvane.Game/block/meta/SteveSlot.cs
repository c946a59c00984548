namespace Corvane;

/// <summary>One hero model of the menu in one skin; <see cref="UI_Steve"/> shows the one of the equipped skin.</summary>
public sealed class SteveSlot : MonoBase
{
    public int Id;
}
