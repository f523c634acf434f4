#if LARKMOOR_DEVELOPER
using Corvanta.Engine;
using Corvanta.Larkmoor.Cheats.Content;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.HQ.Content;
using Corvanta.Larkmoor.LiveOps.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.PlayerPath;

/// <summary>
/// The HQ panel's live-op levels, by pointer in a developer run past the first shift: the panel opens the window, its
/// extra-challenge button starts a tester's run on the game server, and the level picker waits for the live op to
/// run (a player with one location never sees the extra challenge start) with nothing to set.
/// </summary>
[Collection(PlayerPathCollection.Name)]
public sealed class LiveOpLevelsCheatPathTests
{
    [Fact]
    public void The_window_starts_an_extra_challenge_run_on_the_server_and_the_picker_waits_for_it_to_run()
    {
        using var run = new PlayerPathRun(developer: true);
        run.PastTheFirstShift();

        run.OpenCheatPanel();
        run.PressButton(CheatPanelContent.WindowId, LiveOpLevelsContent.OpenerName);
        run.Until(() => run.Active(LiveOpLevelsContent.WindowId) && !InputControl.IsBlocked, "the live-op levels window");

        run.PressButton(LiveOpLevelsContent.WindowId, LiveOpLevelsContent.ExtraRunName);
        var server = run.Host.Server!;
        run.Until(() => server.ScheduledOfferItems((ulong)DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(), out _)
            .Any(i => i.Identifier.StartsWith(LiveopIds.EXTRA + "-developer-", StringComparison.Ordinal)), "the tester's extra challenge run on the server");
        run.Runtime.MakeCurrent();
        var selector = run.Runtime.FindObjectsOfType<LiveOpLevelSelector>().Single();
        run.Until(() => selector.liveOpLabel!.Label!.Text?.Length > 0, "the picker's label");

        Assert.Null(selector.CurrentLiveOp);
        Assert.Equal(LiveOpLevelSelector.NoneTextId, selector.liveOpLabel!.LocID);
        var told = run.Runtime.FindObjectsOfType<CheatOfferActivator>().Single(a => a.offerID == LiveopIds.EXTRA).result!.Label!;
        run.Until(() => told.Text?.Contains("started", StringComparison.Ordinal) == true, "the window telling the run started");
        var problems = run.Problems().Distinct().ToList();
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
#endif
