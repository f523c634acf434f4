using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.LiveOps.Content;
using Corvanta.Larkmoor.Tests.App.Startup;
using Corvanta.Larkmoor.Tests.Meta.HQ;
using Corvanta.Larkmoor.Tests.Server;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.GameServer;
using Corvanta.Testing;
using Corvanta.UI;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor.Tests.Meta.LiveOps.TokenCollector;

/// <summary>
/// The whole game over the emulated server and its shipped token run: with tokens on the server (a stand-in for the
/// levels that earn them), the HUD icon opens the token shop, a gold pack and a gift chest are bought by pointer, and
/// after a restart the wallet, the bought counts and the gift chests the player holds are the server's.
/// </summary>
[Collection(WholeGameLaneE.E)]
public sealed class TokenShopRunTests
{
    private const int Tokens = 100;

    [Fact]
    public void Cards_bought_in_the_token_shop_are_the_server_s_after_a_restart()
    {
        using var folder = new TempFolder();
        var clock = new ContentHarness.HandClock();
        var run = OfferSchedule.Load().Runs.Find(r => r.Type == LiveopIds.TOKEN)!;
        var cards = run.Data!["shopCardsData"]!;
        using (var first = Launch(folder, clock))
        {
            first.Game.Start("Main");
            HqGameRun.Until(first, () => StartGamePrompt.IsWaitingForTap() ? first : null);

            // Stand-in for the first level played: the HQ's pop-ups wait for a player past the start tutorial.
            TutorialBlocks.Complete(HQEventControl.HqStartTutorialBlock);
            first.Tick();
            Assert.Empty(first.UnexpectedProblems());
        }

        using (var starting = Launch(folder, clock))
        {
            var windows = HqGameRun.OpenHq(starting);
            clock.Now += (ulong)TimeSpan.FromMinutes(run.StartMinutes + 1).TotalMilliseconds;
            var startId = TokenCollectorContent.StartWindowId(LiveopIds.TOKEN);
            HqGameRun.Until(starting, () => windows.ActiveIfPlaced(startId) ? windows : null);

            // The start window pictures what earns the run's tokens: the shipped run counts excellent treatments.
            var pictures = Window(windows, startId).SceneObject.GetComponent<StartTokenCollectorWindowComponent>()!.typePictures;
            Assert.Equal([(string)run.Data!["type"]!], pictures.Where(p => p.SceneObject.ActiveSelf).Select(p => p.TokenShopType));
            Tap(starting, Button(Window(windows, startId), "Ok"));
            HqGameRun.Until(starting, () => WinStreakUtils.UserData!.GetEvent(LiveopIds.TOKEN) is { state: EventState.Active } ? starting : null);
            HqGameRun.Until(starting, () => TokenRecord() is { } r && !r.chestIndices.Contains(TokenCollectorActivator.PlaceholderChest) ? r : null);
            starting.Tick(30);
            Assert.Empty(starting.UnexpectedProblems());
        }

        int gold;
        using (var h = Launch(folder, clock))
        {
            var windows = Reopen(h);
            var user = WinStreakUtils.UserData!;
            Assert.Equal(Tokens, user.GetCurrency(CurrencyType.Token));
            var before = Record(h);
            var giftChest = (int)before["chestIndices"]![0]!;
            gold = user.GetCurrency(CurrencyType.Gold);

            var shopId = TokenShopContent.WindowId(LiveopIds.TOKEN);
            var processor = Window(windows, TokenCollectorContent.StartWindowId(LiveopIds.TOKEN)).SceneObject.GetComponent<StartTokenCollectorWindowComponent>()!.processor!;
            HqGameRun.Until(h, () => processor.hudIcon!.IsTurnedOn ? processor : null);

            // The tokens held buy something: the shop's entry sparkles.
            HqGameRun.Until(h, () => processor.shopNotification!.IsOn ? processor : null);
            Assert.True(processor.shopNotification!.particleTrigger!.ActiveInHierarchy);
            Tap(h, processor.hudIcon!.elementVisual!.SceneObject.GetComponentInChildren<TapButton>(true)!);
            HqGameRun.Until(h, () => windows.ActiveIfPlaced(shopId) ? windows : null);
            var shop = Window(windows, shopId).SceneObject.GetComponent<TokenCollectorWindowComponent>()!;
            var goldCard = shop.cards[0];
            var giftCard = shop.cards[2];
            Assert.Equal(RewardType.Gift, giftCard.currentCardData!.Reward!.Type);

            Tap(h, goldCard.buyButton!);
            HqGameRun.Until(h, () => (int?)Record(h)["boughtCount"]?[0] == 1 ? h : null);
            Tap(h, giftCard.buyButton!);
            HqGameRun.Until(h, () => TokenRecord()!.chestIndices.Count == TokenCommands.ChestCount && (int?)Record(h)["boughtCount"]?[2] == 1 ? h : null);

            var price = (int)cards[0]!["PriceValue"]! + (int)cards[2]!["PriceValue"]!;
            Assert.Equal(Tokens - price, user.GetCurrency(CurrencyType.Token));
            gold += (int)cards[0]!["Reward"]!["Quantity"]! + ServiceLocator.GetService<BalanceDataProvider>()!.Balance!.Chests![giftChest].GetReward(CurrencyType.Gold);
            Assert.Equal(gold, user.GetCurrency(CurrencyType.Gold));
            Assert.Equal([.. before["chestIndices"]!.Values<int>().Skip(1), (int)Record(h)["chestIndices"]![TokenCommands.ChestCount - 1]!], TokenRecord()!.chestIndices);

            Tap(h, Button(Window(windows, shopId), "Close"));
            HqGameRun.Until(h, () => windows.InactiveIfPlaced(shopId) ? windows : null);
            h.Tick(30);
            Assert.Empty(h.UnexpectedProblems());
        }

        using var again = Launch(folder, clock);
        Reopen(again);
        var server = Record(again);
        var record = TokenRecord()!;
        Assert.Equal(server["boughtCount"]!.Values<int>(), record.boughtCount!);
        Assert.Equal(server["chestIndices"]!.Values<int>(), record.chestIndices);
        var wallet = WinStreakUtils.UserData!;
        Assert.Equal(Tokens - (int)cards[0]!["PriceValue"]! - (int)cards[2]!["PriceValue"]!, wallet.GetCurrency(CurrencyType.Token));
        Assert.Equal(gold, wallet.GetCurrency(CurrencyType.Gold));
        Assert.Empty(again.UnexpectedProblems());
    }

