namespace Corvane;

/// <summary>One arm of the purple monster: it stretches out along its length and back, the hand riding on its tip.</summary>
public sealed class PurpleArm : Component
{
    public const float RestLength = 0.12f;
    public const float StretchSeconds = 0.5f;

    public Transform? PointHand;
    public Transform? Hand;

    // Game time the current stretch began; negative while the arm rests. Driven here rather than by two new
    // tweens per strike, so a strike costs no allocation.
    double _strikeStart = -1;
    bool _isSet;

    public override void OnEnable()
    {
        if (_isSet) return;
        _isSet = true;
        Transform.LocalScale = new Vector3(1f, 1f, RestLength);
        FollowTip();
    }

    public override void Update()
    {
        if (_strikeStart >= 0)
        {
            float elapsed = (float)(GameObject.World.Time.TimeSinceStartPrecise - _strikeStart);
            float length;
            if (elapsed < StretchSeconds) length = Maths.Lerp(RestLength, 1f, Easing.Evaluate(Ease.OutQuad, elapsed / StretchSeconds));
            else if (elapsed < 2f * StretchSeconds) length = Maths.Lerp(1f, RestLength, Easing.Evaluate(Ease.OutQuad, elapsed / StretchSeconds - 1f));
            else
            {
                length = RestLength;
                _strikeStart = -1;
            }
            Transform.LocalScale = Transform.LocalScale with { Z = length };
        }
        FollowTip();
    }

    void FollowTip()
    {
        if (Hand != null && PointHand != null) Hand.Position = PointHand.Position;
    }

    /// <summary>Stretches out to full length in half a second, then back to rest in another half.</summary>
    public void Action() => _strikeStart = GameObject.World.Time.TimeSinceStartPrecise;
}
