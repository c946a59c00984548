namespace Corvane.Engine;

/// <summary>How the navigation surface is baked; one setting serves every agent of the world.</summary>
public sealed class NavBakeSettings
{
    /// <summary>Side of one surface cell in world units (at most 0.5).</summary>
    public float CellSize { get; init; } = 0.25f;

    /// <summary>How far an agent's centre keeps off walls, obstacles and the edges of floors.</summary>
    public float AgentRadius { get; init; } = 0.5f;

    /// <summary>Clearance an agent needs above the floor; anything lower than this above a floor blocks it.</summary>
    public float AgentHeight { get; init; } = 2f;

    /// <summary>Height an agent steps up or down between neighbouring cells; things lower than this do not block.</summary>
    public float StepHeight { get; init; } = 0.4f;

    /// <summary>Steepest floor, in degrees, that still counts as walkable.</summary>
    public float MaxSlope { get; init; } = 45f;

    internal float EffectiveCellSize => Math.Clamp(float.IsFinite(CellSize) ? CellSize : 0.25f, 0.05f, 0.5f);
    internal float EffectiveRadius => MathF.Max(0f, float.IsFinite(AgentRadius) ? AgentRadius : 0f);
    internal float EffectiveHeight => MathF.Max(EffectiveStep + 0.01f, float.IsFinite(AgentHeight) ? AgentHeight : 2f);
    internal float EffectiveStep => MathF.Max(0.01f, float.IsFinite(StepHeight) ? StepHeight : 0.4f);
    internal float EffectiveSlope => Math.Clamp(float.IsFinite(MaxSlope) ? MaxSlope : 45f, 0f, 89f);
}
