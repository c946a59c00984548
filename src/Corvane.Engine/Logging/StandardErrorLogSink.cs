/*
 * Passes each line to standard error unchanged, whatever its level.
 */
namespace Corvane.Engine;

public sealed class StandardErrorLogSink : ILogSink
{
    public void Write(LogLevel level, string line) => Console.Error.WriteLine(line);
}
