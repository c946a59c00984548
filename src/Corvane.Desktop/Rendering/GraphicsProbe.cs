using System.Runtime.InteropServices;

namespace Corvane.Desktop;

/// <summary>
/// Tells a graphics card from a software renderer. Multisampling is close to free on a card and doubles the
/// frame time of Mesa's llvmpipe, so it is asked for only where a card is likely (on Linux: a render node
/// under /dev/dri and no software override), and switched off again if the context turns out to be software.
/// </summary>
public static partial class GraphicsProbe
{
    const int GlRenderer = 0x1F01;
    const int GlMultisample = 0x809D;

    /// <summary>Whether to ask for a multisampled window.</summary>
    public static bool LikelyHardware()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (IsSet("LIBGL_ALWAYS_SOFTWARE")) return false;
        var driver = Environment.GetEnvironmentVariable("GALLIUM_DRIVER") ?? "";
        if (IsSoftware(driver)) return false;
        try
        {
            return Directory.Exists("/dev/dri") && Directory.EnumerateFiles("/dev/dri", "renderD*").Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The GL renderer's name once a context exists (Linux; null where it cannot be read).</summary>
    public static string? RendererName()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var p = glGetString(GlRenderer);
            return p == IntPtr.Zero ? null : Marshal.PtrToStringAnsi(p);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    public static bool IsSoftware(string? renderer) =>
        renderer != null && (renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) ||
                             renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase) ||
                             renderer.Contains("swrast", StringComparison.OrdinalIgnoreCase));

    /// <summary>Stops multisampled rasterising in the current context (the window keeps its samples, unused).</summary>
    public static void DisableMultisampling()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { glDisable(GlMultisample); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    static bool IsSet(string name) => Environment.GetEnvironmentVariable(name) is { Length: > 0 } v && v != "0" && !v.Equals("false", StringComparison.OrdinalIgnoreCase);

    [LibraryImport("libGL.so.1")]
    private static partial IntPtr glGetString(int name);

    [LibraryImport("libGL.so.1")]
    private static partial void glDisable(int cap);
}
