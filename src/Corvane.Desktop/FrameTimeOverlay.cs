using System.Text.Unicode;
using Raylib_cs;

namespace Corvane.Desktop;

/// <summary>
/// The F3 panel: frames per second, frame time (mean, 99th percentile, worst of the last few seconds), a
/// graph of recent frames against the 60 fps line, and what the renderer drew. Its lines are written into a
/// kept byte buffer, so showing it costs the frame no allocation.
/// </summary>
public sealed unsafe class FrameTimeOverlay
{
    const int X = 8, Y = 8, W = 360, H = 118, GraphH = 40;

    readonly byte[] _line = new byte[160];

    public void Draw(FrameStats stats, SceneRenderer renderer, bool paused)
    {
        var (mean, p99, worst) = stats.Recent();
        Raylib.DrawRectangle(X, Y, W, H, new Color(0, 0, 0, 170));
        Utf8.TryWrite(Line, $"{Raylib.GetFPS()} fps   {mean:F1} ms  (p99 {p99:F1}, worst {worst:F1})", out int n);
        Text(n, X + 8, Y + 6, 16, Color.White);
        Utf8.TryWrite(Line, $"{renderer.DrawCalls} draws  {renderer.Triangles} tris  {renderer.Culled} culled{(paused ? "  PAUSED" : "")}", out n);
        Text(n, X + 8, Y + 26, 16, new Color(200, 220, 255, 255));
        int gx = X + 8, gy = Y + H - 10 - GraphH, gw = W - 16;
        Raylib.DrawRectangle(gx, gy, gw, GraphH, new Color(255, 255, 255, 30));
        // 33 ms spans the graph; the line marks 16.7 ms.
        int line = gy + GraphH - (int)(GraphH * 16.7f / 33.3f);
        Raylib.DrawLine(gx, line, gx + gw, line, new Color(120, 255, 120, 160));
        int count = stats.RecentCount;
        float step = count > 1 ? gw / (float)(count - 1) : gw;
        for (int i = 0; i < count; i++)
        {
            float ms = stats.RecentAt(i);
            int bar = (int)Math.Clamp(ms / 33.3f * GraphH, 1, GraphH);
            var c = ms <= 17.5f ? new Color(120, 220, 255, 220) : ms <= 34f ? new Color(255, 210, 90, 230) : new Color(255, 90, 90, 240);
            Raylib.DrawRectangle(gx + (int)(i * step), gy + GraphH - bar, Math.Max(1, (int)step), bar, c);
        }
        Raylib.DrawText("F3 hides", X + W - 70, Y + 48, 12, new Color(180, 180, 180, 255));
    }

    /// <summary>Room for one line, the last byte kept for the terminating zero.</summary>
    Span<byte> Line => _line.AsSpan(0, _line.Length - 1);

    /// <summary>Draws the first <paramref name="length"/> bytes of the line buffer.</summary>
    void Text(int length, int x, int y, int size, Color color)
    {
        _line[length] = 0;
        fixed (byte* text = _line) Raylib.DrawText((sbyte*)text, x, y, size, color);
    }
}
