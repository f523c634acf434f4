using System.Collections;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.Shop;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// The gift's result window: shows the rewards, and after a short look flies each one from its label to the HUD
/// and closes by itself. A booster reward brings the booster indicators out for its flight.
/// </summary>
public class HappinessGiftWindowComponent : NotificationComponent<CurrencyValue[]>
{
    public PriceLabel? priceLabel;

    /// <summary>Real seconds the rewards are shown before they fly.</summary>
    public float autoCloseDelay = 2f;

    public string windowID = HappinessControl.GiftWindowId;

    /// <summary>The box bursting open, played as the rewards show.</summary>
    public ComboAnimation? openAnimation;

    protected CurrencyValue[] currency = [];

    private readonly Action<FlyObjectPack> _onBoosterLanded = static _ => EventManager.Notify(new GameEvent(ShopEvents.CloseBoosterIndicators, null));

    public override void VisualizeData(CurrencyValue[] data)
    {
        currency = data ?? [];
        priceLabel?.SetPrice(Shown(currency));
        openAnimation?.Play();
        StartRoutine(ShowResultsAndClose());
    }

    // A reward of nothing is neither shown nor flown.
    private static ICurrencyText<CurrencyType>?[] Shown(CurrencyValue[] rewards)
    {
        var shown = new List<ICurrencyText<CurrencyType>?>(rewards.Length);
        foreach (var reward in rewards)
        {
            if (reward.Value > 0)
            {
                shown.Add(reward);
            }
        }

        return shown.ToArray();
    }

    private IEnumerator ShowResultsAndClose()
    {
        yield return new WaitForSecondsRealtime(autoCloseDelay);
        var flights = ServiceLocator.GetService<AddedCurrencyVisualProvider>();
        var booster = false;
        var boosterFlies = false;
        foreach (var reward in currency)
        {
            if (reward.Value <= 0)
            {
                continue;
            }

            var from = priceLabel?.LabelOf(reward.CurrencyType)?.FlyObjectPackAnchor ?? Transform;
            var pack = flights?.TryAddedCurrency(reward.CurrencyType, from, reward.Value);
            if (!booster && BoosterUtils.IsBoosterType(reward.CurrencyType))
            {
                booster = true;
                if (pack is not null)
                {
                    boosterFlies = true;
                    pack.PackFinished += _onBoosterLanded;
                }
            }
        }

        if (booster)
        {
            EventManager.Notify(new GameEvent(ShopEvents.OpenBoosterIndicators, null));

            // With nothing flying to them the indicators go back at once.
            if (!boosterFlies)
            {
                EventManager.Notify(new GameEvent(ShopEvents.CloseBoosterIndicators, null));
            }
        }

        ServiceLocator.GetService<WindowControl>()?.Close(windowID);
    }
}
