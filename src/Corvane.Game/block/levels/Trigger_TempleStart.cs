namespace Corvane;

/// <summary>The start line of a temple run: the temple monster starts its chase.</summary>
public sealed class Trigger_TempleStart : MonoBase
{
}
