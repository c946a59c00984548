namespace Corvane;

/// <summary>
/// A platform that drops away when the hero lands on it (a bump): <see cref="PlatformType.Drop"/> for good,
/// <see cref="PlatformType.DropAndBack"/> for <see cref="TimeBack"/> seconds, after which it is back and can
/// drop again; <see cref="PlatformType.None"/> stays. With a <see cref="Warning"/> it first shakes and flashes
/// its warning colour for that long, so a hero running across it makes it to the next one.
/// </summary>
public sealed class PlatformDrop : MonoBase
{
    public static readonly Color WarningColor = new(1f, 0.32f, 0.12f);

    public PlatformType Type;
    public float TimeBack;
    public List<BoxCollider> BoxList = new();
    public List<GameObject> PlatformList = new();

    /// <summary>Seconds it shakes before it drops (0: at once).</summary>
    public float Warning;

    bool _isAction;
    bool _isWarning;
    float _warningLeft;
    readonly List<(MeshRenderer Renderer, Color Color, Vector3 Place)> _looks = new();

    /// <summary>It was set off and has not re-armed.</summary>
    public bool IsAction => _isAction;

    /// <summary>Its platform is there (colliders on).</summary>
    public bool IsShown => BoxList.Count == 0 || BoxList[0].Enabled;

    public override void Awake()
    {
        base.Awake();
        foreach (var p in PlatformList)
            foreach (var r in p.GetComponentsInChildren<MeshRenderer>(true))
                _looks.Add((r, r.Material.Color, r.Transform.LocalPosition));
    }

    public override void OnCollisionEnter(Collision collision)
    {
        base.OnCollisionEnter(collision);
        if (_isAction || !collision.Collider.CompareTag(Tags.Player)) return;
        _isAction = true;
        if (Type == PlatformType.None) return;
        if (Warning > 0f)
        {
            _isWarning = true;
            _warningLeft = Warning;
            return;
        }
        Drop();
    }

    public override void Update()
    {
        base.Update();
        if (!_isWarning) return;
        _warningLeft -= Time.DeltaTime;
        if (_warningLeft > 0f)
        {
            // Flashes faster as the drop comes; the shake grows with it.
            float k = 1f - _warningLeft / MathF.Max(Warning, 0.01f);
            bool lit = MathF.Sin(Time.TimeSinceStart * (18f + 30f * k)) > 0f;
            float shake = 0.03f + 0.05f * k;
            foreach (var (r, color, place) in _looks)
            {
                r.Material.Color = lit ? WarningColor : color;
                r.Transform.LocalPosition = place + new Vector3(Rng.Range(-shake, shake), 0f, Rng.Range(-shake, shake));
            }
            return;
        }
        _isWarning = false;
        Drop();
    }

    void Drop()
    {
        HidePlatform();
        if (Type == PlatformType.DropAndBack) After(TimeBack, this, static p => p.Back());
    }

    /// <summary>Switches off every collider of <see cref="BoxList"/> and hides every object of <see cref="PlatformList"/>.</summary>
    public void HidePlatform()
    {
        foreach (var box in BoxList) box.Enabled = false;
        foreach (var p in PlatformList) p.SetActive(false);
        foreach (var (r, color, place) in _looks)
        {
            r.Material.Color = color;
            r.Transform.LocalPosition = place;
        }
    }

    void Back()
    {
        foreach (var box in BoxList) box.Enabled = true;
        foreach (var p in PlatformList) p.SetActive(true);
        _isAction = false;
    }
}
