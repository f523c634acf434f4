#if LARKMOOR_DEVELOPER
using Corvanta.Larkmoor.Sheets;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Tools.Sheets;

/// <summary>The tower of fortune, the three win-streak events and their dialogs.</summary>
[Collection(SheetsAlone.Name)]
public sealed class WinStreakParserTests : IDisposable
{
    private readonly BalanceParserBench _b = new();

    public void Dispose() => _b.Dispose();

    private BalanceData Parse(BasicParsingRange parser, IEnumerable<string[]> rows)
    {
        var (parsed, reports) = _b.Run(parser, rows);
        Assert.True(parsed, string.Join("\n", reports));
        return _b.Balance;
    }

    /// <summary>Four floors: two of London, one of Oslo, London again; the second floor has no prize; J2 holds the skip price.</summary>
    private static List<string[]> Tower() =>
    [
        ["London", "1", "1", "Gold:20", "3", "1", "", "", "", "15"],
        ["London", "2", "2", "", "2.5", "2"],
        ["Oslo", "1", "3", "Diamonds:5", "2", "3"],
        ["London", "1", "4", "Keys:1", "1.5", "4"],
        [],
        ["Paris", "1", "9", "Gold:1", "1", "1"],
    ];

    [Fact]
    public void Tower_floors_group_by_consecutive_location_and_a_floor_without_a_prize_keeps_its_place()
    {
        var t = Parse(new TowerOfFortuneParsingRange(), Tower()).towerOfFortuneParameters;

        Assert.Equal(["London", "Oslo"], t.configs.Keys);
        Assert.Equal([2, 1], t.configs["London"].Select(static c => c.difficulty.Count));
        var first = t.configs["London"][0];
        Assert.Equal([1, 2], first.difficulty);
        Assert.Equal([3f, 2.5f], first.baseTreatmentTime);
        Assert.Equal([1, 2], first.illnessLevel);
        Assert.Equal(2, first.prizes.Count);
        Assert.Equal((1, RewardType.Gold, 20), (first.prizes[0].memoriesNeeded, first.prizes[0].rewards!.Single().Key, first.prizes[0].rewards!.Single().Value));
        Assert.Null(first.prizes[1].rewards);
        Assert.Equal(4, t.configs["London"][1].difficulty.Single());
        Assert.Equal(15, t.waitSkipPrice);

        // The tower's run data reads the floor without a prize as no rewards, so floors and prizes stay in step.
        var data = _b.Balance.GetTowerOfFortuneData();
        Assert.Equal([1, 0], data.configs["London"][0].rewards.Select(static r => r.Count));
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData("", 0)]
    [InlineData(" ", 0)]
    [InlineData("15", 15)]
    public void The_skip_price_is_0_unless_J2_holds_a_number(string? j2, int price)
    {
        var rows = Tower();
        rows[0] = j2 is null ? rows[0][..6] : [.. rows[0][..9], j2];

        Assert.Equal(price, Parse(new TowerOfFortuneParsingRange(), rows).towerOfFortuneParameters.waitSkipPrice);
    }

    public static TheoryData<string, Action<List<string[]>>> TowerStops => new()
    {
        { "a prize without a colon", static s => s[2][3] = "Diamonds" },
        { "a prize naming no reward", static s => s[2][3] = "Jewels:5" },
        { "a prize of no whole number", static s => s[2][3] = "Diamonds:5.5" },
        { "a skip price that is no number", static s => s[0][9] = "free" },
    };

    [Theory]
    [MemberData(nameof(TowerStops))]
    public void These_stop_the_tower_parse_and_the_tower_in_force_stays(string what, Action<List<string[]>> edit)
    {
        var before = _b.Balance.towerOfFortuneParameters;
        var rows = Tower();
        edit(rows);

        Assert.False(_b.Run(new TowerOfFortuneParsingRange(), rows).Parsed, what);
        Assert.Same(before, _b.Balance.towerOfFortuneParameters);
    }

    [Fact]
    public void Workshop_goals_grant_one_of_each_booster_from_C_and_a_goal_of_only_A_and_B_grants_none()
    {
        var w = Parse(new WinsWorkshopsParsingRange(), [["5", "1"], ["", "3", "BoosterTime", "BoosterNurse"], ["", "6", " BoosterDoctors "]]).winsWorkhopParameters;

        Assert.Equal(5, w.minLevelToActivate);
        var goals = w.winsWorkshopsData!.Goals;
        Assert.Equal([1, 3, 6], goals.Select(static g => g.LevelToReach));
        Assert.Empty(goals[0].Rewards);
        Assert.Equal([(CurrencyType.BoosterTime, 1), (CurrencyType.BoosterNurse, 1)], goals[1].Rewards.Select(static r => (r.Key, r.Value)));
        Assert.Equal(CurrencyType.BoosterDoctors, goals[2].Rewards.Single().Key);
    }

    [Theory]
    [InlineData("a booster twice", new[] { "", "3", "BoosterTime", "BoosterTime" })]
    [InlineData("an empty cell before the last booster", new[] { "", "3", "", "BoosterNurse" })]
    [InlineData("a word that names no currency", new[] { "", "3", "Turbo" })]
    public void These_stop_the_workshop_parse_with_the_goals_before_them_in_force(string what, string[] second)
    {
        Assert.False(_b.Run(new WinsWorkshopsParsingRange(), [["5", "1", "BoosterTime"], second, ["", "9"]]).Parsed, what);

        var w = _b.Balance.winsWorkhopParameters;
        Assert.Equal(5, w.minLevelToActivate);
        Assert.Equal(1, Assert.Single(w.winsWorkshopsData!.Goals).LevelToReach);
    }

