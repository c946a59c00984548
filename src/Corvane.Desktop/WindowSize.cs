using Corvane.Engine;

namespace Corvane.Desktop;

/// <summary>
/// The window size the player left the game at, kept in the settings store's "desktop" scope so the next
/// start opens at the same size. A stored size out of range (a damaged or hand-edited store) is ignored.
/// </summary>
public static class WindowSize
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    const string Scope = "desktop";
    const string WidthKey = "window_width";
    const string HeightKey = "window_height";

    public static (int Width, int Height) Load(SettingsStore settings)
    {
        var s = settings.Scope(Scope);
        int w = s.GetInt(WidthKey), h = s.GetInt(HeightKey);
        return w is >= DesktopOptions.MinWindow and <= DesktopOptions.MaxWindow && h is >= DesktopOptions.MinWindow and <= DesktopOptions.MaxWindow
            ? (w, h)
            : (DefaultWidth, DefaultHeight);
    }

    public static void Save(SettingsStore settings, int width, int height)
    {
        if (width is < DesktopOptions.MinWindow or > DesktopOptions.MaxWindow || height is < DesktopOptions.MinWindow or > DesktopOptions.MaxWindow) return;
        var s = settings.Scope(Scope);
        if (s.GetInt(WidthKey) == width && s.GetInt(HeightKey) == height) return;
        s.SetInt(WidthKey, width);
        s.SetInt(HeightKey, height);
    }
}
