namespace Corvane;

/// <summary>One arm of the purple monster: it stretches out along its length and back, the hand riding on its tip.</summary>
public sealed class PurpleArm : Component
{
    public const float RestLength = 0.12f;
    public const float StretchSeconds = 0.5f;

    public Transform? PointHand;
    public Transform? Hand;

    Tween? _tween;
    bool _isSet;

    public override void OnEnable()
    {
        if (_isSet) return;
        _isSet = true;
        Transform.LocalScale = new Vector3(1f, 1f, RestLength);
        FollowTip();
    }

    public override void Update() => FollowTip();

    void FollowTip()
    {
        if (Hand != null && PointHand != null) Hand.Position = PointHand.Position;
    }

    public void Action()
    {
        _tween?.Kill();
        _tween = Transform.TweenScaleZ(1f, StretchSeconds).OnComplete(() => _tween = Transform.TweenScaleZ(RestLength, StretchSeconds));
    }
}
