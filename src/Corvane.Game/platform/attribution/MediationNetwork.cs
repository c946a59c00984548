namespace Corvane.Platform;

/// <summary>The mediation services the attribution service knows by name.</summary>
public enum MediationNetwork
{
    Custom,
    Harbor,
}
