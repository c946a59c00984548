namespace Corvane;

/// <summary>The yellow monster of the crate level: the blue monster's twin, in every rule and constant.</summary>
public sealed class DizazozOvoveva_Yellow : SightHunter
{
}
