namespace Corvane.Engine;

/// <summary>
/// Where sound goes out. The audio module keeps time and decides what plays; the backend only follows it:
/// it hears of every voice that starts, stops, pauses or changes volume, once per frame that the frame is
/// over, and when the whole application is suspended (minimised, covered) or resumed.
/// </summary>
public interface IAudioBackend
{
    /// <summary>A voice begins to sound (from <see cref="AudioVoice.Position"/>, which may be past 0 when a
    /// delay ended within a frame).</summary>
    void Start(AudioVoice voice);

    /// <summary>A voice ends: played out, stopped, or its player went away.</summary>
    void Stop(AudioVoice voice);

    void SetPaused(AudioVoice voice, bool paused);

    /// <summary>The voice's volume or pan changed.</summary>
    void Update(AudioVoice voice);

    /// <summary>Once per frame after the changes above.</summary>
    void EndFrame();

    /// <summary>The application is away (minimised, out of focus): everything falls silent until it is back.</summary>
    void SetSuspended(bool suspended);

    /// <summary>Something covers the game in its window (a full-screen ad, a store dialog): no game time passes,
    /// so the effects wait, while the music plays on.</summary>
    void SetCovered(bool covered) { }

    /// <summary>A bus is turned down to <paramref name="gain"/> (0 to 1) or back up to 1, smoothly.</summary>
    void SetBusGain(AudioBus bus, float gain) { }
}
