using Raylib_cs;

namespace Corvane.Desktop;

/// <summary>
/// The F3 panel: frames per second, frame time (mean, 99th percentile, worst of the last few seconds), a
/// graph of recent frames against the 60 fps line, and what the renderer drew.
/// </summary>
public sealed class FrameTimeOverlay
{
    const int X = 8, Y = 8, W = 360, H = 118, GraphH = 40;

    public void Draw(FrameStats stats, SceneRenderer renderer, bool paused)
    {
        var (mean, p99, worst) = stats.Recent();
        Raylib.DrawRectangle(X, Y, W, H, new Color(0, 0, 0, 170));
        Raylib.DrawText($"{Raylib.GetFPS()} fps   {mean:F1} ms  (p99 {p99:F1}, worst {worst:F1})", X + 8, Y + 6, 16, Color.White);
        Raylib.DrawText($"{renderer.DrawCalls} draws  {renderer.Triangles} tris  {renderer.Culled} culled{(paused ? "  PAUSED" : "")}",
            X + 8, Y + 26, 16, new Color(200, 220, 255, 255));
        int gx = X + 8, gy = Y + H - 10 - GraphH, gw = W - 16;
        Raylib.DrawRectangle(gx, gy, gw, GraphH, new Color(255, 255, 255, 30));
        // 33 ms spans the graph; the line marks 16.7 ms.
        int line = gy + GraphH - (int)(GraphH * 16.7f / 33.3f);
        Raylib.DrawLine(gx, line, gx + gw, line, new Color(120, 255, 120, 160));
        int i = 0;
        var times = stats.RecentInOrder().ToArray();
        float step = times.Length > 1 ? gw / (float)(times.Length - 1) : gw;
        foreach (float ms in times)
        {
            int bar = (int)Math.Clamp(ms / 33.3f * GraphH, 1, GraphH);
            var c = ms <= 17.5f ? new Color(120, 220, 255, 220) : ms <= 34f ? new Color(255, 210, 90, 230) : new Color(255, 90, 90, 240);
            Raylib.DrawRectangle(gx + (int)(i * step), gy + GraphH - bar, Math.Max(1, (int)step), bar, c);
            i++;
        }
        Raylib.DrawText("F3 hides", X + W - 70, Y + 48, 12, new Color(180, 180, 180, 255));
    }
}
