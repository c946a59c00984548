namespace Corvane.Platform;

/// <summary>One paid impression for the attribution service's ad-revenue module.</summary>
public sealed record AdRevenueData(string MonetizationNetwork, MediationNetwork MediationNetwork, string CurrencyIsoCode, double EventRevenue);
