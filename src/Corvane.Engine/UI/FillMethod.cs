namespace Corvane.Engine;

public enum FillMethod
{
    /// <summary>From the left edge (or the right one with <see cref="Image.FillOrigin"/> 1).</summary>
    Horizontal,
    /// <summary>From the bottom edge (or the top one with <see cref="Image.FillOrigin"/> 1).</summary>
    Vertical,
    /// <summary>A sweep around the centre from 12 o'clock (origin 0), 3 (1), 6 (2) or 9 (3).</summary>
    Radial360,
}
