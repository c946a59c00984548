/*
 * Two-way state that AppStateNotifier derives from engine pause and window focus.
 */
namespace Corvane.Platform;

public enum AppState
{
    Background,
    Foreground,
}
