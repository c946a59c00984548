namespace Corvane.Engine;

/// <summary>Output for machines without sound and for tests: the module still keeps every voice's time.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public static readonly SilentAudioBackend Instance = new();

    public void Start(AudioVoice voice) { }
    public void Stop(AudioVoice voice) { }
    public void SetPaused(AudioVoice voice, bool paused) { }
    public void Update(AudioVoice voice) { }
    public void EndFrame() { }
    public void SetSuspended(bool suspended) { }
}
