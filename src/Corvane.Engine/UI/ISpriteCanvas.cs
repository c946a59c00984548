using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// What a sprite's drawing code draws on: shapes in the sprite's own units, (0, 0) the top-left corner and
/// y growing downwards, as pictures are usually drawn. The desktop rasterises these into a texture once; a
/// headless run can record them.
/// </summary>
public interface ISpriteCanvas
{
    /// <summary>The sprite's size, the extent of the drawing area.</summary>
    Vector2 Size { get; }

    void Rect(Rect rect, Color color);
    void RoundedRect(Rect rect, float radius, Color color);
    void Circle(Vector2 center, float radius, Color color);
    /// <summary>A band between two radii; <paramref name="fromDegrees"/> to <paramref name="toDegrees"/> clockwise from 12 o'clock.</summary>
    void Ring(Vector2 center, float innerRadius, float outerRadius, Color color, float fromDegrees = 0, float toDegrees = 360);
    void Ellipse(Vector2 center, Vector2 radii, Color color);
    /// <summary>A filled polygon (any simple outline, convex or not).</summary>
    void Polygon(ReadOnlySpan<Vector2> points, Color color);
    /// <summary>A line of the given width with round ends.</summary>
    void Line(Vector2 from, Vector2 to, float width, Color color);
    /// <summary>A rectangle (rounded when <paramref name="radius"/> is above 0) shaded from one colour to another.</summary>
    void Gradient(Rect rect, Color from, Color to, bool vertical = true, float radius = 0);
    /// <summary>One line of text centred on a point, <paramref name="size"/> units high.</summary>
    void Text(string text, Vector2 center, float size, Color color);
}
