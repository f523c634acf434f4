using Corvanta.Engine;
using Corvanta.Larkmoor.Tests.Server.Startup;
using Corvanta.Larkmoor.Tutorials.Content;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Players;

/// <summary>
/// The second day of the first location in the running game, for a player who won the first: the two-item tutorial is
/// placed over the real level, leads a beginner from the laid-down patient's order to the bandage and the water, is saved
/// as done, and the shift is won.
/// </summary>
[Collection(WholeGameLaneD.D)]
public sealed class SecondDayTutorialTests
{
    [Fact]
    public void The_two_item_tutorial_leads_a_beginner_through_the_real_second_level_and_is_saved_as_done()
    {
        using var folder = new TempFolder();
        using (var first = new SessionGame(withLibrary: true, folder))
        {
            StoredProgress.MoveTo(folder.Path, first.Server!.CurrentPlayer!, 2);
        }

        using var game = new SessionGame(withLibrary: true, folder);
        var steps = new List<string>();
        EventManager.Subscribe(TutorialEvents.TUTORIAL_STARTED, e => steps.Add("+" + e.textParam));
        EventManager.Subscribe(TutorialEvents.TUTORIAL_ENDED, e => steps.Add("-" + e.textParam));
        var placed = false;
        var play = new LevelPlay(game.Runtime, () =>
        {
            game.Step();
            placed |= SceneObject.FindObjectOfType<LevelTutorial>()?.Placed is not null;
        });

        var outcome = play.Play(2, static (v, h) => new NovicePlayer(v, h));

        Assert.True(placed, "the block was never placed over the level");
        Assert.Equal(GameTutorials.TwoItemsBlock.Steps.SelectMany(s => new[] { "+" + s.Id, "-" + s.Id }), steps);
        Assert.True(TutorialBlocks.IsCompleted(GameTutorials.TwoItems));
        Assert.True(outcome.Won, outcome.ToString());
        Assert.Empty(game.Log.Entries.Where(static e => e.Type is LogType.Exception or LogType.Error).Select(static e => e.Message));
    }

    [Fact]
    public void The_order_step_takes_only_its_bubbles_tap()
    {
        using var folder = new TempFolder();
        using (var first = new SessionGame(withLibrary: true, folder))
        {
            StoredProgress.MoveTo(folder.Path, first.Server!.CurrentPlayer!, 2);
        }

        using var game = new SessionGame(withLibrary: true, folder);
        EagerPlayer? eager = null;
        var outcome = new LevelPlay(game.Runtime, () => game.Step()).Play(2, (v, h) => eager = new EagerPlayer(v, h));

        // The bandage counter and the floor were tapped while the bubble showed: no task, and the step went on.
        Assert.Equal([(0, true), (0, true)], eager!.Refused);
        Assert.True(TutorialBlocks.IsCompleted(GameTutorials.TwoItems));
        Assert.True(outcome.Won, outcome.ToString());
    }

    // A beginner who reaches for the bandage and taps the floor before reading the order's bubble, then reads it.
    private sealed class EagerPlayer(ClinicView view, ClinicHand hand) : ClinicPlayer(view, hand, NovicePlayer.ReactionFrames)
    {
        private readonly NovicePlayer _rest = new(view, hand);

        public List<(int Tasks, bool StepRunning)> Refused { get; } = [];

        protected override Action? Choose() => _rest.Choice();

        protected override Action AnswerTutorial(TutorialFoldingText bubble) => Refused.Count switch
        {
            0 => () => Refuse(() => Hand.Tap(ClinicView.TapPoint(View.Clinic.DispenserOf("bandage")))),
            1 => () => Refuse(() => Hand.Tap(View.EmptyFloor())),
            _ => base.AnswerTutorial(bubble),
        };

        private void Refuse(Action tap)
        {
            var before = View.NurseTasks;
            tap();
            Hand.Wait(10);
            Refused.Add((View.NurseTasks - before, View.TutorialBubble() is not null));
        }
    }
}
