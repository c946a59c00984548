/*
 * Passes a provider's ad events on to subscribers, with one instance for each ad format. Providers
 * go through the internal Raise methods because C# lets only the declaring class invoke an event.
 * Each call runs the handlers at once on the caller's thread, so the provider must already be on
 * the main thread.
 */
namespace Corvane.Platform;

/// <summary>The events of one ad format of the mediation service. Providers raise them on the main thread.</summary>
public sealed class MediationAdEvents
{
    public event Action<string, AdInfo>? Loaded;
    /// <summary>
    /// Carries no AdInfo, unlike DisplayFailed, which has both the error and the info.
    /// </summary>
    public event Action<string, AdError>? LoadFailed;
    public event Action<string, AdInfo>? Displayed;
    public event Action<string, AdError, AdInfo>? DisplayFailed;
    public event Action<string, AdInfo>? Clicked;
    public event Action<string, AdInfo>? RevenuePaid;
    public event Action<string, AdInfo>? Hidden;
    public event Action<string, AdReward, AdInfo>? ReceivedReward;
    public event Action<string, AdInfo>? Expanded;
    public event Action<string, AdInfo>? Collapsed;

    /// <summary>
    /// With no subscribers this does nothing; an exception in a handler reaches the provider and
    /// stops the handlers after it.
    /// </summary>
    internal void RaiseLoaded(string unit, AdInfo info) => Loaded?.Invoke(unit, info);
    internal void RaiseLoadFailed(string unit, AdError error) => LoadFailed?.Invoke(unit, error);
    internal void RaiseDisplayed(string unit, AdInfo info) => Displayed?.Invoke(unit, info);
    internal void RaiseDisplayFailed(string unit, AdError error, AdInfo info) => DisplayFailed?.Invoke(unit, error, info);
    internal void RaiseClicked(string unit, AdInfo info) => Clicked?.Invoke(unit, info);
    internal void RaiseRevenuePaid(string unit, AdInfo info) => RevenuePaid?.Invoke(unit, info);
    internal void RaiseHidden(string unit, AdInfo info) => Hidden?.Invoke(unit, info);
    internal void RaiseReceivedReward(string unit, AdReward reward, AdInfo info) => ReceivedReward?.Invoke(unit, reward, info);
    internal void RaiseExpanded(string unit, AdInfo info) => Expanded?.Invoke(unit, info);
    internal void RaiseCollapsed(string unit, AdInfo info) => Collapsed?.Invoke(unit, info);
}
