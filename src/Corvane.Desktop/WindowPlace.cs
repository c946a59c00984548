using Corvane.Engine;

namespace Corvane.Desktop;

/// <summary>
/// Where the player left the window: its windowed size and its top-left corner on the desktop, kept in the
/// settings store's "desktop" scope (<see cref="DesktopSettings"/>) so the next start opens the same. A stored
/// size out of range (a damaged or hand-edited store) is ignored, and so is a position where the window's top
/// edge would lie on no monitor (one that was unplugged since).
/// </summary>
public static class WindowPlace
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>How much of the window's top edge (pixels wide, high) must lie on a monitor for a remembered place to count.</summary>
    public const int GripWidth = 120, GripHeight = 40;

    static int Get(SettingsStore s, IntSetting key) => s.Scope(DesktopSettings.WindowScope).GetInt(key.Name, key.Default);

    static void Set(SettingsStore s, IntSetting key, int value)
    {
        var scope = s.Scope(DesktopSettings.WindowScope);
        if (scope.GetInt(key.Name, key.Default) != value || !scope.HasKey(key.Name)) scope.SetInt(key.Name, value);
    }

    public static (int Width, int Height) LoadSize(SettingsStore settings)
    {
        int w = Get(settings, DesktopSettings.WindowWidth), h = Get(settings, DesktopSettings.WindowHeight);
        return w is >= DesktopOptions.MinWindow and <= DesktopOptions.MaxWindow && h is >= DesktopOptions.MinWindow and <= DesktopOptions.MaxWindow
            ? (w, h)
            : (DefaultWidth, DefaultHeight);
    }

    public static void SaveSize(SettingsStore settings, int width, int height)
    {
        if (width is < DesktopOptions.MinWindow or > DesktopOptions.MaxWindow || height is < DesktopOptions.MinWindow or > DesktopOptions.MaxWindow) return;
        Set(settings, DesktopSettings.WindowWidth, width);
        Set(settings, DesktopSettings.WindowHeight, height);
    }

    /// <summary>The remembered top-left corner, or null when none was stored.</summary>
    public static (int X, int Y)? LoadPosition(SettingsStore settings)
    {
        int x = Get(settings, DesktopSettings.WindowX), y = Get(settings, DesktopSettings.WindowY);
        return x == DesktopSettings.NoPosition || y == DesktopSettings.NoPosition ? null : (x, y);
    }

    public static void SavePosition(SettingsStore settings, int x, int y)
    {
        if (x == DesktopSettings.NoPosition || y == DesktopSettings.NoPosition) return;
        Set(settings, DesktopSettings.WindowX, x);
        Set(settings, DesktopSettings.WindowY, y);
    }

    /// <summary>
    /// Whether a window of <paramref name="width"/> at (<paramref name="x"/>, <paramref name="y"/>) could be
    /// taken by its title bar: a piece of its top edge lies on one of <paramref name="monitors"/> (their
    /// rectangles on the desktop).
    /// </summary>
    public static bool IsOnAMonitor(int x, int y, int width, IReadOnlyList<Rect> monitors)
    {
        var grip = new Rect(x, y, Math.Min(width, GripWidth), GripHeight);
        foreach (var m in monitors)
        {
            var both = m.Intersect(grip);
            if (both.Width >= Math.Min(grip.Width, GripWidth) * 0.5f && both.Height >= GripHeight * 0.5f) return true;
        }
        return false;
    }
}
