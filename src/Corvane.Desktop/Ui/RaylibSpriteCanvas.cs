/*
 * Implements the engine's sprite drawing calls on top of raylib, turning each colour into its
 * premultiplied form through C. Simple shapes map straight to one or a few raylib calls. Ellipse
 * builds an outline and hands it to Polygon, which cuts it into triangles with Triangulate. Text
 * lays its string out in _layout and draws the glyphs through the shared font. _layout and _run
 * are reused by each Text call, so one canvas must not draw text from two threads at once.
 */
using System.Numerics;
using Corvane.Engine;
using Raylib_cs;
using Rect = Corvane.Engine.Rect;

namespace Corvane.Desktop;

/// <summary>
/// Draws a sprite's shapes with raylib into the texture that is being rendered (the caller sets the scale
/// from sprite units to pixels and premultiplied blending; colours go out premultiplied). Filled shapes are drawn in both windings, so whichever one raylib's face
/// culling keeps shows.
/// </summary>
public sealed class RaylibSpriteCanvas : ISpriteCanvas
{
    readonly UiFont _font;
    readonly TextLayout _layout = new();
    readonly TextRun[] _run = new TextRun[1];

    public RaylibSpriteCanvas(UiFont font, Vector2 size)
    {
        _font = font;
        Size = size;
    }

    public Vector2 Size { get; }

    static Raylib_cs.Color C(Engine.Color c) => UiConvert.Premul(c);
    static Rectangle R(Rect r) => new(r.X, r.Y, r.Width, r.Height);

    public void Rect(Rect rect, Engine.Color color) => Raylib.DrawRectangleRec(R(rect), C(color));

    public void RoundedRect(Rect rect, float radius, Engine.Color color)
    {
        float m = MathF.Min(rect.Width, rect.Height);
        // raylib takes roundness as a fraction of half the shorter side, not as a radius. For a 40
        // by 20 rectangle a radius of 5 gives 5 * 2 / 20 = 0.5, and a radius of 15 gives 1.5,
        // clamped to 1 for fully round ends. The early return also keeps m = 0 out of the
        // division.
        if (radius <= 0 || m <= 0) { Rect(rect, color); return; }
        Raylib.DrawRectangleRounded(R(rect), Maths.Clamp01(radius * 2 / m), 12, C(color));
    }

    public void Circle(Vector2 center, float radius, Engine.Color color) => Raylib.DrawCircleV(center, radius, C(color));

    public void Ring(Vector2 center, float innerRadius, float outerRadius, Engine.Color color, float fromDegrees = 0, float toDegrees = 360)
    {
        // Our angles run clockwise from 12 o'clock; raylib's from 3 o'clock, clockwise on a y-down screen.
        Raylib.DrawRing(center, innerRadius, outerRadius, fromDegrees - 90f, toDegrees - 90f, 48, C(color));
    }

