namespace Corvane;

/// <summary>
/// A checkpoint: touching it makes <see cref="Point"/> the hero's comeback point, every time; the first
/// time its effect rises 5 units over 2 s and goes, with the checkpoint sound.
/// </summary>
public sealed class Item_CheckPoint : MonoBase
{
    public const float EffectHeight = 5f;
    public const float EffectTime = 2f;

    public Transform? Point;

    /// <summary>The activation effect, risen and hidden the first time.</summary>
    public Transform? Effect;

    bool _isActive;
    Tween? _rise;

    /// <summary>The hero has touched it.</summary>
    public bool IsActive => _isActive;

    // The rise is made with the level, so the first touch in play makes nothing.
    public override void Awake()
    {
        base.Awake();
        var effect = Effect;
        if (effect == null) return;
        _rise = effect.TweenLocalY(effect.LocalPosition.Y + EffectHeight, EffectTime).SetEase(Ease.OutQuad).SetAutoKill(false)
            .SetLink(GameObject).OnComplete(() => effect.GameObject.SetActive(false)).Paused();
    }

    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (other.CompareTag(Tags.Player)) Touch();
    }

    public override void OnCollisionEnter(Collision collision)
    {
        base.OnCollisionEnter(collision);
        if (collision.Collider.CompareTag(Tags.Player)) Touch();
    }

    void Touch()
    {
        if (SteveController.Exists) SteveController.Instance.SetCheckPoint(Point ?? Transform);
        if (_isActive) return;
        _isActive = true;
        SoundUtils.CheckPoint();
        if (Effect == null || _rise == null) return;
        Effect.GameObject.SetActive(true);
        _rise.Restart();
    }
}
