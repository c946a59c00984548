namespace Corvane;

/// <summary>A text standing in the level (over the finish, a checkpoint) that always faces the way the hero's camera looks.</summary>
public sealed class UI_MessageText : MonoBase
{
    Transform? _cam;

    public override void LateUpdate()
    {
        base.LateUpdate();
        if (_cam == null || !_cam.GameObject.ActiveInHierarchy) _cam = SteveController.Exists ? SteveController.Instance.Cam : null;
        if (_cam == null) return;
        Transform.LookAt(Transform.Position + _cam.Forward);
    }
}
