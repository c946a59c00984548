using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Corvane.Engine;
using Raylib_cs;

namespace Corvane.Desktop;

/// <summary>
/// Sends raylib's own messages (the window, the graphics driver, the audio device) to the log file instead of
/// the terminal: what matters to a player is said by the game's own lines; the library's detail stays on
/// record for whoever reads the log.
/// </summary>
internal static unsafe class RaylibLog
{
    static ILogSink? _file;

    public static void Route(ILogSink? file)
    {
        _file = file;
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        Raylib.SetTraceLogCallback(&Write);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Write(int level, sbyte* text, sbyte* args)
    {
        try
        {
            var file = _file;
            if (file == null) return;
            string message = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            var kind = level >= (int)TraceLogLevel.Error ? Engine.LogLevel.Error
                : level == (int)TraceLogLevel.Warning ? Engine.LogLevel.Warning : Engine.LogLevel.Info;
            string prefix = kind switch { Engine.LogLevel.Error => "error: ", Engine.LogLevel.Warning => "warning: ", _ => "" };
            file.Write(kind, prefix + "raylib: " + message);
        }
        catch
        {
            // A message that cannot be read is dropped; nothing may escape into native code.
        }
    }
}
