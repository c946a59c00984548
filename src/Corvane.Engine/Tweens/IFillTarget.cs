namespace Corvane.Engine;

/// <summary>Anything shown partly filled (a progress bar image, a countdown ring): fill tweens work through it.</summary>
public interface IFillTarget
{
    /// <summary>0 (empty) to 1 (full).</summary>
    float FillAmount { get; set; }
}
