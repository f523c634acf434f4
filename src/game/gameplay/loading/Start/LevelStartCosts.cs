using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// What an accepted level start costs the player: one stamina unless infinite stamina runs, the chosen level
/// boosters, the live-op progress a tower or extra-challenge level plays for, and the win streaks the level puts
/// at stake. Every amount taken is recorded in the level's spent currencies, which the result savers give back from.
/// </summary>
public static class LevelStartCosts
{
    /// <summary>
    /// Pays the start, or pays nothing and says why when the wallet no longer covers the stamina or a chosen
    /// booster (the server's state is pushed again on the next refresh).
    /// </summary>
    /// <param name="fullStamina">The new-profile stamina: a start from full stamina begins the restore timer.</param>
    /// <returns>Null when paid, else the reason the start cannot go ahead.</returns>
    public static string? TryPay(UserData user, GameplayMode mode, IReadOnlyList<CurrencyType> boosters, int fullStamina, DateTime now, IDictionary<CurrencyType, int> spent)
    {
        ArgumentNullException.ThrowIfNull(user);
        ArgumentNullException.ThrowIfNull(boosters);
        ArgumentNullException.ThrowIfNull(spent);
        var staminaFree = user.stamina.freeEndTime >= now;
        foreach (var booster in boosters)
        {
            if (user.GetCurrency(booster) < 1)
            {
                return "the level booster " + booster + " is no longer owned";
            }
        }

        if (!staminaFree && user.GetCurrency(CurrencyType.Stamina) < 1)
        {
            return "no stamina is left";
        }

        if (!staminaFree)
        {
            Spend(user, CurrencyType.Stamina, 1);
            if (user.GetCurrency(CurrencyType.Stamina) == fullStamina - 1)
            {
                user.ResetStaminaRestoreTimer();
            }
        }

        spent[CurrencyType.Stamina] = staminaFree ? 0 : 1;
        switch (mode)
        {
            case GameplayMode.TowerOfFortune:
                StakeAll(user, CurrencyType.TowerLevelsWon, spent);
                break;
            case GameplayMode.ExtraChallenge:
                StakeAll(user, CurrencyType.ExtraLevelsWon, spent);
                break;
            case GameplayMode.Regular:
                user.levelsLost++;
                break;
        }

        if (mode is GameplayMode.Regular or GameplayMode.Continuous or GameplayMode.Endurance)
        {
            StakeStreak(user, LiveopIds.WINS_WORKSHOPS, CurrencyType.WinsWorkshops, spent);
            StakeStreak(user, LiveopIds.WINS_LATE_OPENING, CurrencyType.WinsLateOpening, spent);
        }

        foreach (var booster in boosters)
        {
            Spend(user, booster, 1);
        }

        return null;
    }

    private static void StakeStreak(UserData user, string eventId, CurrencyType streak, IDictionary<CurrencyType, int> spent)
    {
        if (user.GetEvent(eventId) is { state: EventState.Active })
        {
            StakeAll(user, streak, spent);
        }
    }

    private static void StakeAll(UserData user, CurrencyType currency, IDictionary<CurrencyType, int> spent)
    {
        var amount = Math.Max(user.GetCurrency(currency), 0);
        spent[currency] = amount;
        if (amount > 0)
        {
            Spend(user, currency, amount);
        }
    }

    // The amounts were checked above; a refusal here means the wallet changed under us, which is worth a loud line.
    private static void Spend(UserData user, CurrencyType currency, int amount)
    {
        if (!user.Spend([new CurrencyValue(currency, amount)]))
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "[LevelStartCosts] Could not spend " + amount + " " + currency + " for the level start.");
        }
    }
}
