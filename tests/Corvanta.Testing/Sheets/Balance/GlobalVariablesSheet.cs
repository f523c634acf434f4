/*
 * Copies loose tuning values from many places in the balance into a sheet of fixed layout. Each
 * value has its own hard-coded cell, and the title in A1 is the only label written, so position
 * alone tells what a value is. Column B runs from row 2 down to 30, while the cells in F, H and J
 * stand beside rows 15 to 18. Lists spread rightwards from their first cell.
 */
using System.Text.Json.Nodes;
using static Corvanta.Testing.Sheets.Balance.SheetCells;

namespace Corvanta.Testing.Sheets.Balance;

/// <summary>The fixed cell map of the loose tuning values.</summary>
public sealed class GlobalVariablesSheet : IBalanceSheetWriter
{
    public string Title => "GlobalVariables";

    public void Write(JsonObject balance, BalanceNames names, FakeSheet sheet)
    {
        ArgumentNullException.ThrowIfNull(balance);
        // Needed here because the treatment reward rows below call names.Mark.
        ArgumentNullException.ThrowIfNull(names);
        ArgumentNullException.ThrowIfNull(sheet);
        sheet.Set("A", 1, "Global variables");
        sheet.SetRow("B", 2, Items(balance["orderProcessingTimeCoefficients"]).Select(Number));
        var nurse = balance["NurseTimeConfig"];
        sheet.Set("B", 3, Number(nurse?["shortWorkDuration"]));
        sheet.Set("B", 4, Number(nurse?["badInteractionDuration"]));
        sheet.Set("B", 5, Number(nurse?["maxWaitingTime"]));
        var boosters = balance["BoosterParameters"];
        // The order of the names is the order of the cells: FreezeDuration lands in B6 and
        // NurseHasteCoef in F6. Reordering the array moves values to other cells.
        sheet.SetRow("B", 6, new[] { "FreezeDuration", "RegenDuration", "RegenHPpS", "NurseHasteDuration", "NurseHasteCoef" }.Select(f => Number(boosters?[f])));
        var profile = balance["newProfileParameters"];
        sheet.SetRow("B", 7, new[] { "Gold", "Diamonds", "Stamina" }.Select(f => Number(profile?[f])));
        var ending = balance["ExtendedEndingLevelConfig"];
        sheet.Set("B", 8, Number(ending?["TimeAfterLastPatientHealed"]));
        sheet.Set("B", 9, Number(ending?["MinProgressToTreatPatientAfterTimer"]));
        var patients = balance["PatientBalanceParameters"];
        sheet.Set("B", 10, Number(patients?["PatientWalkSpeed"]));
        sheet.Set("B", 11, Number(balance["WeatherHintDuration"]));
        sheet.Set("B", 12, Number(balance["StaminaRestorePeriodInMin"]));
        sheet.Set("B", 13, Number(balance["StaminaRestoreCost"]));
        sheet.Set("B", 14, Number(patients?["MinTreatmentTimeCoef"]));
        sheet.Set("B", 15, Number(balance["FailedLevelRewardCoefficient"]));
        var row = 16;
        // Capped at three steps, which fill rows 16 to 18; row 19 belongs to the random drops.
        // With fewer steps the remaining rows get nothing in B to D.
        foreach (var step in Items(patients?["StartTreatmentRewards"]).Take(3))
        {
            // The mark is a number in the balance, so it goes through text and int.Parse before
            // names.Mark turns it into the cell's content; text that is not a whole number throws.
            // Each step takes only B to D, clear of the values in F, H and J on the same rows.
            sheet.SetRow("B", row++, [Number(step?["minPatience"]), names.Mark(int.Parse(Number(step?["mark"]), System.Globalization.CultureInfo.InvariantCulture)), Number(step?["reward"])]);
        }

        var piggy = balance["accumulationParameters"];
        // These three cells are not contiguous: F17 is skipped and left unwritten.
        sheet.Set("F", 15, Number(piggy?["CanOpenAmount"]));
        sheet.Set("F", 16, Number(piggy?["Capacity"]));
        sheet.Set("F", 18, Number(piggy?["LevelReward"]));
        sheet.Set("H", 16, Number(balance["endlessModeLowRewardCoefficient"]));
        sheet.Set("H", 17, Number(balance["endlessModeHighRewardCoefficient"]));
        var secondChance = balance["PreventLoseData"];
        sheet.SetRow("J", 16, Items(secondChance?["RestorePatienceCost"]).Select(Number));
        sheet.SetRow("J", 17, Items(secondChance?["RestoreTimeCost"]).Select(Number));
        sheet.Set("J", 18, Number(secondChance?["RestoreTimeDuration"]));
        // Held in a list because two rows are built from the same drops. Reward and chance are
        // paired by column, so the third drop has its reward in D19 and its chance in D20; five
        // drops reach as far as F.
        var drops = Items(balance["VideoAdsData"]?["randomDropRewards"]).Take(5).ToList();
        sheet.SetRow("B", 19, drops.Select(d => Reward(d?["reward"])));
        sheet.SetRow("B", 20, drops.Select(d => Number(d?["chance"])));
        sheet.Set("B", 21, Number(balance["HappinessData"]?["FirstRandomIndex"]));
        var social = balance["fbParameters"];
        sheet.SetRow("B", 22, Items(social?["shouldShowLogin"]).Select(Number));
        sheet.SetRow("B", 23, Items(social?["shouldShowLike"]).Select(Number));
        sheet.Set("B", 24, Number(social?["loginReward"]));
        sheet.Set("B", 25, Number(social?["likeReward"]));
        sheet.Set("B", 26, Number(balance["serverDataVersion"]));
        sheet.Set("B", 27, Number(balance["cleanBedCoinsReward"]));
        sheet.Set("B", 28, Number(balance["levelsToShowInterstitial"]));
        sheet.Set("B", 29, Number(balance["doctorUpgradeCostCap"]));
        var rateUs = balance["rateUsData"];
        sheet.SetRow("B", 30, new[] { "toFirstShowRateUs", "toSecondShowRateUs", "leftToShow" }.Select(f => Number(rateUs?[f])));
    }
}