    private static HostedGame Launch(TempFolder folder, ContentHarness.HandClock clock) =>
        new(folder.Combine("data"), HostedGame.InFrameAnswers with
        {
            Clock = clock,

            // The shipped schedule's token run alone; its activation also hands the player tokens, as won levels would.
            PrepareServer = server =>
            {
                server.OfferSchedule = new OfferSchedule { Runs = OfferSchedule.Load().Runs.FindAll(r => r.Type == LiveopIds.TOKEN) };
                if (server.Commands.TryGet(LiveOpCommands.Activate, out var activate, out _))
                {
                    server.Commands.Register(LiveOpCommands.Activate, context =>
                    {
                        var outcome = activate(context);
                        if (outcome.Changed && context.Data.Text("id") == LiveopIds.TOKEN)
                        {
                            context.State.SetCounter("token", Tokens);
                        }

                        return outcome;
                    });
                }
            },
        });

    // A returning player: each tap on the start window leads to the HQ, with no privacy question. A new session may
    // bring the start window back once (the server's data update resets the session), so it is tapped until the HQ
    // of the current scene stands without it.
    private static WindowControl Reopen(HostedGame h)
    {
        h.Game.Start("Main");
        var settled = 0;
        for (var frame = 0; frame < 6000; frame++)
        {
            h.Tick();
            var windows = ServiceLocator.GetService<WindowControl>();
            if (windows is null)
            {
                continue;
            }

            if (windows.ActiveIfPlaced("start_game") && StartGamePrompt.IsWaitingForTap())
            {
                h.Click(new System.Numerics.Vector2(960, 540), 2);
                settled = 0;
            }
            else if (HqGameRun.ClaimDailyReward(windows))
            {
                // The run's clock has passed midnight: the day's reward greets the player first.
                settled = 0;
            }
            else if (windows.ActiveIfPlaced(WindowIds.HQ) && windows.IsWindowInactive("start_game") && ++settled > 120)
            {
                HqTutorialSteps.FollowToPlay(() => h.Tick());
                return windows;
            }
        }

        throw new TimeoutException("The HQ did not open again");
    }

    private static TokenCollectorLiveOpSaveData? TokenRecord() => WinStreakUtils.UserData?.GetLiveOpSaveData(LiveopIds.TOKEN) as TokenCollectorLiveOpSaveData;

    // The server's own record of the run, read between frames.
    private static JObject Record(HostedGame h)
    {
        JObject? record = null;
        h.Server!.Commands.Register("test-read-token-record", context =>
        {
            record = TokenCommands.RecordOf(context.State, LiveopIds.TOKEN)?.DeepClone() as JObject;
            return CommandOutcome.Unchanged;
        });
        Assert.True(h.Server.Execute(new ServerRequest("test-read-token-record", "{}", true, 0)).IsSuccess);
        return record ?? throw new InvalidOperationException("The server holds no token record");
    }

    private static Window Window(WindowControl windows, string id) => (Window)windows.Register.Get(new WindowData(id));

    private static TapButton Button(Window window, string name)
    {
        var buttons = new List<TapButton>();
        window.SceneObject.GetComponentsInChildren(true, buttons);
        return buttons.Find(b => b.SceneObject.Name == name) ?? throw new InvalidOperationException("No button " + name);
    }

    private static void Tap(HostedGame h, TapButton target)
    {
        HqGameRun.Until(h, () => target.SceneObject.ActiveInHierarchy && !InputControl.IsBlocked && InputControl.IsAllowed(target) ? target : null, 100_000);

        // An icon slides into its column when it turns on: tap it where it comes to rest.
        var at = target.SceneObject.Transform.Position;
        for (var still = 0; still < 10; still++)
        {
            h.Tick();
            if (target.SceneObject.Transform.Position != at)
            {
                at = target.SceneObject.Transform.Position;
                still = -1;
            }
        }

        h.Runtime.MakeCurrent();
        h.Click(Camera2D.Main!.WorldToScreen(target.SceneObject.Transform.Position), 2);
    }
}
