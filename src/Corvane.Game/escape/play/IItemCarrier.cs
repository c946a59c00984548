namespace Corvane;

/// <summary>
/// A rival's carrier: what an item hands itself to when a contestant tagged "AI" touches it.
/// The player's carrier is <see cref="RobloxPlayerCatch"/>.
/// </summary>
public interface IItemCarrier
{
    void Catch(ItemBase item);
}
