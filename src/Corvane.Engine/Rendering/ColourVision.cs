namespace Corvane.Engine;

/// <summary>How a player sees colour, for the palette shift that keeps colours that mean something apart.</summary>
public enum ColourVision
{
    Normal,
    /// <summary>No green-sensitive cones: reds, oranges, yellows and greens run together.</summary>
    Deuteranopia,
    /// <summary>No red-sensitive cones: as deuteranopia, and reds look dark.</summary>
    Protanopia,
    /// <summary>No blue-sensitive cones: blues and greens run together, as do yellows and pinks.</summary>
    Tritanopia,
}
