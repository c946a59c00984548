namespace Corvane.Engine;

/// <summary>The mouse pointer, for game code: capture it for mouse look during play, release it for menus.</summary>
public static class Cursor
{
    public static bool Captured
    {
        get => Window.Current.CursorCaptured;
        set => Window.Current.CursorCaptured = value;
    }
}
