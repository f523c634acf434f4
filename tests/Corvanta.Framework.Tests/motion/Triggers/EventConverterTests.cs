using Corvanta.Engine;
using Corvanta.Framework.Tests.Motion.Tutorial;
using static Corvanta.Framework.Tests.Motion.Tutorial.TutorialFixtures;

namespace Corvanta.Framework.Tests.Motion.Triggers;

public class EventConverterTests
{
    [Fact]
    public void A_matching_event_is_answered_while_the_converter_is_enabled()
    {
        using var t = new TestRuntime();
        var converter = new SceneObject("converter").AddComponent<EventConverter>(c =>
        {
            c.StartEventTrigger = new GameEventEditable("Tap") { textParam = "bed" };
            c.GenerateEvent = new GameEventEditableBase("ShowHint");
        });
        var journal = new BusJournal("ShowHint");

        Send("Tap", "chair");
        Send("Tap", "bed");
        Assert.Single(journal.Lines);
        Assert.Same(converter, journal.Events[0].sender);

        converter.Enabled = false;
        Send("Tap", "bed");
        Assert.Single(journal.Lines);
    }

    [Fact]
    public void An_answer_that_matches_its_own_pattern_is_sent_once_not_without_end()
    {
        using var t = new TestRuntime(ownContent: true);
        t.WriteFrameworkProfile("Tutorial");
        new SceneObject("echo").AddComponent<EventConverter>(c =>
        {
            c.StartEventTrigger = new GameEventEditable("Ping");
            c.GenerateEvent = new GameEventEditableBase("Ping");
        });
        var journal = new BusJournal("Ping");

        Send("Ping");

        Assert.Equal(2, journal.Lines.Count);
        Assert.Equal(1, t.Count(LogType.Error));
    }
}
