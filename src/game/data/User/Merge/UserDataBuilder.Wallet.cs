/*
 * Overwrites the player's currency counts, stamina times and doubler end times with the server's
 * validated values. MergeCurrencies runs right after CheckMigrateData, which has to see the
 * save-block data before any step changes it. It needs neither the balance data nor the location
 * configs, so it works in full when those are missing. If it throws midway, Run logs it, and the
 * kinds not yet reached keep their save-block amounts.
 */
using Corvanta.Larkmoor.TelvarBridge;

namespace Corvanta.Larkmoor.User;

/// <summary>The wallet, stamina and doubler timers come from the server's counters.</summary>
public partial class UserDataBuilder
{
    // Real-money currency, the minute-based kinds and avatars are not server counters: the blocks keep them.
    private static void MergeCurrencies(UserData data, ValidatedUserData validated)
    {
        // An existing dictionary is reused, not replaced, because the kinds not set below have
        // their only value in it.
        data.currencies ??= new SerializableDictionary<CurrencyType, int>();
        // The counters are passed on as they come, with no range check or cap in this method.
        data.SetCurrency(CurrencyType.Gold, validated.gold);
        data.SetCurrency(CurrencyType.Diamonds, validated.diamonds);
        data.SetCurrency(CurrencyType.Keys, validated.keys);
        data.SetCurrency(CurrencyType.Stamina, validated.stamina);
        data.SetCurrency(CurrencyType.Stars, validated.stars);
        data.SetCurrency(CurrencyType.Tickets, validated.tickets);
        data.SetCurrency(CurrencyType.BoosterTime, validated.boosterTime);
        data.SetCurrency(CurrencyType.BoosterNurse, validated.boosterNurse);
        data.SetCurrency(CurrencyType.BoosterOrders, validated.boosterOrders);
        data.SetCurrency(CurrencyType.Happiness, validated.happiness);
        data.SetCurrency(CurrencyType.TournamentScore, validated.tournament);
        data.SetCurrency(CurrencyType.Token, validated.token);
        data.SetCurrency(CurrencyType.Doctor, validated.doctors);
        data.SetCurrency(CurrencyType.ExtraLevelsWon, validated.extraLevelsWon);
        data.SetCurrency(CurrencyType.TowerLevelsWon, validated.towerLevelsWon);
        data.SetCurrency(CurrencyType.SpinToken, validated.spinTokens);
        data.SetCurrency(CurrencyType.PiggyDiamond, validated.diamondBoxC);
        data.SetCurrency(CurrencyType.BoosterDoctors, validated.boosterDoctors);
        data.SetCurrency(CurrencyType.BoosterProfessor, validated.boosterProf);
        data.SetCurrency(CurrencyType.BoosterMedomatic, validated.boosterMed);
        data.SetCurrency(CurrencyType.WinsWorkshops, validated.winsWorkshops);
        data.SetCurrency(CurrencyType.WinsLateOpening, validated.winsLateOpen);
        data.SetCurrency(CurrencyType.InspectionPoint, validated.winsInspection);
        data.SetCurrency(CurrencyType.InternItems, validated.internItems);
        // Both times are replaced together. TimeOf turns a stamp outside the calendar into
        // DateTime.MinValue and logs it under the given field name, so one bad stamp does not stop
        // the doubler timers below.
        data.stamina = new StaminaSaveData
        {
            freeEndTime = TimeOf(validated.freeStaminaET, nameof(validated.freeStaminaET)),
            restoreTime = TimeOf(validated.staminaRT, nameof(validated.staminaRT)),
        };
        data.tokenDoublerEndTime = TimeOf(validated.tokenDoublerET, nameof(validated.tokenDoublerET));
        data.researchDoublerEndTime = TimeOf(validated.resDoublerET, nameof(validated.resDoublerET));
    }
}
