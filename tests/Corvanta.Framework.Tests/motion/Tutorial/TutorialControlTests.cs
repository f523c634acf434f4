/*
 * Checks the static tutorial state and the small components around it: block flags, the queue of
 * steps waiting for their turn, the component that completes a block, and the window's animation
 * settings. The queue tests call TutorialControl directly and read turns and logged errors. The
 * completer tests work through components and bus events, then read the block flag back from
 * TutorialControl.
 */
using Corvanta.Engine;
using static Corvanta.Framework.Tests.Motion.Tutorial.TutorialFixtures;

namespace Corvanta.Framework.Tests.Motion.Tutorial;

public class TutorialControlTests
{
    [Fact]
    public void Block_flags_are_added_on_first_set_and_unknown_blocks_are_not_complete()
    {
        using var t = new TestRuntime();
        Assert.False(TutorialControl.GetTutorialBlock("intro"));

        TutorialControl.SetTutorialBlock("intro", true);
        Assert.True(TutorialControl.GetTutorialBlock("intro"));
        TutorialControl.SetTutorialBlock("intro", false);
        Assert.False(TutorialControl.GetTutorialBlock("intro"));
    }

    [Fact]
    public void Queued_steps_run_one_at_a_time_and_a_finish_out_of_turn_is_logged()
    {
        using var t = new TestRuntime(ownContent: true);
        t.WriteFrameworkProfile("Tutorial");
        var turns = new List<string>();
        TutorialControl.TutorialCanStart += turns.Add;

        // The queue is empty, so "a" gets its turn inside this call; "b" has to wait for "a" to
        // finish.
        TutorialControl.NotifyReadyToStart("a");
        TutorialControl.NotifyReadyToStart("b");
        Assert.Equal(["a"], turns);
        Assert.True(TutorialControl.IsTutorialRunning);

        // Only the step whose turn it is may finish. This call logs an error and changes nothing:
        // "a" keeps its turn and "b" its place in the queue.
        TutorialControl.NotifyFinish("b");
        Assert.Contains(t.Log.Entries, e => e.Type == LogType.Error && e.Message == "[Tutorial] Tutorial step [b] has finished but was not in tutorial steps queue!");
        Assert.Equal(["a"], turns);

        TutorialControl.NotifyFinish("a");
        Assert.Equal(["a", "b"], turns);
        TutorialControl.NotifyFinish("b");
        Assert.False(TutorialControl.IsTutorialRunning);

        // An empty queue counts as a step that was not queued.
        TutorialControl.NotifyFinish("c");
        // One error for "b" out of turn and one for "c" on the empty queue.
        Assert.Equal(2, t.Count(LogType.Error));
    }

    [Fact]
    public void A_completer_completes_its_block_only_when_its_condition_holds_and_tries_once_per_enabling()
    {
        using var t = new TestRuntime();
        var owner = new SceneObject("completer");
        var condition = owner.AddComponent<FixedAnswer>(c => c.Answer = false);
        var completer = owner.AddComponent<BaseTutorialBlockCompleter>(c =>
        {
            c.BlockID = "intro";
            c.StartEventsListener = On("Healed");
            c.CompleteBlockChecker = condition;
        });

        // The condition is false, and this event uses up the one attempt. The second "Healed"
        // therefore does nothing although the condition holds by then.
        Send("Healed");
        condition.Answer = true;
        Send("Healed");
        Assert.False(TutorialControl.GetTutorialBlock("intro"));

        // Switching the component off and on arms it for another attempt.
        completer.Enabled = false;
        completer.Enabled = true;
        Send("Healed");
        Assert.True(TutorialControl.GetTutorialBlock("intro"));
    }

    [Fact]
    public void A_completer_without_start_events_or_condition_completes_its_block_when_enabled()
    {
        using var t = new TestRuntime();
        new SceneObject("completer").AddComponent<BaseTutorialBlockCompleter>(c => c.BlockID = "intro");

        Assert.True(TutorialControl.GetTutorialBlock("intro"));
    }

    [Fact]
    public void The_window_animation_configuration_is_found_once_it_started_and_lasts_its_longer_animation()
    {
        using var t = new TestRuntime();
        var configuration = new SceneObject("window").AddComponent<TutorialWindowAnimationConfiguration>(c =>
        {
            c.TimeGirlAnimation = 0.4f;
            c.TimeTextAnimation = 0.7f;
        });
        Assert.Null(TutorialWindowAnimationConfiguration.Instance);

        // The instance is registered when the component starts, which takes a first tick; creating
        // it is not enough.
        t.Runtime.Tick(0.1f);

        Assert.Same(configuration, TutorialWindowAnimationConfiguration.Instance);
        // The larger of 0.4 and 0.7, so both animations fit into it.
        Assert.Equal(0.7f, configuration.AnimationTime);
    }
}
