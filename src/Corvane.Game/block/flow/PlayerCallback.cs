namespace Corvane;

/// <summary>
/// The player's events: its death, its comeback at a checkpoint, and a change of view. The hub itself keeps
/// the camera-distance button to the view: shown in third person, hidden in first.
/// </summary>
public sealed class PlayerCallback : SingletonGame<PlayerCallback>
{
    public readonly HubEvent PlayerDeathCallback = new();
    public readonly HubEvent PlayerRebornCallback = new();
    public readonly HubEvent<GameEnum.ViewType> PlayerCameraViewCallback = new();

    bool _subscribed;
    Action<GameEnum.ViewType>? _onView;

    public override void OnEnable()
    {
        base.OnEnable();
        if (_subscribed) return;
        _subscribed = true;
        _onView = OnCameraView;
        PlayerCameraViewCallback.Add(_onView);
    }

    void OnCameraView(GameEnum.ViewType view)
    {
        if (!UI_ButtonCameraDistance.Exists) return;
        if (view == GameEnum.ViewType.FirstPerson) UI_ButtonCameraDistance.Instance.Hide();
        else if (view == GameEnum.ViewType.ThirdPerson) UI_ButtonCameraDistance.Instance.Show();
    }
}
