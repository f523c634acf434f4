using System.Globalization;

namespace Corvanta.Larkmoor.User;

/// <summary>The wallet: every reward, price and booster charge goes through these operations.</summary>
/// <remarks>
/// Amounts are what the caller pays or gets, never negative: a negative element is a caller's fault, so a
/// spend holding one is refused and an earning of one is logged and skipped. The duration kinds
/// (<see cref="CurrencyType.InfiniteStamina"/>, <see cref="CurrencyType.TokenDoubler"/>,
/// <see cref="CurrencyType.ResearchDoubler"/>) are minutes added to end times, never totals. Bus events are
/// delivered inside the call, after the totals have changed.
/// </remarks>
public partial class UserData
{
    public const string EARN_GOLD_EVENT = "earn_gold";

    private const string NegativeTotalFormat = "[Currency] Adding currency {0}({1}) brings to negative total [{2}] - reset to zero";

    public int GetCurrency(CurrencyType type) => currencies.TryGetValue(type, out var total) ? total : 0;

    /// <summary>True when the wallet can pay all of <paramref name="values"/> together (equal kinds summed); an empty array is enough.</summary>
    /// <exception cref="ArgumentNullException">No array.</exception>
    public bool IsEnoughCurrency(CurrencyValue[] values)
    {
        ArgumentNullException.ThrowIfNull(values);
        for (var i = 0; i < values.Length; i++)
        {
            var type = values[i].CurrencyType;
            var sum = 0L;
            for (var j = 0; j < values.Length; j++)
            {
                if (values[j].Value < 0)
                {
                    return false;
                }

                if (values[j].CurrencyType == type)
                {
                    sum += values[j].Value;
                }
            }

            if (sum > GetCurrency(type))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Pays all of <paramref name="values"/> or nothing: each element raises "SpendCurrency" and refreshes its
    /// counter on screen. False, with nothing changed or raised, when the wallet cannot pay them together.
    /// </summary>
    /// <exception cref="ArgumentNullException">No array.</exception>
    public bool Spend(CurrencyValue[] values)
    {
        if (!IsEnoughCurrency(values))
        {
            return false;
        }

        foreach (var value in values)
        {
            AddToTotal(value.CurrencyType, -value.Value);
            EventManager.Notify(new CurrencyEvent(UserEvents.SPEND_CURRENCY, value.CurrencyType, value.Value));
            ServiceLocator.GetService<ICurrencyDisplay>()?.ShowSpending(value.CurrencyType, value.Value);
        }

        return true;
    }

    /// <summary>
    /// Adds the amounts, then announces each non-zero one as "EarnCurrency" with <paramref name="eventID"/>
    /// as its source (gold not from the shop also as "earn_gold"). The only way to earn.
    /// </summary>
    /// <exception cref="ArgumentNullException">No array.</exception>
    public void EarnCurrencyAndNotifySource(string? eventID, CurrencyValue[] values)
    {
        ArgumentNullException.ThrowIfNull(values);
        foreach (var value in values)
        {
            if (value.Value < 0)
            {
                LMLogger.LogError(LMLogCathegory.Data, string.Format(CultureInfo.InvariantCulture, "[Currency] {0} earns a negative amount {1} of {2}; nothing earned", eventID, value.Value, value.CurrencyType));
                continue;
            }

            Earn(value);
        }

        foreach (var value in values)
        {
            if (value.Value <= 0)
            {
                continue;
            }

            if (value.CurrencyType == CurrencyType.Gold && eventID != UserEvents.EARN_CURRENCY_SHOP)
            {
                EventManager.Notify(new GameEvent(EARN_GOLD_EVENT, value.Value, this));
            }

            EventManager.Notify(new CurrencyEvent(UserEvents.EARN_CURRENCY, value.CurrencyType, value.Value) { context = eventID });
        }
    }

    /// <summary>Sets a total as given, adding the kind when missing; no event, no check.</summary>
    public void SetCurrency(CurrencyValue value)
    {
        ArgumentNullException.ThrowIfNull(value);
        SetCurrency(value.CurrencyType, value.Value);
    }

    public void SetCurrency(CurrencyType type, int value) => currencies[type] = value;

    /// <summary>The next stamina point falls due one restore period from now.</summary>
    public void ResetStaminaRestoreTimer() =>
        stamina.restoreTime = DateTimeProvider.CurrentTime.AddMinutes(CurrentBalance()?.StaminaRestorePeriodInMin ?? new BalanceData().StaminaRestorePeriodInMin);

    /// <summary>Spends one charge of the booster's currency; false when there is none.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The booster has no currency.</exception>
    public bool TryConsumeBoosterCharge(BoosterType type) => Spend([new CurrencyValue(BoosterUtils.ToCurrencyType(type), 1)]);

    private static BalanceData? CurrentBalance() => ServiceLocator.GetService<BalanceDataProvider>()?.Balance;

    private static DateTime ExtendFromNow(DateTime endTime, int minutes)
    {
        var now = DateTimeProvider.CurrentTime;
        return (endTime < now ? now : endTime).AddMinutes(minutes);
    }

    private void Earn(CurrencyValue value)
    {
        switch (value.CurrencyType)
        {
            case CurrencyType.InfiniteStamina:
                stamina.freeEndTime = ExtendFromNow(stamina.freeEndTime, 0);
                var full = CurrentBalance()?.newProfileParameters?.Stamina ?? new NewProfileParameters().Stamina;
                var current = GetCurrency(CurrencyType.Stamina);
                if (current < full)
                {
                    AddToTotal(CurrencyType.Stamina, full - current);
                }

                stamina.freeEndTime = stamina.freeEndTime.AddMinutes(value.Value);
                break;
            case CurrencyType.ResearchDoubler:
                researchDoublerEndTime = ExtendFromNow(researchDoublerEndTime, value.Value);
                break;
            case CurrencyType.TokenDoubler:
                tokenDoublerEndTime = ExtendFromNow(tokenDoublerEndTime, value.Value);
                break;
            default:
                if (value.Value >= 1)
                {
                    AddToTotal(value.CurrencyType, value.Value);
                }

                break;
        }
    }

    private void AddToTotal(CurrencyType type, int amount)
    {
        var total = Math.Min((long)GetCurrency(type) + amount, int.MaxValue);
        if (total < 0)
        {
            LMLogger.LogError(LMLogCathegory.Data, string.Format(CultureInfo.InvariantCulture, NegativeTotalFormat, type, amount, total));
            total = 0;
        }

        currencies[type] = (int)total;
    }
}
