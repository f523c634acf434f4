/*
 * Compares a price with the wallet on Open and shows either the conversion offer or the way to the
 * shop. A button press only records the outcome in isOpeningShop or autoBuy and closes the window,
 * the conversion paying first. Close then reports a plain dismissal, and Inactive opens or
 * switches the shop if asked and finally calls the opener back. cachedData marks a live request:
 * while it is null, Close, Inactive and the conversion do nothing.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// Shows what a purchase lacks. Missing gold alone is converted on the spot, one diamond for each 40 gold
/// or part of it, when the wallet can pay that and the price's own diamonds; otherwise the player is sent
/// to the shop tab that sells what is missing. The opener's callback runs once the window has gone.
/// </summary>
public class NotEnoughCurrencyWindowComponent : Behaviour, IWindowComponent
{
    /// <summary>Gold one diamond buys in the conversion.</summary>
    public const int GoldPerDiamond = GoldConversion.GoldPerDiamond;

    /// <summary>
    /// These indices go to the shop window as its tab number, so they must match the order of its
    /// tabs.
    /// </summary>
    public const int TabBoth = 0;
    public const int TabDiamonds = 1;
    public const int TabGold = 2;

    public SceneObject? GoldForGems;

    public SceneObject? GoToShop;

    public PriceLabel? Price;

    public TapButton? GoToShopButton;

    public TapButton? GoldForGemsButton;

    public PriceLabel? ButtonGemPrice;

    public Transform? GoldFlyAnchor;

    public TextLocalizator? GoldForGemsText;

    public Transform? YouNeedTextAndValues;

    public string ShopWindowId = WindowIds.SHOP;

    /// <summary>
    /// Holds the tab while OpenShop waits for a busy stack; OnStackReady reads it.
    /// </summary>
    private int _pendingShopTab;
    private GenericEventHandler<GameEvent>? _onStackReady;

    public NotEnoughCurrencyWindowData? cachedData;

    public WindowControl? windowControl;

    /// <summary>
    /// Set before the window is closed, because Close and Inactive read it to tell a trip to the
    /// shop from a dismissal.
    /// </summary>
    public bool isOpeningShop;

    public bool autoBuy;

    public int diamondsForGold;

    public int diamondsNeeded;

    public int goldNeeded;

    public CurrencyValue[] autoBuyCost = [];

    /// <summary>World heights of the "you need" block in the two layouts.</summary>
    public float conversionBlockY = 0.5f;

    public float shopBlockY = -3.1f;

    private TapButton.ButtonHandlerDelegate? _onShop;
    private TapButton.ButtonHandlerDelegate? _onConvert;
    /// <summary>
    /// The offer calculated in Open, kept so that the conversion press pays by the terms shown.
    /// </summary>
    private GoldConversion _offer;

    /// <summary>Diamonds that buy <paramref name="missingGold"/>; none when nothing is missing.</summary>
    public static int DiamondsFor(int missingGold) => GoldConversion.DiamondsFor(missingGold);

    /// <summary>The shop tab that sells what a price holds.</summary>
    public static int TabFor(int gold, int diamonds) => (gold > 0, diamonds > 0) switch
    {
        (false, true) => TabDiamonds,
        (true, false) => TabGold,
        _ => TabBoth,
    };

    public void Open(WindowData windowData)
    {
        // Data of another type leaves null here, which also turns the later Close and Inactive
        // into no-ops.
        cachedData = windowData as NotEnoughCurrencyWindowData;
        if (cachedData is null)
        {
            return;
        }

        var wallet = ServiceLocator.GetService<IUserDataSource>()?.UserData;
        // Without user data both balances count as zero, so the whole price is treated as missing.
        var gold = wallet?.GetCurrency(CurrencyType.Gold) ?? 0;
        var diamonds = wallet?.GetCurrency(CurrencyType.Diamonds) ?? 0;
        var offer = _offer = GoldConversion.Of(cachedData.gold, cachedData.diamonds, gold, diamonds);
        diamondsNeeded = offer.DiamondsNeeded;
        goldNeeded = offer.GoldNeeded;
        if (diamondsNeeded == 0)
        {
            diamondsForGold = offer.DiamondsForGold;
        }

        if (offer.CanConvert)
        {
            SetConversionLayout();
        }
        else
        {
            SetShopLayout();
        }

        // Clears the outcome of an earlier showing, which would otherwise reach the new opener's
        // callback.
        autoBuyCost = [];
        isOpeningShop = false;
        autoBuy = false;
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData)
    {
        if (cachedData is null || isOpeningShop || autoBuy)
        {
            return;
        }

        // When both currencies are short, diamonds are the one reported.
        MetricsUtils.SendCloseNotEnoughExternalEvent(diamondsNeeded > 0 ? CurrencyType.Diamonds : CurrencyType.Gold);
    }

    public void Inactive(WindowData windowData)
    {
        var data = cachedData;
        if (data is null)
        {
            return;
        }

        // Cleared before the callback runs, so a repeated Inactive cannot invoke it twice and a
        // request opened from within it is not wiped.
        cachedData = null;
        if (isOpeningShop)
        {
            // The tab follows the full price, not the shortfall: 100 gold and 5 diamonds give
            // TabBoth even if only gold is short.
            var tab = TabFor(data.gold, data.diamonds);
            var control = Control;
            if (control is null || control.IsWindowInactive(ShopWindowId))
            {
                OpenShop(tab);
            }
            else
            {
                // A shop that is already up is told to change its tab instead of being opened a
                // second time.
                EventManager.Notify(new GameEvent(WindowEvents.SWITCH_WINDOW_TAB, tab, ShopWindowId, this));
            }
        }

        // Runs after the shop request; unless the player converted, it receives false and an empty
        // cost.
        data.callback?.Invoke(autoBuy, autoBuyCost);
    }

    // This window is still leaving the stack while it hears its end, so a shop opened from a screen without one waits
    // for the stack to be free rather than being turned away by it.
    private void OpenShop(int tab)
    {
        if (ServiceLocator.GetService<WindowStack>() is { } stack && stack.GetBusy(WindowStack.DEFAULT))
        {
            _pendingShopTab = tab;
            // The delegate is created once and reused, so Unsubscribe gets the same instance that
            // was subscribed.
            EventManager.Subscribe(WindowEvents.WINDOW_STACK_IS_READY, _onStackReady ??= OnStackReady);
            return;
        }

        Control?.Open(new ListToggleGroupWindowData(ShopWindowId, tab));
    }

    private void OnStackReady(GameEvent e)
    {
        // Other stacks raise this event too; the wait goes on until the default one is ready.
        if (e.textParam != WindowStack.DEFAULT || _onStackReady is null)
        {
            return;
        }

        // One wait opens the shop once; left subscribed, it would open again each time the stack
        // became ready.
        EventManager.Unsubscribe(WindowEvents.WINDOW_STACK_IS_READY, _onStackReady);
        Control?.Open(new ListToggleGroupWindowData(ShopWindowId, _pendingShopTab));
    }

    protected override void Start()
    {
        if (GoToShopButton is not null)
        {
            _onShop = OnShopPressed;
            GoToShopButton.ButtonPressedEvent += _onShop;
        }

        if (GoldForGemsButton is not null)
        {
            _onConvert = OnConvertPressed;
            GoldForGemsButton.ButtonPressedEvent += _onConvert;
        }
    }

    protected override void OnDestroy()
    {
        // Drops a wait still pending, so the event cannot reach a destroyed component.
        if (_onStackReady is not null)
        {
            EventManager.Unsubscribe(WindowEvents.WINDOW_STACK_IS_READY, _onStackReady);
        }

        if (GoToShopButton is not null && _onShop is not null)
        {
            GoToShopButton.ButtonPressedEvent -= _onShop;
        }

        if (GoldForGemsButton is not null && _onConvert is not null)
        {
            GoldForGemsButton.ButtonPressedEvent -= _onConvert;
        }
    }

    /// <summary>
    /// Keeps the first control found; a failed lookup is tried again at the next use.
    /// </summary>
    private WindowControl? Control => windowControl ??= ServiceLocator.GetService<WindowControl>();

    private void SetConversionLayout()
    {
        MoveBlock(conversionBlockY);
        GoldForGems?.SetActive(true);
        GoToShop?.SetActive(false);
        Price?.SetPrice(new CurrencyValue(CurrencyType.Gold, goldNeeded));
        ButtonGemPrice?.SetPrice(new CurrencyValue(CurrencyType.Diamonds, diamondsForGold));
        GoldForGemsText?.SetParameters(diamondsForGold);
    }

    private void SetShopLayout()
    {
        MoveBlock(shopBlockY);
        GoldForGems?.SetActive(false);
        GoToShop?.SetActive(true);
        Price?.SetPrice(new CurrencyValue(CurrencyType.Diamonds, diamondsNeeded), new CurrencyValue(CurrencyType.Gold, goldNeeded));
    }

    private void MoveBlock(float worldY)
    {
        if (YouNeedTextAndValues is not null)
        {
            // Sets the world height, not the local one, and leaves X and Z as they are.
            YouNeedTextAndValues.Position = YouNeedTextAndValues.Position with { Y = worldY };
        }
    }

    private void OnConvertPressed(TapButton button)
    {
        if (cachedData is null || ServiceLocator.GetService<IUserDataSource>()?.UserData is not { } wallet)
        {
            return;
        }

        // The gold balance is read afresh at the press, while the offer dates from Open. The
        // result is read by position: gold first, diamonds second.
        var payment = _offer.Payment(wallet.GetCurrency(CurrencyType.Gold), cachedData.diamonds);
        var (gold, diamonds) = (payment[0], payment[1]);
        wallet.Spend([diamonds]);
        wallet.Spend([gold]);
        ServiceLocator.GetService<CurrencyControl>()?.ShowBalance(full: false, smoothly: true);
        isOpeningShop = false;
        // The outcome and its cost must be in place before the window closes, since Inactive hands
        // both to the opener.
        autoBuy = true;
        autoBuyCost = [gold, diamonds];
        CloseOwnWindow();
    }

    private void OnShopPressed(TapButton button)
    {
        isOpeningShop = true;
        CloseOwnWindow();
    }

    private void CloseOwnWindow()
    {
        // The id comes from the Window on the same object, so the component closes whichever
        // window it sits on; without one, nothing is closed.
        if (GetComponent<Window>() is { } window)
        {
            Control?.Close(window.ID);
        }
    }
}
