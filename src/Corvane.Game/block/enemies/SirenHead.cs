namespace Corvane;

/// <summary>The towering siren-head figure: it only wails, now and then every 20 to 23 whole seconds.</summary>
public sealed class SirenHead : MonoBase
{
    /// <summary>The whole seconds between two wails: from the first, up to but not including the second.</summary>
    public const int WaitFrom = 20, WaitTo = 24;

    bool _started;

    /// <summary>The wait drawn for the next wail.</summary>
    public int NextWait { get; private set; }

    public override void Start()
    {
        base.Start();
        if (_started) return;
        _started = true;
        Wail();
    }

    void Next()
    {
        NextWait = Rng.Range(WaitFrom, WaitTo);
        After(NextWait, this, static s => s.Wail());
    }

    void Wail()
    {
        SoundUtils.SirenHead();
        // Its caption shows the way to the figure.
        SoundCaptions.Show(SoundUtils.SirenKey, SoundUtils.SirenCaption, trans);
        Next();
    }
}
