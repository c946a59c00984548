namespace Corvane.Platform;

/// <summary>One line of the analytics journal: which service got which event, when, with what.</summary>
public sealed record AnalyticsRecord(DateTime Time, string Service, string Name, IReadOnlyList<AnalyticsParameter> Parameters)
{
    public const string AnalyticsService = "analytics";
    public const string AttributionService = "attribution";

    /// <summary>The value of the first parameter named <paramref name="name"/>, or null.</summary>
    public object? Get(string name)
    {
        foreach (var p in Parameters)
            if (p.Name == name) return p.Value;
        return null;
    }

    public override string ToString() =>
        Parameters.Count == 0 ? $"{Service}:{Name}" : $"{Service}:{Name}({string.Join(", ", Parameters.Select(p => p.Name + "=" + p.Value))})";
}
