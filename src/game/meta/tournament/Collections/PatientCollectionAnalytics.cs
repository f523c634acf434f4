using adsystem;
using Corvanta.Firebase;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor.User;

/// <summary>The three reports of a completed collection card: the six-field event, the app event and the attribution event.</summary>
public static class PatientCollectionAnalytics
{
    public const string EndlessMode = "ENDLESS";

    public const string RegularMode = "REGULAR";

    private const string Collection = "collection";

    /// <param name="eventWord">The six-field event's event word (a location prefix in capitals, or "HQ" for a season).</param>
    /// <param name="location">The app event's location word.</param>
    /// <param name="afterEndless">Whether the level that completed the card was an endless one.</param>
    /// <param name="number">The collection's number (the six-field event's value).</param>
    public static void SendCompleted(string eventWord, string location, bool afterEndless, int number)
    {
        var mode = afterEndless ? EndlessMode : RegularMode;
        ServiceLocator.GetService<TelvarApi>()?.LogEvent("PATIENTS", string.Empty, eventWord, mode, "COMPLETE", number);
        ServiceLocator.GetService<FirebaseLogger>()?.Log(AdjustEvents.UNLOCK_ACHIEVEMENT, new Dictionary<string, object?> { ["type"] = Collection, ["location"] = location, ["mode"] = mode });
        var playerId = ServiceLocator.GetService<IPlayerIDProvider>()?.ID ?? string.Empty;
        ServiceLocator.GetService<Events>()?.SendEvent(EProviders.ADJUST, AdjustEvents.UNLOCK_ACHIEVEMENT, new Dictionary<string, string> { ["achievementid"] = Collection, ["pid"] = playerId });
    }
}
