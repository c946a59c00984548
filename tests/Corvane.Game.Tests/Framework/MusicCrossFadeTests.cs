using Corvane.Engine;
using Corvane.TestSupport;

namespace Corvane.Game.Tests.Framework;

/// <summary>A scene change as the desktop hears it: the music voices of the audio model fed to a
/// <see cref="MusicMixer"/> as the desktop's output feeds it, and its frames read back.</summary>
public sealed class MusicCrossFadeTests
{
    // The music half of the desktop's output, without a device: voices on the music bus go to the mixer.
    sealed class MixerOutput(MusicMixer mixer) : IAudioBackend
    {
        readonly Dictionary<AudioVoice, int> _tracks = new();
        public void Start(AudioVoice voice)
        {
            if (voice.Bus == AudioBus.Music) _tracks[voice] = mixer.Start(voice.Clip, voice.Position, voice.Volume, voice.Loop);
        }
        public void Stop(AudioVoice voice)
        {
            if (_tracks.Remove(voice, out int id)) mixer.Stop(id);
        }
        public void SetPaused(AudioVoice voice, bool paused) { }
        public void Update(AudioVoice voice) { }
        public void EndFrame() { }
        public void SetSuspended(bool suspended) => mixer.Held = suspended;
    }

    [Fact]
    public void At_a_scene_change_the_old_track_fades_out_over_half_a_second_while_the_new_one_fades_in()
    {
        var app = new TestBoot { Seed = 5, Scene = App.EmptyScene }.Start();
        var world = app.World;
        world.Settings.SetInt("music", 1);
        world.Scenes.Register("menu", () => SoundManager.Create().PlayMusic("mfx_menu"));
        world.Scenes.Register("level", () => SoundManager.Create().PlayMusic("mfx_zibbo_gameplay"));
        _ = SoundBank.Find("mfx_menu")!.Pcm;
        _ = SoundBank.Find("mfx_zibbo_gameplay")!.Pcm;
        var mixer = new MusicMixer(SoundBank.SampleRate, 0.5f);
        world.Module<AudioModule>().Backend = new MixerOutput(mixer);
        var frames = new short[SoundBank.SampleRate / 60 * 2];

        world.Scenes.LoadNow("menu");
        for (int i = 0; i < 60; i++)
        {
            world.Tick(1f / 60f);
            mixer.Mix(frames);
        }
        Assert.Equal(1, mixer.Count);

        world.Scenes.Load("level");
        world.Tick(1f / 60f);
        world.Tick(1f / 60f);
        Assert.Equal(2, mixer.Count); // both heard, one on its way out
        for (int i = 0; i < 25; i++) mixer.Mix(frames);
        Assert.Equal(2, mixer.Count);
        for (int i = 0; i < 10; i++) mixer.Mix(frames);
        Assert.Equal(1, mixer.Count);
        Assert.True(SoundManager.Instance!.IsMusicPlay("mfx_zibbo_gameplay"));
    }
}