    [Fact]
    public void Late_hours_goals_add_patience_and_a_bad_cell_reads_0_with_a_report_without_stopping()
    {
        var (parsed, reports) = _b.Run(new WinsLateOpeningParsingRange(), [["2", "1", "0.5"], ["", "4", "lots"], ["", "8", "1.25"]]);

        Assert.True(parsed);
        var l = _b.Balance.winsLateOpeningParameters;
        Assert.Equal(2, l.minLevelToActivate);
        Assert.Equal([(1, 0.5f), (4, 0f), (8, 1.25f)], l.winsLateOpeningData!.Goals.Select(static g => (g.LevelToReach, g.Patience)));
        Assert.Contains(reports, static r => r.Contains("float value from cell [1,2]", StringComparison.Ordinal));
    }

    [Fact]
    public void Inspection_tags_skip_empty_cells_and_a_target_adds_up_one_currency_named_twice()
    {
        var d = Parse(new DoctorsInspectionParsingRange(), [["8", "kids"], [], ["", "elderly"], ["", ""]]).DoctorsInspectionParameters;
        Parse(new DoctorsInspectionMetaDataParsingRange(), [["orange", "10", "Gold:100", "Gold:50", "Diamonds:3"], ["", "25"]]);

        Assert.Equal(8, d.minLevel);
        Assert.Equal(["kids", "elderly"], d.ignoredIllnessTags);
        Assert.Same(d, _b.Balance.DoctorsInspectionParameters);
        var data = d.metaData!;
        Assert.Equal(IllnessColor.orange, data.illnessColor);
        Assert.Equal([10, 25], data.targets!.Select(static t => t.count));
        Assert.Equal([(CurrencyType.Gold, 150), (CurrencyType.Diamonds, 3)], data.targets![0].reward.Select(static r => (r.Key, r.Value)));
        Assert.Empty(data.targets[1].reward);
    }

    [Theory]
    [InlineData("Gold")]
    [InlineData("Jewels:3")]
    [InlineData("Gold:many")]
    [InlineData("")]
    public void A_bad_target_reward_stops_the_run_data_parse_and_the_run_data_in_force_stays(string cell)
    {
        var before = new DoctorsInspectionData();
        _b.Balance.DoctorsInspectionParameters.metaData = before;

        Assert.False(_b.Run(new DoctorsInspectionMetaDataParsingRange(), [["blue", "10", "Gold:1", cell, "Gold:2"]]).Parsed);
        Assert.Same(before, _b.Balance.DoctorsInspectionParameters.metaData);
    }

    public static TheoryData<string, string, (string, string)[]> Sides => new()
    {
        { "nurse:doctor", "happy:sad", [("nurse", "happy"), ("doctor", "sad")] },
        { "nurse", "", [("nurse", "")] },
        { "", "", [("", "")] },
        { "nurse", "happy:sad", [("nurse", "happy")] },
    };

    [Theory]
    [MemberData(nameof(Sides))]
    public void Dialog_characters_pair_with_the_emotion_at_their_place(string characters, string emotions, (string, string)[] expected)
    {
        var b = Parse(new WinsWorkshopsParsingRange.WinsWorkshopsLongDialogParsingRange(), [["wws_1", "nurse", characters, emotions, characters, emotions]]);

        var step = Assert.Single(b.winsWorkhopParameters.longDialogConfig!.staps!);
        Assert.Equal(("wws_1", "nurse"), (step.TextID, step.speakerID));
        Assert.Equal(expected, step.leftCharacters!.Select(static c => (c.characterID!, c.emotionID!)));
        Assert.Equal(expected, step.rightCharacters!.Select(static c => (c.characterID!, c.emotionID!)));
    }

    public static TheoryData<DialogParsingRange, Func<BalanceData, DialogConfig?>> Dialogs => new()
    {
        { new WinsWorkshopsParsingRange.WinsWorkshopsLongDialogParsingRange(), static b => b.winsWorkhopParameters.longDialogConfig },
        { new WinsWorkshopsParsingRange.WinsWorkshopsShortDialogParsingRange(), static b => b.winsWorkhopParameters.shortDialogConfig },
        { new WinsLateHoursLongDialogParsingRange(), static b => b.winsLateOpeningParameters.longDialogConfig },
        { new WinsLateHoursShortDialogParsingRange(), static b => b.winsLateOpeningParameters.shortDialogConfig },
        { new DoctorsInspectionLongDialogParsingRange(), static b => b.DoctorsInspectionParameters.longDialogConfig },
        { new DoctorsInspectionShortDialogParsingRange(), static b => b.DoctorsInspectionParameters.shortDialogConfig },
    };

    [Theory]
    [MemberData(nameof(Dialogs))]
    public void Each_dialog_fills_its_own_field_in_row_order_and_fewer_emotions_than_characters_leave_it_as_it_was(DialogParsingRange parser, Func<BalanceData, DialogConfig?> field)
    {
        Parse(parser, [["line_1", "nurse", "nurse"], ["line_2", "doctor", "", "", "doctor", "sad"]]);
        var first = field(_b.Balance)!;
        Assert.Equal(["line_1", "line_2"], first.staps!.Select(static s => s.TextID));
        Assert.Equal("doctor", first.staps![1].rightCharacters!.Single().characterID);

        Assert.False(_b.Run(parser, [["line_1", "nurse", "nurse:doctor", "happy"]]).Parsed);
        Assert.Same(first, field(_b.Balance));
    }
}
#endif
