namespace Corvane;

/// <summary>The blue monster: the sight hunter of every level with a mission table.</summary>
public sealed class DizazozOvoveva_Blue : SightHunter
{
}
