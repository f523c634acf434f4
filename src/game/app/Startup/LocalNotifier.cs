using System.Globalization;
using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>The analytics of a notification that opened the game; the notification system keeps the rest.</summary>
public static class LocalNotifier
{
    private static List<(int Id, DateTime FireTime, string Text)> Reports => EngineRuntime.Current.Ambient<List<(int, DateTime, string)>>();

    /// <summary>The notifications reported in this game, in order.</summary>
    public static IReadOnlyList<(int Id, DateTime FireTime, string Text)> Reported => Reports;

    public static void LogNotification(int id, DateTime fireTime, string text)
    {
        Reports.Add((id, fireTime, text));
        LMLogger.Log(LMLogCathegory.Telvar, "[LocalNotifier] Notification " + id.ToString(CultureInfo.InvariantCulture) + " opened the game");
    }
}
