using Raylib_cs;

namespace Corvane.Desktop;

/// <summary>
/// Where the frame is being drawn: the window (0), or the texture the colour-vision pass draws it into. A
/// pass that draws into a texture of its own ends with <c>EndTextureMode</c>, which goes back to the window;
/// it calls <see cref="Resume"/> after it so the rest of the frame goes where the frame is drawn.
/// </summary>
public static class FrameTarget
{
    public static uint Current { get; internal set; }

    public static void Resume()
    {
        if (Current != 0) Rlgl.EnableFramebuffer(Current);
    }
}
