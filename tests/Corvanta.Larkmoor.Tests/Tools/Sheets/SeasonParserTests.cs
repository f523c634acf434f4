#if LARKMOOR_DEVELOPER
using Corvanta.Engine;
using Corvanta.Larkmoor.Sheets;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Tools.Sheets;

/// <summary>The season sheets and the influencer live-op's sheets.</summary>
[Collection(SheetsAlone.Name)]
public sealed class SeasonParserTests : IDisposable
{
    private readonly BalanceParserBench _b = new();

    public SeasonParserTests() => _b.Balance.seasonData = new() { ["winter"] = new SeasonData(), ["spring"] = new SeasonData() };

    public void Dispose() => _b.Dispose();

    private string[] LoggedExceptions() => [.. _b.Log.Entries.Where(static e => e.Type == LogType.Exception).Select(static e => e.Message)];

    [Fact]
    public void Season_characters_start_the_seasons_afresh_and_file_each_look_under_its_season()
    {
        _b.Balance.seasonData["old"] = new SeasonData();

        var seasons = _b.Parse(new SeasonCharactersParsingRange(), [["winter", "w1", "body", "head", "bs", "hs", "White_1"], ["spring", "s1", "b"], ["winter", "w2"]]).seasonData;

        Assert.Equal(["winter", "spring"], seasons.Keys);
        Assert.Equal(["w1", "w2"], seasons["winter"].charactersVisualSettings.Select(static v => v.id));
        var first = seasons["winter"].charactersVisualSettings[0];
        Assert.Equal(("body", "head", "bs", "hs", "White_1"), (first.bodySkeleton, first.headSkeleton, first.bodySkin, first.headSkin, first.skinShade));
        Assert.Equal(string.Empty, seasons["spring"].charactersVisualSettings[0].skinShade);
    }

    [Theory]
    [InlineData("x", true)]
    [InlineData(" ", false)]
    [InlineData("", false)]
    public void Season_patients_appear_under_their_season_and_any_text_in_C_means_endless_only(string c, bool endlessOnly)
    {
        var seasons = _b.Parse(new SeasonPatientAppearSettingsParsingRange(), [["winter", "p1", c, "3", "20", "5"], ["autumn", "p2"]]).seasonData;

        var p = Assert.Single(seasons["winter"].patientAppearSettings);
        Assert.Equal(("p1", endlessOnly, 3, 20, 5), (p.id, p.endlessOnly, p.minAppearLevel, p.baseChance, p.chanceIncreaseByLevel));
        Assert.Equal("p2", Assert.Single(seasons["autumn"].patientAppearSettings).id);
    }

    public static TheoryData<string[], string[], (RewardType, int)[]> Cards => new()
    {
        { ["winter", "0", "a", "b", "", "c"], ["a", "b", "c"], [] },
        { ["winter", "0", "a", "", "", "", "", "", "Diamonds:50", "Gold"], ["a"], [(RewardType.Diamonds, 50), (RewardType.Gold, 1)] },
        { ["winter", "0", "a", "", "", "", "", "", "", "Gold"], ["a"], [] },
    };

    [Theory]
    [MemberData(nameof(Cards))]
    public void A_season_card_takes_the_filled_looks_of_C_to_H_and_rewards_only_when_I_holds_one(string[] row, string[] looks, (RewardType, int)[] rewards)
    {
        var seasons = _b.Parse(new SeasonPatientCollectionsParsingRange(), [["spring", "4", "s"], row]).seasonData;

        var card = Assert.Single(seasons["winter"].patientCollections);
        Assert.Equal((1, 0, "winter"), (card.Index, card.CardIndex, card.LocationID));
        Assert.Equal(looks, card.VisualIDs);
        Assert.Equal(rewards, card.rewards!.Select(static r => (r.Type, r.Quantity)));
        Assert.Equal(4, Assert.Single(seasons["spring"].patientCollections).CardIndex);
    }

