/*
 * Connects EngineLog to its outputs.
 */
namespace Corvane.Engine;

public enum LogLevel { Info, Warning, Error }

public interface ILogSink
{
    /// <summary>
    /// EngineLog calls this under its lock, swallowing exceptions.
    /// </summary>
    void Write(LogLevel level, string line);
}
