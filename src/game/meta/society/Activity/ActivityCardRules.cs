using System.Globalization;

namespace Corvanta.Larkmoor.Socials;

/// <summary>How a feed entry shows: as a line of what happened, as a stamina request open for hearts, or not at all.</summary>
public enum ActivityCardKind
{
    None,
    Info,
    StaminaRequest,
    OwnStaminaRequest,
    JoinRequest,
}

/// <summary>
/// One feed entry as its card shows it. A join request adds whether the viewer may answer it, whether accept works
/// (not in a full society), whether it came by the invite link (its colour), whether the link marker shows (only
/// while pending) and the status text of an answered request.
/// </summary>
public readonly record struct ActivityCardLook(ActivityCardKind Kind, string TextId, string Name, long SecondsLeft, bool TakesHeart,
    bool Answerable = false, bool AcceptOpen = false, bool ByLink = false, bool LinkMarker = false, string StatusId = "");

/// <summary>
/// Which card a feed entry gets. A stamina request is open for hearts while it is pending and younger than the
/// active time; the player's own request has its own card and never takes a heart. A name missing from the
/// society's players shows as "error". Join requests show only to officers and the leader, with accept and decline
/// while pending.
/// </summary>
public static class ActivityCardRules
{
    public const string MissingName = "error";

    /// <summary>The parameter of a join request made through the society's invite link.</summary>
    public const string ByLinkParameter = "link";

    public static ActivityCardLook Look(SocietyOperation entry, string? playerId, IReadOnlyDictionary<string, PlayerData>? players, long nowMillis, int activeMinutes) =>
        Look(entry, playerId, players, nowMillis, activeMinutes, MemberRole.Ordinal, false);

    /// <param name="viewer">The viewer's role in the society.</param>
    /// <param name="societyFull">The society has no room for another member.</param>
    public static ActivityCardLook Look(SocietyOperation entry, string? playerId, IReadOnlyDictionary<string, PlayerData>? players, long nowMillis, int activeMinutes,
        MemberRole viewer, bool societyFull)
    {
        ArgumentNullException.ThrowIfNull(entry);
        var name = NameOf(entry.playerId, players);
        if (entry.type == SocietyOperationType.JoinRequest)
        {
            if (viewer == MemberRole.Ordinal)
            {
                return new ActivityCardLook(ActivityCardKind.None, string.Empty, name, 0, false);
            }

            var pending = entry.result == SocietyOperationResultType.Pending;
            var byLink = string.Equals(entry.parameter, ByLinkParameter, StringComparison.Ordinal);
            var status = entry.result switch
            {
                SocietyOperationResultType.Accepted => "accepted_join_request_text",
                SocietyOperationResultType.Declined => "declined_join_request_text",
                SocietyOperationResultType.Cancelled => "join_request_outdated",
                _ => string.Empty,
            };
            return new ActivityCardLook(ActivityCardKind.JoinRequest, "activity_join_request", name, 0, false,
                Answerable: pending, AcceptOpen: pending && !societyFull, ByLink: byLink, LinkMarker: byLink && pending, StatusId: status);
        }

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
