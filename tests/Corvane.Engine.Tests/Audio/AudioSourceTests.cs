/*
 * Checks audio playback without a sound device. Setup gives the world's AudioModule a backend that
 * writes each call down as text, and adds a player to drive. The tests then step game time and
 * compare three views: what the AudioSource reports, which voices the module holds, and what the
 * backend was told, in order. The recipe clip test uses AudioClip alone.
 */
namespace Corvane.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// Tests compare these strings exactly, so their wording and two-decimal rounding are part of
    /// the expectations. EndFrame writes nothing, which keeps the list free of an entry for each
    /// frame.
    /// </summary>
    sealed class RecordingBackend : IAudioBackend
    {
        public readonly List<string> Events = new();
        public void Start(AudioVoice voice) => Events.Add($"start {voice.Clip.Name}");
        public void Stop(AudioVoice voice) => Events.Add($"stop {voice.Clip.Name}");
        public void SetPaused(AudioVoice voice, bool paused) => Events.Add($"{(paused ? "pause" : "resume")} {voice.Clip.Name}");
        public void Update(AudioVoice voice) => Events.Add($"volume {voice.Clip.Name} {voice.Volume:0.00}");
        public void EndFrame() { }
        public void SetSuspended(bool suspended) => Events.Add(suspended ? "suspend" : "wake");
        public void SetCovered(bool covered) => Events.Add(covered ? "cover" : "uncover");
        public void SetBusGain(AudioBus bus, float gain) => Events.Add($"{bus} at {gain:0.00}");
    }

    /// <summary>
    /// The recipe leaves its buffer untouched, as these tests look only at a clip's name and
    /// length.
    /// </summary>
    static AudioClip Clip(string name, float seconds) => new(name, seconds, 1000, (buffer, rate) => { });

    /// <summary>
    /// The recorder goes in before the player exists, so nothing the player causes is missed.
    /// </summary>
    static (World, AudioSource, RecordingBackend) Setup()
    {
        var world = TestWorld.Create();
        var backend = new RecordingBackend();
        world.Module<AudioModule>().Backend = backend;
        var source = new GameObject("Player").AddComponent<AudioSource>();
        return (world, source, backend);
    }

    [Theory]
    // clip seconds, loop, seconds run, playing after, position after
    [InlineData(2f, false, 1.5f, true, 1.5f)]
    [InlineData(2f, false, 2.0f, false, 0f)]
    [InlineData(2f, true, 5.0f, true, 1.0f)]
    [InlineData(0.5f, false, 0.55f, false, 0f)]
    public void Playback_runs_in_game_time(float clipSeconds, bool loop, float run, bool playing, float position)
    {
        var (world, source, _) = Setup();
        source.Clip = Clip("c", clipSeconds);
        source.Loop = loop;
        source.Play();
        // Play takes effect at once, before a frame has run.
        Assert.True(source.IsPlaying);

        world.Run(run);

        Assert.Equal(playing, source.IsPlaying);
        // A loop wraps its position: 5 s into a 2 s clip is 5 - 2 * 2 = 1. A play that has ended
        // reads 0, not the clip's length.
        Assert.Equal(position, source.Time, 2);
    }

    [Fact]
    public void Delayed_play_starts_sounding_after_its_delay()
    {
        var (world, source, backend) = Setup();
        source.Clip = Clip("late", 1f);
        source.PlayDelayed(0.5f);
        world.Run(0.45f);
        // While the delay runs the player does not count as playing and the backend hears nothing.
        Assert.False(source.IsPlaying);
        Assert.Empty(backend.Events);

        world.Run(0.1f);
        Assert.True(source.IsPlaying);
        Assert.Equal(new[] { "start late" }, backend.Events);
        // StartedAt marks when the sound began, not when it was asked for: the request is 0.55 s
        // old here, which would fall outside the range.
        Assert.InRange(world.Time.UnscaledTimePrecise - world.Module<AudioModule>().Voices[0].StartedAt, 0.0, 0.1);
    }

    [Fact]
    public void One_shots_overlap_the_main_play_and_stop_ends_all()
    {
        var (world, source, backend) = Setup();
        source.Clip = Clip("music", 10f);
        source.Play();
        source.PlayOneShot(Clip("step", 0.3f));
        source.PlayOneShot(Clip("step", 0.3f), 0.5f);
        // Each one-shot gets a voice of its own beside the main play, even for clips of the same
        // name.
        Assert.Equal(3, world.Module<AudioModule>().Voices.Count);
        world.Run(0.5f);
        // Half a second outlasts both 0.3 s steps, leaving the music.
        Assert.Single(world.Module<AudioModule>().Voices);

        source.PlayOneShot(Clip("step", 0.3f));
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Empty(world.Module<AudioModule>().Voices);
        // Two stops come from the steps that ran out, two from Stop cutting off the music and the
        // third step.
        Assert.Equal(4, backend.Events.Count(e => e.StartsWith("stop")));

        // A one-shot alone counts as playing, and the player's volume reaches the output at once.
        source.PlayOneShot(Clip("step", 0.3f));
        Assert.True(source.IsPlaying);
        source.Volume = 0.25f;
        Assert.Contains("volume step 0.25", backend.Events);
    }

    [Fact]
    public void An_ended_voice_comes_back_as_a_fresh_one_with_a_new_id_and_steps_allocate_nothing()
    {
        var (world, source, _) = Setup();
        var audio = world.Module<AudioModule>();
        var step = Clip("step", 0.1f);
        source.Clip = Clip("music", 0.2f);
        source.Volume = 0.5f;
        source.PlayDelayed(0.05f);
        world.Run(0.15f);
        // The voice is fetched 0.15 s in, after its 0.05 s delay, so it carries a used delay and
        // position that must not leak into its next use.
        var first = audio.Voices[0];
        long firstId = first.Id;
        world.Run(0.3f);
        Assert.Empty(audio.Voices);

        source.PlayOneShot(step, 0.8f);
        var again = audio.Voices[0];
        // The voice object is reused, so a kept reference may come to mean another sound; the Id
        // tells the two uses apart.
        Assert.Same(first, again);
        Assert.NotEqual(firstId, again.Id);
        Assert.True(again.IsOneShot);
        Assert.Equal(step, again.Clip);
        Assert.Equal(0.8f, again.VolumeScale);
        Assert.Equal(0f, again.Position);
        Assert.Equal(0f, again.Delay);
        // Player volume times one-shot scale: 0.5 * 0.8 = 0.4.
        Assert.Equal(0.4f, again.Volume, 3);

        // Lets the 0.1 s step end, so its voice is free again before allocations are counted.
        world.Run(0.5f);
        audio.Backend = SilentAudioBackend.Instance; // the recorder writes text; the module itself must not allocate
        Assert.Equal(0, ThreadAllocations.During(() =>
        {
            for (int i = 0; i < 50; i++)
            {
                source.PlayOneShot(step);
                // Longer than the clip, so each turn both starts and ends a voice.
                world.Run(0.15f);
            }
        }));
    }

    [Theory]
    // Away (minimised, out of focus) everything waits; covered in a window that keeps the focus (an ad) only
    // the effects do, which the output hears of as a cover.
    [InlineData(false, "suspend", "wake")]
    [InlineData(true, "cover", "uncover")]
    public void Deactivating_the_object_or_pausing_the_application_silences_it(bool focused, string held, string back)
    {
        var (world, source, backend) = Setup();
        source.Clip = Clip("loop", 1f);
        source.Loop = true;
        source.Play();
        world.Run(0.2f);

        // The pause is held under a name and must be released under the same one. Focus then
        // decides its kind: without it the module is suspended, with it only covered.
        world.SetPaused("away", true);
        world.SetFocus(focused);
        world.Frames(10);
        Assert.Equal(0.2f, source.Time, 2); // no game time passes while paused
        Assert.Equal(!focused, world.Module<AudioModule>().IsSuspended);
        Assert.Equal(focused, world.Module<AudioModule>().IsCovered);
        world.SetPaused("away", false);
        world.SetFocus(true);
        world.Frames(1);
        // The output hears of the pause as a whole, once each way, with no pause or resume for the
        // single voice.
        Assert.Equal(new[] { "start loop", held, back }, backend.Events);

        source.GameObject.SetActive(false);
        // Deactivating ends the voice for good rather than pausing it.
        Assert.False(source.IsPlaying);
        Assert.Equal("stop loop", backend.Events[^1]);
        source.Play(); // an inactive player plays nothing
        Assert.Empty(world.Module<AudioModule>().Voices);
    }

    [Theory]
    // x, z of the player; volume and pan heard from the listener at the origin looking along +z
    [InlineData(1f, 0f, 1f, 1f)]
    [InlineData(10f, 0f, 0.6f, 1f)]
    [InlineData(-10f, 0f, 0.6f, -1f)]
    [InlineData(0f, 30f, 0f, 0f)]
    public void Positional_players_fade_with_distance_and_pan_to_their_side(float x, float z, float volume, float pan)
    {
        var (world, source, _) = Setup();
        new GameObject("Ears").AddComponent<AudioListener>();
        source.Transform.Position = new System.Numerics.Vector3(x, 0, z);
        source.SpatialBlend = 1f;
        source.MinDistance = 2f;
        source.MaxDistance = 22f;
        source.Clip = Clip("hum", 5f);
        source.Play();
        world.Frames(2);

        var voice = Assert.Single(world.Module<AudioModule>().Voices);
        // The volume falls in a straight line from MinDistance to MaxDistance: at 10 it is (22 -
        // 10) / (22 - 2) = 0.6. Nearer than 2 it stays full, and beyond 22 it is 0.
        Assert.Equal(volume, voice.Volume, 2);
        Assert.Equal(pan, voice.Pan, 2);
    }

    [Fact]
    public void Recipe_clips_know_their_length_and_render_once()
    {
        int renders = 0;
        var clip = new AudioClip("tone", 0.5f, 8000, (buffer, rate) =>
        {
            renders++;
            // An amplitude of 2 goes past full scale on purpose, to exercise the clipping checked
            // below.
            new SampleWriter(buffer, rate).Tone(0f, 0.5f, 440f, Waveform.Sine, 2f, Envelope.Flat);
        });
        Assert.Equal(0.5f, clip.Length);
        Assert.Equal(0, renders);

        var samples = clip.Pcm;
        // The first read renders the samples and later reads return the same array.
        Assert.Same(samples, clip.Pcm);
        Assert.Equal(1, renders);
        // 0.5 s at 8000 samples a second.
        Assert.Equal(4000, samples.Length);
        Assert.Equal(short.MaxValue, samples.Max()); // loud recipes are clipped into range
        // 1000 samples hold 55 whole cycles of 440 Hz, so about half must be positive; wrapped
        // overflow or a constant would break the shape.
        Assert.True(samples.Skip(1000).Take(1000).Count(s => s > 0) is > 400 and < 600);

        var broken = new AudioClip("broken", 0.1f, 8000, (_, _) => throw new InvalidOperationException("no"));
        // A recipe that throws yields silence, and the exception does not reach the reader.
        Assert.All(broken.Pcm, s => Assert.Equal(0, s));
    }

    [Fact]
    public void A_ducked_bus_takes_the_lowest_gain_asked_and_comes_back_when_every_holder_lets_go()
    {
        var (world, _, backend) = Setup();
        var audio = world.Module<AudioModule>();
        audio.Duck(AudioBus.Music, "ad", 0.25f);
        audio.Duck(AudioBus.Music, "dialog", 0.5f);
        Assert.Equal(0.25f, audio.BusGain(AudioBus.Music));
        Assert.Equal(1f, audio.BusGain(AudioBus.Effects));
        audio.Unduck(AudioBus.Music, "ad");
        audio.Unduck(AudioBus.Music, "nobody");
        audio.Unduck(AudioBus.Music, "dialog");
        // Only changes of the resulting gain are reported: asking for 0.5 under a held 0.25 is
        // silent, and so is a release by an unknown holder.
        Assert.Equal(new[] { "Music at 0.25", "Music at 0.50", "Music at 1.00" }, backend.Events);

        // A backend handed over while a duck is held hears of it.
        audio.Duck(AudioBus.Music, "ad", 0.3f);
        var next = new RecordingBackend();
        audio.Backend = next;
        Assert.Equal(new[] { "Music at 0.30" }, next.Events);
    }
}
