using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// The world's sound: every voice that plays, kept in game time after each frame's late updates (unscaled,
/// so a paused game's time scale does not freeze its music, while a suspended application stops all time),
/// and the output backend that follows it (silent unless the host gives one).
/// </summary>
public sealed class AudioModule : IWorldModule
{
    World? _world;
    IAudioBackend _backend = SilentAudioBackend.Instance;
    // Room for every prepared voice at once, so the list of those sounding never grows in a busy moment.
    readonly List<AudioVoice> _voices = new(SparesPrepared);
    readonly Stack<AudioVoice> _spare = new(SparesPrepared);
    // Voices made with the world, so a busy moment of sound (a crowd caught at once) takes ready ones.
    const int SparesPrepared = 32;
    long _nextId;
    float _masterVolume = 1f;
    readonly float[] _busVolumes = [1f, 1f, 1f];
    bool _suspended, _covered;
    readonly Dictionary<object, float>[] _ducks = [new(ReferenceEqualityComparer.Instance), new(ReferenceEqualityComparer.Instance), new(ReferenceEqualityComparer.Instance)];

    public void Attach(World world)
    {
        _world = world;
        for (int i = 0; i < SparesPrepared; i++) _spare.Push(new AudioVoice());
        world.AddPhase(FramePhase.PostLateUpdate, Advance, 100);
        world.AddPhase(FramePhase.Overlay, WatchSuspend);
    }

    /// <summary>The output; setting it hands over every voice that is sounding now.</summary>
    public IAudioBackend Backend
    {
        get => _backend;
        set
        {
            var next = value ?? SilentAudioBackend.Instance;
            if (ReferenceEquals(next, _backend)) return;
            foreach (var v in _voices) if (v.Delay <= 0f) _backend.Stop(v);
            _backend = next;
            if (_suspended) _backend.SetSuspended(true);
            if (_covered) _backend.SetCovered(true);
            foreach (AudioBus bus in Enum.GetValues<AudioBus>())
                if (BusGain(bus) < 1f) _backend.SetBusGain(bus, BusGain(bus));
            foreach (var v in _voices)
            {
                if (v.Delay > 0f) continue;
                _backend.Start(v);
                if (v.IsPaused) _backend.SetPaused(v, true);
            }
        }
    }

