using Corvanta.Larkmoor.Socials;

namespace Corvanta.Larkmoor.Tests.Meta.Society.Activity;

/// <summary>Which card each feed entry gets, for the kinds, results, ages and owners that change it.</summary>
public class ActivityCardRulesTests
{
    private const long Now = 10_000_000L;
    private const int ActiveMinutes = 240;

    private static readonly Dictionary<string, PlayerData> _players = new()
    {
        ["me"] = new PlayerData { nickname = "Me" },
        ["ann"] = new PlayerData { nickname = "Ann" },
    };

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
        var entry = new SocietyOperation { id = "op", type = type, playerId = player, result = result, parameter = (Now - (ageMinutes * 60_000L)).ToString(System.Globalization.CultureInfo.InvariantCulture) };

        var look = ActivityCardRules.Look(entry, "me", _players, Now, ActiveMinutes);

        Assert.True((kind, text, name, heart) == (look.Kind, look.TextId, look.Name, look.TakesHeart), row + ": " + look);
    }

    [Theory]
    [InlineData("not a time")]
    [InlineData(null)]
    public void A_request_without_a_readable_time_is_closed(string? parameter)
    {
        var entry = new SocietyOperation { type = SocietyOperationType.StaminaRequest, playerId = "ann", parameter = parameter };

        var look = ActivityCardRules.Look(entry, "me", _players, Now, ActiveMinutes);

        Assert.False(look.TakesHeart);
        Assert.Equal(0, look.SecondsLeft);
    }

    [Fact]
    public void An_open_request_counts_down_to_its_expiry()
    {
        var entry = new SocietyOperation { type = SocietyOperationType.StaminaRequest, playerId = "ann", parameter = (Now - 60_000L).ToString(System.Globalization.CultureInfo.InvariantCulture) };

        Assert.Equal((ActiveMinutes - 1) * 60L, ActivityCardRules.Look(entry, "me", _players, Now, ActiveMinutes).SecondsLeft);
    }
}
