using Corvanta.Engine;
using Corvanta.Larkmoor.Shop;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// The card an offer's window sells: its banner title, what it holds and its price on the buy button. The tap buys it
/// as every shop card is bought (real money through the store and the server's check of the store's record), grants
/// what it holds, reports it bought ("Purchase_Succeeded" with its id), which ends the offer that sells it, and
/// closes the window.
/// </summary>
public class OfferShopCard : ShopCard
{
    public TextLocalizator? title;

    public OfferCardValue?[] values = [];

    /// <summary>Shows "offer_buy" with the card's price.</summary>
    public TextLocalizator? price;

    public TapButton? buyButton;

    /// <summary>What the card tells the analytics of its purchase steps; none reports nothing.</summary>
    public ShopCardMetricLogger? metricLogger;

    /// <summary>The window the card stands in; it closes after a purchase.</summary>
    public string windowId = string.Empty;

    /// <summary>The title of a card without a banner text of its own.</summary>
    public const string TitlePrefix = "offer_title_";

    public override void SetCard(ShopCardData? data)
    {
        base.SetCard(data);
        if (data is null)
        {
            return;
        }

        title?.SetParameters(string.IsNullOrEmpty(data.bannerLocId) ? TitlePrefix + data.ID : data.bannerLocId, []);

        for (var i = 0; i < values.Length; i++)
        {
            values[i]?.Show(data.Values is { } held && i < held.Length ? held[i] : null);
        }

        // One argument, not an id: the price goes into "offer_buy".
        price?.SetParameters([data.PriceText]);
    }

    protected override void Start()
    {
        if (buyButton is not null)
        {
            buyButton.ButtonPressedEvent += OnBuy;
        }
    }

    protected override void OnDestroy()
    {
        if (buyButton is not null)
        {
            buyButton.ButtonPressedEvent -= OnBuy;
        }
    }

    private void OnBuy(TapButton _)
    {
        if (Data is not { } card)
        {
            return;
        }

        var realMoney = card.Price.CurrencyType == CurrencyType.InAppCurrency;
        if (realMoney)
        {
            metricLogger?.LogStartPurchase(card);
        }

        Purchase(result =>
        {
            if (realMoney)
            {
                metricLogger?.LogIAP(card, result.Succeeded ? ShopCardMetricLogger.Buy : ShopCardMetricLogger.Fail, isExtra: false);
            }
            else if (result.Succeeded)
            {
                metricLogger?.LogInGameBuy(card);

                // A store sale reports itself; a card for game currency ends its offer here.
                EventManager.Notify(new GameEvent(UserEvents.PURCHASE_SUCCEEDED, card.ID, this));
            }

            if (result.Succeeded && !IsDestroyed)
            {
                ServiceLocator.GetService<WindowControl>()?.Close(new WindowData(windowId));
            }
        });
    }
}
