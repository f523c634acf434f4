/*
 * Tests ActivityCardRules.Look, which turns a feed entry, the viewer, the known players and the
 * time into the look of a card. Cases feeds the theory for plain entries and stamina requests;
 * JoinCases feeds the one for join requests, which also depend on the viewer's role and on whether
 * the society is full. The last two tests cover the time left on a stamina request. They all share
 * one fixed clock, one time limit and one small player table, so results do not depend on when
 * they run.
 */
using Corvanta.Larkmoor.Socials;

namespace Corvanta.Larkmoor.Tests.Meta.Society.Activity;

/// <summary>Which card each feed entry gets, for the kinds, results, ages and owners that change it.</summary>
public class ActivityCardRulesTests
{
    /// <summary>
    /// Milliseconds, about 167 minutes. That is less than the 240-minute limit, so the expired
    /// row's creation time is negative: 10,000,000 - 14,400,000 = -4,400,000.
    /// </summary>
    private const long Now = 10_000_000L;
    private const int ActiveMinutes = 240;

    /// <summary>
    /// An id that is not listed here, such as "gone", stands for a player whose name cannot be
    /// found.
    /// </summary>
    private static readonly Dictionary<string, PlayerData> _players = new()
    {
        ["me"] = new PlayerData { nickname = "Me" },
        ["ann"] = new PlayerData { nickname = "Ann" },
    };

