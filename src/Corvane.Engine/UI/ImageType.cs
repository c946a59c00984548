namespace Corvane.Engine;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,
    /// <summary>The sprite's borders kept unstretched, the middle stretched (panels, buttons).</summary>
    Sliced,
    /// <summary>Only the part given by the fill amount is drawn (bars, radial timers).</summary>
    Filled,
}
