using Corvane.Engine;
using Raylib_cs;

namespace Corvane.Desktop;

/// <summary>
/// Plays the audio model's voices through raylib: each clip is loaded once from its samples (16-bit mono),
/// each voice plays on an alias of it so that one clip can sound several times at once. Raylib sounds do not
/// loop by themselves, so a looping voice that has run out is started again at the end of the frame.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    readonly Dictionary<AudioClip, Sound> _clips = new();
    readonly Dictionary<AudioVoice, Sound> _voices = new();
    readonly HashSet<AudioVoice> _paused = new();
    readonly List<AudioVoice> _scratch = new();
    bool _suspended;

    public void Start(AudioVoice voice)
    {
        if (voice.Clip.SampleCount == 0) return;
        var alias = Raylib.LoadSoundAlias(Load(voice.Clip));
        _voices[voice] = alias;
        Apply(voice, alias);
        if (!_suspended) Raylib.PlaySound(alias);
    }

    public void Stop(AudioVoice voice)
    {
        _paused.Remove(voice);
        if (!_voices.Remove(voice, out var alias)) return;
        Raylib.StopSound(alias);
        Raylib.UnloadSoundAlias(alias);
    }

    public void SetPaused(AudioVoice voice, bool paused)
    {
        if (!_voices.TryGetValue(voice, out var alias)) return;
        if (paused)
        {
            _paused.Add(voice);
            Raylib.PauseSound(alias);
        }
        else
        {
            _paused.Remove(voice);
            if (!_suspended) Raylib.ResumeSound(alias);
        }
    }

    public void Update(AudioVoice voice)
    {
        if (_voices.TryGetValue(voice, out var alias)) Apply(voice, alias);
    }

    public void EndFrame()
    {
        if (_suspended) return;
        foreach (var (voice, alias) in _voices)
            if (voice.Loop && !_paused.Contains(voice) && !Raylib.IsSoundPlaying(alias)) Raylib.PlaySound(alias);
    }

    public void SetSuspended(bool suspended)
    {
        if (_suspended == suspended) return;
        _suspended = suspended;
        foreach (var (voice, alias) in _voices)
        {
            if (_paused.Contains(voice)) continue;
            if (suspended) Raylib.PauseSound(alias);
            else Raylib.ResumeSound(alias);
        }
    }

    static void Apply(AudioVoice voice, Sound alias)
    {
        Raylib.SetSoundVolume(alias, Math.Clamp(voice.Volume, 0f, 1f));
        // Raylib's pan runs from 0 to 1 with 0.5 in the middle.
        Raylib.SetSoundPan(alias, 0.5f - 0.5f * Math.Clamp(voice.Pan, -1f, 1f));
    }

    Sound Load(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var sound)) return sound;
        var samples = clip.Samples;
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length, // frames: one channel
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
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
    }
}
