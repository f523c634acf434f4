using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.Balance;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Shop;

/// <summary>
/// A card of the shop, placed in a screen and bound to its data by id once the store is ready. Its buy button pays
/// through the strategy of its price (the store and the server's check for real money, the wallet and "buy-currency"
/// for game currency) and, on success, grants what the card holds: each currency once with its sum, stamina only up
/// to the cap, boosters with the booster strip raised while they arrive, and its products. What the HUD counts flies
/// there from the card; flights still under way land at once when the card's window starts to close.
/// </summary>
/// <remarks>A card that only holds stamina takes no payment while the stamina bar is full: it would grant nothing.</remarks>
public class ShopCard : Behaviour, IWindowElement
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

    /// <summary>Where the rewards fly from when the visual has no label for their currency; the card itself when unset.</summary>
    public Transform? flyObjectStarAnchor;

    /// <summary>
    /// The sorting layer and order the card's reward icons fly on, where the card stands over the HUD (the shop's
    /// pop-up); a negative layer leaves them as the HUD's flights are drawn.
    /// </summary>
    public int flightLayer = -1;

    public int flightOrder;

    public const string RealMoneyTitlePrefix = "iap_product_";
    public const string ShopTitlePrefix = "shop_card_";
    public const string BuyForPriceId = "offer_buy";
    public const string BuyId = "shop_buy";
    public const string StaminaFullId = "shop_stamina_full";

    private readonly List<FlyObjectPack> _flights = [];
    private readonly Action<FlyObjectPack> _onFlightLanded;
    private TapButton.ButtonHandlerDelegate? _onBuy;

    public ShopCard() => _onFlightLanded = OnFlightLanded;

    public ShopCardData? Data { get; private set; }

    /// <summary>The strategy of the bound card's price; kept when the card is unbound.</summary>
    public IPurchaseStrategy? Strategy { get; private set; }

    /// <summary>The card's reward flights still under way.</summary>
    public IReadOnlyList<FlyObjectPack> Flights => _flights;

    private static UserData? Player => ServiceLocator.GetService<IUserDataSource>()?.UserData;

    private static int StaminaCap => ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.newProfileParameters?.Stamina ?? new NewProfileParameters().Stamina;

    /// <summary>Binds the card to <paramref name="data"/>; no data hides it.</summary>
    public virtual void SetCard(ShopCardData? data)
    {
        if (data is null)
        {
            Data = null;
            SceneObject.SetActive(false);
            return;
        }

        Data = data;
        SceneObject.SetActive(true);
        var realMoney = data.Price.CurrencyType == CurrencyType.InAppCurrency;
        if (Strategy is null || (Strategy is InAppShopCardStrategy) != realMoney)
        {
            Strategy = realMoney ? new InAppShopCardStrategy() : new PurchaseForGameCurrencyShopCardStrategy();
        }

        shopCardVisual?.SetData(data);
        cardTitle?.SetParameters((realMoney ? RealMoneyTitlePrefix : ShopTitlePrefix) + data.ID, []);
        ShowPrice();
        banner?.Inintiolize(data.bannerLocId);
        if (bonusTag is not null)
        {
            bonusTag.cardId = data.ID ?? string.Empty;
            bonusTag.UpdateOffers();
        }
    }

    /// <summary>The buy button's text again, after the store priced a real-money card anew or the stamina bar changed.</summary>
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
            purchaseLabel.SetParameters(IsStaminaFull(data) ? StaminaFullId : BuyId, []);
        }
    }

    /// <summary>Whether the card holds only stamina, which a full bar (or more) could not take.</summary>
    public static bool IsStaminaFull(ShopCardData card)
    {
        ArgumentNullException.ThrowIfNull(card);
        var stamina = false;
        foreach (var value in card.Values ?? [])
        {
            if (value.CurrencyType != CurrencyType.Stamina)
            {
                return false;
            }

            stamina = true;
        }

        return stamina && Player is { } user && user.GetCurrency(CurrencyType.Stamina) >= StaminaCap;
    }

    /// <summary>Buys the bound card; <paramref name="onResult"/> hears the outcome after the card granted what it holds.</summary>
    public void Purchase(Action<PurchaseOperationResult>? onResult = null)
    {
        if (Data is not { } card || Strategy is not { } strategy)
        {
            return;
        }

        if (IsStaminaFull(card))
        {
            LMLogger.Log(LMLogCathegory.InApps, "[ShopCard] " + card.ID + " not sold: the stamina bar is full");
            ShowPrice();
            onResult?.Invoke(new PurchaseOperationResult(PurchaseOperationStatus.Failed, false));
            return;
        }

        strategy.Purchase(
            card,
            result =>
            {
                if (result.Succeeded)
                {
                    Grant(card, result.IsExtra ? result.Bonus : null);
                    RefreshBonusTag(result);
                    if (result.RealMoney)
                    {
                        EventManager.Notify(new GameEvent(UserEvents.PURCHASE_SUCCEEDED, card.ID, this));
                    }
                }

                ShowPrice();
                onResult?.Invoke(result);
            },
            () => EventManager.Notify(new GameEvent(UserEvents.PURCHASE_VALIDATED, card.ID, this)));
    }

    /// <summary>
    /// What the card holds, into the player's data, flying to the HUD what it counts; the server grants the same from
    /// its own copy of the card.
    /// </summary>
    /// <param name="bonus">Extra currencies a sale adds, summed into the card's own; none without a sale.</param>
    public void Grant(ShopCardData card, IReadOnlyDictionary<CurrencyType, int>? bonus = null)
    {
        ArgumentNullException.ThrowIfNull(card);
        if (Player is not { } user)
        {
            return;
        }

        // Each currency once, in the order it first appears: the card's contents, then the bonus.
        var grant = new List<CurrencyValue>();
        foreach (var value in card.Values ?? [])
        {
            AddTo(grant, value.CurrencyType, value.Value);
        }

        foreach (var (currency, amount) in bonus ?? new Dictionary<CurrencyType, int>())
        {
            AddTo(grant, currency, amount);
        }

        var boosters = 0;
        foreach (var value in grant)
        {
            var (type, amount) = (value.CurrencyType, value.Value);
            if (amount < 1)
            {
                continue;
            }

            switch (type)
            {
                case CurrencyType.Stamina:
                    // The bar takes only what it has room for; the flight still shows what the card held.
                    var room = Math.Min(amount, StaminaCap - user.GetCurrency(CurrencyType.Stamina));
                    if (room > 0)
                    {
                        user.EarnCurrencyAndNotifySource(UserEvents.EARN_CURRENCY_BUY_STAMINA, [type.CreateValue(room)]);
                    }

                    break;
                case CurrencyType.InfiniteStamina:
                    // The wallet extends the free time from now or from its end, whichever is later, and fills the bar.
                    user.EarnCurrencyAndNotifySource(UserEvents.EARN_CURRENCY_BUY_STAMINA, [type.CreateValue(amount)]);
                    break;
                default:
                    if (BoosterUtils.IsBoosterType(type))
                    {
                        boosters++;
                        EventManager.Notify(ShopEvents.OpenBoosterIndicators);
                    }

                    user.EarnCurrencyAndNotifySource(UserEvents.EARN_CURRENCY_SHOP, [type.CreateValue(amount)]);
                    break;
            }

            Fly(type, amount);
        }

        foreach (var product in card.productValues ?? [])
        {
            ProductUtility.EarnProduct(user, product);
        }

        if (boosters > 0)
        {
            StartRoutine(CloseBoosterStrip(boosters));
        }
    }

    /// <summary>
    /// Whether a purchase asks the bonus tag to look at the offers again: a sale bought while the tag was down, the
    /// sale the tag shows, or a plain purchase while a tag shows; not a different sale under a shown tag, nor a plain
    /// purchase with none.
    /// </summary>
    public static bool ShouldRefreshBonusTag(bool isExtra, bool tagActive, bool bonusEqualsTag) =>
        isExtra ? !tagActive || bonusEqualsTag : tagActive;

    private void RefreshBonusTag(PurchaseOperationResult result)
    {
        if (bonusTag is null)
        {
            return;
        }

        var equal = result.Bonus is { } bonus && ServerUtilities.IsMatch(bonus, bonusTag.bonusValue);
        if (ShouldRefreshBonusTag(result.IsExtra, bonusTag.IsActive, equal))
        {
            bonusTag.UpdateOffers();
        }
    }

    private static void AddTo(List<CurrencyValue> grant, CurrencyType currency, int amount)
    {
        var at = grant.FindIndex(v => v.CurrencyType == currency);
        if (at < 0)
        {
            grant.Add(currency.CreateValue(amount));
        }
        else
        {
            grant[at] = currency.CreateValue(grant[at].Value + amount);
        }
    }

    /// <summary>Lands every flight under way at once, each exactly once, so the HUD shows the whole purchase.</summary>
    public void Deactivate()
    {
        if (_flights.Count == 0)
        {
            return;
        }

        // A landed flight leaves the list from its finished handler, so walk a copy.
        foreach (var pack in _flights.ToArray())
        {
            if (pack.flyObjects.Count > 0 && pack.flyObjects[0] is { IsFinished: false })
            {
                pack.ObjectCompleteMove(0);
            }

            pack.PackComplete();
        }
    }

    public void Activate() => ShowPrice();

    public void Hold()
    {
    }

    public void Resume()
    {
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

    // Only what the HUD counts flies; the other currencies are shown where they are used (the booster strip, the
    // stamina bar's infinity badge), and their numbers are shown at once.
    private void Fly(CurrencyType type, int amount)
    {
        var flights = ServiceLocator.GetService<AddedCurrencyVisualProvider>();
        var from = FlightOrigin(type);
        if (flights?.TryAddedCurrency(type, from, amount) is { } pack)
        {
            if (flightLayer >= 0)
            {
                Draw(pack, flightLayer, flightOrder);
            }

            pack.PackFinished += _onFlightLanded;
            _flights.Add(pack);
            return;
        }

        ServiceLocator.GetService<CurrencyControl>()?.ShowBalance(type, full: true, smoothly: true);
    }

    private Transform FlightOrigin(CurrencyType type)
    {
        if (shopCardVisual?.GetLabelOrNullFor(type) is { } label && label.SceneObject.ActiveInHierarchy)
        {
            return label.FlyObjectPackAnchor ?? label.Transform;
        }

        return flyObjectStarAnchor ?? Transform;
    }

    private void OnFlightLanded(FlyObjectPack pack)
    {
        pack.PackFinished -= _onFlightLanded;
        _flights.Remove(pack);
        if (flightLayer >= 0)
        {
            // The icons go back to the HUD's pool: the next flight there is drawn as the HUD's are.
            Draw(pack, _hudFlightLayer, HudFlightOrder);
        }
    }

    private const int HudFlightOrder = 30;

    private static readonly int _hudFlightLayer = SortingLayers.IdOf("UI");

    private static void Draw(FlyObjectPack pack, int layer, int order)
    {
        foreach (var flyObject in pack.flyObjects)
        {
            foreach (var sprite in flyObject?.Sprites ?? [])
            {
                if (sprite is { IsDestroyed: false })
                {
                    sprite.SortingLayer = layer;
                    sprite.Order = order;
                }
            }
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
