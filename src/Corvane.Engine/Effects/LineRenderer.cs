using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// A line through points for the renderer to draw as a flat strip: its width and colour run from the first point
/// to the last. Points are world positions unless <see cref="UseWorldSpace"/> is off, in which case they follow
/// the object.
/// </summary>
public sealed class LineRenderer : Component, IColorTarget
{
    readonly List<Vector3> _positions = new();

    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    /// <summary>One width for the whole line (reads the start width).</summary>
    public float Width
    {
        get => StartWidth;
        set => StartWidth = EndWidth = value;
    }

    /// <summary>One colour for the whole line (reads the start colour); colour and alpha tweens work through it.</summary>
    public Color Color
    {
        get => StartColor;
        set => StartColor = EndColor = value;
    }

    public IReadOnlyList<Vector3> Positions => _positions;

    /// <summary>Number of points; growing it adds points at the origin, shrinking it drops the last ones.</summary>
    public int PositionCount
    {
        get => _positions.Count;
        set
        {
            value = Math.Max(0, value);
            if (value < _positions.Count) _positions.RemoveRange(value, _positions.Count - value);
            while (_positions.Count < value) _positions.Add(Vector3.Zero);
        }
    }

    public void SetPositions(IReadOnlyList<Vector3> positions)
    {
        _positions.Clear();
        for (int i = 0; i < positions.Count; i++) _positions.Add(positions[i]);
    }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)_positions.Count)
        {
            Log.Warn($"line of {GameObject.Name}: no point {index} of {_positions.Count}");
            return;
        }
        _positions[index] = position;
    }

    public Vector3 GetPosition(int index) => (uint)index < (uint)_positions.Count ? _positions[index] : Vector3.Zero;

    /// <summary>The points in world space, for drawing.</summary>
    public void GetWorldPositions(List<Vector3> into)
    {
        into.Clear();
        for (int i = 0; i < _positions.Count; i++)
            into.Add(UseWorldSpace ? _positions[i] : Transform.TransformPoint(_positions[i]));
    }

    /// <summary>Width at a fraction 0 (first point) to 1 (last point) of the line.</summary>
    public float WidthAt(float fraction) => Maths.Lerp(StartWidth, EndWidth, fraction);

    public Color ColorAt(float fraction) => Color.Lerp(StartColor, EndColor, fraction);
}
