namespace Corvane;

/// <summary>
/// The player's events: its death, its comeback at a checkpoint, and a change of view. The hub itself takes
/// a heart at each death (the death screen follows while hearts remain, the reborn popup when none do) and
/// keeps the camera-distance button to the view: shown in third person, hidden in first.
/// </summary>
public sealed class PlayerCallback : SingletonGame<PlayerCallback>
{
    public readonly HubEvent PlayerDeathCallback = new();
    public readonly HubEvent PlayerRebornCallback = new();
    public readonly HubEvent<GameEnum.ViewType> PlayerCameraViewCallback = new();

    bool _subscribed;
    Action? _onDeath;
    Action<GameEnum.ViewType>? _onView;

    // Subscribed as the scene wakes, before the game manager starts the hero, which already tells its view.
    public override void Awake()
    {
        base.Awake();
        if (_subscribed) return;
        _subscribed = true;
        _onDeath = OnDeath;
        _onView = OnCameraView;
        PlayerDeathCallback.Add(_onDeath);
        PlayerCameraViewCallback.Add(_onView);
    }

    void OnDeath()
    {
        if (!UI_Heart.Exists) return;
        var hearts = UI_Heart.Instance;
        hearts.UpdateHeart(-1);
        if (!hearts.IsDeath)
        {
            if (UI_PlayerDeath.Exists) UI_PlayerDeath.Instance.Show();
        }
        else if (PopupReborn.Exists) PopupReborn.Instance.Show();
    }

    void OnCameraView(GameEnum.ViewType view)
    {
        if (!UI_ButtonCameraDistance.Exists) return;
        if (view == GameEnum.ViewType.FirstPerson) UI_ButtonCameraDistance.Instance.Hide();
        else if (view == GameEnum.ViewType.ThirdPerson) UI_ButtonCameraDistance.Instance.Show();
    }
}
