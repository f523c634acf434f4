/*
 * Covers the choice request's way through a dialog, the copying and stamping of requests, and how
 * RandomAnimator turns weights into an index. The dialog test opens a request through
 * WindowControl, and the nested TestChoiceDialog holds it from Open until Inactive, where the
 * answer is given. A press goes back through WindowControl too, so pressed and unpressed closings
 * end on the same path. The animator tests create a TestRuntime before any scene object.
 */
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.Windows;

/// <summary>The choice-dialog request as a dialog reads it, prepared requests, and the random animator's draw.</summary>
public class ChoiceDialogTests
{
    /// <summary>
    /// A null press stands for closing the dialog without choosing, which must answer -1.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(null, -1)]
    public void The_dialog_reports_the_pressed_button_or_minus_one_once_and_only_after_it_has_closed(int? pressed, int expected)
    {
        using var w = new WindowsWorld();
        // The three-frame animation keeps the closing dialog busy past the first tick, which
        // leaves a moment to see that no answer has come yet.
        var dialog = w.Add("choice", animationFrames: [3], parts: t => t.With<TestChoiceDialog>());
        var answers = new List<int>();
        // Every answer is appended to the list, so a second call would show up as an extra
        // element.
        var request = new SelectWindowData("choice", "caption", "text", true, ["yes", "no", "later"], answers.Add);
        w.Control.Open(request);
        w.Tick(5);

        var component = dialog.GetComponent<TestChoiceDialog>()!;
        Assert.Equal(["yes", "no", "later"], component.Buttons);
        if (pressed is { } index)
        {
            component.Press(index);
        }
        else
        {
            w.Control.Close("choice");
        }

        w.Tick();
        Assert.Empty(answers);
        w.Tick(5);
        Assert.Equal(WindowState.Inactive, dialog.State);
        Assert.Equal([expected], answers);
    }

    [Fact]
    public void A_copy_of_another_request_takes_only_its_id_and_a_prepared_request_is_stamped_with_its_id()
    {
        // The source has Quick set, so finding Normal on the copy shows that the mode isn't
        // carried over.
        var copy = new SelectWindowData(new SelectWindowData("choice", "c", "t", true, ["a"], _ => { }) { OperationMode = WindowOperationMode.Quick });
        Assert.Equal("choice", copy.ID);
        Assert.Empty(copy.selectionIds);
        Assert.Null(copy.returnSelectedIndex);
        Assert.Equal(WindowOperationMode.Normal, copy.OperationMode);

        var stored = new ListToggleGroupWindowData("old", 2);
        var prepared = new WindowDataScriptableObject<ListToggleGroupWindowData>(stored) { ID = "tabs" };
        // The prepared request hands out the stored object itself, so its "old" id is replaced in
        // place by "tabs".
        Assert.Same(stored, prepared.WindowData);
        Assert.Equal("tabs", stored.ID);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    public void The_random_animator_maps_a_draw_over_the_weights(int r, int expected)
    {
        using var t = new TestRuntime(ownContent: true);
        var animator = new SceneObject("Animator").AddComponent<RandomAnimator>(a =>
            a.animations = [new AnimationProbability(null, 1), new AnimationProbability(null, 3)]);

        // Weights 1 and 3 split the draws 0 to 3: 0 is below 1 and gives index 0, while 1, 2 and 3
        // fall in the second share and give index 1.
        Assert.Equal(expected, animator.IndexFor(r));
        Assert.InRange(animator.GetRandomAnimationIndex(), 0, 1);
    }

    [Fact]
    public void The_random_animator_shows_only_the_combo_it_drew()
    {
        using var t = new TestRuntime(ownContent: true);
        var combos = new[] { new SceneObject("A").AddComponent<ComboAnimation>(), new SceneObject("B").AddComponent<ComboAnimation>() };
        // Weights 0 and 5 make the outcome certain although the draw is random: no draw falls in
        // an empty share.
        var animator = new SceneObject("Animator").AddComponent<RandomAnimator>(a =>
            a.animations = [new AnimationProbability(combos[0], 0), new AnimationProbability(combos[1], 5)]);

        animator.Prepare();

        Assert.False(combos[0].SceneObject.ActiveSelf);
        Assert.True(combos[1].SceneObject.ActiveSelf);
    }

    /// <summary>The least choice dialog: it remembers its buttons, closes on a press and answers once it is closed.</summary>
    private sealed class TestChoiceDialog : Behaviour, IWindowComponent
    {
        private SelectWindowData? _request;
        private int _pressed = -1;

        /// <summary>
        /// Empty before the first Open and again after Inactive, when no request is held.
        /// </summary>
        public string[] Buttons => _request?.selectionIds ?? [];

        /// <summary>
        /// Needs an open request, whose ID names the window to close. The index is stored before
        /// Close is called, so it is ready whenever Inactive runs.
        /// </summary>
        public void Press(int index)
        {
            _pressed = index;
            ServiceLocator.GetService<WindowControl>()!.Close(_request!.ID);
        }

        public void Open(WindowData windowData)
        {
            _request = (SelectWindowData)windowData;
            // Reset on every opening, so a dialog closed without a press doesn't repeat the
            // previous choice.
            _pressed = -1;
        }

        public void Active(WindowData windowData)
        {
        }

        public void Close(WindowData windowData)
        {
        }

        public void Inactive(WindowData windowData)
        {
            // The callback is taken out and the request cleared before the call, so a callback
            // that opens the dialog again keeps its new request. A request without a callback is
            // passed over.
            var answer = _request?.returnSelectedIndex;
            _request = null;
            answer?.Invoke(_pressed);
        }
    }
}
