namespace Corvane;

/// <summary>
/// How far the hero moves, in one place: its walking speed and jump, and the gaps a level's route may ask
/// it to cross, kept inside the jump with room to spare. Courses are laid, and levels checked, against these.
/// </summary>
public static class MovementEnvelope
{
    /// <summary>Walking speed, units a second.</summary>
    public const float WalkSpeed = 6f;

    /// <summary>How high a standing jump lifts the feet.</summary>
    public const float JumpHeight = 1.5f;

    /// <summary>How far a running jump carries, edge to edge, landing level.</summary>
    public const float JumpAcross = 4f;

    /// <summary>The widest gap a route may have between two walkable tops.</summary>
    public const float RouteGapAcross = 3f;

    /// <summary>The highest a route may climb from one top to the next.</summary>
    public const float RouteGapUp = 1.2f;

    /// <summary>The narrowest walkable top a route may use (a beam).</summary>
    public const float NarrowestTop = 0.8f;

    /// <summary>Tops closer than this count as touching: walking links them.</summary>
    public const float Touching = 0.05f;

    /// <summary>True when a jump (or a walk) gets from one top edge to another <paramref name="across"/> away and <paramref name="up"/> higher.</summary>
    public static bool CanCross(float across, float up) => across <= RouteGapAcross + 1e-3f && up <= RouteGapUp + 1e-3f;
}
