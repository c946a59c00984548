namespace Corvane.Engine;

public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
    /// <summary>A square with a quarter duty cycle: thinner, brighter.</summary>
    Pulse,
}
