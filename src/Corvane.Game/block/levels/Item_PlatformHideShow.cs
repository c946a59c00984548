namespace Corvane;

/// <summary>
/// Blinking platforms: from the start, after <see cref="Delay"/>, every <see cref="Time"/> + <see cref="Delay"/>
/// seconds <see cref="IsShow"/> flips and <see cref="Platforms"/> show exactly while it is set; the first change
/// comes after <see cref="Delay"/> + <see cref="Time"/>. Shown platforms flash their warning colour for the
/// last <see cref="WarningTime"/> before they go. With both times 0 it changes once a frame.
/// </summary>
public sealed class Item_PlatformHideShow : MonoBase
{
    public static readonly Color WarningColor = new(1f, 0.32f, 0.12f);

    public float Time;
    public float Delay;
    public bool IsShow;
    public List<GameObject> Platforms = new();

    /// <summary>Seconds before they hide that shown platforms warn.</summary>
    public float WarningTime = 0.6f;

    /// <summary>The shown platforms are flashing: they go within <see cref="WarningTime"/>.</summary>
    public bool IsWarning => IsShow && _hideAt != double.MaxValue && _hideAt - GameObject.World.Time.TimeSinceStartPrecise <= WarningTime;

    /// <summary>Times the platforms changed state.</summary>
    public int Changes { get; private set; }

    readonly List<(MeshRenderer Renderer, Color Color)> _looks = new();
    double _hideAt = double.MaxValue;

    public override void Awake()
    {
        base.Awake();
        foreach (var p in Platforms)
            foreach (var r in p.GetComponentsInChildren<MeshRenderer>(true))
                _looks.Add((r, r.Material.Color));
    }

    public override void Start()
    {
        base.Start();
        Apply();
        After(Delay, this, static b => b.Wait());
    }

    // The cycle as delayed calls: a call set in a frame runs in a later frame, so zero times change once a frame.
    void Wait()
    {
        if (IsShow) _hideAt = GameObject.World.Time.TimeSinceStartPrecise + Time;
        After(Time, this, static b => b.Flip());
    }

    void Flip()
    {
        IsShow = !IsShow;
        Changes++;
        Apply();
        // No delay: the wait for the next change starts now, so zero times change once a frame, not every other.
        if (Delay <= 0f) Wait();
        else After(Delay, this, static b => b.Wait());
    }

    void Apply()
    {
        _hideAt = double.MaxValue;
        foreach (var p in Platforms) p.SetActive(IsShow);
        Tint(false);
    }

    public override void Update()
    {
        base.Update();
        if (!IsShow || _hideAt == double.MaxValue) return;
        double left = _hideAt - GameObject.World.Time.TimeSinceStartPrecise;
        if (left > WarningTime) return;
        Tint(MathF.Sin((float)left * 40f) > 0f);
    }

    void Tint(bool warn)
    {
        foreach (var (r, color) in _looks) r.Material.Color = warn ? WarningColor : color;
    }
}
