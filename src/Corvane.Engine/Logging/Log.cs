/*
 * Sends static log calls to the log of whichever world is current at the time of the call, so
 * lines follow a change of world without being rewired.
 */
namespace Corvane.Engine;

/// <summary>The current world's log; before any world exists lines go to standard error.</summary>
public static class Log
{
    static readonly EngineLog Fallback = CreateFallback();

    static EngineLog CreateFallback()
    {
        var log = new EngineLog();
        log.AddSink(new StandardErrorLogSink());
        return log;
    }

    static EngineLog Current => World.TryGetCurrent()?.Log ?? Fallback;

    public static void Info(string message) => Current.Write(LogLevel.Info, message);
    public static void Warn(string message) => Current.Write(LogLevel.Warning, message);
    public static void Error(string message) => Current.Write(LogLevel.Error, message);

    /// <summary>
    /// Inner exceptions are not written, and the stack trace makes one entry span several lines.
    /// </summary>
    public static void Exception(Exception e, string context) =>
        Current.Write(LogLevel.Error, $"{context}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
}