    /// <summary>
    /// A request aged exactly ActiveMinutes is already closed, so the limit itself is outside the
    /// open time. A declined one is closed however young it is, and the viewer's own request never
    /// takes a heart. An entry with no card still gets its player's name.
    /// </summary>
    public static TheoryData<string, SocietyOperationType, string, long, SocietyOperationResultType, ActivityCardKind, string, string, bool> Cases => new()
    {
        // row, type, player, age in minutes, result, kind, text, name, takes a heart
        { "joined", SocietyOperationType.PlayerJoined, "ann", 0, SocietyOperationResultType.Accepted, ActivityCardKind.Info, "activity_joined", "Ann", false },
        { "left", SocietyOperationType.PlayerLeaved, "ann", 0, SocietyOperationResultType.Accepted, ActivityCardKind.Info, "activity_left", "Ann", false },
        { "officer", SocietyOperationType.GetOfficeRole, "ann", 0, SocietyOperationResultType.Accepted, ActivityCardKind.Info, "activity_new_officer", "Ann", false },
        { "gift", SocietyOperationType.StaminaAdd, "ann", 0, SocietyOperationResultType.Accepted, ActivityCardKind.Info, "activity_stamina_given", "Ann", false },
        { "unknown name", SocietyOperationType.PlayerJoined, "gone", 0, SocietyOperationResultType.Accepted, ActivityCardKind.Info, "activity_joined", "error", false },
        { "no template", SocietyOperationType.JoinRequest, "ann", 0, SocietyOperationResultType.Pending, ActivityCardKind.None, "", "Ann", false },
        { "open request", SocietyOperationType.StaminaRequest, "ann", 10, SocietyOperationResultType.Pending, ActivityCardKind.StaminaRequest, "activity_stamina_request", "Ann", true },
        { "expired request", SocietyOperationType.StaminaRequest, "ann", ActiveMinutes, SocietyOperationResultType.Pending, ActivityCardKind.StaminaRequest, "activity_request_closed", "Ann", false },
        { "declined request", SocietyOperationType.StaminaRequest, "ann", 10, SocietyOperationResultType.Declined, ActivityCardKind.StaminaRequest, "activity_request_closed", "Ann", false },
        { "own request", SocietyOperationType.StaminaRequest, "me", 10, SocietyOperationResultType.Pending, ActivityCardKind.OwnStaminaRequest, "activity_own_request", "Me", false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_entry_gets_its_card(string row, SocietyOperationType type, string player, long ageMinutes, SocietyOperationResultType result, ActivityCardKind kind, string text, string name, bool heart)
    {
        // The parameter carries the creation time as text: an age of 10 minutes gives 10,000,000 -
        // 600,000 = 9400000.
        var entry = new SocietyOperation { id = "op", type = type, playerId = player, result = result, parameter = (Now - (ageMinutes * 60_000L)).ToString(System.Globalization.CultureInfo.InvariantCulture) };

        // The role and the full flag are left at their defaults, under which a join request gets
        // no card.
        var look = ActivityCardRules.Look(entry, "me", _players, Now, ActiveMinutes);

        // Compared as one tuple inside Assert.True so that a failure names the row and prints the
        // whole look.
        Assert.True((kind, text, name, heart) == (look.Kind, look.TextId, look.Name, look.TakesHeart), row + ": " + look);
    }

    /// <summary>
    /// Ordinary members get no card. A pending request can be answered by an officer or the leader,
    /// but accepting also needs room in the society, so a full one leaves only declining. Once the
    /// request is settled no answer is left and a status text takes its place; while it is pending
    /// the status stays empty.
    /// </summary>
    public static IEnumerable<object?[]> JoinCases =>
    [
        // row, viewer, result, parameter, society full -> kind, answerable, accept works, link colour, link marker, status
        ["ordinary member", MemberRole.Ordinal, SocietyOperationResultType.Pending, null, false, ActivityCardKind.None, false, false, false, false, ""],
        ["officer, pending", MemberRole.Officer, SocietyOperationResultType.Pending, null, false, ActivityCardKind.JoinRequest, true, true, false, false, ""],
        ["leader, full society", MemberRole.Leader, SocietyOperationResultType.Pending, null, true, ActivityCardKind.JoinRequest, true, false, false, false, ""],
        ["by link, pending", MemberRole.Officer, SocietyOperationResultType.Pending, "link", false, ActivityCardKind.JoinRequest, true, true, true, true, ""],
        ["by link, accepted", MemberRole.Officer, SocietyOperationResultType.Accepted, "link", false, ActivityCardKind.JoinRequest, false, false, true, false, "accepted_join_request_text"],
        ["declined", MemberRole.Leader, SocietyOperationResultType.Declined, null, false, ActivityCardKind.JoinRequest, false, false, false, false, "declined_join_request_text"],
        ["cancelled", MemberRole.Leader, SocietyOperationResultType.Cancelled, "", true, ActivityCardKind.JoinRequest, false, false, false, false, "join_request_outdated"],
        ["not quite a link", MemberRole.Leader, SocietyOperationResultType.Pending, "Link", false, ActivityCardKind.JoinRequest, true, true, false, false, ""],
    ];

    [Theory]
    [MemberData(nameof(JoinCases))]
    public void A_join_request_shows_to_officers_and_the_leader_with_its_answers_link_look_and_status(string row, MemberRole viewer, SocietyOperationResultType result, string? parameter, bool full,
        ActivityCardKind kind, bool answerable, bool accept, bool byLink, bool marker, string status)
    {
        // For a join request the parameter tells how it came, not when. Only the exact text "link"
        // counts; "Link" does not. The link colour outlasts the answer, while the marker shows
        // only as long as the request is pending.
        var entry = new SocietyOperation { id = "op", type = SocietyOperationType.JoinRequest, playerId = "gone", result = result, parameter = parameter };

        var look = ActivityCardRules.Look(entry, "me", _players, Now, ActiveMinutes, viewer, full);

        Assert.True((kind, answerable, accept, byLink, marker, status) == (look.Kind, look.Answerable, look.AcceptOpen, look.ByLink, look.LinkMarker, look.StatusId), row + ": " + look);
        Assert.False(look.TakesHeart);
        // "gone" is not in the player table, so each row must fall back to the missing name, even
        // the one that gets no card.
        Assert.Equal(ActivityCardRules.MissingName, look.Name);
    }

    [Theory]
    [InlineData("not a time")]
    [InlineData(null)]
    public void A_request_without_a_readable_time_is_closed(string? parameter)
    {
        // The result is left unset, as in the countdown test below, where the request stays open.
        // So it is the unreadable time alone that closes this one.
        var entry = new SocietyOperation { type = SocietyOperationType.StaminaRequest, playerId = "ann", parameter = parameter };

        var look = ActivityCardRules.Look(entry, "me", _players, Now, ActiveMinutes);

        Assert.False(look.TakesHeart);
        // No time left is reported as zero, not as a negative number or an exception.
        Assert.Equal(0, look.SecondsLeft);
    }

    [Fact]
    public void An_open_request_counts_down_to_its_expiry()
    {
        var entry = new SocietyOperation { type = SocietyOperationType.StaminaRequest, playerId = "ann", parameter = (Now - 60_000L).ToString(System.Globalization.CultureInfo.InvariantCulture) };

        // The request is one minute old, so 239 of 240 minutes remain: 239 × 60 = 14,340 seconds.
        Assert.Equal((ActiveMinutes - 1) * 60L, ActivityCardRules.Look(entry, "me", _players, Now, ActiveMinutes).SecondsLeft);
    }
}
