namespace Corvane;

/// <summary>A contestant's name floating over its head, always facing the way the camera looks.</summary>
public sealed class UI_NameHud : MonoBase
{
    public Label? TxtName;

    Transform? _cam;

    public override void OnEnable()
    {
        base.OnEnable();
        if (RobloxController.Exists && RobloxController.Instance.Cam != null) _cam = RobloxController.Instance.Cam;
    }

    /// <summary>A name never set (null) shows an empty label; a typed one shows as typed, tags and all.</summary>
    public void SetName(string? myName)
    {
        if (TxtName != null) TxtName.Text = TypedName.Shown(myName);
    }

    public override void LateUpdate()
    {
        if (_cam == null || !_cam.GameObject.Alive()) return;
        trans.LookAt(trans.Position + _cam.Forward);
    }
}
