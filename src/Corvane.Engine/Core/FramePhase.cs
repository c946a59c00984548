namespace Corvane.Engine;

/// <summary>Where an engine module's work runs within a frame (see <see cref="World.Step"/>).</summary>
public enum FramePhase
{
    /// <summary>Every frame, paused or not: the input snapshot.</summary>
    Input,
    /// <summary>Once per fixed step, before <see cref="Component.FixedUpdate"/>: physics and its hooks.</summary>
    FixedStep,
    /// <summary>After the fixed steps, before <see cref="Component.Update"/>: navigation agents, characters.</summary>
    PreUpdate,
    /// <summary>After routines resume: tweens.</summary>
    PostRoutines,
    /// <summary>Before <see cref="Component.LateUpdate"/>: animation state.</summary>
    PreLateUpdate,
    /// <summary>After <see cref="Component.LateUpdate"/>: cameras, sight lists, interface layout.</summary>
    PostLateUpdate,
    /// <summary>Every frame, paused or not, with real time: overlays that run while the game is paused.</summary>
    Overlay,
    /// <summary>At the end of the frame after destruction, before the settings write and a pending scene load.</summary>
    EndOfFrame,
}
