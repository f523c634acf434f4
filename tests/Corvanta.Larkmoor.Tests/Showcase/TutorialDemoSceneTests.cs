/*
 * Plays the first patient's tutorial by clicking named buttons and waiting for its events and
 * visuals. A journal filled by two event subscriptions records which steps started and which block
 * was completed, and the tests wait on it between clicks. The other tests cover the skip button,
 * the allocations of the looping hand and the level highlight built from the tutorial's pool. The
 * class sits in the allocation collection because one test measures memory.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Showcase;
using Corvanta.Larkmoor.Tutorials.Content;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Showcase;

/// <summary>The first patient's tutorial played through in the tutorial demo, and a frame of its looping hand.</summary>
[Collection(AllocationMeasurements.Name)]
public sealed class TutorialDemoSceneTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LarkmoorGame _game;
    private readonly MemoryLogHandler _log = new();
    /// <summary>
    /// Holds a started step by its bare name and a finished block with "complete " in front, in the
    /// order they were raised.
    /// </summary>
    private readonly List<string> _journal = new();

    public TutorialDemoSceneTests()
    {
        _game = new LarkmoorGame(EngineOptions.ForTests(_folder.Path) with { LogToFile = false }, ShowcaseScenes.Register);
        _game.Runtime.Log.Handler = _log;
        _game.Start(TutorialDemoSceneBuilder.SceneName);
        EventManager.Subscribe(TutorialEvents.TUTORIAL_STARTED, e => _journal.Add(e.textParam!));
        EventManager.Subscribe(TutorialEvents.TUTORIAL_BLOCK_COMPLETE, e => _journal.Add("complete " + e.textParam));
    }

    public void Dispose()
    {
        _game.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void The_player_is_led_from_the_drag_onto_the_bed_through_the_pills_to_the_cleared_bed()
    {
        Until(() => _journal.Contains("tut_first_patient_drag"));
        Assert.True(Visible(TutorialVisualsContent.BackdropId));
        Assert.True(Visible("Dragging"));
        Assert.Contains(_game.Runtime.FindObjectsOfType<TextMesh>(), t => t.SceneObject.ActiveInHierarchy && t.Text == "Drag the patient onto the free bed.");

        Press("Bed");
        Until(() => _journal.Contains("tut_first_patient_pills"));
        // The hand may outlast the start of the next step, so its disappearance is waited for and
        // not asserted at once.
        Until(() => !Visible("Dragging"));
        Press("PillCart");
        Until(() => _journal.Contains("tut_first_patient_clear"));
        // The text is matched by its opening words and must be on an active object, as hidden
        // texts may be found too.
        Until(() => _game.Runtime.FindObjectsOfType<TextMesh>().Any(t => t.SceneObject.ActiveInHierarchy && t.Text.StartsWith("Well done! Now tap the bed", StringComparison.Ordinal)));
        Press("Bed");
        Until(() => !Visible(TutorialVisualsContent.BackdropId) && !Visible("Tap"));

        // Comparing the whole journal also rules out a step that starts twice or out of turn.
        Assert.Equal(["tut_first_patient_drag", "tut_first_patient_pills", "tut_first_patient_clear", "complete tut_first_patient"], _journal);
        Assert.Equal(0, _log.Entries.Count(e => e.Type is LogType.Exception));
    }

    [Fact]
    public void The_skip_button_ends_the_tutorial_and_a_frame_of_the_looping_hand_allocates_nothing()
    {
        Until(() => _journal.Contains("tut_first_patient_drag"));
        // Two seconds of frames let the hand get into its loop, so that one-time setup is not
        // measured.
        Frames(120);
        SteadyAllocation.AssertNothingAllocated("20 frames", () => Frames(20));

        Press("TutorialSkip");
        Until(() => _journal.Contains("complete tut_first_patient"));
        Until(() => !Visible("Dragging"));
    }

    [Fact]
    public void The_level_highlight_takes_its_masks_from_the_tutorial_pool_and_waits_dim_and_hidden()
    {
        Frames(2);
        var highlight = TutorialVisualsContent.AddOpenDevice(null);
        Frames(2);

        highlight.Added(10f, 20f, 1.5f);

        // The mask comes from the pool under MaskId, which its name proves.
        Assert.Equal(TutorialVisualsContent.MaskId, highlight.tutorialMasks[0].Mask!.Name);
        Assert.False(highlight.back!.SceneObject.ActiveSelf);
        Assert.Equal(TutorialVisualsContent.Depth, highlight.back.Transform.Position.Z);
        // At time 1 the size curve stands at full size and the alpha curve at nothing.
        Assert.Equal(1f, highlight.persentSize.Evaluate(1f), 3);
        Assert.Equal(0f, highlight.alpha.Evaluate(1f), 3);
        // Ends the highlight that Added began.
        highlight.Clear();
    }

    /// <summary>
    /// The object's parents must be active as well, so an element under a hidden parent counts as
    /// not visible.
    /// </summary>
    private bool Visible(string name) => _game.Runtime.FindObjectsOfType<TutorialVisualElement>().Any(e => e.Name == name && e.SceneObject.ActiveInHierarchy);

    private void Press(string name)
    {
        // Finds inactive buttons too and clicks without the mouse, so this does not prove that a
        // player could reach the button. Single fails if the name is missing or used twice.
        _game.Runtime.FindObjectsOfType<TapButton>(includeInactive: true).Single(b => b.Name == name).SimulateClick();
        Frames(2);
    }

    private void Frames(int count) => _game.Frames(count);

    /// <summary>
    /// A step that does not come within 300 frames ends the wait.
    /// </summary>
    private void Until(Func<bool> condition, int maxFrames = 300) => _game.Until(condition, maxFrames);
}
