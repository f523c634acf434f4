using System.Globalization;

namespace Corvanta.Larkmoor.Socials;

/// <summary>How a feed entry shows: as a line of what happened, as a stamina request open for hearts, or not at all.</summary>
public enum ActivityCardKind
{
    None,
    Info,
    StaminaRequest,
    OwnStaminaRequest,
}

/// <summary>One feed entry as its card shows it.</summary>
public readonly record struct ActivityCardLook(ActivityCardKind Kind, string TextId, string Name, long SecondsLeft, bool TakesHeart);

/// <summary>
/// Which card a feed entry gets. A stamina request is open for hearts while it is pending and younger than the
/// active time; the player's own request has its own card and never takes a heart. A name missing from the
/// society's players shows as "error".
/// </summary>
public static class ActivityCardRules
{
    public const string MissingName = "error";

    public static ActivityCardLook Look(SocietyOperation entry, string? playerId, IReadOnlyDictionary<string, PlayerData>? players, long nowMillis, int activeMinutes)
    {
        ArgumentNullException.ThrowIfNull(entry);
        var name = NameOf(entry.playerId, players);
        var textId = entry.type switch
        {
            SocietyOperationType.PlayerJoined => "activity_joined",
            SocietyOperationType.PlayerLeaved => "activity_left",
            SocietyOperationType.GetLeaderRole => "activity_new_leader",
            SocietyOperationType.GetOfficeRole => "activity_new_officer",
            SocietyOperationType.GetOrdinalRole => "activity_new_ordinal",
            SocietyOperationType.StaminaAdd => "activity_stamina_given",
            _ => null,
        };
        if (textId is not null)
        {
            return new ActivityCardLook(ActivityCardKind.Info, textId, name, 0, false);
        }

        if (entry.type != SocietyOperationType.StaminaRequest)
        {
            return new ActivityCardLook(ActivityCardKind.None, string.Empty, name, 0, false);
        }

        // A request whose time cannot be read counts as expired rather than open for ever.
        var left = long.TryParse(entry.parameter, NumberStyles.Integer, CultureInfo.InvariantCulture, out var created)
            ? Math.Max(0L, (created + (activeMinutes * 60_000L) - nowMillis) / 1000L)
            : 0L;
        var open = left > 0 && entry.result == SocietyOperationResultType.Pending;
        var own = playerId is not null && string.Equals(entry.playerId, playerId, StringComparison.Ordinal);
        return own
            ? new ActivityCardLook(ActivityCardKind.OwnStaminaRequest, open ? "activity_own_request" : "activity_request_closed", name, open ? left : 0, false)
            : new ActivityCardLook(ActivityCardKind.StaminaRequest, open ? "activity_stamina_request" : "activity_request_closed", name, open ? left : 0, open);
    }

    private static string NameOf(string? playerId, IReadOnlyDictionary<string, PlayerData>? players) =>
        playerId is not null && players is not null && players.TryGetValue(playerId, out var data) && !string.IsNullOrEmpty(data?.nickname) ? data.nickname : MissingName;
}