    [Fact]
    public void A_season_card_reward_of_no_reward_type_stops_its_sheet_with_the_cards_above_kept()
    {
        Assert.False(_b.Run(new SeasonPatientCollectionsParsingRange(), [["winter", "0", "a", "", "", "", "", "", "Gold:5"], ["winter", "1", "b", "", "", "", "", "", "Coins:5"]]).Parsed);

        Assert.Equal([0], _b.Balance.seasonData["winter"].patientCollections.Select(static c => c.CardIndex));
    }

    [Theory]
    [InlineData("pack1 pack2", new[] { "pack1", "pack2" })]
    [InlineData("pack1  pack2", new[] { "pack1", "", "pack2" })]
    [InlineData("", new string[0])]
    public void Season_packages_are_the_names_between_blanks_and_an_empty_cell_leaves_the_list_empty(string b, string[] active)
    {
        _b.Balance.seasonDlcData = new() { ["old"] = new SeasonDlcData() };

        var packages = _b.Parse(new SeasonDlcParsingRange(), [["winter", b, "base"]]).seasonDlcData;

        Assert.Equal(["winter"], packages.Keys);
        Assert.Equal(active, packages["winter"].isActive);
        Assert.Equal(["base"], packages["winter"].isAvailable);
    }

    [Fact]
    public void Season_reward_rows_go_on_with_the_season_above_and_a_slot_word_of_no_slot_is_logged_and_skipped()
    {
        var seasons = _b.Parse(new SeasonRewardParsingRange(), [
            ["", "Start", "Gold:1"],
            ["winter", "Start", "Gold:10", "", "Diamonds:2"],
            ["", "End", "PlayerAvatar"],
            ["", "Middle", "Gold:99"],
            ["spring", "Start", "Keys:3"],
            ["", "Start", "Keys:4"],
        ]).seasonData;

        var winter = seasons["winter"].rewards;
        Assert.Equal([SeasonRewardTargets.Start, SeasonRewardTargets.End], winter.Keys);
        Assert.Equal([(RewardType.Gold, 10), (RewardType.Diamonds, 2)], winter[SeasonRewardTargets.Start].Select(static r => (r.Type, r.Quantity)));
        Assert.Equal(RewardType.PlayerAvatar, Assert.Single(winter[SeasonRewardTargets.End]).Type);
        Assert.Equal([3, 4], seasons["spring"].rewards[SeasonRewardTargets.Start].Select(static r => r.Quantity));
        Assert.Contains(LoggedExceptions(), static m => m.Contains("Middle", StringComparison.Ordinal));
    }

    public static TheoryData<string, string[][], string[], string[]> Avatars => new()
    {
        { "two slots", [["a1", "", "winter", "Start End"]], ["a1"], ["a1"] },
        { "a slot word of no slot", [["a1", "", "winter", "Start Finish"]], ["a1"], [] },
        { "a start avatar and rows without a season or slots", [["a1", "", "winter", "Start", "", "x"], ["a2", "", "", "Start"], ["a3", "", "winter"], ["a4", "", "winter", "Start"]], ["a4"], [] },
        { "the table's end at an empty A", [["a1", "", "winter", "Start"], [], ["a2", "", "winter", "Start"]], ["a1"], [] },
    };

