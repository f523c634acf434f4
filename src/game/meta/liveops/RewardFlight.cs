using Corvanta.Engine;
using Corvanta.Larkmoor.Shop;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// Flies a claimed reward from the currency labels of a gift window to the HUD. Stars, keys, tokens and tournament
/// score have no HUD counter to fly to; amounts of 0 show nothing. The claim's first booster brings the booster
/// indicators out until it lands, or only for a moment when the HUD has nowhere for it to fly.
/// </summary>
/// <remarks>Only shows the reward: what the wallet holds is the caller's business.</remarks>
public static class RewardFlight
{
    private static readonly Action<FlyObjectPack> _onBoosterLanded = static _ => EventManager.Notify(ShopEvents.CloseBoosterIndicators);

    public static bool Flies(CurrencyType currency) =>
        currency is not (CurrencyType.Token or CurrencyType.TournamentScore or CurrencyType.Stars or CurrencyType.Keys);

    /// <summary>Starts the flights of <paramref name="reward"/>, each from its label of <paramref name="label"/> (or <paramref name="fallback"/>).</summary>
    public static void Fly(IEnumerable<KeyValuePair<CurrencyType, int>> reward, PriceLabel? label, Transform fallback)
    {
        ArgumentNullException.ThrowIfNull(reward);
        ArgumentNullException.ThrowIfNull(fallback);
        var booster = false;
        FlyObjectPack? boosterPack = null;
        var flights = ServiceLocator.GetService<AddedCurrencyVisualProvider>();
        foreach (var (currency, amount) in reward)
        {
            if (amount == 0 || !Flies(currency))
            {
                continue;
            }

            var from = label?.LabelOf(currency)?.FlyObjectPackAnchor ?? fallback;
            var pack = flights?.TryAddedCurrency(currency, from, Math.Abs(amount));
            if (!booster && amount > 0 && BoosterUtils.IsBoosterType(currency))
            {
                booster = true;
                boosterPack = pack;
                pack?.PackFinished += _onBoosterLanded;
            }
        }

        if (!booster)
        {
            return;
        }

        EventManager.Notify(ShopEvents.OpenBoosterIndicators);
        if (boosterPack is null)
        {
            EventManager.Notify(ShopEvents.CloseBoosterIndicators);
        }
    }

    /// <summary>The reward as the currency pairs <see cref="Fly"/> takes.</summary>
    public static IEnumerable<KeyValuePair<CurrencyType, int>> Pairs(IEnumerable<CurrencyValue> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        foreach (var value in values)
        {
            yield return new KeyValuePair<CurrencyType, int>(value.CurrencyType, value.Value);
        }
    }
}
