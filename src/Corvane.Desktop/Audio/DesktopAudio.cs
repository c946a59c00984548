using Corvane.Engine;
using Raylib_cs;

namespace Corvane.Desktop;

/// <summary>
/// Sound output for the desktop: <see cref="Start"/> opens the audio device and hands the world's audio
/// module a raylib backend, and makes the game's clips on worker threads in the order they are first heard;
/// without a device the game runs silent after one line of our own (what the audio libraries say about it
/// goes to the log file only). Dispose at exit (before the window closes) to release the sounds and the device.
/// </summary>
public sealed class DesktopAudio : IDisposable
{
    /// <summary>Seconds a track fades in and out when the music changes at a scene change.</summary>
    public const float CrossFade = 0.5f;

    readonly World _world;
    readonly RaylibAudioBackend? _backend;

    DesktopAudio(World world, RaylibAudioBackend? backend)
    {
        _world = world;
        _backend = backend;
    }

    /// <summary>The device's output, to hand to another world for a while (a replay); null without a device.</summary>
    public IAudioBackend? Backend => _backend;

    /// <summary>True when sound reaches a device.</summary>
    public bool IsAudible => _backend != null;

    /// <summary>The start-up making of the clips (null without a device); ends when all are made.</summary>
    public Task<SoundBank.PrepareReport>? Prepared { get; private set; }

    /// <param name="logFile">where the audio libraries' own messages go (null: nowhere)</param>
    /// <param name="dataFolder">where made clips are kept for the next start (null: made every start)</param>
    public static DesktopAudio Start(World world, string? game = EscapeGame.Id, ILogSink? logFile = null, string? dataFolder = null)
    {
        var said = NativeErrorOutput.Capture(() => Raylib.InitAudioDevice());
        foreach (var line in said.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            logFile?.Write(LogLevel.Info, "audio: " + line);
        // The device decides, not the sounds: on a machine without one every later call would still "work".
        if (!Raylib.IsAudioDeviceReady())
        {
            world.Log.Write(LogLevel.Warning, "desktop: no audio device could be opened; the game runs without sound");
            return new DesktopAudio(world, null);
        }
        var backend = new RaylibAudioBackend(CrossFade);
        world.Module<AudioModule>().Backend = backend;
        var audio = new DesktopAudio(world, backend);
        // Made on workers below the frame thread's priority, so play stays smooth while they work; a clip asked
        // for before its turn is made at once on a worker of its own.
        int workers = Math.Clamp(Environment.ProcessorCount / 2, 1, 4);
        var log = world.Log;
        var cache = dataFolder != null ? new SoundCache(dataFolder) : null;
        audio.Prepared = SoundBank.Prepare(SoundBank.StartUpOrder(game), workers, cache);
        audio.Prepared.ContinueWith(t =>
        {
            if (t.IsCompletedSuccessfully)
                log.Write(LogLevel.Info, $"sound: {t.Result.Made} clips made and {t.Result.Read} read from the cache in {t.Result.Seconds:F2} s on {workers} workers ({t.Result.Bytes / 1048576.0:F0} MB)");
            else log.Write(LogLevel.Error, $"sound: the clips could not be made: {t.Exception?.GetBaseException().Message}");
        }, TaskScheduler.Default);
        return audio;
    }

    public void Dispose()
    {
        if (_backend == null) return;
        _world.Module<AudioModule>().Backend = SilentAudioBackend.Instance;
        _backend.Dispose();
        Raylib.CloseAudioDevice();
    }
}
