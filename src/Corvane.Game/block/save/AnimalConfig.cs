namespace Corvane;

/// <summary>A pet of the catalogue.</summary>
public sealed record AnimalConfig(int Id, int Gold);
