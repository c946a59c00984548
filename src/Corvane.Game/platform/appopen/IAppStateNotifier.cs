namespace Corvane.Platform;

/// <summary>Tells when the application goes to the background and comes back. It may call from any thread.</summary>
public interface IAppStateNotifier
{
    AppState State { get; }
    event Action<AppState>? AppStateChanged;
}
