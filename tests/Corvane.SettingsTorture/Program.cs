using System.Text;
using Corvane.Engine;

namespace Corvane.SettingsTorture;

/// <summary>
/// Rewrites the settings file in a loop until it is killed: <c>dotnet Corvane.SettingsTorture.dll FOLDER</c>.
/// Each round hands a few values to the disk writer as a frame would (the next counter with a payload made
/// from it), printing "h N" after handing N over, then waits until the writer has the last one on disk and
/// prints "s N". Whoever kills it knows the file holds a value from the last saved one to the one after the
/// last handed over, never a mix of two and never half a file.
/// </summary>
public static class Program
{
    public const string CounterKey = "counter";
    public const string PayloadKey = "payload";
    public const string ScopeName = "record";

    /// <summary>A text that belongs to one counter value only; large enough that a kill often lands mid-write.</summary>
    public static string Payload(int counter)
    {
        var sb = new StringBuilder(6000);
        string unit = $"{counter}:进度:";
        while (sb.Length < 5000) sb.Append(unit);
        return sb.ToString();
    }

    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == "hold") return Hold(args[1]);
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Corvane.SettingsTorture FOLDER | hold FOLDER");
            return 2;
        }
        var log = new EngineLog();
        log.AddSink(new StandardErrorLogSink());
        var store = new SettingsStore(new FileSettingsBackend(args[0]), log);
        var record = store.Scope(ScopeName);
        int counter = store.GetInt(CounterKey);
        var stdout = Console.Out;
        while (true)
        {
            // Several hand-overs in a row let the writer join the ones it has not started yet.
            for (int burst = 1 + counter % 4; burst > 0; burst--)
            {
                counter++;
                store.SetInt(CounterKey, counter);
                record.SetString(PayloadKey, Payload(counter));
                record.SetFloat("ratio", counter / 7f);
                store.FlushIfDirty();
                stdout.WriteLine($"h {counter}");
                stdout.Flush();
            }
            while (!store.IsSaved) Thread.Yield();
            stdout.WriteLine($"s {counter}");
            stdout.Flush();
        }
    }

    /// <summary>
    /// Opens the data folder as the game does and holds it until killed: prints "held", or "in use" and ends
    /// with status 3 when another process holds it.
    /// </summary>
    static int Hold(string folder)
    {
        var data = DataFolder.Open(folder, exclusive: true);
        if (data.IsInUse)
        {
            Console.Out.WriteLine("in use");
            return 3;
        }
        Console.Out.WriteLine("held");
        Console.Out.Flush();
        Console.In.ReadLine(); // until killed, or told to go
        GC.KeepAlive(data);
        return 0;
    }
}
