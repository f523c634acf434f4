#if LARKMOOR_DEVELOPER
using Corvanta.Larkmoor.Sheets;
using Corvanta.Larkmoor.User;
using Corvanta.Testing.Sheets.Balance;

namespace Corvanta.Larkmoor.Tests.Tools.Sheets;

/// <summary>The wheel-of-fortune sheet, committed with the balance pass, and the start-treatment sheet that stands outside it.</summary>
[Collection(SheetsAlone.Name)]
public sealed class WheelParserTests : IDisposable
{
    private readonly BalanceParserBench _b = new();

    public void Dispose() => _b.Dispose();

    public static TheoryData<string, string[][], int, int, int> Wheels => new()
    {
        { "a prize and its sector", [["100", "gold_small", "Gold", "100", "gold_small", "25"], ["500"]], 1, 1, 0 },
        { "only a super prize", [["100", "", "", "", "", "", "gold_super", "3"], ["500", "gold_super", "Gold", "5000"]], 1, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Wheels))]
    public void Each_wheel_row_adds_to_whichever_of_the_three_tables_it_fills(string what, string[][] rows, int rewards, int sectors, int superPrizes)
    {
        using var w = PassWorld(rows);

        Assert.True(w.Gate.ExecuteRequest(Request.CreateBalanceUpdateRequest()), w.Gate.LastOutcome?.ToString());

        var wheel = Assert.Single(w.Stores.SavedWheels);
        Assert.Equal((100, 500), (wheel.DiamondsThreshold, wheel.SpinCost));
        Assert.True((rewards, sectors, superPrizes) == (wheel.Rewards.Count, wheel.Sectors.Count, wheel.SuperPrizes.Count), what);
        Assert.All(wheel.Rewards, static r => Assert.NotEqual(RewardType.Nothing, r.Type));
        if (sectors == 1)
        {
            Assert.Equal(("gold_small", RewardType.Gold, 100), (wheel.Rewards[0].ID, wheel.Rewards[0].Type, wheel.Rewards[0].Value));
            Assert.Equal(("gold_small", 25f), (wheel.Sectors[0].RewardID, wheel.Sectors[0].Chance));
        }
    }

    [Fact]
    public void A_prize_of_no_reward_type_stops_the_wheel_sheet_and_the_pass_commits_its_balance_without_a_wheel()
    {
        using var w = PassWorld([["100", "gold_small", "Gold", "100"], ["500", "coins", "Coins", "5"]]);

        Assert.True(w.Gate.ExecuteRequest(Request.CreateBalanceUpdateRequest()));

        Assert.False(Assert.Single(w.Gate.LastOutcome!.Parsers).Parsed);
        Assert.Single(w.Stores.SavedBalance);
        Assert.Empty(w.Stores.SavedWheels);
    }

    [Fact]
    public void A_wheel_store_that_refuses_the_wheel_leaves_the_balance_saved_and_says_so_in_the_log()
    {
        using var w = PassWorld([["100", "gold_small", "Gold", "100"], ["500"]]);
        w.Stores.RefuseWheel = true;

        Assert.True(w.Gate.ExecuteRequest(Request.CreateBalanceUpdateRequest()));

        Assert.Single(w.Stores.SavedBalance);
        Assert.Contains(w.Errors, static e => e.Contains("wheel store refused", StringComparison.Ordinal));
    }

    /// <summary>A balance pass of only the wheel sheet, over a document holding only that sheet.</summary>
    private static SheetsImportWorld PassWorld(string[][] rows)
    {
        var sheet = new Corvanta.Testing.Sheets.FakeSheet(0, "WheelOfFortune");
        for (var r = 0; r < rows.Length; r++)
        {
            sheet.SetRow("B", r + 3, rows[r]);
        }

        var w = new SheetsImportWorld(new Corvanta.Testing.Sheets.FakeSpreadsheet(SheetsImportWorld.Balance, [sheet]));
        w.Catalog.Balance.Add(static () => new WheelOfFortuneDataParsingRange());
        w.Start();
        return w;
    }

    public static TheoryData<string[][], bool, (float, PatientBallanceFunctions.StartTreatmentMark, int)[]> Ladders => new()
    {
        { [["0.8", "Good", "30"], ["0", " Okay ", "10"]], true, [(0.8f, PatientBallanceFunctions.StartTreatmentMark.Good, 30), (0f, PatientBallanceFunctions.StartTreatmentMark.Okay, 10)] },
        { [["0.8", "Great", "30"]], true, [(0.8f, PatientBallanceFunctions.StartTreatmentMark.Excellent, 30)] },
        { [["0.8", "Good", "30"], ["0.5"], ["0", "Okay", "1"]], false, [(0.8f, PatientBallanceFunctions.StartTreatmentMark.Good, 30)] },
    };

    [Theory]
    [MemberData(nameof(Ladders))]
    public void Start_treatment_steps_read_patience_mark_and_reward_and_a_row_ending_before_C_stops_the_sheet(string[][] rows, bool parsed, (float, PatientBallanceFunctions.StartTreatmentMark, int)[] steps)
    {
        Assert.Equal(parsed, _b.Run(new PatienceRewardParsingRange(), rows).Parsed);

        var ladder = _b.Balance.PatientBalanceParameters!.StartTreatmentRewards!;
        Assert.Equal(rows.Length, ladder.Length);
        Assert.Equal(steps, ladder.TakeWhile(static s => s is not null).Select(static s => (s.minPatience, s.mark, s.reward)));
    }

    [Fact]
    public void The_start_treatment_sheet_is_kept_out_of_the_balance_pass_which_reads_the_ladder_from_the_global_variables()
    {
        Assert.DoesNotContain(ParserCatalog.Game.Balance, static make => make() is PatienceRewardParsingRange);
        Assert.Contains(ParserCatalog.Game.Balance, static make => make() is WheelOfFortuneDataParsingRange);
    }
}
#endif
