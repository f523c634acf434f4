using System.Globalization;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>
/// Between in-level boosters and their charge currencies. The Doctors, Professor and Medomatic charges are
/// booster currencies too, but have no <see cref="BoosterType"/>.
/// </summary>
public static class BoosterUtils
{
    /// <summary>The booster whose charges the currency counts; false (with Time) for every other currency.</summary>
    public static bool TryGetBoosterTypeFromCurrencyType(CurrencyType currencyType, out BoosterType boosterType)
    {
        switch (currencyType)
        {
            case CurrencyType.BoosterTime:
                boosterType = BoosterType.Time;
                return true;
            case CurrencyType.BoosterNurse:
                boosterType = BoosterType.Nurse;
                return true;
            case CurrencyType.BoosterOrders:
                boosterType = BoosterType.Orders;
                return true;
            default:
                boosterType = BoosterType.Time;
                return false;
        }
    }

    /// <summary>The id of the booster's upgrade config; null for an unknown value.</summary>
    public static string? GetBoosterConfigID(BoosterType boosterType) => boosterType switch
    {
        BoosterType.Time => "booster_time",
        BoosterType.Nurse => "booster_nurse",
        BoosterType.Orders => "booster_orders",
        _ => null,
    };

    /// <exception cref="ArgumentException">The value is no booster.</exception>
    public static CurrencyType ToCurrencyType(BoosterType boosterType) => boosterType switch
    {
        BoosterType.Time => CurrencyType.BoosterTime,
        BoosterType.Nurse => CurrencyType.BoosterNurse,
        BoosterType.Orders => CurrencyType.BoosterOrders,
        _ => throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, "Can't convert {0} to CurrencyType", boosterType)),
    };

    public static bool IsBoosterType(CurrencyType currencyType) => currencyType is CurrencyType.BoosterTime
        or CurrencyType.BoosterOrders
        or CurrencyType.BoosterNurse
        or CurrencyType.BoosterDoctors
        or CurrencyType.BoosterProfessor
        or CurrencyType.BoosterMedomatic;

    /// <summary>Whether the value is a positive amount of booster charges.</summary>
    public static bool IsBooster(CurrencyValue value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return IsBoosterType(value.CurrencyType) && value.Value > 0;
    }

    public static bool IsContainsBooster(CurrencyValue[] values)
    {
        ArgumentNullException.ThrowIfNull(values);
        foreach (var value in values)
        {
            if (value is not null && IsBooster(value))
            {
                return true;
            }
        }

        return false;
    }
}
