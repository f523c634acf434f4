/*
 * Clicks through the store's purchase dialog and account chooser at fixed design points and checks
 * what DesktopBilling does in response. The constructor builds a one-product catalogue and binds
 * the billing service, so every case starts with nothing owned. A purchase needs Init and a step
 * first, then waits in PendingPurchase until StoreOverlay.Click answers it, and a further step
 * delivers the answer.
 */
using System.Numerics;
using Corvanta;
using Corvanta.Platform.Billing;
using Corvanta.Testing;
using Larkmoor.Desktop.Host;

namespace Larkmoor.Desktop.Tests.Host;

public sealed class StoreOverlayTests : IDisposable
{
    private readonly TestRuntime _t = new();
    private readonly DesktopBilling _billing;

    public StoreOverlayTests()
    {
        // One product is enough, as the dialog asks about one purchase at a time. Prices are in
        // millionths, so 990_000 is 0.99 of the currency.
        var catalogue = new BillingCatalogue
        {
            Locales = new() { [DesktopBilling.DefaultLocale] = new BillingLocale { Currency = "USD", Format = "${0}" } },
            Products = [new BillingCatalogueEntry { ProductId = "gems", Title = "Gems", PriceMicros = 990_000 }],
        };
        _billing = new DesktopBilling(_t.DataDir, catalogue, _t.Runtime);
        BillingServices.Bind(_billing);
    }

    /// <summary>
    /// Billing was built on the runtime, so it goes first, while the runtime still exists.
    /// </summary>
    public void Dispose()
    {
        _billing.Dispose();
        _t.Dispose();
    }

    public static TheoryData<float, float, string?> Clicks => new()
    {
        // design point, then the store's answer (null: sold; "open": the dialog still asks)
        { 700, 560, null },
        { 1100, 560, "-1005" },
        { 700, 780, "6" },
        { 1300, 780, "3" },
        { 960, 250, "open" },
        { 100, 100, "open" },
    };

    [Theory]
    [MemberData(nameof(Clicks))]
    public void A_click_in_the_purchase_dialog_buys_cancels_or_answers_with_the_error_under_it(float x, float y, string? answer)
    {
        BillingPurchaseAnswer? heard = null;
        _billing.Init("key", _ => { });
        _t.Step();
        _billing.Purchase("gems", a => heard = a);
        Assert.True(new StoreOverlay(_billing).IsShowing);

        StoreOverlay.Click(_billing, new Vector2(x, y));
        // The answer is read only after this step, which gives the runtime a frame to deliver it.
        _t.Step();

        // A click beside the buttons must change nothing: the purchase keeps waiting and the
        // callback has not run.
        if (answer == "open")
        {
            Assert.NotNull(_billing.PendingPurchase);
            Assert.Null(heard);
            return;
        }

        Assert.Null(_billing.PendingPurchase);
        Assert.Equal(answer, heard!.Error);
        // Both sides must agree: a sale leaves exactly one owned product, and an error or a cancel
        // must not.
        Assert.Equal(answer is null, _billing.Owned.Count == 1);
    }

    [Fact]
    public void The_account_chooser_closes_signed_in_or_not_by_its_buttons()
    {
        _billing.SignedIn = false;
        _billing.ChooseAccount();
        StoreOverlay.Click(_billing, new Vector2(960, 780));
        Assert.False(_billing.AccountChooserOpen);
        Assert.False(_billing.SignedIn);

        // The chooser is opened again from the signed-out state just checked, so the sign-in below
        // can only come from the second button.
        _billing.ChooseAccount();
        StoreOverlay.Click(_billing, new Vector2(960, 650));
        Assert.False(_billing.AccountChooserOpen);
        Assert.True(_billing.SignedIn);
    }

    [Fact]
    public void The_error_buttons_sit_in_one_row_inside_the_panel()
    {
        for (var i = 0; i < DesktopBilling.DialogErrors.Count; i++)
        {
            var button = StoreOverlay.ErrorButton(i);
            // The upper bound subtracts the button's width, so its right edge stays inside the
            // panel as well as its left.
            Assert.InRange(button.X, StoreOverlay.Panel.X, StoreOverlay.Panel.X + StoreOverlay.Panel.Width - button.Width);
            Assert.InRange(button.Y + button.Height, 0, StoreOverlay.Panel.Y + StoreOverlay.Panel.Height);
        }
    }
}
