using Corvanta.Engine;
using Corvanta.Framework.Tests.Motion.Tutorial;
using static Corvanta.Framework.Tests.Motion.Tutorial.TutorialFixtures;

namespace Corvanta.Framework.Tests.Motion.Triggers;

public class CombineEventsTests
{
    private static CombineEvents Combine(EventGroupListener start, EventGroupListener end, SceneObject? carried = null) =>
        new SceneObject("combine").AddComponent<CombineEvents>(c =>
        {
            c.StartEventGroup = start;
            c.EndEventGroup = end;
            c.DisableEventGroup = On("Off");
            c.ResetEventGroup = On("Again");
            c.GenerateEvent = new GameEventEditableBase("Final") { gObjectParam = carried };
        });

    [Fact]
    public void The_final_event_is_sent_once_after_start_then_end_and_again_only_after_a_reset()
    {
        using var t = new TestRuntime();
        var carried = new SceneObject("carried");
        var combine = Combine(On("A"), On("B"), carried);
        var journal = new BusJournal("Final");
        t.Runtime.Tick(0.1f);

        Send("B");
        Assert.Empty(journal.Lines);
        Send("A");
        Send("B");
        Assert.Single(journal.Lines);
        Assert.Same(carried, journal.Events[0].objectParam);
        Assert.Same(combine, journal.Events[0].sender);

        Send("A");
        Send("B");
        Assert.Single(journal.Lines);

        Send("Again");
        Send("A");
        Send("B");
        Assert.Equal(2, journal.Lines.Count);
        Assert.Same(journal.Events[0], journal.Events[1]);
    }

    [Fact]
    public void A_disable_between_start_and_end_keeps_the_final_event_back_until_a_reset()
    {
        using var t = new TestRuntime();
        Combine(On("A"), On("B"));
        var journal = new BusJournal("Final");
        t.Runtime.Tick(0.1f);

        Send("A");
        Send("Off");
        Send("B");
        Send("A");
        Send("B");
        Assert.Empty(journal.Lines);

        Send("Again");
        Send("A");
        Send("B");
        Assert.Single(journal.Lines);
    }

    [Fact]
    public void Empty_start_and_end_groups_send_the_final_event_at_every_reset_and_a_destroyed_sequence_sends_nothing()
    {
        using var t = new TestRuntime();
        var combine = Combine(new EventGroupListener(), new EventGroupListener());
        var journal = new BusJournal("Final");
        t.Runtime.Tick(0.1f);
        Assert.Single(journal.Lines);

        Send("Again");
        Assert.Equal(2, journal.Lines.Count);

        SceneObject.DestroyImmediate(combine.SceneObject);
        Send("Again");
        Assert.Equal(2, journal.Lines.Count);
    }
}
