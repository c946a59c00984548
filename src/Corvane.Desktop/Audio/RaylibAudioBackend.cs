using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Corvane.Engine;
using Raylib_cs;

namespace Corvane.Desktop;

/// <summary>
/// Plays the audio model's voices through raylib. Music goes through one raylib audio stream that our
/// <see cref="MusicMixer"/> fills from the audio thread, so a loop repeats on the very next frame and tracks
/// cross-fade; effects are raylib sounds, each clip loaded once from its samples and played on an alias per
/// voice so one clip can sound several times at once. A clip whose samples are still being made on a worker
/// waits: music silently in the mixer, an effect until its samples are there (then it starts where it would be).
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    // Raylib's stream callback carries no context, so the one mixer the callback feeds from is kept here.
    static MusicMixer? _streamed;

    readonly MusicMixer _mixer;
    readonly AudioStream _stream;
    readonly Dictionary<AudioClip, Sound> _clips = new();
    readonly Dictionary<AudioVoice, Sound> _voices = new();
    readonly Dictionary<AudioVoice, int> _tracks = new();
    readonly Dictionary<AudioVoice, double> _waiting = new();
    readonly HashSet<AudioVoice> _paused = new();
    readonly List<AudioVoice> _scratch = new();
    bool _suspended, _covered;
    float _effectsGain = 1f;

    public RaylibAudioBackend(float crossFade)
    {
        _mixer = new MusicMixer(SoundBank.SampleRate, crossFade);
        // About 46 ms a buffer: short enough that a cross-fade starts when asked, long enough never to run dry.
        Raylib.SetAudioStreamBufferSizeDefault(2048);
        _stream = Raylib.LoadAudioStream((uint)SoundBank.SampleRate, 16, MusicMixer.Channels);
        _streamed = _mixer;
        Raylib.SetAudioStreamCallback(_stream, &FillStream);
        Raylib.PlayAudioStream(_stream);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void FillStream(void* buffer, uint frames)
    {
        var output = new Span<short>(buffer, (int)frames * MusicMixer.Channels);
        try
        {
            if (_streamed != null) _streamed.Mix(output);
            else output.Clear();
        }
        catch
        {
            // Nothing may escape into the audio thread; a fault leaves a buffer of silence.
            output.Clear();
        }
    }

    public void Start(AudioVoice voice)
    {
        if (voice.Clip.FrameCount == 0) return;
        if (voice.Bus != AudioBus.Effects)
        {
            MakeAhead(voice.Clip);
            _tracks[voice] = _mixer.Start(voice.Clip, voice.Position, voice.Volume, voice.Loop, duck: voice.Bus == AudioBus.Music);
            return;
        }
        if (!voice.Clip.IsRendered)
        {
            MakeAhead(voice.Clip);
            _waiting[voice] = Raylib.GetTime() - voice.Position;
            return;
        }
        Sound(voice);
    }

    void Sound(AudioVoice voice)
    {
        var alias = Raylib.LoadSoundAlias(Load(voice.Clip));
        _voices[voice] = alias;
        Apply(voice, alias);
        if (!_suspended && !_covered) Raylib.PlaySound(alias);
    }

    static void MakeAhead(AudioClip clip)
    {
        if (!clip.IsRendered) Task.Run(() => _ = clip.Pcm);
    }

    public void Stop(AudioVoice voice)
    {
        _paused.Remove(voice);
        _waiting.Remove(voice);
        if (_tracks.Remove(voice, out int track))
        {
            _mixer.Stop(track);
            return;
        }
        if (!_voices.Remove(voice, out var alias)) return;
        Raylib.StopSound(alias);
        Raylib.UnloadSoundAlias(alias);
    }

    public void SetPaused(AudioVoice voice, bool paused)
    {
        if (_tracks.TryGetValue(voice, out int track))
        {
            _mixer.SetPaused(track, paused);
            return;
        }
        if (!_voices.TryGetValue(voice, out var alias)) return;
        if (paused)
        {
            _paused.Add(voice);
            Raylib.PauseSound(alias);
        }
        else
        {
            _paused.Remove(voice);
            if (!_suspended && !_covered) Raylib.ResumeSound(alias);
        }
    }

    public void Update(AudioVoice voice)
    {
        if (_tracks.TryGetValue(voice, out int track)) _mixer.SetVolume(track, voice.Volume);
        else if (_voices.TryGetValue(voice, out var alias)) Apply(voice, alias);
    }

    public void EndFrame()
    {
        if (_waiting.Count > 0) StartMade();
        if (_suspended || _covered) return;
        foreach (var (voice, alias) in _voices)
            if (voice.Loop && !_paused.Contains(voice) && !Raylib.IsSoundPlaying(alias)) Raylib.PlaySound(alias);
    }

    // Effects whose samples were still being made when they were asked for, started now that they are,
    // unless they would already be over.
    void StartMade()
    {
        _scratch.Clear();
        foreach (var (voice, since) in _waiting)
            if (voice.Clip.IsRendered) _scratch.Add(voice);
        foreach (var voice in _scratch)
        {
            double late = Raylib.GetTime() - _waiting[voice];
            _waiting.Remove(voice);
            if (late < voice.Clip.Length * 0.5) Sound(voice);
        }
    }

    public void SetSuspended(bool suspended)
    {
        if (_suspended == suspended) return;
        _suspended = suspended;
        _mixer.Held = suspended;
        HoldEffects();
    }

    public void SetCovered(bool covered)
    {
        if (_covered == covered) return;
        _covered = covered;
        HoldEffects();
    }

    void HoldEffects()
    {
        bool hold = _suspended || _covered;
        foreach (var (voice, alias) in _voices)
        {
            if (_paused.Contains(voice)) continue;
            if (hold) Raylib.PauseSound(alias);
            else Raylib.ResumeSound(alias);
        }
    }

    public void SetBusGain(AudioBus bus, float gain)
    {
        if (bus == AudioBus.Music)
        {
            _mixer.Duck = gain;
            return;
        }
        if (bus == AudioBus.Cover) return; // the cover's own sound is never lowered
        _effectsGain = Math.Clamp(gain, 0f, 1f);
        foreach (var (voice, alias) in _voices) Apply(voice, alias);
    }

    void Apply(AudioVoice voice, Sound alias)
    {
        Raylib.SetSoundVolume(alias, Math.Clamp(voice.Volume * _effectsGain, 0f, 1f));
        // Raylib's pan runs from 0 to 1 with 0.5 in the middle.
        Raylib.SetSoundPan(alias, 0.5f - 0.5f * Math.Clamp(voice.Pan, -1f, 1f));
    }

    Sound Load(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var sound)) return sound;
        var pcm = clip.Pcm;
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount, // frames, whatever the channels
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            // The sound keeps its own copy of the samples.
            sound = Raylib.LoadSoundFromWave(wave);
        }
        _clips[clip] = sound;
        return sound;
    }

    public void Dispose()
    {
        _scratch.Clear();
        _scratch.AddRange(_voices.Keys);
        foreach (var v in _scratch) Stop(v);
        foreach (var sound in _clips.Values) Raylib.UnloadSound(sound);
        _clips.Clear();
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        _streamed = null;
    }
}
