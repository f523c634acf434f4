namespace Corvanta.Platform.Analytics;

/// <summary>One event the analytics service kept, with its parameters in the order sent.</summary>
public sealed record AnalyticsRecord(string Name, IReadOnlyList<AnalyticsParameter> Parameters)
{
    public override string ToString() => Name + "(" + string.Join(", ", Parameters.Select(p => p.Name + ":" + p.Kind + "=" + p.ValueText)) + ")";
}
