#if LARKMOOR_DEVELOPER
using Corvanta.Engine;
using Corvanta.Larkmoor.Cheats.Content;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.HQ.Content;
using Corvanta.Larkmoor.LiveOps.Content;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.GameServer;
using Corvanta.UI;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor.Tests.PlayerPath;

/// <summary>
/// A tester's token collector run, by pointer in a developer run past the first shift: the cheat panel's live-op
/// button asks the game server for a run, which starts in the HQ as any run does (its start window, its icon, its
/// shop, the server's own chests), lasts through a level, and ends on the server at the button's second press, its
/// icon going with it.
/// </summary>
[Collection(PlayerPathCollection.Name)]
public sealed class TokenRunCheatPathTests
{
    [Fact]
    public void The_panel_starts_a_token_run_the_server_knows_which_plays_through_a_level_and_ends_from_the_panel()
    {
        using var run = new PlayerPathRun(developer: true);
        run.PastTheFirstShift();

        OpenPanel(run);
        run.PressButton(CheatPanelContent.WindowId, LiveOpCheatsContent.TokenRunName);
        run.Until(() => ServerRun(run) is not null, "the tester's run on the server");
        run.Until(() => ResultText(run).Contains("started", StringComparison.Ordinal), "the panel telling the run started");

        // The HQ's pop-ups may open the run's start window over the panel before the tester closes it.
        var startId = TokenCollectorContent.StartWindowId(LiveopIds.TOKEN);
        for (var i = 0; i < 60 && !run.Active(startId); i++)
        {
            if (run.Active(CheatPanelContent.WindowId) && !InputControl.IsBlocked)
            {
                run.Tap(run.FindButton(CheatPanelContent.WindowId, "Close")!.SceneObject);
            }

            run.Frames(30);
        }

        run.Until(() => run.Active(startId), "the token collector's start window", 3600);
        var processor = ((Window)run.Windows.Register.Get(new WindowData(startId))).SceneObject.GetComponent<StartTokenCollectorWindowComponent>()!.processor!;
        run.PressButton(startId, "Ok");
        var user = run.Service<IUserDataSource>().UserData!;
        run.Until(() => user.GetEvent(LiveopIds.TOKEN) is { state: EventState.Active } && processor.hudIcon!.IsTurnedOn, "the live op active with its icon");

        // The chests are the ones the server drew for this run, not the device's placeholders.
        run.Until(() => processor.SaveData is { } r && !r.chestIndices.Contains(TokenCollectorActivator.PlaceholderChest), "the server's chests in the record");
        Assert.Equal(ServerChests(run), processor.SaveData!.chestIndices);

        var shopId = TokenShopContent.WindowId(LiveopIds.TOKEN);
        run.BackOutOfHqPopUps();
        if (run.Active(CheatPanelContent.WindowId))
        {
            run.PressButton(CheatPanelContent.WindowId, "Close");
        }

        run.Until(() => !run.Active(CheatPanelContent.WindowId), "the panel closed");
        run.Until(() => !InputControl.IsBlocked, "the HQ taking input");
        run.Tap(processor.hudIcon!.elementVisual!.SceneObject.GetComponentInChildren<TapButton>(true)!.SceneObject);
        run.Until(() => run.Active(shopId), "the token shop");
        run.PressButton(shopId, "Close");
        run.Until(() => !run.Active(shopId) && !InputControl.IsBlocked, "the HQ after the shop");

        // A level in the run counts the run's token type.
        run.PlayFromHq();
        run.Until(() => TokenCollectorWatcher.GetService() is { tokenData.type: TokenCollectorProcessor.DefaultTokenType }, "the level counting tokens");
        run.PauseAnd("pause_exit");
        run.BackAtHq();
        run.BackOutOfHqPopUps();
        Assert.True(processor.hudIcon.IsTurnedOn);

        OpenPanel(run);
        run.PressButton(CheatPanelContent.WindowId, LiveOpCheatsContent.TokenRunName);
        run.Until(() => ResultText(run).Contains("ended", StringComparison.Ordinal), "the panel telling the run ended");
        run.PressButton(CheatPanelContent.WindowId, "Close");
        run.Until(() => user.GetEvent(LiveopIds.TOKEN) is { state: EventState.Inactive }, "the live op ended with its run", 7200);
        run.BackOutOfHqPopUps();
        run.Until(() => !processor.hudIcon.IsTurnedOn, "the icon gone");
        Assert.Null(ServerRun(run));
        var problems = run.Problems().Distinct().ToList();
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        Assert.True(run.Hangs.Count == 0, string.Join("\n", run.Hangs));
    }

    private static void OpenPanel(PlayerPathRun run)
    {
        var play = run.Service<HqPlayButton>();
        var entry = play.Transform.Parent!.Find(HqPlayContent.PickerName)!.Find(HqCheatsContent.ButtonName)!.SceneObject;
        run.Until(() => !InputControl.IsBlocked, "the HQ taking input");
        run.Tap(entry);
        run.Until(() => run.Active(CheatPanelContent.WindowId), "the cheat panel");
    }

    private static string ResultText(PlayerPathRun run)
    {
        run.Runtime.MakeCurrent();
        return run.Runtime.FindObjectsOfType<CheatOfferActivator>().Single(a => a.offerID == LiveopIds.TOKEN).result!.Label!.Text ?? string.Empty;
    }

    // The tester's token run the server publishes now; none when it runs none.
    private static ScheduledOfferItem? ServerRun(PlayerPathRun run)
    {
        var server = run.Host.Server!;
        return server.ScheduledOfferItems((ulong)DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(), out _)
            .FirstOrDefault(i => i.Identifier.StartsWith(LiveopIds.TOKEN + "-developer-", StringComparison.Ordinal));
    }

    private static List<int> ServerChests(PlayerPathRun run)
    {
        var server = run.Host.Server!;
        var chests = new List<int>();
        server.Commands.Register("test-read-token-chests", context =>
        {
            chests.AddRange(TokenCommands.RecordOf(context.State, LiveopIds.TOKEN)!["chestIndices"]!.Values<int>());
            return CommandOutcome.Unchanged;
        });
        Assert.True(server.Execute(new ServerRequest("test-read-token-chests", "{}", true, 0)).IsSuccess);
        return chests;
    }
}
#endif
