using System.Globalization;
using System.Text;
using Corvanta.Larkmoor;

namespace Corvanta.Firebase;

/// <summary>
/// The game's one entry to the analytics service: a table of named values becomes one event with typed
/// parameters. Filed as a service by the <see cref="FirebaseInitializer"/> once the service is up.
/// </summary>
public class FirebaseLogger
{
    /// <summary>
    /// Sends the event with the table's entries in order: 32- and 64-bit integers as integers, floats and
    /// doubles as doubles, anything else as its text. Without a table the event goes without parameters.
    /// </summary>
    public void Log(string eventName, IEnumerable<KeyValuePair<string, object?>>? parameters)
    {
        ArgumentNullException.ThrowIfNull(eventName);
        var service = AnalyticsServices.Current;
        if (parameters is null)
        {
            service?.LogEvent(eventName, []);
            return;
        }

        var typed = new List<AnalyticsParameter>();
        var line = new StringBuilder("Firebase event:").Append(eventName).Append(';');
        foreach (var (key, value) in parameters)
        {
            typed.Add(ToParameter(key, value));
            line.Append(key).Append(',').Append(TextOf(value)).Append(';');
        }

        service?.LogEvent(eventName, typed);
        LMLogger.Log(LMLogCathegory.Metrics, line.ToString());
    }

    /// <summary>Sends one event of each parameter type, to see the service's side at work.</summary>
    public void Test() => Log("claim_achievement", new Dictionary<string, object?> { ["par1"] = 7, ["par2"] = 3.7, ["par3"] = "my" });

    private static AnalyticsParameter ToParameter(string key, object? value) => value switch
    {
        int number => AnalyticsParameter.Of(key, (long)number),
        long number => AnalyticsParameter.Of(key, number),
        float number => AnalyticsParameter.Of(key, (double)number),
        double number => AnalyticsParameter.Of(key, number),
        _ => AnalyticsParameter.Of(key, TextOf(value)),
    };

    private static string TextOf(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty;
}
