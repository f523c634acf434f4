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

namespace Corvanta.Larkmoor.Tests.Meta.LiveOps.TokenCollector;

/// <summary>
/// The whole game over the emulated server and its shipped offer schedule, for a player past the HQ start tutorial:
/// two weeks after the first start the token collector begins with its start window among the HQ's pop-ups, closed by
/// pointer; the record holds the chests the server drew; the HUD icon opens the run's token shop; and when the run ends
/// the live op ends and its icon goes.
/// </summary>
[Collection(WholeGameLaneE.E)]
public sealed class TokenCollectorRunTests
{
    [Fact]
    public void A_token_run_starts_with_its_window_keeps_the_server_s_chests_and_ends_with_its_run()
    {
        using var folder = new TempFolder();
        var clock = new ContentHarness.HandClock();
        using (var first = Launch(folder, clock))
        {
            first.Game.Start("Main");
            HqGameRun.Until(first, () => StartGamePrompt.IsWaitingForTap() ? first : null);

            // Stand-in for the first level played: the HQ's pop-ups wait for a player past the start tutorial.
            TutorialBlocks.Complete(HQEventControl.HqStartTutorialBlock);
            first.Tick();
            Assert.Empty(first.UnexpectedProblems());
        }

        using var h = Launch(folder, clock);
        var windows = HqGameRun.OpenHq(h);
        var windowId = TokenCollectorContent.StartWindowId(LiveopIds.TOKEN);
        Assert.False(windows.ActiveIfPlaced(windowId));
        var run = OfferSchedule.Load().Runs.Find(r => r.Type == LiveopIds.TOKEN)!;

        clock.Now += (ulong)TimeSpan.FromMinutes(run.StartMinutes + 1).TotalMilliseconds;
        HqGameRun.Until(h, () => windows.ActiveIfPlaced(windowId) ? windows : null);
        var window = Window(windows, windowId);
        Assert.Equal("Token collector", Label(window, "Caption"));
        Tap(h, WhenTappable(h, Button(window, "Ok")));
        HqGameRun.Until(h, () => windows.InactiveIfPlaced(windowId) ? windows : null);

        var user = WinStreakUtils.UserData!;
        HqGameRun.Until(h, () => user.GetEvent(LiveopIds.TOKEN) is { state: EventState.Active } ? user : null);
        var processor = window.SceneObject.GetComponent<StartTokenCollectorWindowComponent>()!.processor!;
        Assert.Equal(LiveopIds.TOKEN, processor.activator!.ID);
        Assert.True(processor.hudIcon!.IsTurnedOn);
        Assert.Equal(0, user.GetCurrency(CurrencyType.Token));

        // The gifts are the server's: every placeholder is gone once the activation is answered.
        var record = HqGameRun.Until(h, () => processor.SaveData is { } r && !r.chestIndices.Contains(TokenCollectorActivator.PlaceholderChest) ? r : null);
        Assert.Equal(TokenCommands.ChestCount, record.chestIndices.Count);

        // The run's metadata reaches the level watcher, which counts the run's token type from the next level on.
        HqGameRun.Until(h, () => processor.tokenCollectorData is { type: TokenCollectorProcessor.DefaultTokenType } ? processor : null);
        Assert.Same(processor.watcher, TokenCollectorWatcher.GetService());
        Assert.Equal(TokenCollectorProcessor.DefaultTokenType, processor.watcher!.tokenData!.type);

        // The icon opens the run's token shop; its cross closes it.
        var shopId = TokenShopContent.WindowId(LiveopIds.TOKEN);
        Tap(h, WhenTappable(h, processor.hudIcon.elementVisual!.SceneObject.GetComponentInChildren<TapButton>(true)!));
        HqGameRun.Until(h, () => windows.ActiveIfPlaced(shopId) ? windows : null);
        Tap(h, WhenTappable(h, Button(Window(windows, shopId), "Close")));
        HqGameRun.Until(h, () => windows.InactiveIfPlaced(shopId) ? windows : null);

        clock.Now += (ulong)TimeSpan.FromMinutes(run.EndMinutes!.Value - run.StartMinutes).TotalMilliseconds;
        HqGameRun.Until(h, () => user.GetEvent(LiveopIds.TOKEN) is { state: EventState.Inactive } ? user : null, 100_000);
        HqGameRun.Until(h, () => processor.hudIcon.IsTurnedOn ? null : processor);
        Assert.Empty(h.UnexpectedProblems());
    }

    private static HostedGame Launch(TempFolder folder, ContentHarness.HandClock clock) =>
        new(folder.Combine("data"), HostedGame.InFrameAnswers with
        {
            Clock = clock,
            // The shipped schedule's token run alone: the other runs would take their own turns among the pop-ups.
            PrepareServer = server => server.OfferSchedule = new OfferSchedule { Runs = OfferSchedule.Load().Runs.FindAll(r => TokenCommands.IsToken(r.Type)) },
        });

    private static Window Window(WindowControl windows, string id) => (Window)windows.Register.Get(new WindowData(id));

    private static string Label(Window window, string name)
    {
        var texts = new List<TextLocalizator>();
        window.SceneObject.GetComponentsInChildren(true, texts);
        return texts.Find(t => t.SceneObject.Name == name)!.Label!.Text;
    }

    private static TapButton Button(Window window, string name)
    {
        var buttons = new List<TapButton>();
        window.SceneObject.GetComponentsInChildren(true, buttons);
        return buttons.Find(b => b.SceneObject.Name == name)!;
    }

    private static TapButton WhenTappable(HostedGame h, TapButton button) =>
        HqGameRun.Until(h, () => button.SceneObject.ActiveInHierarchy && !InputControl.IsBlocked && InputControl.IsAllowed(button) ? button : null, 100_000);

    private static void Tap(HostedGame h, TapButton target)
    {
        h.Runtime.MakeCurrent();
        h.Click(Camera2D.Main!.WorldToScreen(target.SceneObject.Transform.Position), 2);
    }
}
