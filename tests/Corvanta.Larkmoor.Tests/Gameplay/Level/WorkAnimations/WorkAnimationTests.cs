/*
 * Checks how work animations fit a given work time and how opening animations hold back the level
 * cycle. Each test builds its clips with Combo, plays the component and uses SecondsUntil to
 * measure when the next part begins. The cycle test uses a TestClinic in place of timing.
 */
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.Larkmoor.Tests.Gameplay.Staff.Utilities;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.WorkAnimations;

public sealed class WorkAnimationTests : IDisposable
{
    private readonly TestRuntime _t = new();

    public void Dispose() => _t.Dispose();

    // natural loop, work time (-1: Play()), loops, seconds per loop (-1 or less: natural), end starts after
    public static TheoryData<float, float, int, float, float> Loops => new()
    {
        { 2f, 7f, 3, 2f, 6f },
        { 2f, 4.5f, 1, 3.5f, 3.5f },
        { 2f, 0.5f, 1, -0.5f, 2f },
        { 2f, -1f, 1, -1f, 2f },
        { 0f, 7f, 1, 6f, 0f },
    };

    /// <summary>
    /// The rows fit a stretch of work time less 1 second, made up of the end's 0.5 and
    /// minWorkTime's 0.5. For 4.5 that leaves 3.5, which holds one whole loop of 2, stretched to
    /// 3.5. For 0.5 it leaves -0.5: still one loop, played at its natural 2 seconds.
    /// </summary>
    [Theory]
    [MemberData(nameof(Loops))]
    public void A_loop_animation_fills_the_work_time_with_whole_stretched_loops(float loop, float workTime, int loops, float perLoop, float endAfter)
    {
        var end = Combo(0.5f, "end");
        var work = new SceneObject("Device").AddComponent<LoopAnimation>(a =>
        {
            a.workAnimation = loop > 0f ? Combo(loop, "work") : new SceneObject("work").AddComponent<ComboAnimation>();
            a.endAnimation = end;
            a.minWorkTime = 0.5f;
        });
        _t.Step();

        if (workTime < 0f)
        {
            work.Play();
        }
        else
        {
            work.Play(workTime);
        }

        Assert.Equal((loops, perLoop), (work.cyclesCount, work.workStateDuration));
        // An empty work animation has no natural length, so just its loop count and duration are
        // checked.
        if (loop > 0f)
        {
            Assert.Equal(endAfter, SecondsUntil(() => end.IsPlaying), 1);
        }
    }

    [Fact]
    public void A_stretched_animation_spreads_the_work_over_what_start_and_end_leave()
    {
        var start = Combo(1f, "start");
        var workClip = Combo(2f, "work");
        var end = Combo(1f, "end");
        var work = new SceneObject("Device").AddComponent<StretchedAnimation>(a =>
        {
            a.startAnimation = start;
            a.workAnimation = workClip;
            a.endAnimation = end;
        });
        _t.Step();

        work.Play(10f);

        Assert.Equal(8f, work.time);
        Assert.Equal(1f, SecondsUntil(() => workClip.IsPlaying), 1);
        // The clip's 2 seconds are spread over 10 - 1 - 1 = 8, so it runs at 2 / 8 = 0.25 of its
        // speed.
        Assert.Equal(0.25f, workClip.TimeScale);
        // Counted from where the previous wait stopped, so the end begins about 9 seconds after
        // Play.
        Assert.Equal(8f, SecondsUntil(() => end.IsPlaying), 1);
    }

    [Fact]
    public void Opening_steps_hold_the_level_cycle_until_they_are_counted_out()
    {
        var clinic = new TestClinic();
        var hold = new SceneObject("Hold").AddComponent<AnimationAddedInGameCycle>(a => a.count = 1);
        var release = new SceneObject("Release").AddComponent<AnimationAddedInGameCycle>(a => a.count = -1);
        // Later counts are compared with this one, so the test does not assume that the cycle
        // starts from zero.
        var before = clinic.Cycle.RunningAnimationCount;
        clinic.Step();
        clinic.Loader.Report(clinic.Data);
        clinic.Loader.Ready();

        new IAnimationWrapper(hold).Play(3f);
        clinic.Step(10);
        // Captured before the release plays, because the release changes both values.
        var held = (clinic.Cycle.State, clinic.Cycle.RunningAnimationCount);
        new IAnimationWrapper(release).Play();
        clinic.Step(10);

        Assert.Equal((GameplayCycle.States.UpgradesAnimation, before + 1), held);
        Assert.Equal(before, clinic.Cycle.RunningAnimationCount);
        Assert.Equal(GameplayCycle.States.Gameplay, clinic.Cycle.State);
    }

    private static ComboAnimation Combo(float seconds, string name) => IAnimationWrapperExtentionsTests.Combo(seconds, name);

    private float SecondsUntil(Func<bool> condition)
    {
        var seconds = 0f;
        // Gives 0 without a tick if the condition already holds. The 30-second cap turns a
        // condition that never comes true into a failed comparison instead of a hang; results are
        // as coarse as the 0.05 step, hence the comparison to one decimal.
        while (!condition() && seconds < 30f)
        {
            _t.Tick(0.05f);
            seconds += 0.05f;
        }

        return seconds;
    }
}
