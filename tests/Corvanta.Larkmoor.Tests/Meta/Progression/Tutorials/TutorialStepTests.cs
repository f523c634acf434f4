/*
 * Covers the life of a tutorial step: it starts on its event, reports to metrics and analytics,
 * completes or is skipped, and marks its block in the player data. TutorialWorld.Step creates the
 * steps, and its arguments decide which event starts them and whether their end also completes the
 * block. The tests drive them with events and read the results from the journal, the metrics
 * lines, the saved blobs and the server's commands. A passed block is what keeps a step from
 * starting again, so several tests set or check that mark.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Meta.Progression.Tutorials;

public sealed class TutorialStepTests : IDisposable
{
    private readonly TutorialWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The block number is padded to two digits but never cut: 3 becomes "03" and 123 stays "123".
    /// </summary>
    [Theory]
    [InlineData(3, 7, "03")]
    [InlineData(12, 1, "12")]
    [InlineData(123, 2, "123")]
    public void An_activation_reports_the_block_number_with_two_digits_and_the_step_to_both_services(int block, int step, string written)
    {
        _w.Player.UserData.locations.Add(new LocationSaveData { name = "SanFrancisco", State = LocationSaveData.LocationState.Opened });

        _w.Step("first", "tut_first_patient", block, step);

        Assert.Equal(["TUTORIAL, " + written + ", , , STEP, " + step], _w.MetricsLines);
        var (name, parameters) = Assert.Single(_w.Analytics.Events);
        Assert.Equal(TutorialStep.StepEvent, name);
        Assert.Equal(["location", "tutorial", "step"], parameters.Select(p => p.Name));
        // Analytics gets the block as the same padded text that metrics gets, but the step as an
        // integer.
        Assert.Equal((AnalyticsParameterKind.Text, written), (parameters[1].Kind, parameters[1].Text));
        Assert.Equal((AnalyticsParameterKind.Integer, (long)step), (parameters[2].Kind, parameters[2].Integer));
    }

    [Fact]
    public void Completing_the_block_announces_it_clears_the_running_flag_saves_the_tutorials_and_the_step_never_starts_again()
    {
        var step = _w.Step("first", "tut_first_patient", startOn: "Go");
        TutorialWorld.Send("Go");
        _w.T.Step(2);
        Assert.True(TutorialControl.IsTutorialRunning);

        TutorialWorld.Send("Done");
        _w.T.Step(2);

        Assert.Contains("TutorialBlockComplete tut_first_patient", _w.Journal);
        Assert.False(TutorialControl.IsTutorialRunning);
        Assert.Equal([UserDataBlobs.TUTORIALS], _w.Player.Saved);
        Assert.True(_w.Player.UserData.CheckTutorialBlock("tut_first_patient"));
        Assert.Equal(["complete-tutorial-block"], _w.Server.Sent.Select(s => s.Name));

        // The reset makes the step ready to start again, so only the passed block can hold it
        // back; a second metrics line would mean that it did not.
        step.ResetTutorial();
        TutorialWorld.Send("Go");
        Assert.Single(_w.MetricsLines);
    }

    [Fact]
    public void A_step_of_a_block_already_done_does_not_start()
    {
        _w.Player.UserData.tutorialBlocks.Add(new TutorialSaveData("hq_start", true));

        _w.Step("hq", "hq_start");

        Assert.Empty(_w.MetricsLines);
        Assert.Empty(_w.Player.Saved);
    }

    [Fact]
    public void A_reset_of_the_player_data_arms_an_idle_step_of_an_open_block_again()
    {
        // With completes set to false, "Done" ends the step but leaves its block open, which is
        // what allows the reset below to arm it again.
        var step = _w.Step("first", "tut_first_patient", startOn: "Go", completes: false);
        TutorialWorld.Send("Go");
        TutorialWorld.Send("Done");
        _w.T.Step(2);

        TutorialWorld.Send(UserEvents.USERDATA_RESET);
        TutorialWorld.Send("Go");

        // One line from each "Go": the one before the reset and the one after it.
        Assert.Equal(2, _w.MetricsLines.Length);
        SceneObject.Destroy(step.SceneObject);
        _w.T.Step();
        // Sent when the step is already destroyed. Nothing is asserted after it, so only an
        // exception could make it fail.
        TutorialWorld.Send(UserEvents.USERDATA_RESET);
    }

    [Fact]
    public void The_skip_button_skips_the_active_steps_of_every_block()
    {
        _w.Step("a1", "block_a");
        _w.Step("b1", "block_b");
        var skip = new SceneObject("Skip");
        var button = skip.AddComponent<UI.TapButton>();
        skip.AddComponent<TutorialSkip>();
        _w.T.Step(2);

        button.SimulateClick();

        // The entry ends in a space because the event names no block, and that is why the steps of
        // both blocks take it as meant for them.
        Assert.Contains("SkipTutorial ", _w.Journal);
        Assert.True(_w.Player.UserData.CheckTutorialBlock("block_a"));
        Assert.True(_w.Player.UserData.CheckTutorialBlock("block_b"));
    }

    [Fact]
    public void A_block_completer_saves_the_block_and_makes_its_active_steps_skip_but_not_those_of_others()
    {
        // Neither step completes its block, so a completion in the journal can only come from the
        // completer.
        _w.Step("a1", "block_a", completes: false);
        _w.Step("b1", "block_b", completes: false);

        new SceneObject("Completer").AddComponent<TutorialBlockCompleter>(c => c.BlockID = "block_a");
        _w.T.Step();

        // The skip goes out before the completion, and nothing in the list names block_b.
        Assert.Equal(["SkipTutorial block_a", "TutorialBlockComplete block_a"], _w.Journal.Where(j => !j.StartsWith("TutorialStarted", StringComparison.Ordinal)));
        Assert.True(_w.Player.UserData.CheckTutorialBlock("block_a"));
        Assert.False(_w.Player.UserData.CheckTutorialBlock("block_b"));
        Assert.Equal([UserDataBlobs.TUTORIALS, UserDataBlobs.TUTORIALS], _w.Player.Saved);
    }

    [Fact]
    public void Completing_a_block_the_player_data_does_not_know_fails_with_its_id()
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => TutorialBlocks.Complete("tut_nowhere"));

        Assert.Contains("No tutorial block with id = tut_nowhere", error.Message, StringComparison.Ordinal);
        // The unknown id has to be refused before anything is saved.
        Assert.Empty(_w.Player.Saved);
    }
}
