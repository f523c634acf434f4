namespace Corvanta;

/// <summary>The value types an analytics-service parameter can carry.</summary>
public enum AnalyticsParameterKind
{
    Integer = 0,
    Number = 1,
    Text = 2,
}
