using EngineLog = Corvane.Engine.EngineLog;
using Raylib_cs;

namespace Corvane.Desktop;

/// <summary>
/// A small window that tells the player something before the program ends (a copy started while another one
/// runs on the same data folder would otherwise just vanish when started from a desktop icon). It closes on
/// a key, a click, the window's close button, after <see cref="ShowSeconds"/>, or after the frames of
/// <c>--frames</c> when those were given (automated runs).
/// </summary>
public static class MessageWindow
{
    public const float ShowSeconds = 20f;
    const int Width = 720, Height = 240, Margin = 28, TitleSize = 26, TextSize = 20;

    /// <param name="screenshot">With <paramref name="frames"/>: the last frame is written there as PNG (for looking at it).</param>
    public static void Show(string title, string message, int? frames = null, string? screenshot = null, EngineLog? log = null)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(Width, Height, "Corvane");
        if (!Raylib.IsWindowReady()) return;
        try
        {
            Raylib.SetTargetFPS(30);
            var lines = Wrap(char.ToUpperInvariant(message[0]) + message[1..] + ".", Width - 2 * Margin);
            float shown = 0f;
            for (int frame = 0; !Raylib.WindowShouldClose(); frame++)
            {
                if (frames is int n && frame >= n) break;
                if (shown > ShowSeconds || Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left)) break;
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Color(24, 26, 40, 255));
                Raylib.DrawText(title, Margin, Margin, TitleSize, new Color(255, 214, 90, 255));
                int y = Margin + TitleSize + 18;
                foreach (string line in lines)
                {
                    Raylib.DrawText(line, Margin, y, TextSize, Color.RayWhite);
                    y += TextSize + 6;
                }
                Raylib.DrawText("Press any key to close.", Margin, Height - Margin - TextSize, TextSize, Color.Gray);
                if (screenshot != null && log != null && frames is int last && frame == last - 1) ScreenCapture.Save(screenshot, log);
                Raylib.EndDrawing();
                shown += Raylib.GetFrameTime();
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>Breaks the text at spaces (and inside a word longer than a line, such as a path) to fit the width.</summary>
    static List<string> Wrap(string text, int width)
    {
        var lines = new List<string>();
        string line = "";
        foreach (string word in text.Split(' '))
        {
            string next = line.Length == 0 ? word : line + " " + word;
            if (Raylib.MeasureText(next, TextSize) <= width)
            {
                line = next;
                continue;
            }
            if (line.Length > 0) lines.Add(line);
            line = word;
            while (Raylib.MeasureText(line, TextSize) > width && line.Length > 1)
            {
                int cut = line.Length - 1;
                while (cut > 1 && Raylib.MeasureText(line[..cut], TextSize) > width) cut--;
                lines.Add(line[..cut]);
                line = line[cut..];
            }
        }
        if (line.Length > 0) lines.Add(line);
        return lines;
    }
}
