using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.Tests.App.Startup;
using Corvanta.Larkmoor.Tests.Meta.HQ;
using Corvanta.Larkmoor.Tests.Server;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.GameServer;
using Corvanta.Testing;
using Corvanta.UI;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor.Tests.Meta.LiveOps;

/// <summary>
/// The whole game over the emulated server with every live op of the shipped schedule running at once, inside the
/// Halloween season and a tournament instance, for a player past the first location: once their pop-ups are answered
/// the HQ's frames allocate nothing, icons, countdowns and the server's polls included.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public sealed class HqLiveOpsFrameAllocationTests
{
    // An intern day waits while a win streak runs: each has its own stretch.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_settled_hq_frame_with_every_live_op_running_allocates_nothing(bool internDay)
    {
        using var folder = new TempFolder();
        var clock = new ContentHarness.HandClock { Now = EveryLiveOpHq.InHalloweenAndTournament };
        var schedule = EveryLiveOpHq.Schedule(internDay);
        var data = folder.Combine("data");
        using (var first = Launch(data, clock, schedule))
        {
            first.Game.Start("Main");
            HqGameRun.Until(first, () => StartGamePrompt.IsWaitingForTap() ? first : null);
            TutorialBlocks.Complete(HQEventControl.HqStartTutorialBlock);
            first.Tick();
            EveryLiveOpHq.OpenSecondLocation(data, first.Server!.CurrentPlayer!, clock.Now);
        }

        using var h = Launch(data, clock, schedule);
        var windows = HqGameRun.OpenHq(h);
        EveryLiveOpHq.Settle(h.Runtime, windows, () => h.Tick());
        AssertAllRunning(schedule, windows);
        SteadyAllocation.AssertNothingAllocated("300 HQ frames", () => h.Tick(300));
        AssertAllRunning(schedule, windows);
        Assert.Empty(h.UnexpectedProblems());
    }

    private static HostedGame Launch(string data, ContentHarness.HandClock clock, OfferSchedule schedule) =>
        new(data, HostedGame.InFrameAnswers with { Clock = clock, PrepareServer = server => server.OfferSchedule = schedule });

    private static void AssertAllRunning(OfferSchedule schedule, WindowControl windows)
    {
        var user = ServiceLocator.GetService<IUserDataSource>()!.UserData!;
        foreach (var type in schedule.Runs.Select(r => r.Type).Append(LiveopIds.TOURNAMENT))
        {
            Assert.True(user.GetEvent(type) is { state: EventState.Active }, type + " is not running");
        }

        Assert.True(SceneObject.FindObjectOfType<SeasonOfferProcessor>(true)?.hudIcon?.IsTurnedOn, "the season is not running");
        Assert.True(windows.ActiveIfPlaced(WindowIds.HQ) && windows.ModalWindowQueue.Count == 0);
    }
}
