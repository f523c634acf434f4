using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Shop;

/// <summary>
/// A card of the shop, placed in a screen and bound to its data by id once the store is ready. Its buy button pays
/// through the strategy of its price (the store and the server's check for real money, the wallet and "buy-currency"
/// for game currency) and, on success, grants what the card holds: each currency once with its sum, stamina only up
/// to the cap, boosters with the booster strip raised while they arrive, and its products.
/// </summary>
public class ShopCard : Behaviour
{
    /// <summary>Seconds the booster strip stays up after boosters arrived.</summary>
    public const float BoosterStripSeconds = 1.5f;

    public string ID = string.Empty;

    /// <summary>What the card holds and costs; may be unset where the card shows its data itself.</summary>
    public ShopCardVisual? shopCardVisual;

    /// <summary>The card's ribbon; may be unset.</summary>
    public ShopCardBanner? banner;

    /// <summary>The card's time-limited extra; may be unset.</summary>
    public BonusTag? bonusTag;

    /// <summary>The button that buys the card; may be unset where another owner starts the purchase.</summary>
    public TapButton? purchaseButton;

    /// <summary>The card's name: "iap_product_" and its id for real money, else "shop_card_" and its id; may be unset.</summary>
    public TextLocalizator? cardTitle;

    /// <summary>The buy button's text: the store's price for real money, else "Buy" under the card's price; may be unset.</summary>
    public TextLocalizator? purchaseLabel;

    public const string RealMoneyTitlePrefix = "iap_product_";
    public const string ShopTitlePrefix = "shop_card_";
    public const string BuyForPriceId = "offer_buy";
    public const string BuyId = "shop_buy";

    private TapButton.ButtonHandlerDelegate? _onBuy;

    public ShopCardData? Data { get; private set; }

    /// <summary>The strategy of the bound card's price.</summary>
    public IPurchaseStrategy? Strategy { get; private set; }

    private static UserData? Player => ServiceLocator.GetService<IUserDataSource>()?.UserData;

    public virtual void SetCard(ShopCardData data)
    {
        Data = data ?? throw new ArgumentNullException(nameof(data));
        Strategy = data.Price.CurrencyType == CurrencyType.InAppCurrency ? new InAppShopCardStrategy() : new PurchaseForGameCurrencyShopCardStrategy();
        shopCardVisual?.SetData(data);
        cardTitle?.SetParameters((Strategy is InAppShopCardStrategy ? RealMoneyTitlePrefix : ShopTitlePrefix) + data.ID, []);
        ShowPrice();
        banner?.Inintiolize(data.bannerLocId);
        if (bonusTag is not null)
        {
            bonusTag.cardId = data.ID ?? string.Empty;
            bonusTag.UpdateOffers();
        }
    }

    /// <summary>The buy button's text again, after the store priced a real-money card anew.</summary>
    public void ShowPrice()
    {
        if (Data is not { } data || purchaseLabel is null)
        {
            return;
        }

        if (Strategy is InAppShopCardStrategy)
        {
            purchaseLabel.SetParameters(BuyForPriceId, [data.PriceText]);
        }
        else
        {
            purchaseLabel.SetParameters(BuyId, []);
        }
    }

    /// <summary>Buys the bound card; <paramref name="onResult"/> hears the outcome after the card granted what it holds.</summary>
    public void Purchase(Action<PurchaseOperationResult>? onResult = null)
    {
        if (Data is not { } card || Strategy is not { } strategy)
        {
            return;
        }

        strategy.Purchase(
            card,
            result =>
            {
                if (result.Succeeded)
                {
                    Grant(card);
                    if (result.RealMoney)
                    {
                        EventManager.Notify(new GameEvent(UserEvents.PURCHASE_SUCCEEDED, card.ID, this));
                    }
                }

                onResult?.Invoke(result);
            },
            () => EventManager.Notify(new GameEvent(UserEvents.PURCHASE_VALIDATED, card.ID, this)));
    }

    /// <summary>What the card holds, into the player's data; the server grants the same from its own copy of the card.</summary>
    public void Grant(ShopCardData card)
    {
        ArgumentNullException.ThrowIfNull(card);
        if (Player is not { } user)
        {
            return;
        }

        var grant = new SerializableDictionary<CurrencyType, int>();
        foreach (var value in card.Values ?? [])
        {
            grant[value.CurrencyType] = grant.TryGetValue(value.CurrencyType, out var sum) ? sum + value.Value : value.Value;
        }

        ServerRewardWatcher.UpdateStamina(grant, user, UserEvents.EARN_CURRENCY_SHOP);
        var boosters = 0;
        foreach (var (type, amount) in grant)
        {
            if (type is CurrencyType.BoosterTime or CurrencyType.BoosterOrders or CurrencyType.BoosterNurse)
            {
                boosters++;
                EventManager.Notify(ShopEvents.OpenBoosterIndicators);
            }

            user.EarnCurrencyAndNotifySource(UserEvents.EARN_CURRENCY_SHOP, [type.CreateValue(amount)]);
        }

        foreach (var product in card.productValues ?? [])
        {
            ProductUtility.EarnProduct(user, product);
        }

        ServiceLocator.GetService<CurrencyControl>()?.ShowBalance(full: true, smoothly: true);
        if (boosters > 0)
        {
            StartRoutine(CloseBoosterStrip(boosters));
        }
    }

    protected override void Start()
    {
        if (purchaseButton is not null)
        {
            purchaseButton.ButtonPressedEvent += _onBuy ??= _ => Purchase();
        }
    }

    protected override void OnDestroy()
    {
        if (purchaseButton is not null && _onBuy is not null)
        {
            purchaseButton.ButtonPressedEvent -= _onBuy;
        }
    }

    private static IEnumerator CloseBoosterStrip(int count)
    {
        yield return new WaitForSecondsRealtime(BoosterStripSeconds);
        for (var i = 0; i < count; i++)
        {
            EventManager.Notify(ShopEvents.CloseBoosterIndicators);
        }
    }
}
