namespace Corvane;

/// <summary>The shapes that tell apart things whose colours mean something (<see cref="MeaningMarks"/>).</summary>
public enum MarkShape
{
    Circle,
    Triangle,
    Square,
    Diamond,
    Star,
    Cross,
}