    /// <summary>0 to 1, over every player.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            if (!float.IsFinite(value)) return;
            _masterVolume = Math.Clamp(value, 0f, 1f);
            foreach (var v in _voices) Refresh(v);
        }
    }

    /// <summary>The player's volume of a bus, 0 to 1 (a settings slider): every voice on it goes out scaled by it.</summary>
    public float BusVolume(AudioBus bus) => _busVolumes[(int)bus];

    public void SetBusVolume(AudioBus bus, float volume)
    {
        if (!float.IsFinite(volume)) return;
        volume = Math.Clamp(volume, 0f, 1f);
        if (_busVolumes[(int)bus] == volume) return;
        _busVolumes[(int)bus] = volume;
        foreach (var v in _voices) if (v.Bus == bus) Refresh(v);
    }

    /// <summary>
    /// Turns <paramref name="bus"/> down to <paramref name="gain"/> (0 to 1) for as long as
    /// <paramref name="holder"/> asks (a full-screen ad with its own sound lowers the music under it); with
    /// several holders the lowest gain wins. <see cref="Unduck"/> brings it back.
    /// </summary>
    public void Duck(AudioBus bus, object holder, float gain)
    {
        ArgumentNullException.ThrowIfNull(holder);
        if (!float.IsFinite(gain)) return;
        float before = BusGain(bus);
        _ducks[(int)bus][holder] = Math.Clamp(gain, 0f, 1f);
        if (BusGain(bus) != before) _backend.SetBusGain(bus, BusGain(bus));
    }

    public void Unduck(AudioBus bus, object holder)
    {
        float before = BusGain(bus);
        if (!_ducks[(int)bus].Remove(holder)) return;
        if (BusGain(bus) != before) _backend.SetBusGain(bus, BusGain(bus));
    }

    /// <summary>How far a bus is turned down now (1 when nothing holds it down).</summary>
    public float BusGain(AudioBus bus)
    {
        float gain = 1f;
        foreach (float g in _ducks[(int)bus].Values) gain = MathF.Min(gain, g);
        return gain;
    }

    /// <summary>The application is away: every sound waits.</summary>
    public bool IsSuspended => _suspended;

    /// <summary>The game is covered in its window: effects wait, music plays on.</summary>
    public bool IsCovered => _covered;

    /// <summary>Voices playing or waiting for their delay, oldest first.</summary>
    public IReadOnlyList<AudioVoice> Voices => _voices;

    double Now => _world?.Time.UnscaledTimePrecise ?? 0;

    internal void PlayMain(AudioSource source, AudioClip clip, float delay)
    {
        if (source.main != null) End(source.main);
        var v = Voice(source, clip, oneShot: false, 1f);
        v.Loop = source.Loop;
        v.Delay = delay;
        source.main = v;
        Begin(v);
    }

    internal void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale)
    {
        var v = Voice(source, clip, oneShot: true, volumeScale);
        source.oneShots++;
        Begin(v);
    }

    AudioVoice Voice(AudioSource source, AudioClip clip, bool oneShot, float volumeScale)
    {
        if (!_spare.TryPop(out var v)) v = new AudioVoice();
        v.Reuse(source, clip, oneShot, volumeScale, _nextId++);
        return v;
    }

    void Begin(AudioVoice v)
    {
        v.beganFrame = _world?.Time.FrameCount ?? 0;
        _voices.Add(v);
        Refresh(v, notify: false);
        if (v.Delay <= 0f) Sound(v);
    }

    void Sound(AudioVoice v)
    {
        v.Delay = 0f;
        v.StartedAt = Now;
        if (v.Clip.FrameCount == 0 && !v.Loop)
        {
            End(v);
            return;
        }
        _backend.Start(v);
    }

    internal void StopSource(AudioSource source)
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
            if (ReferenceEquals(_voices[i].Source, source)) End(_voices[i]);
    }

    internal void SetPaused(AudioSource source, bool paused)
    {
        var v = source.main;
        if (v == null || v.IsPaused == paused) return;
        v.IsPaused = paused;
        if (v.Delay <= 0f) _backend.SetPaused(v, paused);
    }

    internal void SourceChanged(AudioSource source)
    {
        foreach (var v in _voices) if (ReferenceEquals(v.Source, source)) Refresh(v);
    }

    void End(AudioVoice v)
    {
        int at = _voices.IndexOf(v);
        if (at < 0) return;
        _voices.RemoveAt(at);
        if (v.IsOneShot) v.Source.oneShots--;
        else if (ReferenceEquals(v.Source.main, v)) v.Source.main = null;
        if (v.Delay <= 0f) _backend.Stop(v);
        _spare.Push(v);
    }

    void Advance(float _)
    {
        var world = _world!;
        float dt = world.Time.UnscaledDeltaTime;
        long frame = world.Time.FrameCount;
        Transform? listener = null;
        bool listenerFound = false;
        for (int i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            if (!v.Source.IsAlive || !v.Source.IsActiveAndEnabled)
            {
                End(v);
                i--;
                continue;
            }
            // A voice begun during this frame starts its time with the next one, so a clip of 2 s started now
            // ends 2 s of frames later.
            if (v.beganFrame == frame) continue;
            if (v.Delay > 0f)
            {
                v.Delay -= dt;
                if (v.Delay > 0f) continue;
                float late = -v.Delay;
                Sound(v);
                if (!_voices.Contains(v)) { i--; continue; }
                v.Position = late;
            }
            else if (!v.IsPaused) v.Position += dt;

            float length = v.Clip.Length;
            if (v.Position >= length - 1e-4f) // frame times summed in floats fall a hair short
            {
                if (v.Loop && length > 0f) v.Position = MathF.Max(0f, v.Position - length) % length;
                else
                {
                    End(v);
                    i--;
                    continue;
                }
            }
            if (v.Source.SpatialBlend > 0f)
            {
                if (!listenerFound)
                {
                    listener = Ears();
                    listenerFound = true;
                }
                Refresh(v, listener: listener);
            }
        }
        _backend.EndFrame();
    }

    // Where positional sound is heard from: the first active listener, else the main camera.
    Transform? Ears()
    {
        var world = _world;
        if (world == null) return null;
        var listener = world.FindObjectOfType<AudioListener>();
        if (listener != null) return listener.Transform;
        return world.TryGetModule<RenderScene>()?.MainCamera?.Transform;
    }

    void Refresh(AudioVoice v, bool notify = true, Transform? listener = null)
    {
        var s = v.Source;
        float volume = s.Mute ? 0f : s.Volume * v.VolumeScale * _masterVolume * _busVolumes[(int)v.Bus];
        float pan = 0f;
        float blend = Math.Clamp(s.SpatialBlend, 0f, 1f);
        if (blend > 0f && s.IsAttached)
        {
            listener ??= Ears();
            if (listener != null)
            {
                var offset = s.Transform.Position - listener.Position;
                float distance = offset.Length();
                float min = MathF.Max(0f, s.MinDistance), max = MathF.Max(min + 0.01f, s.MaxDistance);
                float fade = distance <= min ? 1f : distance >= max ? 0f : 1f - (distance - min) / (max - min);
                volume *= 1f - blend + blend * fade;
                if (distance > 1e-4f)
                {
                    float side = Vector3.Dot(offset / distance, listener.Right);
                    pan = Math.Clamp(side, -1f, 1f) * blend;
                }
            }
        }
        if (!notify)
        {
            v.Volume = volume;
            v.Pan = pan;
            return;
        }
        if (MathF.Abs(v.Volume - volume) < 1e-4f && MathF.Abs(v.Pan - pan) < 1e-3f) return;
        v.Volume = volume;
        v.Pan = pan;
        if (v.Delay <= 0f) _backend.Update(v);
    }

    // A paused world is either away (minimised, out of focus: all sound stops, as a phone game's does in
    // the background) or covered by something in its own window that still has the focus (an ad, a store
    // dialog): then only the effects, which belong to the frozen game time, wait.
    void WatchSuspend(float _)
    {
        var world = _world!;
        bool away = world.IsPaused && !world.IsFocused;
        bool covered = world.IsPaused && world.IsFocused;
        if (away != _suspended)
        {
            _suspended = away;
            _backend.SetSuspended(away);
        }
        if (covered != _covered)
        {
            _covered = covered;
            _backend.SetCovered(covered);
        }
    }
}
