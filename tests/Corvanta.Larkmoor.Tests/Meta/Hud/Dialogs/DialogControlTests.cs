/*
 * Drives a whole DialogControl on a DialogStage with simulated taps and skips, and follows its
 * states from Init to Inactive. A step brings its characters in, types its line in ShowText and
 * then waits in WaitKlick; after the last step, or on a skip, the dialog closes and raises its end
 * event. State and text are read straight after a tap, because a tap takes effect within the call,
 * while typing and timelines need frames.
 */
using Corvanta.Engine;
using static Corvanta.Larkmoor.Tests.Meta.Hud.Dialogs.DialogStage;
using States = Corvanta.Larkmoor.DialogControl.States;

namespace Corvanta.Larkmoor.Tests.Meta.Hud.Dialogs;

public sealed class DialogControlTests
{
    /// <summary>
    /// A step takes two taps, one to complete the line and one to go on, so two steps need four.
    /// The empty scripts belong to dialogs that must close with no input. In the "mute" row the
    /// second step makes the nurse speak, so mute has to turn back without a timeline for it.
    /// </summary>
    public static TheoryData<string, DialogConfig, string> Runs => new()
    {
        // tap: waits for typing or a tap, then taps; skip: skips now; type: one frame of typing.
        { "two steps tapped through", Dialog(Stap("nurse|professor", "nurse"), Stap("nurse|professor", "professor", "second")), "tap tap tap tap" },
        { "a tap on the last line", Dialog(Stap("nurse|", "nurse")), "tap tap" },
        { "skip while typing", Dialog(Stap("nurse|professor", "nurse"), Stap("doctor|", "doctor")), "type type skip" },
        { "skip while waiting", Dialog(Stap("nurse|professor", "nurse"), Stap("doctor|", "doctor")), "tap skip" },
        { "an empty dialog", Dialog(), string.Empty },
        { "a dialog without steps", new DialogConfig(), string.Empty },
        { "a character without a turn", Dialog(Stap("mute|", "mute"), Stap("mute|nurse", "nurse", "second")), "tap tap tap tap" },
        { "a character with no pool", Dialog(Stap("ghost,nurse|", "ghost")), "tap tap" },
    };

    /// <summary>
    /// Plays the script, then steps until the control is Inactive, for 120 frames at most. Until
    /// then the end event must not have been raised and the text must stay as the last action left
    /// it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Runs))]
    public void Every_dialog_ends_once_after_both_sides_have_emptied(string name, DialogConfig config, string script)
    {
        using var s = new DialogStage();
        s.Control.Init(config);
        foreach (var action in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (action)
            {
                case "type":
                    s.Until(States.ShowText);
                    s.Step();
                    break;
                case "skip":
                    s.Skip.SimulateClick();
                    Assert.Equal(States.Close, s.State);
                    break;
                default:
                    // After a tap that moved to another step the control is still changing
                    // characters, so this waits for typing to begin before it taps.
                    if (s.State is not States.ShowText and not States.WaitKlick)
                    {
                        s.Until(States.ShowText);
                    }

                    s.Tap.SimulateClick();
                    break;
            }
        }

        var typed = s.Text;
        for (var i = 0; i < 120 && s.State != States.Inactive; i++)
        {
            Assert.Equal(0, s.Ended);
            Assert.Equal(typed, s.Text);
            s.Step();
        }

        Assert.True(s.State == States.Inactive, name + " never closed");
        Assert.Equal(1, s.Ended);
        Assert.Empty(s.Left.characterData);
        Assert.Empty(s.Right.characterData);
        Assert.False(s.Left.IsAnimated || s.Right.IsAnimated);
        // Runs on after the close to catch an end event raised a second time.
        s.Step(30);
        Assert.Equal(1, s.Ended);
    }

    [Fact]
    public void A_line_types_one_character_per_frame_a_tap_shows_it_whole_and_only_the_second_tap_goes_on()
    {
        using var s = new DialogStage();
        s.Control.Init(Dialog(Stap("nurse|", "nurse", "second"), Stap("nurse|", "nurse")));
        s.Until(States.ShowText);
        // The first character is already out in the frame that reaches ShowText, so two more steps
        // give "And".
        Assert.Equal("A", s.Text);
        Assert.False(s.Indicator.ActiveSelf);
        s.Step();
        Assert.Equal("An", s.Text);
        s.Step();
        Assert.Equal("And", s.Text);

        s.Tap.SimulateClick();
        Assert.Equal(States.WaitKlick, s.State);
        Assert.Equal("And more", s.Text);
        Assert.True(s.Indicator.ActiveSelf);
        // A completed line does not go on by itself, however many frames pass.
        s.Step(5);
        Assert.Equal(States.WaitKlick, s.State);
        Assert.Equal(0, s.Control.stepIndex);

        s.Tap.SimulateClick();
        Assert.Equal(1, s.Control.stepIndex);
        Assert.Equal(States.SwichCharacter, s.State);
        Assert.Equal(string.Empty, s.Text);
        Assert.False(s.Indicator.ActiveSelf);

        // Typed to its end without a tap, the line waits for one.
        s.Until(States.ShowText);
        // "H" is out when ShowText is reached, so four frames type the rest and the fifth leaves
        // room for the change to WaitKlick.
        s.Step("Hello".Length);
        Assert.Equal(States.WaitKlick, s.State);
        Assert.Equal("Hello", s.Text);
        Assert.True(s.Indicator.ActiveSelf);
    }

    /// <summary>
    /// The first run is skipped in step 0, with the doctor of step 1 not yet placed. The second
    /// must begin at "H" of "Hello" with just the nurse, and Ended stays 1 because this run has not
    /// finished.
    /// </summary>
    [Fact]
    public void Init_after_the_end_starts_again_from_the_first_step()
    {
        using var s = new DialogStage();
        var dialog = Dialog(Stap("nurse|", "nurse"), Stap("|doctor", "doctor", "second"));
        s.Control.Init(dialog);
        s.Until(States.ShowText);
        s.Skip.SimulateClick();
        s.Until(States.Inactive);

        s.Control.Init(dialog);
        Assert.Equal(0, s.Control.stepIndex);
        s.Until(States.ShowText);
        Assert.Equal("H", s.Text);
        Assert.NotNull(s.On(s.Left, "nurse"));
        Assert.Empty(s.Right.characterData);
        Assert.Equal(1, s.Ended);
    }

    [Fact]
    public void A_dialog_started_while_hidden_opens_once_shown_and_plays_to_its_end()
    {
        using var s = new DialogStage();
        var hidden = new SceneObject("Hidden");
        hidden.SetActive(false);
        s.Control.Transform.SetParent(hidden.Transform);
        s.Step();
        s.Control.Init(Dialog(Stap("nurse|", "nurse")));
        // The start timeline lasts 0.1 seconds, so 30 frames would have finished it had it been
        // running; the control holds in Open until it is shown.
        s.Step(30);
        Assert.Equal(States.Open, s.State);

        hidden.SetActive(true);
        s.Step();
        Assert.True(s.Control.startAnimation!.IsPlaying);
        s.Until(States.ShowText);
        s.Tap.SimulateClick();
        s.Tap.SimulateClick();
        s.Until(States.Inactive);
        Assert.Equal(1, s.Ended);
    }
}
