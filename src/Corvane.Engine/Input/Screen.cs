namespace Corvane.Engine;

/// <summary>The window's drawable size in pixels, as the host reported it for this frame (1920×1080 headless).</summary>
public static class Screen
{
    public static int Width => World.Current.Module<InputModule>().ScreenWidth;
    public static int Height => World.Current.Module<InputModule>().ScreenHeight;
}
