namespace Corvane;

/// <summary>
/// The one music and sound-effect player of a scene. Tracks loop on players it creates under itself and keeps
/// for reuse; effects play on short-lived players from the "Pool_Sound" pool. Three switches in the settings
/// store ("music", "sound", "vibration") are on only at exactly 1.
/// </summary>
public sealed class SoundManager : MonoBase
{
    /// <summary>The template the sound pool hands out for effects.</summary>
    public const string SoundPoolTemplate = "sound_pool";
    const string Prefix = "[SoundManager.class] - ";
    const float PoolSlack = 0.15f;
    const int PreparedPlayers = 24;

    static readonly int Slot = FrameworkRun.TakeSlot();

    public float volume = 1f;
    public float volumeMusic = 1f;
    public bool debugLevel;
    public List<AudioClip> musics = new();
    public List<AudioClip> sounds = new();
    readonly List<AudioSource> musicList = new();
    readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    string? _sceneMusic;
    float _sceneMusicVolume = 1f;

    /// <summary>The scene's sound manager, or null when the scene has none (nothing is created).</summary>
    public static SoundManager? Instance
    {
        get
        {
            var world = World.TryGetCurrent();
            if (world == null) return null;
            var run = world.Module<FrameworkRun>();
            var ins = (SoundManager?)run.Instance(Slot);
            if (ins.Alive() && !ins.IsBeingDestroyed) return ins;
            ins = world.FindObjectOfType<SoundManager>();
            run.SetInstance(Slot, ins);
            return ins;
        }
    }

    /// <summary>
    /// Builds a scene's sound manager: the player with every clip of <see cref="SoundBank"/> and, beside it, the
    /// sound pool whose template is one flat audio player.
    /// </summary>
    public static SoundManager Create(string name = "SoundManager")
    {
        var world = World.Current;
        using (world.BeginBuild())
        {
            var go = new GameObject(name);
            var manager = go.AddComponent<SoundManager>();
            manager.musics.AddRange(SoundBank.Musics);
            manager.sounds.AddRange(SoundBank.Sounds);
            if (!PoolRegistry.Current.Has(PoolUtils.POOL_SOUND_KEY))
            {
                var poolObject = new GameObject(PoolUtils.POOL_SOUND_KEY);
                var pool = poolObject.AddComponent<ObjectPool>();
                pool.PoolName = PoolUtils.POOL_SOUND_KEY;
                pool.AddTemplate(new Template(SoundPoolTemplate, () =>
                {
                    var player = new GameObject(SoundPoolTemplate);
                    player.AddComponent<AudioSource>();
                    return player;
                }));
                // Enough players for the busiest moment of a level, ready before it, so effects in play
                // take a waiting one rather than building one.
                pool.Prewarm(SoundPoolTemplate, PreparedPlayers);
            }
            return manager;
        }
    }

    public bool IsMusicOn => SharedSettings.Music.IsOn;
    public bool IsSoundOn => SharedSettings.Sound.IsOn;
    public bool IsVibrationOn => SharedSettings.Vibration.IsOn;

    public void MusicOn() => SharedSettings.Music.Value = 1;

    public void MusicOff()
    {
        StopAllMusic();
        SharedSettings.Music.Value = 0;
    }

    public void SoundOn() => SharedSettings.Sound.Value = 1;
    public void SoundOff() => SharedSettings.Sound.Value = 0;
    public void VibrationOn() => SharedSettings.Vibration.Value = 1;
    public void VibrationOff() => SharedSettings.Vibration.Value = 0;

    public void PlayMusic(string musicName) => PlayMusic(musicName, volumeMusic, false);
    public void PlayMusic(string musicName, float volume) => PlayMusic(musicName, volume, false);

    public void PlayMusic(string musicName, float volume, bool isReload)
    {
        // Remembered even while music is off, so switching it back on brings back this scene's own track.
        if (FindClip(musics, musicName) != null)
        {
            _sceneMusic = musicName;
            _sceneMusicVolume = volume;
        }
        if (!IsMusicOn)
        {
            if (debugLevel) Log.Info(Prefix + "Is Music Off : " + musicName);
            return;
        }
        var named = FindPlayer(musicName);
        if (named != null && named.IsPlaying) return;
        var clip = FindClip(musics, musicName);
        // The clip is looked up before anything is stopped: a name without a track leaves the music as it is.
        if (clip == null)
        {
            ReportMissing("music", musicName);
            return;
        }
        if (musicList.Count > 0 && !isReload) StopAllMusic();
        var player = FindPlayer(clip.Name);
        if (player != null)
        {
            if (player.IsPlaying) return;
            player.Play();
            player.Volume = volume;
            player.Loop = true;
            return;
        }
        var go = new GameObject(clip.Name, Transform);
        player = go.AddComponent<AudioSource>();
        player.Bus = AudioBus.Music;
        player.Clip = clip;
        player.Loop = true;
        player.Volume = volumeMusic;
        player.Play();
        musicList.Add(player);
    }

