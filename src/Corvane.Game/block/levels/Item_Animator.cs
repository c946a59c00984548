namespace Corvane;

/// <summary>An animated piece of a level (a turning platform); <see cref="Speed"/> above 0 sets its playback speed.</summary>
public sealed class Item_Animator : MonoBase
{
    public float Speed;

    /// <summary>Degrees a second a turning platform turns at playback speed 1.</summary>
    public float TurnDegrees;
}
