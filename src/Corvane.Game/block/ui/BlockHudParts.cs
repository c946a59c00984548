namespace Corvane;

/// <summary>What the level interface builder made that the popups and the scene wire to.</summary>
public sealed record BlockHudParts
{
    public required Transform Canvas { get; init; }
    public required UI_Hud Hud { get; init; }

    /// <summary>The interface that goes while a result or pause popup shows (counters, buttons, controls).</summary>
    public required List<GameObject> PlayInterface { get; init; }

    /// <summary>The on-screen jump button presses this (the touch scheme's).</summary>
    public required List<Button> JumpButtons { get; init; }
}