    /// <summary>The track this scene last asked for (the menu's in the menu, the level's in a level), or null.</summary>
    public string? SceneMusic => _sceneMusic;

    /// <summary>Plays the track this scene last asked for, as it asked for it; nothing when it asked for none.
    /// The music switches use it, so music switched back on in a level brings back the level's track.</summary>
    public void PlaySceneMusic()
    {
        if (_sceneMusic != null) PlayMusic(_sceneMusic, _sceneMusicVolume, false);
    }

    public bool IsMusicPlay(string music) => FindPlayer(music) is { IsPlaying: true };

    public void ReplayMusic(string music)
    {
        if (!IsMusicOn) return;
        var player = FindPlayer(music);
        if (player != null && !player.IsPlaying) player.Play();
    }

    public void StopMusic(string music) => FindPlayer(music)?.Stop();

    public void StopAllMusic()
    {
        foreach (var player in musicList)
            if (player.Alive()) player.Stop();
    }

    public void PlaySound(string soundName) => PlaySound(soundName, volume);

    public void PlaySound(string soundName, float vol)
    {
        if (!IsSoundOn)
        {
            if (debugLevel) Log.Info(Prefix + "Is Sound Off : " + soundName);
            return;
        }
        Spawn(soundName, Vector3.Zero, vol, 0f, spatial: false);
    }

    /// <summary>Starts the effect <paramref name="delay"/> seconds from now; the pooled player keeps its volume.</summary>
    public void PlaySoundDelay(string soundName, float delay)
    {
        if (!IsSoundOn)
        {
            if (debugLevel) Log.Info(Prefix + "Is Sound Off : " + soundName);
            return;
        }
        Spawn(soundName, Vector3.Zero, null, float.IsFinite(delay) ? MathF.Max(0f, delay) : 0f, spatial: false);
    }

    public void PlaySoundAtPosition(string soundName, Vector3 pos, float volume)
    {
        if (!IsSoundOn) return;
        Spawn(soundName, pos, volume, 0f, spatial: true);
    }

    /// <summary>Plays <paramref name="clip"/> once on a character's own player (footsteps, shots).</summary>
    public void PlaySoundOneShot(AudioSource? player, AudioClip? clip)
    {
        if (!IsSoundOn || player == null || clip == null || !player.Alive()) return;
        player.PlayOneShot(clip);
    }

    public void PlayVibration()
    {
        if (!IsVibrationOn) return;
        Input.Vibrate();
    }

    public AudioClip? GetAudioClipByName(string name) => FindClip(sounds, name);

    void Spawn(string soundName, Vector3 position, float? vol, float delay, bool spatial)
    {
        var clip = FindClip(sounds, soundName);
        if (clip == null)
        {
            ReportMissing("sound", soundName);
            return;
        }
        var player = PoolUtils.SpawnSound<AudioSource>(SoundPoolTemplate, position, Quaternion.Identity);
        if (player == null)
        {
            ReportMissing("sound player from the pool for", soundName);
            return;
        }
        if (vol is float v) player.Volume = v;
        player.Loop = false;
        player.SpatialBlend = spatial ? 1f : 0f;
        player.Clip = clip;
        if (delay > 0f) player.PlayDelayed(delay);
        else player.Play();
        PoolUtils.DespawnSound(player.Transform, clip.Length + delay + PoolSlack);
    }

    AudioSource? FindPlayer(string name)
    {
        foreach (var player in musicList)
            if (player.Alive() && player.Name == name) return player;
        return null;
    }

    static AudioClip? FindClip(List<AudioClip> clips, string name)
    {
        foreach (var clip in clips)
            if (clip != null && clip.Name == name) return clip;
        return null;
    }

    void ReportMissing(string what, string name)
    {
        if (_reported.Add(what + "\n" + name)) Log.Warn(Prefix + "No " + what + " named : " + name);
    }

    public override void OnDestroy()
    {
        var run = GameObject.World.Module<FrameworkRun>();
        if (ReferenceEquals(run.Instance(Slot), this)) run.SetInstance(Slot, null);
    }
}
