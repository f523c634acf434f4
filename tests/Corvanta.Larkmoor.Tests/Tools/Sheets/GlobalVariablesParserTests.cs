#if LARKMOOR_DEVELOPER
using Corvanta.Larkmoor.Sheets;
using Mark = Corvanta.Larkmoor.PatientBallanceFunctions.StartTreatmentMark;

namespace Corvanta.Larkmoor.Tests.Tools.Sheets;

/// <summary>The cell map of the loose tuning values: what each odd cell gives, and which cells end the parse.</summary>
[Collection(SheetsAlone.Name)]
public sealed class GlobalVariablesParserTests : IDisposable
{
    private readonly BalanceParserBench _b = new();

    public void Dispose() => _b.Dispose();

    /// <summary>A whole sheet from B2, row 0 being sheet row 2.</summary>
    private static List<List<string>> Sheet() =>
    [
        ["1", "1", "0.85"],
        ["0.5"], ["1"], ["2"],
        ["8", "4", "0.125", "10", "2"],
        ["300", "25", "5"],
        ["3"], ["0.5"], ["1.15"], ["5"], ["14"], ["4"], ["2"],
        ["0.1", "", "", "", "50"],
        ["0.7", "Excellent", "3", "", "50", "", "0.1", "", "10", "20"],
        ["0.4", "Good", "2", "", "", "", "0.25", "", "15", "25", "35"],
        ["0", "Okay", "1", "", "5", "", "", "", "30"],
        ["Gold:100", "Diamonds:3"], ["5", "2"],
        ["5"],
        ["5", "15", "30"], ["10", "25"],
        ["200"], ["50"], ["2"], ["5"], ["15"], ["2000"], ["5", "10", "4"],
    ];

    private BalanceData Parse(List<List<string>> sheet, int reports = 0)
    {
        var (parsed, texts) = _b.Run(new GlobalVariablesParsingRange(), sheet);
        Assert.True(parsed, string.Join("\n", texts));
        Assert.Equal(reports, texts.Length);
        return _b.Balance;
    }

    [Fact]
    public void A_whole_sheet_lands_in_its_fields_and_new_records_keep_their_own_defaults()
    {
        _b.Balance.newProfileParameters = new NewProfileParameters { FirstLocation = "Oslo", FreeBoosterCharges = 3 };
        _b.Balance.accumulationParameters = new DiamondBoxParameters { shopCardID = "other_card" };
        _b.Balance.HappinessData.Gifts = [new Chest()];

        var b = Parse(Sheet());

        Assert.Equal([1f, 1f, 0.85f], b.orderProcessingTimeCoefficients!);
        Assert.Equal((0.5f, 1f, 2f), (b.NurseTimeConfig.shortWorkDuration, b.NurseTimeConfig.badInteractionDuration, b.NurseTimeConfig.maxWaitingTime));
        Assert.Equal((8f, 4f, 0.125f, 10f, 2f), (b.BoosterParameters!.FreezeDuration, b.BoosterParameters.RegenDuration, b.BoosterParameters.RegenHPpS, b.BoosterParameters.NurseHasteDuration, b.BoosterParameters.NurseHasteCoef));
        Assert.Equal((300, 25, 5, 0, "SanFrancisco"), (b.newProfileParameters!.Gold, b.newProfileParameters.Diamonds, b.newProfileParameters.Stamina, b.newProfileParameters.FreeBoosterCharges, b.newProfileParameters.FirstLocation));
        Assert.Equal((3f, 0.5f), (b.ExtendedEndingLevelConfig.TimeAfterLastPatientHealed, b.ExtendedEndingLevelConfig.MinProgressToTreatPatientAfterTimer));
        Assert.Equal((1.15f, 5f, 14f, 4, 2f, 0.1f), (b.PatientBalanceParameters!.PatientWalkSpeed, b.WeatherHintDuration, b.StaminaRestorePeriodInMin, b.StaminaRestoreCost, b.PatientBalanceParameters.MinTreatmentTimeCoef, b.FailedLevelRewardCoefficient));
        Assert.Equal([(0.7f, Mark.Excellent, 3), (0.4f, Mark.Good, 2), (0f, Mark.Okay, 1)], b.PatientBalanceParameters.StartTreatmentRewards!.Select(static s => (s.minPatience, s.mark, s.reward)));
        Assert.Equal((50, 50, 5, "piggy_bank"), (b.accumulationParameters.CanOpenAmount, b.accumulationParameters.Capacity, b.accumulationParameters.LevelReward, b.accumulationParameters.shopCardID));
        Assert.Equal((0.1f, 0.25f), (b.endlessModeLowRewardCoefficient, b.endlessModeHighRewardCoefficient));
        Assert.Equal([10, 20], b.PreventLoseData!.RestorePatienceCost!);
        Assert.Equal([15, 25, 35], b.PreventLoseData.RestoreTimeCost!);
        Assert.Equal(30, b.PreventLoseData.RestoreTimeDuration);
        Assert.Equal([("Gold 100", 5), ("Diamonds 3", 2)], b.VideoAdsData!.randomDropRewards!.Select(static d => (d.reward!.ToString(), d.chance)));
        Assert.Equal(5, b.HappinessData.FirstRandomIndex);
        Assert.Single(b.HappinessData.Gifts!);
        Assert.Equal([5, 15, 30], b.fbParameters!.shouldShowLogin);
        Assert.Equal([10, 25], b.fbParameters.shouldShowLike);
        Assert.Equal((200, 50), (b.fbParameters.loginReward, b.fbParameters.likeReward));
        Assert.Equal((2, 5, 15, 2000), (b.serverDataVersion, b.cleanBedCoinsReward, b.levelsToShowInterstitial, b.doctorUpgradeCostCap));
        Assert.Equal((5, 10, 4), (b.rateUsData.toFirstShowRateUs, b.rateUsData.toSecondShowRateUs, b.rateUsData.leftToShow));
    }

