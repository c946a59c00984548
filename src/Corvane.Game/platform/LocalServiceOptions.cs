namespace Corvane.Platform;

/// <summary>How the desktop's local providers are set up for a run.</summary>
public sealed record LocalServiceOptions
{
    /// <summary>Where the providers keep their files (analytics journal, reminders, store receipts); null keeps them in memory.</summary>
    public DataFolder? DataFolder { get; init; }

    /// <summary>The house network's fill rate, 0 to 1: the share of ad loads that find an ad.</summary>
    public double AdFill { get; init; } = 1.0;

    /// <summary>Forces the reachability answer: true online, false offline, null read from the network interfaces.</summary>
    public bool? Online { get; init; }

    /// <summary>Seeds the house network's choices (which ad, what it paid, which loads go unfilled).</summary>
    public int Seed { get; init; }
}
