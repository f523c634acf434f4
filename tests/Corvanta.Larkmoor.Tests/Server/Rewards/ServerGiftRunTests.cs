/*
 * Plays the game three times over one save folder to follow a single gold gift from the server's
 * offer to the saved balance. The first run gets past the start window and notes the gold held,
 * the second is offered the gift and claims it with a click, and the third checks that the balance
 * stayed and no reward window opens. Each run is disposed before the next starts, so the folder
 * and the noted gold are what links them.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.Tests;
using Corvanta.Larkmoor.Tests.Server.Startup;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.GameServer;
using Corvanta.TelvarBridge;
using Corvanta.Testing;
using Corvanta.UI;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor.Tests.Server.Rewards;

/// <summary>
/// The main scene over the emulated server: a developer gift of the server reaches the player through the
/// reward window, and the server keeps the balance for the next launch, which shows the gift no more.
/// </summary>
[Collection(WholeGameLaneC.C)]
public sealed class ServerGiftRunTests
{
    /// <summary>
    /// The checks for the flight and for both later balances repeat this 500 as a literal, so
    /// change them together.
    /// </summary>
    private static readonly Dictionary<string, int> _gift = new() { ["Gold"] = 500 };

    [Fact]
    public void A_developer_gift_shows_on_the_hq_screen_its_coins_fly_to_the_counter_and_a_restart_keeps_the_balance()
    {
        using var folder = new TempFolder();
        int gold;
        using (var first = new MainSceneRun(folder.Path))
        {
            Assert.True(first.Until(() => first.StartGameShown));
            var user = Player();
            user.CheckTutorialBlock(HQEventControl.HqStartTutorialBlock);
            // Set before the start window closes. The later runs do not set this block again.
            user.SetTutorialBlock(HQEventControl.HqStartTutorialBlock, true);
            first.Windows.Close(SessionManager.StartGameWindowId);
            Assert.True(first.Until(() => first.Windows.ActiveIfPlaced(WindowIds.HQ)));
            Assert.True(first.AcceptPrivacy());
            Assert.Equal(0, ServiceLocator.GetService<HQWindowControl>()!.Blockers);
            // Read inside the first run but declared outside it, because both later runs compare
            // their balance with this amount.
            gold = user.GetCurrency(CurrencyType.Gold);
        }

        // The offer is for the next session, so it is made while the server is being prepared,
        // before the game starts its session.
        using (var gifted = new MainSceneRun(folder.Path, prepare: server =>
        {
            server.DeveloperMode = true;
            server.OfferOnNextSession("gift", _gift, RewardCodes.Cheat);
        }))
        {
            Assert.True(gifted.Until(() => gifted.StartGameShown));
            gifted.Windows.Close(SessionManager.StartGameWindowId);
            Assert.True(gifted.Until(() => gifted.Windows.ActiveIfPlaced(WindowIds.SERVER_REWARD)));
            var flights = new List<(CurrencyType, int)>();
            // Subscribed before the click, since a flight started earlier would be missing from
            // the list.
            ServiceLocator.GetService<AddedCurrencyVisualProvider>()!.OnAddedCurrency += (type, count) => flights.Add((type, count));

            var window = ServiceLocator.GetService<WindowControl>()!;
            // The HUD slides in with the HQ screen, and input waits for it.
            Assert.True(gifted.Until(() => !InputControl.IsBlocked));
            var c = FindWindowComponent(gifted);
            c.claimButton!.SimulateClick();
            Assert.True(gifted.Until(() => window.InactiveIfPlaced(WindowIds.SERVER_REWARD)));
            // The closed window alone does not prove that the server dropped the item, so this
            // waits for an empty offer list before the server's balance is read.
            Assert.True(gifted.Until(() => gifted.Server!.OfferedRewardItems().Count == 0));

            Assert.Equal([(CurrencyType.Gold, 500)], flights);
            Assert.Equal(gold + 500, Player().GetCurrency(CurrencyType.Gold));
            // The line above reads the client's balance. This one reads the server's own state, so
            // a grant made in the client alone would fail here.
            Assert.Equal(gold + 500, (int)JObject.Parse(gifted.Server!.CurrentState!)["gold"]!);
        }

        using var restarted = new MainSceneRun(folder.Path);
        Assert.True(restarted.Until(() => restarted.StartGameShown));
        restarted.Windows.Close(SessionManager.StartGameWindowId);
        Assert.True(restarted.Until(() => restarted.Windows.ActiveIfPlaced(WindowIds.HQ)));
        Assert.Equal(gold + 500, (int)JObject.Parse(restarted.Server!.CurrentState!)["gold"]!);
        // The condition is never true, so this just lets the game run for the given limit. A
        // repeated gift gets time to open its window before the check.
        restarted.Until(() => false, 60);
        Assert.False(restarted.Windows.IsWindowOpened(WindowIds.SERVER_REWARD));
    }

    private static UserData Player() => ServiceLocator.GetService<IUserDataSource>()!.UserData!;

    private static ServerRewardWindowComponent FindWindowComponent(MainSceneRun run)
    {
        var found = new List<ServerRewardWindowComponent>();
        foreach (var root in run.Game.Runtime.Scenes.ActiveScene.RootObjects)
        {
            root.GetComponentsInChildren(true, found);
        }

        // Exactly one component may sit on an object whose window has the reward ID. An object
        // without a Window gives null, which does not match.
        return Assert.Single(found, c => c.GetComponent<Window>()?.ID == WindowIds.SERVER_REWARD);
    }
}
