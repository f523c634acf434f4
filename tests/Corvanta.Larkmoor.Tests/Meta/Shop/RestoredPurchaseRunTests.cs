/*
 * Plants signed purchase records in the desktop store's folder, starts the whole game over that
 * folder and checks what becomes of them. `Record` signs a purchase and `Own` writes the file of
 * owned purchases, both before the `MainSceneRun` is built. `ToHq` then leads the run to the HQ,
 * where restoring begins, and gives back the diamonds held before it. The tests compare the
 * store's owned list, the player's wallet and the server's state, and one of them does so across
 * two runs on the same folder.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Shop;
using Corvanta.Larkmoor.Tests.Server.Startup;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.Billing;
using Corvanta.Testing;
using Corvanta.UI;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor.Tests.Meta.Shop;

/// <summary>
/// Purchases the desktop store still holds from an earlier run, restored once the HQ shows, over the emulated server:
/// the pouch of diamonds (200), a handful whose record another key signed, and the piggy bank, whose card empties the
/// bank the server keeps (empty here) into diamonds.
/// </summary>
[Collection(WholeGameLaneB.B)]
public sealed class RestoredPurchaseRunTests
{
    private const string Pouch = "larkmoor.diamonds.pouch";
    private const string Handful = "larkmoor.diamonds.handful";
    private const string Piggy = "larkmoor.piggybank";

    [Fact]
    public void Only_what_the_server_accepts_is_granted_and_consumed_and_the_player_is_told()
    {
        using var folder = new TempFolder();
        using (var store = BillingReceiptSigner.OpenOrCreate(Path.Combine(folder.Path, DesktopBilling.FolderName)))
        using (var forger = BillingReceiptSigner.OpenOrCreate(Path.Combine(folder.Path, "forger")))
        {
            // Both signers sign the same way but keep their keys in different folders. The run
            // opens the first folder as its store, so the handful signed by the other key is the
            // record that must be refused.
            Own(folder.Path, Record(store, Pouch, "GPA.1"), Record(forger, Handful, "GPA.2"), Record(store, Piggy, "GPA.3"));
        }

        using var run = new MainSceneRun(folder.Path);
        var restored = new List<string?>();
        // Subscribed before `ToHq`, because the restore events come once the HQ shows. A payload
        // that is no shop card would enter the list as null and fail the comparison below.
        EventManager.Subscribe(InAppRestoreUtility.PurchaseRestoredShopCardEvent, e => restored.Add((e.objectParam as ShopCardData)?.ID));
        var start = ToHq(run);

        // Waits for the pouch and the bank alone, since the refused handful stays owned and an
        // empty list would never come.
        Assert.True(run.Until(() => run.Billing.Owned.All(p => p.ProductId is not (Pouch or Piggy))), "the granted pouch and bank were never consumed");
        Assert.Equal(["po_diamonds_of", "piggy_bank"], restored);
        Assert.Equal([Handful], run.Billing.Owned.Select(p => p.ProductId));
        var user = ServiceLocator.GetService<IUserDataSource>()!.UserData!;
        // The pouch adds 200 and the empty bank adds 0, so the sum is the same with both granted.
        Assert.Equal(start + 200, user.GetCurrency(CurrencyType.Diamonds));
        Assert.Equal(start + 200, (int)JObject.Parse(run.Server!.CurrentState!)["diamonds"]!);
        Assert.Equal([2, 9], ServiceLocator.GetService<InAppsController>()!.ConsumedRestoredProductIds);

        Assert.True(run.Until(() => run.Windows.ActiveIfPlaced(Corvanta.TelvarBridge.SystemWindows.InfoWindowId)), "the dialog never showed");
        var dialog = Assert.IsType<SelectWindowData>(((Window)run.Windows.Register.Get(new WindowData(Corvanta.TelvarBridge.SystemWindows.InfoWindowId))).OpeningWindowData);
        Assert.Equal(("Title_purchases_restored", "Purchase_restored"), (dialog.captionId, dialog.textId));
        // The bank was restored and consumed too, yet the dialog names just the pouch.
        Assert.Equal(["Pouch of diamonds"], dialog.parameters);

        var buttons = new List<TapButton>();
        ((Window)run.Windows.Register.Get(new WindowData(Corvanta.TelvarBridge.SystemWindows.InfoWindowId))).SceneObject.GetComponentsInChildren(true, buttons);
        // The HUD slides in with the HQ screen, and input waits for it.
        Assert.True(run.Until(() => !InputControl.IsBlocked));
        buttons.First(b => b.SceneObject.Name == "Button0").SimulateClick();
        Assert.True(run.Until(() => run.Windows.InactiveIfPlaced(Corvanta.TelvarBridge.SystemWindows.InfoWindowId)), "OK left the dialog open");
    }

    [Fact]
    public void A_purchase_granted_before_its_consumption_failed_is_consumed_without_a_second_grant()
    {
        using var folder = new TempFolder();
        using (var store = BillingReceiptSigner.OpenOrCreate(Path.Combine(folder.Path, DesktopBilling.FolderName)))
        {
            Own(folder.Path, Record(store, Pouch, "GPA.1"));
        }

        // Declared outside the first run because the second run is measured against it.
        int granted;
        using (var first = new MainSceneRun(folder.Path))
        {
            // The store cannot consume in this run: the pouch stays owned although the server granted it.
            first.Billing.Faults.Fail(BillingOperation.Consume, "6", 1000);
            // The fault is set before `ToHq`, as consumption is tried once the HQ shows. The sum
            // is the balance before the restore plus the pouch's 200.
            granted = ToHq(first) + 200;
            Assert.True(first.Until(() => (int)JObject.Parse(first.Server!.CurrentState!)["diamonds"]! == granted), "the server never granted the pouch");
            first.Frame();
        }

        using var second = new MainSceneRun(folder.Path);
        var restored = 0;
        EventManager.Subscribe(InAppRestoreUtility.PurchaseRestoredShopCardEvent, _ => restored++);
        ToHq(second);

        Assert.True(second.Until(() => second.Billing.Owned.Count == 0), "the pouch granted before was never consumed");
        // Checked after the store's list has emptied, so the consumption is over. A second grant
        // would raise this count and leave both balances 200 above `granted`.
        Assert.Equal(0, restored);
        Assert.Equal(granted, ServiceLocator.GetService<IUserDataSource>()!.UserData!.GetCurrency(CurrencyType.Diamonds));
        Assert.Equal(granted, (int)JObject.Parse(second.Server!.CurrentState!)["diamonds"]!);
    }

    /// <summary>
    /// Returns the diamonds held while the start window still stands. The balance has to be read
    /// before that window closes, or a restored pouch could already be in it. The tutorial block is
    /// marked as done before the HQ opens.
    /// </summary>
    private static int ToHq(MainSceneRun run)
    {
        Assert.True(run.Until(() => run.StartGameShown));
        var user = ServiceLocator.GetService<IUserDataSource>()!.UserData!;
        user.SetTutorialBlock(Corvanta.Larkmoor.HQ.HQEventControl.HqStartTutorialBlock, true);
        var diamonds = user.GetCurrency(CurrencyType.Diamonds);
        run.Windows.Close(Corvanta.TelvarBridge.SessionManager.StartGameWindowId);
        Assert.True(run.Until(() => run.Windows.ActiveIfPlaced(WindowIds.HQ)));
        run.AcceptPrivacy();
        return diamonds;
    }

    /// <summary>
    /// The same JSON string is signed and stored, because the signature holds for that exact text.
    /// The ordinally sorted keys keep its order fixed.
    /// </summary>
    private static BillingPurchase Record(BillingReceiptSigner signer, string storeId, string order)
    {
        var json = JsonConvert.SerializeObject(new SortedDictionary<string, object>(StringComparer.Ordinal)
        {
            ["orderId"] = order,
            ["productId"] = storeId,
            ["purchaseState"] = 0,
            ["purchaseTime"] = 1_700_000_000_000L,
            ["purchaseToken"] = "token-" + order,
        });
        return new BillingPurchase(order, storeId, 1_700_000_000_000L, "token-" + order, json, signer.Sign(json));
    }

    /// <summary>
    /// Replaces the whole file, so a test passes all its purchases in one call. It creates no
    /// folder: the store's signer has to be opened first.
    /// </summary>
    private static void Own(string dataFolder, params BillingPurchase[] purchases) =>
        File.WriteAllText(Path.Combine(dataFolder, DesktopBilling.FolderName, BillingOwnedPurchases.FileName), JsonConvert.SerializeObject(purchases));
}
