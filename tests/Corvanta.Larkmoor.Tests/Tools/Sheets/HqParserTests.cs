#if LARKMOOR_DEVELOPER
using Corvanta.Larkmoor.Sheets;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Tools.Sheets;

/// <summary>The event list and the HQ's timed features: events and their rewards, quests, gifts and their reward steps.</summary>
[Collection(SheetsAlone.Name)]
public sealed class HqParserTests : IDisposable
{
    private readonly BalanceParserBench _b = new();

    public void Dispose() => _b.Dispose();

    private BalanceData Parse(BasicParsingRange parser, params string[][] rows)
    {
        var (parsed, reports) = _b.Run(parser, rows);
        Assert.True(parsed, string.Join("\n", reports));
        return _b.Balance;
    }

    private (bool Parsed, string[] Reports) Run(BasicParsingRange parser, params string[][] rows) => _b.Run(parser, rows);

    [Fact]
    public void Event_ids_are_taken_as_delivered_and_a_row_without_cells_ends_the_list()
    {
        Assert.Equal(["courier", " mail_truck "], Parse(new EventsParsingRange(), ["courier"], [" mail_truck "]).Events!.Select(static e => e.id));

        Assert.False(Run(new EventsParsingRange(), ["courier"], [], ["excursion"]).Parsed);
        Assert.Equal("courier", _b.Balance.Events![0].id);
    }

    [Fact]
    public void An_hq_event_is_active_when_A_holds_any_text_and_a_row_ending_before_A_ends_the_parse()
    {
        var events = Parse(
            new HQEventsParsingRange(),
            ["x", "courier", "1", "3", "SanFrancisco", "3", "reception_hall", "30", "120", "45", "90", "sn_halloween"],
            ["", "mail_truck", "0", "2", "Oslo", "6"]).HQEventParameters;

        var courier = events["courier"];
        Assert.Equal((true, "SanFrancisco", 3, "reception_hall", "sn_halloween"), (courier.EventsStartingConditions!.IsActive, courier.EventsStartingConditions.LocationID, courier.EventsStartingConditions.Level, courier.EventsStartingConditions.HQObjectID, courier.EventsStartingConditions.seasonID));
        Assert.Equal((1, 3, 30, 120), (courier.islandIndex, courier.TextCount, courier.Duration, courier.RestartTime));
        Assert.Null(courier.Rewards);
        Assert.Equal((false, string.Empty, 0), (events["mail_truck"].EventsStartingConditions!.IsActive, events["mail_truck"].EventsStartingConditions!.HQObjectID, events["mail_truck"].Duration));

        Assert.False(Run(new HQEventsParsingRange(), ["x", "courier"], []).Parsed);
        Assert.False(Run(new HQEventsParsingRange(), ["x", "courier"], ["", "courier"]).Parsed);
    }

    [Fact]
    public void Reward_rows_attach_chests_to_their_event_in_row_order_stopping_at_the_first_empty_reward_cell()
    {
        Parse(new HQEventsParsingRange(), ["x", "courier"], ["x", "helicopter"]);

        var events = Parse(
            new HQEventRewardsParsingRange(),
            ["courier", "5", "Gold:80", "", "Diamonds:2"],
            ["helicopter", "0", "Diamonds:3"],
            ["courier", "7", "Gold:60", "BoosterTime:1"]).HQEventParameters;

        Assert.Equal([(5, "Gold 80"), (7, "Gold 60;BoosterTime 1")], events["courier"].Rewards!.Select(static c => (c.chance, string.Join(";", c.Rewards!.Select(static r => r.CurrencyType + " " + r.Value)))));
        Assert.Single(events["helicopter"].Rewards!);
        Assert.All(events["courier"].Rewards!, static c => Assert.Equal(0, c.needed));
    }

    [Theory]
    [InlineData("inspector", "Gold:80")]
    [InlineData("courier", "Gold 80")]
    [InlineData("courier", "Rubies:80")]
    public void A_reward_row_for_an_unknown_event_or_with_a_bad_currency_cell_ends_the_parse(string id, string reward)
    {
        Parse(new HQEventsParsingRange(), ["x", "courier"]);

        Assert.False(Run(new HQEventRewardsParsingRange(), [id, "1", reward]).Parsed);
    }

    [Fact]
    public void Quest_requirements_are_location_improvement_and_level_from_E_until_an_empty_cell()
    {
        var quests = Parse(
            new HQQuestsParsingRange(),
            ["reception", "", "", "", "Oslo:reception:3", "SanFrancisco:garage:1"],
            ["garden", "note", "", "", "Oslo:bench:2", "", "Oslo:fountain:4", "", "", "ignored"],
            ["empty"]).HQQuestParameters;

        Assert.Equal([("Oslo", "reception", 3, QuestTaskTypes.Upgrades), ("SanFrancisco", "garage", 1, QuestTaskTypes.Upgrades)], quests["reception"].Requirements!.Select(static q => (q.Location, q.ID, q.Level, q.TaskType)));
        Assert.Single(quests["garden"].Requirements!);
        Assert.Empty(quests["empty"].Requirements!);

        foreach (var bad in new[] { "Oslo:reception", "Oslo:reception:three" })
        {
            Assert.False(Run(new HQQuestsParsingRange(), ["q", "", "", "", bad]).Parsed, bad);
        }
    }

    [Fact]
    public void Gift_steps_join_their_gift_in_row_order_and_a_step_of_an_unknown_gift_is_dropped_without_a_report()
    {
        var gifts = Parse(new HQGiftParsingRange(), ["gift20", "x", "SanFrancisco", "10", "SanFrancisco", "20"], ["gift30", ""]).HQGiftParameters;
        Assert.Equal((true, "SanFrancisco", 10, 20), (gifts["gift20"].isActive, gifts["gift20"].locationToStart, gifts["gift20"].levelToStart, gifts["gift20"].levelToEnd));
        Assert.False(gifts["gift30"].isActive);

        var (parsed, reports) = Run(
            new HQGiftRewardParsingRange(),
            ["gift20", "SanFrancisco", "10", "Gold:150"],
            ["gift99", "SanFrancisco", "12", "Gold:1"],
            ["gift20", "SanFrancisco", "20", "Gold:300", "BoosterNurse:1"]);

        Assert.True(parsed);
        Assert.Empty(reports);
        Assert.Equal([(10, 1), (20, 2)], gifts["gift20"].rewards!.Select(static s => (s.level, s.reward!.Count)));
        Assert.Equal(CurrencyType.BoosterNurse, gifts["gift20"].rewards![1].reward![1].CurrencyType);
        Assert.Empty(gifts["gift30"].rewards!);

        Assert.False(Run(new HQGiftRewardParsingRange(), ["gift99", "SanFrancisco", "12", "Gold"]).Parsed);
        Assert.False(Run(new HQGiftParsingRange(), ["gift20"]).Parsed);
    }
}
#endif
