using System.Globalization;

namespace Corvanta;

/// <summary>One named parameter of an analytics-service event: a 64-bit integer, a double or a text.</summary>
public readonly record struct AnalyticsParameter(string Name, AnalyticsParameterKind Kind, long Integer, double Number, string Text)
{
    public static AnalyticsParameter Of(string name, long value) => new(name, AnalyticsParameterKind.Integer, value, 0d, string.Empty);

    public static AnalyticsParameter Of(string name, double value) => new(name, AnalyticsParameterKind.Number, 0L, value, string.Empty);

    public static AnalyticsParameter Of(string name, string value) => new(name, AnalyticsParameterKind.Text, 0L, 0d, value);

    /// <summary>The value as the service shows it, culture-independent.</summary>
    public string ValueText => Kind switch
    {
        AnalyticsParameterKind.Integer => Integer.ToString(CultureInfo.InvariantCulture),
        AnalyticsParameterKind.Number => Number.ToString("R", CultureInfo.InvariantCulture),
        _ => Text,
    };
}
