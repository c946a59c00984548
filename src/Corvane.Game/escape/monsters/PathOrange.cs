namespace Corvane;

/// <summary>One lane of the orange monster's dash: its points in running order and how long the dash takes.</summary>
public sealed class PathOrange : MonoBase
{
    public float Time = 3f;
    public List<Transform> Points = new();
}
