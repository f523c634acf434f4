using Corvanta.Engine;
using Corvanta.Larkmoor.Tests.Meta.HQ;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.LiveOps.Research;

/// <summary>The HQ's doubler badge shows only while the research project runs with a doubler bought for it.</summary>
[Collection(WholeGameLaneD.D)]
public sealed class ResearchDoublerBadgeTests
{
    [Fact]
    public void The_badge_is_hidden_at_the_hq_and_shows_only_while_the_research_runs_with_doubler_time_left()
    {
        using var h = new HostedGame(setup: HostedGame.InFrameAnswers);
        var windows = HqGameRun.OpenHq(h);
        var indicator = HqGameRun.Until(h, () => SceneObject.FindObjectOfType<ResearchDoublerIndecator>(true) is { } d && windows.IsWindowOpened(WindowIds.DOUBLER_INDICATOR) ? d : null);
        var badge = indicator.badge!;
        h.Tick(5);
        Assert.False(badge.ActiveInHierarchy, "a player with no research project sees no doubler");

        // Stand-ins for a research run and a doubler bought in it; then the run ends, and the doubler with it.
        var user = ServiceLocator.GetService<IUserDataSource>()!.UserData!;
        var states = new (EventState? State, double Minutes, bool Shown)[]
        {
            (EventState.Active, 30, true),
            (EventState.Active, -1, false),
            (EventState.Inactive, 30, false),
            (null, 30, false),
        };
        foreach (var (state, minutes, shown) in states)
        {
            user.events.RemoveAll(e => e.id == LiveopIds.RESEARCH);
            if (state is { } s)
            {
                user.events.Add(new EventSaveData { id = LiveopIds.RESEARCH, state = s });
            }

            user.researchDoublerEndTime = DateTimeProvider.CurrentTime.AddMinutes(minutes);
            h.Tick(5);
            Assert.True(shown == badge.ActiveInHierarchy, $"research {state?.ToString() ?? "none"}, doubler {minutes} min: shown {badge.ActiveInHierarchy}");
        }

        Assert.Empty(h.UnexpectedProblems());
    }
}
