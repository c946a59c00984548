namespace Corvane.Platform;

/// <summary>How the local analytics service misbehaves on purpose, for tests and for trying failure paths.</summary>
public enum AnalyticsFailure
{
    None,
    /// <summary>The dependency check answers "unavailable", so the guarded events are never sent.</summary>
    DependenciesUnavailable,
    /// <summary>Every call throws, as a broken service would.</summary>
    Throwing,
}