    [Theory]
    [MemberData(nameof(Avatars))]
    public void Season_avatars_join_each_slot_their_D_names(string what, string[][] rows, string[] start, string[] end)
    {
        var ids = _b.Parse(new SeasonIconsParsingRange(), rows).seasonData["winter"].targetPlayerAvatarIds;

        Assert.Equal(start, ids.GetValueOrDefault(SeasonRewardTargets.Start) ?? []);
        Assert.True(end.SequenceEqual(ids.GetValueOrDefault(SeasonRewardTargets.End) ?? []), what);
        Assert.Equal(what == "a slot word of no slot", LoggedExceptions().Any(static m => m.Contains("Finish", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_season_avatar_of_a_season_no_sheet_made_stops_its_sheet_with_the_rows_above_kept()
    {
        Assert.False(_b.Run(new SeasonIconsParsingRange(), [["a1", "", "winter", "Start"], ["a2", "", "summer", "Start"], ["a3", "", "winter", "Start"]]).Parsed);

        Assert.Equal(["a1"], _b.Balance.seasonData["winter"].targetPlayerAvatarIds[SeasonRewardTargets.Start]);
    }

    [Fact]
    public void Influencer_rewards_come_from_rows_2_and_3()
    {
        var p = _b.Parse(new InfluencerParametersParsingRange(), [["inf1"], ["Gold:100", " Diamonds : 5 "], ["Tickets:1"]]).influencerParameters;

        Assert.Equal("inf1", p.id);
        Assert.Equal([(RewardType.Gold, 100), (RewardType.Diamonds, 5)], p.newPlayerReward.Select(static r => (r.Key, r.Value)));
        Assert.Equal((RewardType.Tickets, 1), p.patientReward.Select(static r => (r.Key, r.Value)).Single());
    }

    public static TheoryData<string, string[][]> InfluencerRewardStops => new()
    {
        { "a reward twice in a row", [["inf1"], ["Gold:100", "Gold:20"], ["Tickets:1"]] },
        { "an empty cell inside a row", [["inf1"], ["", "Gold:20"], ["Tickets:1"]] },
        { "a reward without a colon", [["inf1"], ["Gold"], ["Tickets:1"]] },
        { "a word of no reward type", [["inf1"], ["Coins:5"], ["Tickets:1"]] },
        { "a quantity that is no whole number", [["inf1"], ["Gold:1.5"], ["Tickets:1"]] },
        { "no patient row", [["inf1"], ["Gold:1"]] },
    };

    [Theory]
    [MemberData(nameof(InfluencerRewardStops))]
    public void These_stop_the_influencer_rewards_and_the_rewards_in_force_stay(string what, string[][] rows)
    {
        var before = _b.Balance.influencerParameters;

        Assert.False(_b.Run(new InfluencerParametersParsingRange(), rows).Parsed, what);
        Assert.Same(before, _b.Balance.influencerParameters);
    }

    [Fact]
    public void Influencer_sheets_start_afresh_give_each_influencer_its_last_row_and_its_body_s_animation()
    {
        _b.Balance.influencerData = new() { ["old"] = new InfluencerData() };
        _b.Parse(new InfluencerCharactersParsingRange(), [["inf1", "v0", "patient_man"], ["inf1", "v1", "patient_woman", "head", "bs", "hs", "Tan_1", "0.5"]]);
        _b.Parse(new InfluencerPatientAppearSettingsParsingRange(), [["inf1", "v1", "", "2", "20", "1"], ["inf2", "v2", "x", "4"]]);
        var packages = _b.Parse(new InfluencerDlcParsingRange(), [["inf1", "", "cat1 cat2"]]).influencerDlcData;

        var data = _b.Balance.influencerData;
        Assert.Equal(["inf1", "inf2"], data.Keys);
        Assert.Equal(("v1", "patient_woman", "Tan_1"), (data["inf1"].charactersVisualSettings!.id, data["inf1"].charactersVisualSettings!.bodySkeleton, data["inf1"].charactersVisualSettings!.skinShade));
        Assert.Equal(("patient_woman", 0.5f), (data["inf1"].animationSettingsItem!.skelName, data["inf1"].animationSettingsItem!.patientFrequency));
        Assert.Equal((2, false), (data["inf1"].patientAppearSettings!.minAppearLevel, data["inf1"].patientAppearSettings!.endlessOnly));
        Assert.Equal((true, 4), (data["inf2"].patientAppearSettings!.endlessOnly, data["inf2"].patientAppearSettings!.minAppearLevel));
        Assert.Null(data["inf2"].charactersVisualSettings);
        Assert.Equal([string.Empty], packages["inf1"].dlcList);
        Assert.Equal(["cat1", "cat2"], packages["inf1"].catalogList);
    }
}
#endif
