/*
 * Exercises the desktop billing store through its callback API. Each test opens a store over the
 * runtime's data folder and, where set-up matters, runs Init before making requests, whose answers
 * arrive while frames are stepped. Await turns such a request into a return value by stepping
 * until the callback fires. A purchase is decided by Script, or stays pending until Decide is
 * called. Stores opened in one test share a folder, so disposing one and opening the next plays a
 * restart.
 */
using Corvanta.Engine;
using Corvanta.Platform.Billing;
using Corvanta.Testing;

namespace Corvanta.Platform.Tests.Billing;

public sealed class DesktopBillingTests : IDisposable
{
    private readonly TestRuntime _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Prices are in millionths of a currency unit: 4_990_000 is 4.99 and 1_234_500_000 is 1234.50,
    /// which is large enough to need the grouping mark.
    /// </summary>
    private static BillingCatalogue Catalogue() => new()
    {
        Locales = new()
        {
            ["en-US"] = new BillingLocale { Currency = "USD", Format = "${0}" },
            ["de-DE"] = new BillingLocale { Decimal = ",", Grouping = ".", Currency = "EUR", Format = "{0} €" },
        },
        Products =
        [
            new BillingCatalogueEntry { ProductId = "gems", Title = "Gems", Description = "A few gems", PriceMicros = 4_990_000 },
            new BillingCatalogueEntry { ProductId = "vault", Title = "Vault", Description = "Many gems", PriceMicros = 1_234_500_000 },
        ],
    };

    /// <summary>
    /// The folder is the same for every store a test opens, so a later one finds what an earlier
    /// one left on disk.
    /// </summary>
    private DesktopBilling Open() => new(_t.DataDir, Catalogue(), _t.Runtime, _t.Runtime.Log);

    // The answer of one request, after checking it does not come in the frame that asked.
    private T Await<T>(Action<Action<T>> request)
    {
        var got = false;
        T answer = default!;
        request(a => (got, answer) = (true, a));
        Assert.False(got);
        // Stops stepping at the first answer, so the caller can rely on no frame passing after it.
        // A request that needs more than ten frames ends in the exception below.
        for (var i = 0; i < 10 && !got; i++)
        {
            _t.Step();
        }

        return got ? answer : throw new Xunit.Sdk.XunitException("no answer within ten frames");
    }

    /// <summary>
    /// Init answers null for success and an error text otherwise.
    /// </summary>
    private void SetUp(DesktopBilling billing) => Assert.Null(Await<string?>(a => billing.Init("key", a)));

    [Fact]
    public void A_purchase_is_signed_kept_across_a_restart_until_consumed_and_then_gone()
    {
        // Both values outlive the first store, because the restarted one is checked against them.
        BillingPurchase bought;
        string publicKey;
        using (var billing = Open())
        {
            SetUp(billing);
            // Confirms the purchase without a call to Decide; otherwise Await would run out of
            // frames.
            billing.Script = _ => BillingDecision.Confirm;
            var answer = Await<BillingPurchaseAnswer>(a => billing.Purchase("gems", a));
            bought = Assert.IsType<BillingPurchase>(answer.Purchase);
            publicKey = File.ReadAllText(Path.Combine(billing.Folder, BillingReceiptSigner.PublicKeyFile));
            Assert.True(BillingReceiptSigner.Verify(publicKey, bought.OriginalJson, bought.Signature));
            // Changing only the product id inside the signed text must break the signature, which
            // proves that it covers the product.
            Assert.False(BillingReceiptSigner.Verify(publicKey, bought.OriginalJson.Replace("gems", "vault", StringComparison.Ordinal), bought.Signature));
            Assert.Contains(bought.PurchaseToken, bought.OriginalJson, StringComparison.Ordinal);

            // The first purchase is not consumed yet, so buying the same product again is answered
            // with an error.
            Assert.Equal("7", Await<BillingPurchaseAnswer>(a => billing.Purchase("gems", a)).Error);
        }

        using (var billing = Open())
        {
            // A new key pair after a restart would make the signatures of purchases still owned
            // fail to verify.
            Assert.Equal(publicKey, billing.PublicKeyPem);
            SetUp(billing);
            // An empty id list asks about no product, yet the owned purchases still come back.
            var inventory = Await<BillingInventoryAnswer>(a => billing.QueryInventory([], a));
            Assert.Equal(bought, Assert.Single(inventory.Owned!));
            Assert.Equal(bought, Await<BillingConsumeAnswer>(a => billing.Consume("gems", a)).Purchase);
            // A consume error carries the product id in front of the code.
            Assert.Equal("gems: 8", Await<BillingConsumeAnswer>(a => billing.Consume("gems", a)).Error);
        }

        using (var billing = Open())
        {
            // Read without Init: what is owned is known as soon as the store is open, and the
            // consumption was kept on disk too.
            Assert.Empty(billing.Owned);
        }
    }

