namespace Corvane.Engine;

/// <summary>Where an engine module's work runs within a frame (see <see cref="World.Step"/>).</summary>
public enum FramePhase
{
    /// <summary>Every frame, paused or not: the input snapshot, then the interface's pointer events.</summary>
    Input,
    /// <summary>Once per fixed step, before <see cref="Component.FixedUpdate"/>: physics and its hooks, then sight lists.</summary>
    FixedStep,
    /// <summary>After the fixed steps, before <see cref="Component.Update"/> (where characters move): navigation agents.</summary>
    PreUpdate,
    /// <summary>After routines resume: tweens.</summary>
    PostRoutines,
    /// <summary>Before <see cref="Component.LateUpdate"/>: animation state.</summary>
    PreLateUpdate,
    /// <summary>After <see cref="Component.LateUpdate"/> (where follow cameras move): audio, model poses, interface layout.</summary>
    PostLateUpdate,
    /// <summary>Every frame, paused or not, with real time: overlays that run while the game is paused.</summary>
    Overlay,
    /// <summary>At the end of the frame after destruction, before a pending scene load and the settings write.</summary>
    EndOfFrame,
}
