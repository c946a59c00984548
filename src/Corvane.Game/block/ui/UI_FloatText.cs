namespace Corvane;

/// <summary>
/// A pooled floating text over the level ("-1" over a struck enemy): it rises 3 units over its time and goes
/// back to its pool, shrinking away over its last part, always facing the way the hero's camera looks.
/// </summary>
public sealed class UI_FloatText : MonoBase
{
    /// <summary>The pool entry the texts come from.</summary>
    public const string PoolName = "FloatText";

    public Label? TxtMessage;

    Transform? _cam;
    Action? _back;

    public override void OnEnable()
    {
        base.OnEnable();
        _cam = SteveController.Exists ? SteveController.Instance.Cam : null;
    }

    public void Show(float x, float y, float z, string message, float scale) => Show(x, y, z, message, scale, 1f);

    public void Show(float x, float y, float z, string message, float scale, float time)
    {
        Transform.KillTweens();
        Transform.Position = new Vector3(x, y, z);
        if (TxtMessage != null) TxtMessage.Text = message;
        Transform.LocalScale = new Vector3(scale, scale, scale);
        _back ??= Back;
        Transform.TweenPositionY(y + 3f, time).OnComplete(_back);
        Transform.TweenScale(0f, time).SetDelay(0.65f * time);
    }

    void Back()
    {
        Transform.KillTweens();
        PoolUtils.Despawn(Transform);
    }

    public override void LateUpdate()
    {
        base.LateUpdate();
        if (_cam == null) return;
        Transform.LookAt(Transform.Position + _cam.Forward);
    }
}
