/*
 * Follows the skip button of a single tutorial block from shown to hidden. A TUTORIAL_STARTED
 * event for a listed step shows it; a press, the completion of its block or a reset of the player
 * data hides it. Button builds the component with a hide animation that fires an event, so the
 * world's journal tells how often the button was hidden, while isActive tells only its present
 * state.
 */
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.Progression.Tutorials;

public sealed class TutorialSkipBlockTests : IDisposable
{
    private readonly TutorialWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The journal writes an event as its type, a space and its parameter. "Hidden" has no
    /// parameter, hence the trailing space.
    /// </summary>
    private int Hides => _w.Journal.Count(j => j == "Hidden ");

    [Fact]
    public void A_press_skips_the_block_once_and_the_completion_that_follows_finds_the_button_already_gone()
    {
        var skip = Button("tut_first_patient", "first_drag");
        _w.Step("first_drag", "tut_first_patient");
        _w.T.Step(2);
        Assert.True(skip.isActive);

        skip.skipButton!.SimulateClick();
        _w.T.Step(2);
        // The second press comes after the block is complete; the single SkipTutorial entry
        // expected below shows that it does nothing.
        skip.skipButton.SimulateClick();
        _w.T.Step(2);

        Assert.False(skip.isActive);
        Assert.Equal(["SkipTutorial tut_first_patient", "TutorialBlockComplete tut_first_patient"], _w.Journal.Where(j => !j.StartsWith("TutorialStarted", StringComparison.Ordinal) && j != "Hidden "));
        Assert.Equal(1, Hides);
        Assert.True(_w.Player.UserData.CheckTutorialBlock("tut_first_patient"));
        // The first line is the step's own activation. The second comes from the button and
        // carries the "90" and the 4 set in Button.
        Assert.Equal(["TUTORIAL, 01, , , STEP, 1", "TUTORIAL, 90, , , STEP, 4"], _w.MetricsLines);
    }

    /// <summary>
    /// The button belongs to block "a". The id "ab" begins with it and must still leave the button
    /// shown, so a comparison by prefix would fail the first case.
    /// </summary>
    [Theory]
    [InlineData("ab", true)]
    [InlineData("b", true)]
    [InlineData("a", false)]
    public void Only_the_completion_of_its_own_block_hides_the_button(string completed, bool staysShown)
    {
        var skip = Button("a", "a1");
        TutorialWorld.Send(TutorialEvents.TUTORIAL_STARTED, "a1");

        TutorialWorld.Send(TutorialEvents.TUTORIAL_BLOCK_COMPLETE, completed);
        _w.T.Step(2);

        Assert.Equal(staysShown, skip.isActive);
        Assert.Equal(staysShown ? 0 : 1, Hides);
    }

    [Fact]
    public void Steps_not_listed_leave_it_hidden_and_a_reset_of_the_player_data_hides_a_shown_button()
    {
        var skip = Button("a", "a1");
        // The button lists only "a1", so the start of "a2" must not show it.
        TutorialWorld.Send(TutorialEvents.TUTORIAL_STARTED, "a2");
        Assert.False(skip.isActive);

        TutorialWorld.Send(TutorialEvents.TUTORIAL_STARTED, "a1");
        TutorialWorld.Send(UserEvents.USERDATA_RESET);
        _w.T.Step(2);

        Assert.False(skip.isActive);
        Assert.Equal(1, Hides);
    }

    private TutorialSkipBlock Button(string block, string step)
    {
        var obj = new SceneObject("SkipBlock");
        var button = obj.AddComponent<TapButton>();
        var show = obj.AddComponent<ComboAnimation>();
        // The event sits at time 0, so it is recorded as soon as the hide animation starts and
        // once for each time it plays.
        var hide = obj.AddComponent<ComboAnimation>(c => new ComboTimeline(c).Event(0f, new GameEventEditable("Hidden")));
        return obj.AddComponent<TutorialSkipBlock>(s =>
        {
            s.blockId = block;
            s.skipButton = button;
            s.showButtonAnimation = show;
            s.hideButtonAnimation = hide;
            s.tutorialIdNumber = "90";
            s.valueForEvent = 4;
            s.tutorialStepIds = [step];
        });
    }
}
