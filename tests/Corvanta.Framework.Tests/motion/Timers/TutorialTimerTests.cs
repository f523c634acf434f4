using Corvanta.Engine;
using Corvanta.Framework.Tests.Motion.Tutorial;
using static Corvanta.Framework.Tests.Motion.Tutorial.TutorialFixtures;

namespace Corvanta.Framework.Tests.Motion.Timers;

public class TutorialTimerTests
{
    [Fact]
    public void The_countdown_starts_with_its_tutorial_restarts_with_it_and_ignores_other_tutorials()
    {
        using var t = new TestRuntime();
        new SceneObject("timer").AddComponent<TutorialTimer>(c =>
        {
            c.TutorialID = "intro";
            c.Duration = 2f;
        });
        var journal = new BusJournal("TutorialTimeIsOver");
        t.Frames(1);

        Send("TutorialStarted", "other");
        t.Frames(30);
        Assert.Empty(journal.Lines);

        Send("TutorialStarted", "intro");
        t.Frames(15);
        Send("TutorialStarted", "intro");
        t.Frames(19);
        Assert.Empty(journal.Lines);
        t.Frames(2);
        Assert.Equal(["TutorialTimeIsOver:intro"], journal.Lines);
    }
}
