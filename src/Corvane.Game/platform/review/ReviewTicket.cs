namespace Corvane.Platform;

/// <summary>The store's permission to show its review dialog once.</summary>
public sealed record ReviewTicket(string Id);