    public void Ellipse(Vector2 center, Vector2 radii, Engine.Color color)
    {
        const int n = 40;
        Span<Vector2> pts = stackalloc Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float a = MathF.Tau * i / n;
            pts[i] = center + new Vector2(MathF.Cos(a) * radii.X, MathF.Sin(a) * radii.Y);
        }
        Polygon(pts, color);
    }

    public void Polygon(ReadOnlySpan<Vector2> points, Engine.Color color)
    {
        if (points.Length < 3) return;
        var c = C(color);
        foreach (var (a, b, d) in Triangulate(points))
        {
            Raylib.DrawTriangle(a, b, d, c);
            Raylib.DrawTriangle(a, d, b, c);
        }
    }

    public void Line(Vector2 from, Vector2 to, float width, Engine.Color color)
    {
        var c = C(color);
        Raylib.DrawLineEx(from, to, width, c);
        // DrawLineEx ends square, so a circle of half the width at each end rounds the line off; a
        // line of zero length still shows as a dot.
        Raylib.DrawCircleV(from, width * 0.5f, c);
        Raylib.DrawCircleV(to, width * 0.5f, c);
    }

    public void Gradient(Rect rect, Engine.Color from, Engine.Color to, bool vertical = true, float radius = 0)
    {
        if (radius <= 0)
        {
            var a = C(from);
            var b = C(to);
            if (vertical) Raylib.DrawRectangleGradientEx(R(rect), a, a, b, b);
            else Raylib.DrawRectangleGradientEx(R(rect), a, b, b, a);
            return;
        }
        // Rounded: one strip per pixel along the gradient, each as wide as the rounded outline there.
        radius = MathF.Min(radius, MathF.Min(rect.Width, rect.Height) * 0.5f);
        float length = vertical ? rect.Height : rect.Width;
        // Rounded up so that no strip is thicker than one unit: a length of 10.5 gives 11 strips
        // of about 0.95.
        int steps = Math.Max(1, (int)MathF.Ceiling(length));
        float step = length / steps;
        for (int i = 0; i < steps; i++)
        {
            float t = (i + 0.5f) / steps;
            float along = i * step;
            // Distance from the strip's middle to the nearer end of the gradient, which lets one
            // formula serve the corners at both ends.
            float fromEdge = MathF.Min(along + step * 0.5f, length - along - step * 0.5f);
            // Circle equation for the corner: with radius 10 and a strip 2 from the end, the inset
            // is 10 - sqrt(100 - 64) = 4. From one radius inwards the sides are straight and the
            // inset is 0.
            float inset = fromEdge >= radius ? 0 : radius - MathF.Sqrt(MathF.Max(0, radius * radius - (radius - fromEdge) * (radius - fromEdge)));
            var col = C(Engine.Color.Lerp(from, to, t));
            // Each strip reaches half a unit past its step, so neighbours overlap and rounding
            // leaves no hairline gaps.
            var r = vertical
                ? new Rectangle(rect.X + inset, rect.Y + along, rect.Width - 2 * inset, step + 0.5f)
                : new Rectangle(rect.X + along, rect.Y + inset, step + 0.5f, rect.Height - 2 * inset);
            Raylib.DrawRectangleRec(r, col);
        }
    }

    public void Text(string text, Vector2 center, float size, Engine.Color color)
    {
        _run[0] = new TextRun(text ?? "");
        _layout.Build(_font.Metrics, _run, size, lineSpacing: 1.1f);
        var c = C(color);
        // Top of the whole text block; each line is then centred on its own width. The 1.1 that
        // advances y repeats the lineSpacing given to Build, so change both together.
        float y = center.Y - _layout.Height * 0.5f;
        foreach (var line in _layout.Lines)
        {
            float x = center.X - line.Width * 0.5f;
            foreach (var g in _layout.GlyphsOf(line)) _font.Draw(g.Codepoint, new Vector2(x + g.X, y), g.Size, c);
            y += line.Size * 1.1f;
        }
    }

    /// <summary>Ear clipping, for any simple outline in either winding.</summary>
    static List<(Vector2, Vector2, Vector2)> Triangulate(ReadOnlySpan<Vector2> pts)
    {
        var result = new List<(Vector2, Vector2, Vector2)>();
        var idx = new List<int>();
        for (int i = 0; i < pts.Length; i++) idx.Add(i);
        // Sums twice the signed area, whose sign tells the winding. For (0,0), (4,0), (4,3) it is
        // 12, so sign is 1, and the corner at (4,0) has a cross of 12 and counts as convex.
        float area = 0;
        for (int i = 0; i < pts.Length; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % pts.Length];
            area += a.X * b.Y - b.X * a.Y;
        }
        float sign = area >= 0 ? 1 : -1;
        int guard = 0;
        // Each pass cuts off one corner and starts again with the shorter outline, until three
        // points remain or no corner qualifies.
        while (idx.Count > 3 && guard++ < 10000)
        {
            bool clipped = false;
            for (int i = 0; i < idx.Count; i++)
            {
                var a = pts[idx[(i + idx.Count - 1) % idx.Count]];
                var b = pts[idx[i]];
                var c = pts[idx[(i + 1) % idx.Count]];
                float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
                // A reflex or straight corner cannot be an ear.
                if (cross * sign <= 0) continue;
                bool inside = false;
                for (int j = 0; j < idx.Count && !inside; j++)
                {
                    int k = idx[j];
                    // The triangle's own corners are skipped by index, not position, so another
                    // point with the same coordinates still blocks the ear.
                    if (k == idx[(i + idx.Count - 1) % idx.Count] || k == idx[i] || k == idx[(i + 1) % idx.Count]) continue;
                    inside = InTriangle(pts[k], a, b, c);
                }
                if (inside) continue;
                result.Add((a, b, c));
                idx.RemoveAt(i);
                clipped = true;
                break;
            }
            if (!clipped) break;
        }
        // The last triangle, or, if clipping got stuck, a fan from the first remaining point.
        // Either way n points give n - 2 triangles.
        if (idx.Count == 3) result.Add((pts[idx[0]], pts[idx[1]], pts[idx[2]]));
        else
            for (int i = 1; i + 1 < idx.Count; i++) result.Add((pts[idx[0]], pts[idx[i]], pts[idx[i + 1]]));
        return result;
    }

    /// <summary>
    /// Compares which side of each edge p lies on; mixed signs mean outside. This holds for both
    /// windings, and a point on an edge counts as inside because a zero is neither sign.
    /// </summary>
    static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d1 = (p.X - b.X) * (a.Y - b.Y) - (a.X - b.X) * (p.Y - b.Y);
        float d2 = (p.X - c.X) * (b.Y - c.Y) - (b.X - c.X) * (p.Y - c.Y);
        float d3 = (p.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (p.Y - a.Y);
        bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
        return !(neg && pos);
    }
}
