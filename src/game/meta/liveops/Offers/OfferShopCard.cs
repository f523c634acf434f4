using Corvanta.Engine;
using Corvanta.InApps;
using Corvanta.Larkmoor.Shop;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// The card an offer's window sells, standing in for the shop's own cards until they exist: its banner title, what
/// it holds and its price on the buy button. The tap is the stand-in store's purchase: it reports the card bought
/// ("Purchase_Succeeded" with its id), which ends the offer that sells it, and closes the window. A card sold for
/// real money is bought at the store first and reported only when the store has sold it.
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

    public override void SetCard(ShopCardData data)
    {
        base.SetCard(data);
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
        if (Data is null)
        {
            return;
        }

        // A card sold for real money goes through the store; the store's answer decides.
        if (Data.ID is { } id
            && ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.shopData.iappData.TryGetValue(id, out var productType) == true
            && ServiceLocator.GetService<InAppsController>() is { marketModule: not null } store)
        {
            metricLogger?.LogStartPurchase(Data);
            store.PurchaseConsumable(productType, OnStoreAnswer);
            return;
        }

        Bought();
        metricLogger?.LogInGameBuy(Data);
    }

    private void OnStoreAnswer(PurchasingOperation operation)
    {
        var sold = operation.status == IapOperationStatus.Success;
        if (Data is { } card)
        {
            metricLogger?.LogIAP(card, sold ? ShopCardMetricLogger.Buy : ShopCardMetricLogger.Fail, isExtra: false);
        }

        if (!sold || IsDestroyed)
        {
            return;
        }

        Bought();
        // The card's contents are granted by the purchase event above, so the store may forget the purchase.
        ServiceLocator.GetService<InAppsController>()?.ConfirmPurchaseGranted(operation);
    }

    private void Bought()
    {
        EventManager.Notify(new GameEvent(UserEvents.PURCHASE_SUCCEEDED, Data!.ID, this));
        ServiceLocator.GetService<WindowControl>()?.Close(new WindowData(windowId));
    }
}
