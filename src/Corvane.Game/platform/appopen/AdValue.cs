namespace Corvane.Platform;

/// <summary>What an app-open impression paid: the value in millionths of <see cref="CurrencyCode"/>.</summary>
public readonly record struct AdValue(long Value, string CurrencyCode);
