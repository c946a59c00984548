namespace Corvane;

/// <summary>A popup's hidden and shown values: scale for the <c>Scale</c> style, local position for <c>Position</c>.</summary>
public sealed class TweenStats
{
    public Vector3 From;
    public Vector3 To;

    public TweenStats() { }

    public TweenStats(Vector3 from, Vector3 to)
    {
        From = from;
        To = to;
    }
}
