namespace Corvane.Engine;

/// <summary>
/// What the game asks of the window and what the host reports back: whether the mouse is captured for
/// mouse look (during play; released in menus and popups), full screen, and the window's pixel size.
/// Headless, nothing reads the requests and the size stays at 1280 by 720.
/// </summary>
public sealed class Window : IWorldModule
{
    public void Attach(World world) { }

    /// <summary>The game wants the mouse captured (hidden, moving the view). The host captures it only while the window has focus.</summary>
    public bool CursorCaptured { get; set; }

    /// <summary>The game wants full screen; the host follows changes of this flag (F11 toggles it too).</summary>
    public bool FullScreen { get; set; }

    public int PixelWidth { get; set; } = 1280;
    public int PixelHeight { get; set; } = 720;

    public static Window Current => World.Current.Module<Window>();
}
