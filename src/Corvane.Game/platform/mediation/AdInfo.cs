namespace Corvane.Platform;

/// <summary>What the mediation service tells about one ad. <see cref="Revenue"/> is in US dollars (0 before it paid).</summary>
public sealed record AdInfo(string NetworkName, string AdUnitIdentifier, string AdFormat, string Placement, double Revenue);
