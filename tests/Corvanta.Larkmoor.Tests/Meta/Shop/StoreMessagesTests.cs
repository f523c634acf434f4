/*
 * Drives a store controller through a fake market module and checks what reaches the player. The
 * constructor builds the same scene for each test: a controller with one product, the module, a
 * UIInAppsMessager and listeners that record the indicator events. A test then reports an
 * operation through Report, toggles the waiting screen or sets up a shop card, and reads the open
 * windows, _indicator or the card. The scene lives in _runtime, which Dispose ends.
 */
using Corvanta.Engine;
using Corvanta.InApps;
using Corvanta.Larkmoor.Shop;
using Corvanta.Larkmoor.Tests.Meta.LiveOps;
using Corvanta.Larkmoor.Tests.Meta.Shop.Store;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;
using StoreKind = Corvanta.InApps.Store;

namespace Corvanta.Larkmoor.Tests.Meta.Shop;

/// <summary>The store's outcomes as the player sees them: messages on the system-window stack, the loading indicator, the card's price.</summary>
public sealed class StoreMessagesTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the runtime exists by the time the
    /// first SceneObject is made.
    /// </summary>
    private readonly StoreRuntime _runtime = new();
    private readonly InAppsController _controller;
    private readonly FakeMarketModule _module;
    private readonly List<(string Type, bool Value)> _indicator = [];

    public StoreMessagesTests()
    {
        var host = new SceneObject("InApps");
        _controller = host.AddComponent<InAppsController>();
        // Assigned before Init so that the controller works from this set. The format puts the
        // amount first, so "4,99" is shown as "4,99 EUR".
        _controller.inAppsInfo = new InAppsInfo
        {
            defaultCurrencyFormat = "{0} EUR",
            platforms = [new() { store = StoreKind.GooglePlay, products = [new InAppsProduct { productType = 2, productId = "play.pouch", defaultPrice = "4,99" }] }],
        };
        // Shop cards are handed no controller, so they depend on the registered one.
        ServiceLocator.RegisterService(_controller);
        _module = host.AddComponent<FakeMarketModule>();
        _controller.Init(_module);
        host.AddComponent<UIInAppsMessager>();
        EventManager.Subscribe(UserEvents.SHOW_LOADING_INDICATOR, e => _indicator.Add((e.type, e.boolParam)));
        EventManager.Subscribe(UserEvents.HIDE_LOADING_INDICATOR, e => _indicator.Add((e.type, e.boolParam)));
        // Gives the components added above one step before a test acts on them.
        _runtime.Test.Step();
    }

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// Each row holds status, error text, expected text id and expected parameters. The error text
    /// is passed on for UnknownError but dropped for UserSignedOut. A status with no message of its
    /// own falls back to the unknown-error text with its name as parameter, as in "Unknown
    /// operation status: Restoring".
    /// </summary>
    public static TheoryData<IapOperationStatus, string?, string, string[]> Outcomes => new()
    {
        { IapOperationStatus.UnknownError, null, "msg_inapp_error_unknown", [] },
        { IapOperationStatus.UnknownError, "Billing is not set up.", "msg_inapp_error_unknown", ["Billing is not set up."] },
        { IapOperationStatus.UserSignedOut, "ignored", "msg_user_signed_out", [] },
        { IapOperationStatus.UserNotSignedIn, null, "msg_user_not_signed_in", [] },
        { IapOperationStatus.NoPurchaseToRestore, null, "msg_noPurchasesRestored", [] },
        { IapOperationStatus.ModuleIsNotReady, null, "msg_inapp_error_unknown", ["Unknown operation status: ModuleIsNotReady"] },
        { IapOperationStatus.Restoring, null, "msg_inapp_error_unknown", ["Unknown operation status: Restoring"] },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void A_failed_outcome_stacks_its_message_with_an_ok_button(IapOperationStatus status, string? error, string text, string[] parameters)
    {
        Report(status, error);

        // No step is taken after the report, so the message must be on the stack as soon as
        // UpdateOperation returns, and exactly once.
        var message = Assert.IsType<SelectWindowData>(Assert.Single(SystemWindows.openedWindows));
        Assert.Equal((SystemWindows.SystemWindowId, "header_inapp_message", text), (message.ID, message.captionId, message.textId));
        Assert.Equal(["btn_ok"], message.selectionIds);
        Assert.Equal(parameters, message.parameters.Cast<string>());
    }

    [Theory]
    [InlineData(IapOperationStatus.Pending)]
    [InlineData(IapOperationStatus.Success)]
    [InlineData(IapOperationStatus.UserCanceled)]
    [InlineData(IapOperationStatus.PurchaseRestored)]
    public void Outcomes_the_player_chose_or_that_went_well_say_nothing(IapOperationStatus status)
    {
        // An error text is given on purpose: the silence must come from the status, not from
        // having nothing to say.
        Report(status, "text");

        Assert.Empty(SystemWindows.openedWindows);
    }

    [Fact]
    public void Its_ok_button_takes_the_message_off_the_stack()
    {
        Report(IapOperationStatus.UserSignedOut, null);
        var message = (SelectWindowData)SystemWindows.openedWindows.Peek();

        // Answers as the window would, with the index of its only button; the steps that follow
        // let the stack drop it.
        message.returnSelectedIndex!(0);
        _runtime.Test.Step(2);

        Assert.Empty(SystemWindows.openedWindows);
    }

    [Fact]
    public void The_stores_blocked_screen_shows_and_hides_the_loading_indicator()
    {
        _controller.SetInAppWaitingScreen(true);
        _controller.SetInAppWaitingScreen(false);

        // Both events carry true, so a listener must tell show from hide by the event type, not by
        // the flag.
        Assert.Equal([(UserEvents.SHOW_LOADING_INDICATOR, true), (UserEvents.HIDE_LOADING_INDICATOR, true)], _indicator);
    }

    [Fact]
    public void A_card_shows_the_default_price_until_the_store_prices_its_product()
    {
        var balance = new SceneObject("Balance").AddComponent<LiveOpWorld.ReadyBalance>();
        var data = new BalanceData();
        // The card reaches its product in two hops: its ID maps to product type 2 here, and the
        // current platform holds a product of that type. The balance must be registered before
        // SetupInAppPriceUpdate looks for it.
        data.shopData.iappData["po_diamonds_of"] = 2;
        balance.Use(data);
        ServiceLocator.RegisterService(balance);
        var card = new ShopCardData { ID = "po_diamonds_of", Price = new CurrencyValue(CurrencyType.InAppCurrency, 499) };
        var updates = 0;

        card.SetupInAppPriceUpdate(() => updates++);
        var product = _controller.CurrentPlatform!.GetProductByType(2)!;
        // Read before the store price is set, because StorePriceText follows the product.
        var before = card.StorePriceText;
        product.BaseProduct.price = "5,49 €";
        product.RefreshPrice();

        // The default price goes through the currency format, while the store's text is shown as
        // it came. The callback has to run twice in all, counted from setup to refresh.
        Assert.Equal(("4,99 EUR", "5,49 €", 2), (before, card.StorePriceText, updates));
    }

    [Fact]
    public void A_card_without_a_store_product_keeps_its_price_and_says_why()
    {
        // Nothing maps "gold_pile" to a product type, so the lookup fails and PriceText must stay.
        // The null callback has to be accepted too.
        var card = new ShopCardData { ID = "gold_pile", Price = new CurrencyValue(CurrencyType.InAppCurrency, 199), PriceText = "$1.99" };

        card.SetupInAppPriceUpdate(null);

        Assert.Equal("$1.99", card.StorePriceText);
        Assert.Contains(_runtime.Test.Messages(LogType.Error), m => m.Contains("[ShopCard] Can't find product for 'gold_pile'.", StringComparison.Ordinal));
    }

    /// <summary>
    /// Sends an operation through the module as a store outcome. The text is attached before the
    /// update because the message is built during that call; a null error attaches nothing.
    /// </summary>
    private void Report(IapOperationStatus status, string? error)
    {
        var operation = new IapOperation { status = status };
        if (error is not null)
        {
            operation.AddCustom(IapOperation.UNKNOWN_ERROR, error);
        }

        _module.UpdateOperation(operation);
    }
}
