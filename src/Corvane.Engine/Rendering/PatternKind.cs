namespace Corvane.Engine;

/// <summary>The patterns a surface can carry beside its colour (<see cref="Patterns"/>).</summary>
public enum PatternKind
{
    /// <summary>Diagonal bands: a hazard to keep off.</summary>
    Stripes,
    /// <summary>Round spots.</summary>
    Dots,
    /// <summary>A chequer board.</summary>
    Checks,
    /// <summary>Upward chevrons: a flame, or a lane something will run along.</summary>
    Chevrons,
    /// <summary>Crossing lines, as cracks in a floor that gives way.</summary>
    Cracks,
    /// <summary>Wavy bands: water and other liquids.</summary>
    Waves,
}
