namespace Corvane;

/// <summary>The siren-head figure, which only makes noise.</summary>
public sealed class SirenHead : MonoBase
{
}
