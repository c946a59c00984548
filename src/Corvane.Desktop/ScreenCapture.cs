using Corvane.Engine;
using Raylib_cs;

namespace Corvane.Desktop;

/// <summary>
/// Writes what has been drawn this frame to a PNG. It must run before EndDrawing, after flushing raylib's
/// pending batch; raylib's own screenshot call would drop the folder part of the path.
/// </summary>
public static class ScreenCapture
{
    public static bool Save(string path, EngineLog log)
    {
        try
        {
            string full = Path.GetFullPath(path);
            string? folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            bool ok = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            if (ok) log.Write(LogLevel.Info, $"desktop: screenshot written to {full}");
            else log.Write(LogLevel.Error, $"desktop: could not write the screenshot {full}");
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Write(LogLevel.Error, $"desktop: could not write the screenshot {path}: {e.Message}");
            return false;
        }
    }
}
