using Corvane.Engine;
using Raylib_cs;

namespace Corvane.Desktop;

/// <summary>
/// Sound output for the desktop: <see cref="Start"/> opens the audio device and hands the world's audio
/// module a raylib backend, and makes the game's synthesised clips in the background; without a device the
/// game runs silent after one log line. Dispose at exit
/// (before the window closes) to release the sounds and the device.
/// </summary>
public sealed class DesktopAudio : IDisposable
{
    readonly World _world;
    readonly RaylibAudioBackend? _backend;

    DesktopAudio(World world, RaylibAudioBackend? backend)
    {
        _world = world;
        _backend = backend;
    }

    /// <summary>True when sound reaches a device.</summary>
    public bool IsAudible => _backend != null;

    public static DesktopAudio Start(World world)
    {
        Raylib.InitAudioDevice();
        // The device decides, not the sounds: on a machine without one every later call would still "work".
        if (!Raylib.IsAudioDeviceReady())
        {
            world.Log.Write(LogLevel.Warning, "desktop: no audio device could be opened; the game runs without sound");
            return new DesktopAudio(world, null);
        }
        var backend = new RaylibAudioBackend();
        world.Module<AudioModule>().Backend = backend;
        // The synthesised clips are made on a worker ahead of use, so the first play of a track does not
        // stall a frame; a clip asked for before its turn is simply made at once.
        var clips = SoundBank.Musics.Concat(SoundBank.Sounds).ToArray();
        Task.Run(() =>
        {
            foreach (var clip in clips) _ = clip.Samples;
        });
        return new DesktopAudio(world, backend);
    }

    public void Dispose()
    {
        if (_backend == null) return;
        _world.Module<AudioModule>().Backend = SilentAudioBackend.Instance;
        _backend.Dispose();
        Raylib.CloseAudioDevice();
    }
}
