using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.Tests.PlayerPath;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.Billing;
using Corvanta.TelvarBridge;
using Corvanta.Testing;
using Corvanta.UI;
using Newtonsoft.Json;

namespace Corvanta.Larkmoor.Tests.Meta.Shop;

/// <summary>
/// A new player whose store still holds a purchase from before: the "purchase restored" dialog meets the HQ start
/// tutorial on the first HQ screen, and both are answered with the pointer alone, as a mouse would.
/// </summary>
[Collection(PlayerPathCollection.Name)]
public sealed class RestoredPurchaseByPointerTests
{
    [Fact]
    public void The_restored_dialog_of_a_player_past_the_hq_tutorial_closes_under_a_pointer_tap()
    {
        using var folder = new TempFolder();
        using var run = new PlayerPathRun(OwningPouch(folder));
        run.Until(() => PlayerPathSteps.StartGame(run) is { IsWaitingForTap: true }, "the start-game window waiting for its tap", 7200);
        var user = run.Service<IUserDataSource>().UserData!;
        user.SetTutorialBlock(HQEventControl.HqStartTutorialBlock, true);
        run.Tap(new Vector2(960f, 540f), 10);
        run.PressButton(WindowIds.PRIVACY_POLICY, PlayerPathSteps.PrivacyAgree);

        run.PressButton(SystemWindows.InfoWindowId, "Button0");
        run.Until(() => !run.Active(SystemWindows.InfoWindowId), "the restored dialog closed by its OK");
        Assert.Empty(run.Host.Billing!.Owned);
        Assert.Empty(run.Hangs);
        Assert.Empty(run.Problems());
    }

    [Fact]
    public void A_new_player_follows_the_hq_tutorial_by_pointer_while_the_restored_dialog_waits_for_its_end()
    {
        using var folder = new TempFolder();
        using var run = new PlayerPathRun(OwningPouch(folder));
        run.ReachHq();

        Assert.Empty(run.Host.Billing!.Owned);
        Assert.False(run.Active(SystemWindows.InfoWindowId), "the dialog stands over the tutorial, whose steps take no other taps");
        Assert.Empty(run.Hangs);
        Assert.Empty(run.Problems());
    }

    // A data folder whose store holds a pouch of diamonds bought before, signed with the store's own key.
    private static string OwningPouch(TempFolder folder)
    {
        var data = folder.Combine("data");
        using var store = BillingReceiptSigner.OpenOrCreate(Path.Combine(data, DesktopBilling.FolderName));
        var json = JsonConvert.SerializeObject(new SortedDictionary<string, object>(StringComparer.Ordinal)
        {
            ["orderId"] = "GPA.7",
            ["productId"] = "larkmoor.diamonds.pouch",
            ["purchaseState"] = 0,
            ["purchaseTime"] = 1_700_000_000_000L,
            ["purchaseToken"] = "token-GPA.7",
        });
        var record = new BillingPurchase("GPA.7", "larkmoor.diamonds.pouch", 1_700_000_000_000L, "token-GPA.7", json, store.Sign(json));
        File.WriteAllText(Path.Combine(data, DesktopBilling.FolderName, BillingOwnedPurchases.FileName), JsonConvert.SerializeObject(new[] { record }));
        return data;
    }
}
