namespace Corvane;

/// <summary>Marks a contestant as living or dead for monsters that pick among the living.</summary>
public sealed class RobloxBase : MonoBase
{
    public bool IsDeath { get; set; }
}
