using System.IO.Compression;
using Corvanta.Engine;
using Corvanta.Larkmoor.Balance;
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
/// A pouch of diamonds that also gives an avatar, bought, and the game killed after the store's answer and before
/// the server's check: the store still holds the signed record, the server granted nothing. The game's avatars come
/// from the server at every merge, so the avatar must be the server's too, or the next start takes it away.
/// </summary>
[Collection(WholeGameLaneB.B)]
public sealed class RestoredAvatarRunTests
{
    private const string Avatar = "avatar_ghost";
    private const string Card = "po_diamonds_of";

    [Fact]
    public void A_restored_avatar_is_owned_and_stays_owned_after_the_next_merge()
    {
        using var folder = new TempFolder();
        var data = folder.Combine("data");
        var rules = RulesWithAvatarCard(folder.Combine("content"));
        OwnPouch(data);

        using (var restart = new MainSceneRun(data, rulesFile: rules))
        {
            Assert.True(restart.Until(() => restart.StartGameShown));
            // The game's card is the one the served config holds; the test's card gives the avatar as the server's does.
            var card = ServiceLocator.GetService<BalanceDataProvider>()!.Balance!.shopData.shopCards[Card];
            card.productValues = [ProductUtility.ParseToProductValue("Avatar:" + Avatar)];
            ToHq(restart);

            Assert.True(restart.Until(() => restart.Billing.Owned.Count == 0), "the restored pouch was never consumed");
            Assert.Contains(Avatar, Avatars());
            Assert.Contains(Avatar, ServerAvatars(restart));
            restart.Frame();
        }

        using var next = new MainSceneRun(data, rulesFile: rules);
        ToHq(next);
        Assert.True(next.Until(() => next.Session.IsInitialized));
        Assert.Equal(1, Avatars().Count(a => a == Avatar));
        Assert.Equal(1, ServerAvatars(next).Count(a => a == Avatar));
    }

    private static List<string> Avatars() => ServiceLocator.GetService<IUserDataSource>()!.UserData!.socialsUserData.availableAvatars ?? [];

    private static List<string?> ServerAvatars(MainSceneRun run) =>
        JObject.Parse(run.Server!.CurrentState!)["societyData"]?["availableAvatars"]?.Select(a => (string?)a).ToList() ?? [];

    private static void ToHq(MainSceneRun run)
    {
        Assert.True(run.Until(() => run.StartGameShown));
        ServiceLocator.GetService<IUserDataSource>()!.UserData!.SetTutorialBlock(Corvanta.Larkmoor.HQ.HQEventControl.HqStartTutorialBlock, true);
        run.Windows.Close(Corvanta.TelvarBridge.SessionManager.StartGameWindowId);
        Assert.True(run.Until(() => run.Windows.ActiveIfPlaced(WindowIds.HQ)));
        run.AcceptPrivacy();
    }

    // The shipped rules and content, with the served pouch card giving an avatar besides its diamonds.
    private static string RulesWithAvatarCard(string content)
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "content");
        Directory.CreateDirectory(Path.Combine(content, "server"));
        Directory.CreateSymbolicLink(Path.Combine(content, "dlc"), Path.Combine(shipped, "dlc"));
        Directory.CreateSymbolicLink(Path.Combine(content, "StreamingAssets"), Path.Combine(shipped, "StreamingAssets"));
        var rules = JObject.Parse(File.ReadAllText(Path.Combine(shipped, "server", "rules.json")));
        using (var archive = ZipFile.OpenRead(Path.Combine(shipped, "dlc", (string)rules["gameConfig"]!)))
        using (var reader = new StreamReader(archive.Entries[0].Open()))
        {
            var cards = (JObject)JObject.Parse(reader.ReadToEnd())["shopCards"]!;
            cards[Card]!["products"] = JArray.Parse("""[{"type":1,"data":{"id":"avatar_ghost"}}]""");
            rules["shopCards"] = cards;
        }

        var file = Path.Combine(content, "server", "rules.json");
        File.WriteAllText(file, rules.ToString());
        return file;
    }

    private static void OwnPouch(string data)
    {
        using var store = BillingReceiptSigner.OpenOrCreate(Path.Combine(data, DesktopBilling.FolderName));
        var json = JsonConvert.SerializeObject(new SortedDictionary<string, object>(StringComparer.Ordinal)
        {
            ["orderId"] = "GPA.21",
            ["productId"] = "larkmoor.diamonds.pouch",
            ["purchaseState"] = 0,
            ["purchaseTime"] = 1_700_000_000_000L,
            ["purchaseToken"] = "token-GPA.21",
        });
        var record = new BillingPurchase("GPA.21", "larkmoor.diamonds.pouch", 1_700_000_000_000L, "token-GPA.21", json, store.Sign(json));
        File.WriteAllText(Path.Combine(data, DesktopBilling.FolderName, BillingOwnedPurchases.FileName), JsonConvert.SerializeObject(new[] { record }));
    }
}
