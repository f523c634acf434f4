using System.Globalization;

namespace Corvanta.Larkmoor.HQ;

/// <summary>The text ids of an HQ event's windows: one set for each of the event's text variants.</summary>
public static class HqEventWindowTexts
{
    public const string Claim = "btn_claim";

    /// <summary>The video button's caption: the chest doubled.</summary>
    public const string WatchDouble = "btn_watch_double";

    public static string Story(string eventId, int variant) => Id(eventId, "start", variant);

    public static string StoryButton(string eventId, int variant) => Id(eventId, "start_btn", variant);

    public static string Reward(string eventId, int variant) => Id(eventId, "reward", variant);

    private static string Id(string eventId, string use, int variant) =>
        string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2}", eventId, use, variant);
}
