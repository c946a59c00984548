namespace Corvane;

/// <summary>The products of one store, registered as consumable or non-consumable.</summary>
public sealed class InAppGroup
{
    public List<InAppProduct> ProductConsumes = new();
    public List<InAppProduct> ProductNonConsumes = new();
}
