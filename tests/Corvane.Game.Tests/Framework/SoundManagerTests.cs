/*
 * Tests of the sound manager and of the static catalogues SoundUtils and RSoundUtils that play
 * through it. Each test builds a SoundRun, which starts an app on an empty scene with a fixed seed
 * and a log kept in memory, and normally creates the manager there. The tests then ask for music
 * or effects and step the world by hand, so how far a sound has got depends on the number of ticks
 * and not on real time. Results are read back from the manager's child players, the audio module's
 * voices, the sound pool, the stored settings and the log.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.Game.Tests.Escape;

namespace Corvane.Game.Tests.Framework;

public class SoundManagerTests
{
    /// <summary>
    /// One tick at sixty frames a second, so Seconds(1f) makes 60 ticks.
    /// </summary>
    const float Frame = 1f / 60f;

    sealed class SoundRun
    {
        public readonly App App;
        public readonly MemoryLogSink Log = new();
        public readonly SoundManager? Manager;

        /// <summary>
        /// The switches are stored before Create, so the manager finds them on from its first
        /// moment. The single tick at the end gives the new objects a frame before a test uses
        /// them. Without a manager the field stays null.
        /// </summary>
        public SoundRun(bool switchesOn = true, bool withManager = true)
        {
            App = new TestBoot { Seed = 5, Log = Log, Scene = App.EmptyScene }.Start();
            if (switchesOn)
            {
                App.World.Settings.SetInt("music", 1);
                App.World.Settings.SetInt("sound", 1);
            }
            if (withManager) Manager = SoundManager.Create();
            Seconds(Frame);
        }

        public World World => App.World;
        /// <summary>
        /// For runs built with a manager only; with withManager false this hands back null despite
        /// its type.
        /// </summary>
        public SoundManager M => Manager!;

        public void Seconds(float s)
        {
            // Rounding keeps a division that lands just under a whole number from losing a frame:
            // 0.45 s gives 27 ticks. A span shorter than half a frame gives none.
            int frames = (int)MathF.Round(s / Frame);
            for (int i = 0; i < frames; i++) World.Tick(Frame);
        }

        /// <summary>
        /// Inactive children are included, so a player counts whether or not its object is active.
        /// </summary>
        public List<AudioSource> MusicPlayers() => M.GetComponentsInChildren<AudioSource>(includeInactive: true);

        public ObjectPool SoundPool => PoolRegistry.Current.Get(PoolUtils.POOL_SOUND_KEY)!;

        /// <summary>
        /// Filters the voices as they stand when the result is enumerated, not when this is called.
        /// A voice still waiting for its start is found too, as the delayed effect in the monster
        /// test shows.
        /// </summary>
        public IEnumerable<AudioVoice> Voices(string clip) => World.Module<AudioModule>().Voices.Where(v => v.Clip.Name == clip);
    }

    [Fact]
    public void The_same_track_twice_keeps_one_player_running_without_a_restart()
    {
        var run = new SoundRun();
        run.M.PlayMusic("mfx_menu");
        run.Seconds(1f);
        run.M.PlayMusic("mfx_menu");
        run.Seconds(0.5f);

        var player = Assert.Single(run.MusicPlayers());
        Assert.Equal("mfx_menu", player.Name);
        Assert.True(player.IsPlaying);
        Assert.True(player.Loop);
        // 1 s before the second request plus 0.5 s after it; a restart would have left the time at
        // 0.5.
        Assert.Equal(1.5f, player.Time, 1);
        Assert.True(run.M.IsMusicPlay("mfx_menu"));
    }

    [Fact]
    public void A_second_track_stops_the_first_and_asking_for_the_first_again_reuses_its_player()
    {
        var run = new SoundRun();
        run.M.PlayMusic("mfx_menu");
        // Kept so that the later checks look at this same player and not at a new one for the same
        // track.
        var menu = Assert.Single(run.MusicPlayers());
        run.Seconds(0.5f);

        run.M.PlayMusic("mfx_zibbo_gameplay");
        run.Seconds(0.2f);
        Assert.False(menu.IsPlaying);
        Assert.True(run.M.IsMusicPlay("mfx_zibbo_gameplay"));

        run.M.PlayMusic("mfx_menu", 0.4f);
        run.Seconds(0.2f);
        // Three requests for two tracks leave two players. The volume below shows that the
        // repeated request still applies its own value to the reused one.
        Assert.Equal(2, run.MusicPlayers().Count);
        Assert.True(menu.IsPlaying);
        Assert.Equal(0.4f, menu.Volume);
        Assert.False(run.M.IsMusicPlay("mfx_zibbo_gameplay"));

        // Reloading plays a track beside the one already on.
        run.M.PlayMusic("mfx_zibbo_gameplay", 1f, isReload: true);
        Assert.True(run.M.IsMusicPlay("mfx_menu"));
        Assert.True(run.M.IsMusicPlay("mfx_zibbo_gameplay"));
    }

    [Fact]
    public void Music_off_stops_the_track_at_once_and_nothing_starts_until_asked_after_music_on()
    {
        var run = new SoundRun();
        run.M.PlayMusic("mfx_menu");
        // Switched on before the refused request, whose log line is checked below.
        run.M.debugLevel = true;

        run.M.MusicOff();
        // No tick lies between MusicOff and this check, so the stop may not wait for the next
        // frame.
        Assert.False(run.M.IsMusicPlay("mfx_menu"));
        Assert.Equal(0, run.World.Settings.GetInt("music"));
        run.M.PlayMusic("mfx_zibbo_gameplay");
        Assert.False(run.M.IsMusicPlay("mfx_zibbo_gameplay"));
        Assert.Contains("[SoundManager.class] - Is Music Off : mfx_zibbo_gameplay", run.Log.Lines);
        run.M.ReplayMusic("mfx_menu");
        Assert.False(run.M.IsMusicPlay("mfx_menu"));

        run.M.MusicOn();
        // Half a second passes to show that switching music on does not resume the old track by
        // itself, not even some frames later.
        run.Seconds(0.5f);
        Assert.Equal(1, run.World.Settings.GetInt("music"));
        Assert.False(run.M.IsMusicPlay("mfx_menu"));
        run.M.ReplayMusic("mfx_menu");
        Assert.True(run.M.IsMusicPlay("mfx_menu"));
    }

    [Fact]
    public void A_track_name_without_a_clip_logs_once_and_leaves_the_music_playing()
    {
        var run = new SoundRun();
        run.M.PlayMusic("mfx_menu");
        run.M.PlayMusic("mfx_nothing");
        run.M.PlayMusic("mfx_nothing");
        run.M.PlaySound("sfx_nothing");
        run.Seconds(0.2f);

        Assert.True(run.M.IsMusicPlay("mfx_menu"));
        Assert.Single(run.Log.Lines, l => l.Contains("mfx_nothing"));
        Assert.Single(run.Log.Lines, l => l.Contains("sfx_nothing"));
        // The unknown name must not leave an empty player behind.
        Assert.Single(run.MusicPlayers());
    }

    [Fact]
    public void A_two_second_effect_goes_back_to_the_sound_pool_after_two_and_a_bit_seconds()
    {
        var run = new SoundRun();
        // The times below rest on this length of two seconds.
        Assert.Equal(2f, run.M.GetAudioClipByName("sfx_win")!.Length);
        run.M.PlaySound("sfx_win", 0.7f);
        var player = run.Voices("sfx_win").Single().Source;
        Assert.True(run.SoundPool.IsSpawned(player.Transform));
        Assert.Equal(0.7f, player.Volume);
        Assert.Equal(Vector3.Zero, player.Transform.Position);

        // After 126 ticks the clip has ended but its player is still out of the pool; six ticks
        // later, at 2.2 s, it is back. The return therefore has to fall between those two moments,
        // after the sound and never during it.
        run.Seconds(2.1f);
        Assert.False(player.IsPlaying);
        Assert.True(run.SoundPool.IsSpawned(player.Transform));
        run.Seconds(0.1f);
        Assert.False(run.SoundPool.IsSpawned(player.Transform));

        // The next effect takes the given-back player again.
        run.M.PlaySoundAtPosition("sfx_click", new Vector3(3, 0, 4), 1f);
        // The same instance comes back, so whatever the last effect set on it has to be set anew:
        // the position moves from zero to the given point.
        Assert.Same(player, run.Voices("sfx_click").Single().Source);
        Assert.Equal(new Vector3(3, 0, 4), player.Transform.Position);
        Assert.Equal(1f, player.SpatialBlend);
    }

    [Fact]
    public void Detect_monster_plays_two_effects_half_a_second_apart()
    {
        var run = new SoundRun();
        SoundUtils.DetectMonster();
        // Both voices exist straight after the call; the second is only scheduled, which is why it
        // can be fetched here before it plays.
        var first = run.Voices("sfx_famous_5").Single();
        var second = run.Voices("sfx_famous_6").Single();
        Assert.True(first.Source.IsPlaying);
        Assert.False(second.Source.IsPlaying);

        // 27 ticks reach 0.45 s and six more reach 0.55 s, so the start at half a second falls
        // between the two checks.
        run.Seconds(0.45f);
        Assert.False(second.Source.IsPlaying);
        run.Seconds(0.1f);
        Assert.True(second.Source.IsPlaying);
        Assert.Equal(0.5, second.StartedAt - first.StartedAt, 1);
    }

    [Fact]
    public void Switches_gate_effects_vibration_and_one_shots()
    {
        // Nothing is written to the settings here, so this also shows that missing switches count
        // as off.
        var run = new SoundRun(switchesOn: false);
        Assert.False(run.M.IsMusicOn);
        Assert.False(run.M.IsSoundOn);
        run.M.debugLevel = true;
        SoundUtils.Click();
        RSoundUtils.Menu();
        // A source the test owns, to cover one-shots on a player that does not come from the pool.
        var own = new GameObject("Hero").AddComponent<AudioSource>();
        run.M.PlaySoundOneShot(own, run.M.GetAudioClipByName("sfx_footstep"));
        run.M.PlayVibration();
        Assert.Empty(run.World.Module<AudioModule>().Voices);
        Assert.False(run.World.Module<InputModule>().TakeVibration(out _, out _));
        Assert.Contains("[SoundManager.class] - Is Sound Off : sfx_click", run.Log.Lines);

        run.M.SoundOn();
        // Vibration has its own switch, which SoundRun does not set in either mode.
        run.M.VibrationOn();
        Assert.Equal(1, run.World.Settings.GetInt("vibration"));
        run.M.PlaySoundOneShot(own, run.M.GetAudioClipByName("sfx_footstep"));
        run.M.PlayVibration();
        Assert.True(own.IsPlaying);
        Assert.True(run.World.Module<InputModule>().TakeVibration(out _, out _));

        run.M.SoundOff();
        run.M.VibrationOff();
        Assert.Equal((0, 0), (run.World.Settings.GetInt("sound"), run.World.Settings.GetInt("vibration")));
    }

    [Fact]
    public void Catalogue_calls_do_nothing_in_a_scene_without_a_sound_manager()
    {
        var run = new SoundRun(withManager: false);
        Assert.Null(SoundManager.Instance);
        RSoundUtils.Menu();
        RSoundUtils.BlueScream();
        SoundUtils.DetectMonster();
        SoundUtils.ManDie();
        SoundUtils.ChestCollectCoin(0.3f);
        run.Seconds(0.2f);
        Assert.Empty(run.World.Module<AudioModule>().Voices);
        // The calls must be silent in the log as well, since a scene without a manager is a normal
        // case.
        Assert.Empty(run.Log.Lines);
    }

    [Fact]
    public void Every_catalogue_operation_finds_its_clip()
    {
        var run = new SoundRun();
        // Reflection collects the operations, so a new one is covered without being named here.
        // The filter drops what both types inherit from object.
        var ops = typeof(RSoundUtils).GetMethods().Concat(typeof(SoundUtils).GetMethods())
            .Where(m => m.IsStatic && m.DeclaringType is { } t && (t == typeof(RSoundUtils) || t == typeof(SoundUtils)));
        foreach (var op in ops)
        {
            // Random choices are drawn on every call: a few calls cover every variant.
            for (int i = 0; i < 12; i++)
                op.Invoke(null, op.GetParameters().Length == 0 ? null : new object[] { 0.2f });
        }
        // Time for effects that start with a delay to begin, so that their log lines are in before
        // the check.
        run.Seconds(1.5f);
        Assert.DoesNotContain(run.Log.Lines, l => l.Contains("No "));
        foreach (var name in new[] { "sfx_blue_scream_0", "sfx_blue_scream_1", "sfx_man_death_1", "sfx_man_death_5", "sfx_famous_4" })
            Assert.NotNull(run.M.GetAudioClipByName(name));
        Assert.True(run.M.IsMusicPlay("mfx_menu"));
    }

    [Fact]
    public void The_instance_lapses_with_its_scene()
    {
        var run = new SoundRun();
        Assert.Same(run.M, SoundManager.Instance);
        // The old manager belongs to the scene being left; two frames are allowed for the change
        // before the instance is read.
        run.World.Scenes.Load(App.EmptyScene);
        run.Seconds(Frame * 2);
        Assert.Null(SoundManager.Instance);
        var next = SoundManager.Create();
        Assert.Same(next, SoundManager.Instance);
    }
}
