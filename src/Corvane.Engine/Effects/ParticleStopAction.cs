namespace Corvane.Engine;

/// <summary>What an effect does to its object once it has stopped and its last particle has died.</summary>
public enum ParticleStopAction
{
    None,
    /// <summary>Deactivates the object (a pooled effect can then be spawned again).</summary>
    Deactivate,
    Destroy,
}
