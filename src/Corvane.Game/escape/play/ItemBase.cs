namespace Corvane;

/// <summary>
/// Something a contestant can carry to the mission table. Free while neither carried nor delivered; a
/// carried item hangs on a carry point with its physics off, a released one falls from the drop height.
/// </summary>
public abstract class ItemBase : MonoBase
{
    /// <summary>Scene data: the level this item belongs to; unset, the level the player chose, read once.</summary>
    public RLevelRecord Level
    {
        get => _level ??= RLevels.Current;
        set => _level = value;
    }

    RLevelRecord? _level;

    /// <summary>Dropped items start their fall from here, so they land on whatever floor lies below.</summary>
    public const float DropHeight = 21f;

    /// <summary>The crate level's warehouse has a low roof: drops start just above its floor.</summary>
    public const float DropHeightCrateLevel = 1f;

    /// <summary>Units per second a magnet-marked item flies toward the player.</summary>
    public const float MagnetSpeed = 15f;

    Rigidbody? _rigid;
    BoxCollider? _box;

    /// <summary>Hangs on a carrier; stays set once the item is delivered.</summary>
    public bool IsCatch { get; private set; }
    public bool IsComplete { get; private set; }

    /// <summary>Marked by the player's magnet; never cleared.</summary>
    public bool IsMagnet { get; set; }

    public bool IsFree => !IsCatch && !IsComplete;

    public override void Awake()
    {
        base.Awake();
        _rigid = GetComponent<Rigidbody>();
        _box = GetComponent<BoxCollider>();
    }

    public override void Update()
    {
        if (!IsMagnet || IsCatch) return;
        if (!RobloxManager.Exists) return;
        var body = RobloxManager.Instance.RobloxBody;
        if (body == null || body.TargetPoint == null) return;
        trans.Position = Vec3.MoveTowards(trans.Position, body.TargetPoint.Position, MagnetSpeed * Time.DeltaTime);
    }

    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (other.CompareTag(RTags.Player))
        {
            other.GetComponent<RobloxPlayerCatch>()?.Catch(this);
            return;
        }
        if (other.CompareTag(RTags.AI))
            other.GetComponent<IItemCarrier>()?.Catch(this);
    }

    /// <summary>Hangs the item on carry point <paramref name="point"/>.</summary>
    public void Catch(Transform point)
    {
        if (IsComplete) return;
        IsCatch = true;
        trans.SetParent(point, true);
        trans.LocalPosition = Vector3.Zero;
        if (_rigid != null)
        {
            _rigid.UseGravity = false;
            _rigid.IsKinematic = true;
        }
        if (_box != null) _box.IsTrigger = true;
    }

    /// <summary>Drops a carried item: it falls from the drop height and can be picked up again.</summary>
    public void Release()
    {
        if (!IsCatch) return;
        IsCatch = false;
        trans.SetParent(null, true);
        var p = trans.Position;
        p.Y = Level.ItemDropHeight;
        trans.Position = p;
        if (_rigid != null)
        {
            _rigid.UseGravity = true;
            _rigid.IsKinematic = false;
        }
        if (_box != null) _box.IsTrigger = false;
    }

    /// <summary>Placed on a table point.</summary>
    public void Complete(Transform point)
    {
        IsComplete = true;
        trans.SetParent(point, false);
        trans.LocalPosition = Vector3.Zero;
        trans.LocalRotation = Quaternion.Identity;
        trans.LocalScale = Vector3.One;
        UI_Mission.Instance.UpdateNumberItem();
    }

    /// <summary>Fed into a machine: the item is gone from view.</summary>
    public void Complete()
    {
        IsComplete = true;
        SetActive(false);
        UI_Mission.Instance.UpdateNumberItem();
    }
}
