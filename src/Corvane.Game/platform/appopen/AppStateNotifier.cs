namespace Corvane.Platform;

/// <summary>
/// The desktop's app-state notifier, a component of the run-long service object. The application is in the
/// background while the engine is paused (a minimised window, a full-screen ad over the game) or the window
/// has lost the focus, and in the foreground otherwise; only changes are reported.
/// </summary>
public sealed class AppStateNotifier : Component, IAppStateNotifier
{
    public AppState State { get; private set; } = AppState.Foreground;

    public event Action<AppState>? AppStateChanged;

    public override void Awake()
    {
        var services = PlatformServices.Current;
        services.AppState ??= this;
    }

    public override void OnApplicationPause(bool paused)
    {
        base.OnApplicationPause(paused);
        Refresh();
    }

    public override void OnApplicationFocus(bool focused)
    {
        base.OnApplicationFocus(focused);
        Refresh();
    }

    void Refresh()
    {
        var world = GameObject.World;
        var now = world.IsPaused || !world.IsFocused ? AppState.Background : AppState.Foreground;
        if (now == State) return;
        State = now;
        AppStateChanged?.Invoke(now);
    }
}