    [Fact]
    public void A_blank_among_the_order_coefficients_is_0_in_its_place_with_a_report()
    {
        var sheet = Sheet();
        sheet[0] = ["1", "", "0.85"];

        Assert.Equal([1f, 0f, 0.85f], Parse(sheet, reports: 1).orderProcessingTimeCoefficients!);
    }

    [Theory]
    [InlineData("30", 30f, 0)]
    [InlineData("2.5", 0f, 1)]
    public void The_stamina_restore_period_is_read_as_a_whole_number(string cell, float expected, int reports)
    {
        var sheet = Sheet();
        sheet[10] = [cell];

        Assert.Equal(expected, Parse(sheet, reports).StaminaRestorePeriodInMin);
    }

    [Theory]
    [InlineData("Good", Mark.Good)]
    [InlineData("good", Mark.Excellent)]
    [InlineData("", Mark.Excellent)]
    public void A_start_treatment_mark_is_its_exact_name_or_else_the_best_one_without_a_report(string cell, Mark expected)
    {
        var sheet = Sheet();
        sheet[14][1] = cell;

        Assert.Equal(expected, Parse(sheet).PatientBalanceParameters!.StartTreatmentRewards![0].mark);
    }

    public static TheoryData<string[], string[], (string, int)[]> Drops => new()
    {
        // B19 empty: nothing drops, whatever follows it.
        { ["", "Gold:5", "Diamonds:1", "Keys:2", "Tickets:1"], ["1", "1", "1", "1", "1"], [] },
        // A gap is skipped, a word alone is one of it, and G19 past the five drop cells is never read.
        { ["Gold:100", "", "Diamonds", "", "", "NoSuchReward"], ["30", "", "70"], [("Gold 100", 30), ("Diamonds 1", 70)] },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void Video_ad_drops_are_the_reward_cells_of_B19_to_F19_weighed_by_the_row_below(string[] rewards, string[] weights, (string, int)[] expected)
    {
        var sheet = Sheet();
        sheet[17] = [.. rewards];
        sheet[18] = [.. weights];

        var drops = Parse(sheet).VideoAdsData!.randomDropRewards!;

        Assert.Equal(expected, drops.Select(static d => (d.reward!.ToString(), d.chance)));
    }

    [Fact]
    public void Empty_login_and_like_rows_give_empty_lists_without_a_report_and_cells_off_the_map_change_nothing()
    {
        var plain = Sheet();
        Parse(plain);
        var before = BalanceJson.Write(_b.Balance);
        var sheet = Sheet();
        sheet[15][4] = "999";
        sheet.Add(["31", "32"]);
        sheet.Add(["33"]);

        Assert.Equal(before, BalanceJson.Write(Parse(sheet)));

        sheet[20] = [];
        sheet[21] = [];
        var b = Parse(sheet);
        Assert.Empty(b.fbParameters!.shouldShowLogin);
        Assert.Empty(b.fbParameters.shouldShowLike);
    }

    public static TheoryData<string, Action<List<List<string>>>> Stops => new()
    {
        { "a range that ends before sheet row 23", static s => s.RemoveRange(21, s.Count - 21) },
        { "a drop that names no reward", static s => s[17] = ["Gold:100", "Rubies:3"] },
        { "a drop whose quantity is no number", static s => s[17] = ["Gold:lots"] },
        { "a start-treatment row that ends before its mark", static s => s[16] = ["0"] },
    };

    [Theory]
    [MemberData(nameof(Stops))]
    public void These_end_the_parse_keeping_what_was_written_before(string what, Action<List<List<string>>> edit)
    {
        var sheet = Sheet();
        edit(sheet);

        var (parsed, reports) = _b.Run(new GlobalVariablesParsingRange(), sheet);

        Assert.False(parsed, what);
        Assert.NotEmpty(reports);
        Assert.Equal(300, _b.Balance.newProfileParameters!.Gold);
    }
}
#endif
