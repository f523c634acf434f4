using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>How a tier's prize is put on a price label.</summary>
public static class TournamentPrize
{
    /// <summary>
    /// Every currency of the prize, side by side: a prize of gold and diamonds grants both, so both are shown. An empty
    /// prize shows nothing.
    /// </summary>
    public static void Show(PriceLabel? label, CurrencyValue[]? reward)
    {
        if (label is null)
        {
            return;
        }

        if (reward is not { Length: > 0 })
        {
            label.Disable();
            return;
        }

        label.SetPrice(reward);
    }

    /// <summary>A span's rewards as currency values, in the map's order.</summary>
    public static CurrencyValue[] Values(PositionReward? span)
    {
        if (span?.rewards is not { Count: > 0 } rewards)
        {
            return [];
        }

        var values = new CurrencyValue[rewards.Count];
        var i = 0;
        foreach (var (currency, amount) in rewards)
        {
            values[i++] = currency.CreateValue(amount);
        }

        return values;
    }
}