    [Theory]
    [InlineData(BillingOperation.Init, "3")]
    [InlineData(BillingOperation.Inventory, "6")]
    [InlineData(BillingOperation.Purchase, "-1002")]
    [InlineData(BillingOperation.Purchase, "Network unreachable")]
    [InlineData(BillingOperation.Consume, "Can't consume: another async operation is in progress")]
    public void An_injected_fault_fails_the_next_answer_of_its_operation_only(BillingOperation operation, string error)
    {
        using var billing = Open();
        // SetUp asserts success, so the Init case must leave it out. The other operations need it
        // done before the fault is set.
        if (operation != BillingOperation.Init)
        {
            SetUp(billing);
        }

        billing.Script = _ => BillingDecision.Confirm;
        billing.Faults.Fail(operation, error);
        string? Run() => operation switch
        {
            BillingOperation.Init => Await<string?>(a => billing.Init("key", a)),
            BillingOperation.Inventory => Await<BillingInventoryAnswer>(a => billing.QueryInventory(["gems"], a)).Error,
            BillingOperation.Purchase => Await<BillingPurchaseAnswer>(a => billing.Purchase("gems", a)).Error,
            _ => Await<BillingConsumeAnswer>(a => billing.Consume("gems", a)).Error,
        };

        var first = Run();
        // Nothing is owned here, yet consuming gives the injected error and not the "8" of a
        // product that is not owned: the fault comes first. Only consume puts the product id
        // before it.
        Assert.Equal(operation == BillingOperation.Consume ? "gems: " + error : error, first);
        // A second run succeeds and leaves one purchase, so the fault was used up and the failed
        // try added nothing.
        if (operation == BillingOperation.Purchase)
        {
            Assert.Null(Run());
            Assert.Single(billing.Owned);
        }
    }

    [Fact]
    public void Inventory_leaves_unknown_ids_out_and_shows_prices_in_the_chosen_locale()
    {
        using var billing = Open();
        SetUp(billing);
        billing.Locale = "de-DE";
        // Four ids go in and two products come out: the unknown one is dropped, and the repeated
        // "gems" is listed once, at its first place.
        var inventory = Await<BillingInventoryAnswer>(a => billing.QueryInventory(["gems", "nothing", "vault", "gems"], a));

        Assert.Equal(["gems", "vault"], inventory.Products!.Select(p => p.ProductId));
        Assert.Equal(["4,99 €", "1.234,50 €"], inventory.Products!.Select(p => p.Price));
        Assert.All(inventory.Products!, p => Assert.Equal("EUR", p.PriceCurrencyCode));
        // The raw amount stays in millionths; the locale changes only the shown price and the
        // currency code.
        Assert.Equal(1_234_500_000, inventory.Products![1].PriceAmountMicros);
    }

    [Fact]
    public void The_dialog_waits_for_the_player_and_cancel_and_errors_answer_as_the_store_does()
    {
        using var billing = Open();
        SetUp(billing);
        BillingPurchaseAnswer? answer = null;
        // No Script is set, so the purchase stays pending, however many frames pass, until Decide
        // is called.
        billing.Purchase("vault", a => answer = a);
        _t.Step(5);
        Assert.Null(answer);
        Assert.Equal("vault", billing.PendingPurchase!.ProductId);

        billing.Decide(BillingDecision.Cancel);
        // Decide clears the pending purchase at once, while the answer itself comes with the next
        // frame.
        Assert.Null(billing.PendingPurchase);
        _t.Step();
        Assert.Equal(("-1005", -1005), (answer!.Error, answer.ResponseCode));

        billing.Purchase("vault", a => answer = a);
        // The purchase is pending as soon as Purchase returns, so it can be decided in the same
        // frame. The error text "6" also becomes the numeric response code.
        billing.Decide(BillingDecision.Fail("6"));
        _t.Step();
        Assert.Equal(("6", 6), (answer!.Error, answer.ResponseCode));
        Assert.Empty(billing.Owned);
    }

    [Fact]
    public void Slow_answers_wait_their_frames_and_an_unbound_service_drops_them()
    {
        using var billing = Open();
        SetUp(billing);
        billing.Faults.Delay(BillingOperation.Inventory, 3);
        BillingInventoryAnswer? answer = null;
        billing.QueryInventory(["gems"], a => answer = a);
        // A delay of 3 holds the answer back for three steps, and the fourth delivers it.
        _t.Step(3);
        Assert.Null(answer);
        _t.Step();
        Assert.NotNull(answer);

        answer = null;
        billing.QueryInventory(["gems"], a => answer = a);
        // Unbinding while the request is still waiting means its callback is not called, even
        // after ten frames.
        billing.UnbindService();
        _t.Step(10);
        Assert.Null(answer);
        // A request made after unbinding does get an answer, an error, so its caller is not left
        // waiting.
        Assert.Equal("Billing is not set up.", Await<BillingInventoryAnswer>(a => billing.QueryInventory(["gems"], a)).Error);
    }

    [Fact]
    public void Without_an_account_set_up_is_unavailable_until_the_chooser_closes_with_one_and_gives_the_focus_back()
    {
        using var billing = Open();
        billing.SignedIn = false;
        Assert.Equal("3", Await<string?>(a => billing.Init("key", a)));
        var focus = new List<bool>();
        _t.Runtime.FocusChanged += focus.Add;

        billing.ChooseAccount();
        Assert.True(billing.AccountChooserOpen);
        billing.CloseAccountChooser(signIn: true);

        // Opening the chooser takes the focus and closing it gives it back, both without a frame
        // being stepped.
        Assert.Equal([false, true], focus);
        Assert.Null(Await<string?>(a => billing.Init("key", a)));
    }

    [Fact]
    public void An_unreadable_owned_file_is_kept_aside_and_the_store_starts_with_nothing_owned()
    {
        var folder = Path.Combine(_t.DataDir, DesktopBilling.FolderName);
        Directory.CreateDirectory(folder);
        // The broken file must be in place before the store opens, as no later call here would
        // make it read the file again.
        File.WriteAllText(Path.Combine(folder, BillingOwnedPurchases.FileName), "{ not json");

        using var billing = Open();

        Assert.Empty(billing.Owned);
        Assert.True(File.Exists(Path.Combine(folder, BillingOwnedPurchases.FileName + ".unreadable")));
        Assert.Contains(_t.Messages(LogType.Warning), m => m.Contains("unreadable", StringComparison.Ordinal));
    }
}
