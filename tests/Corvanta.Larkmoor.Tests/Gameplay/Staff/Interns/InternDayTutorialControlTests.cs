/*
 * Checks where InternDayTutorialControl puts its pointers and text, and which named events it
 * raises when a kid sits down, a toy appears or a toy is taken. The constructor subscribes one
 * listener to the three event names, and the tests read what it heard. Each test builds an
 * InternFloor, adds the control to it, starts the floor and then seats a kid, so the control is
 * driven by the floor's own kids and generator.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Gameplay.Staff.Interns;

public sealed class InternDayTutorialControlTests : IDisposable
{
    private const string Block = "intern_day_tutorial";
    private const string KidStep = "kid_step";
    private const string ToyStep = "toy_step";
    private const float Offset = 120f;

    private readonly TestRuntime _t = new(ownContent: true);
    private readonly List<string> _heard = new();
    /// <summary>
    /// Kept in a field because unsubscribing needs the same delegate that was subscribed.
    /// </summary>
    private readonly GenericEventHandler<GameEvent> _listen;

    public InternDayTutorialControlTests()
    {
        _listen = e => _heard.Add(e.type);
        foreach (var name in new[] { "KidSat", "ToyMade", "ToyTaken" })
        {
            EventManager.Subscribe(name, _listen);
        }
    }

    /// <summary>
    /// EventManager is reached statically, so the listener is taken off while the runtime still
    /// exists.
    /// </summary>
    public void Dispose()
    {
        foreach (var name in new[] { "KidSat", "ToyMade", "ToyTaken" })
        {
            EventManager.Unsubscribe(name, _listen);
        }

        _t.Dispose();
    }

    // The threshold is set relative to where the kid sits, just before the control hears of it.
    [Theory]
    [InlineData(1f, Anchor.UpperCenter, -Offset)]
    [InlineData(0f, Anchor.LowerCenter, Offset)]
    [InlineData(-1f, Anchor.LowerCenter, Offset)]
    public void A_seated_kid_gets_the_pointer_and_the_text_on_the_screen_half_away_from_it(float thresholdAboveKid, Anchor expected, float offsetY)
    {
        var floor = new InternFloor(stands: 2, tutorial: Block);
        // Still null when the handlers below are attached; they read the variable only once a kid
        // sits, and by then it is set.
        InternDayTutorialControl? control = null;
        foreach (var each in floor.Kids)
        {
            // Delegates run in the order they were added, so attaching this before the control is
            // created lets the threshold be set ahead of the control's own reaction. With 1 the
            // kid is below the threshold and the text goes to the top, 120 down; with 0 the kid is
            // exactly on it and already counts as above, so the text goes to the bottom.
            each.OnInteract += k => control!.maxIternPositionY = k.Transform.Position.Y + thresholdAboveKid;
        }

        control = AddControl(floor);
        floor.Start();

        var kid = floor.SeatKid();

        Assert.Equal(expected, control.internTextAnchor!.anchor);
        Assert.Equal(new Vector2(0f, offsetY), control.internTextAnchor.offset);
        var at = kid.Transform.Position;
        // The pointer takes X and Y from the kid but keeps its own depth, 7 as given in
        // AddControl; the toy pointer likewise keeps 9.
        Assert.Equal(new Vector3(at.X, at.Y, 7f), control.internAnchor!.Position);

        // The kid's first toy comes at once, on the tutorial stand, and the toy pointer sits on that stand.
        var stand = floor.Stands[0];
        Assert.False(stand.IsFree);
        var standAt = stand.Transform.Position;
        Assert.Equal(new Vector3(standAt.X, standAt.Y, 9f), control.itemAnchor!.Position);
        Assert.Contains("KidSat", _heard);
        Assert.Contains("ToyMade", _heard);

        kid.TakeItem();
        Assert.Equal("ToyTaken", _heard[^1]);
    }

    [Fact]
    public void With_the_block_done_the_control_moves_nothing_and_raises_nothing()
    {
        var floor = new InternFloor(stands: 2, tutorial: Block);
        floor.User.CheckTutorialBlock(Block);
        // The block is marked done before the control is created, so the control finds it finished
        // from the start.
        floor.User.SetTutorialBlock(Block, true);
        var control = AddControl(floor);
        floor.Start();

        var kid = floor.SeatKid();
        kid.TakeItem();

        Assert.Empty(_heard);
        // These are the positions AddControl gave, so neither pointer has moved, though a kid sat
        // down and took a toy.
        Assert.Equal(new Vector3(0f, 0f, 7f), control.internAnchor!.Position);
        Assert.Equal(new Vector3(0f, 0f, 9f), control.itemAnchor!.Position);
        Assert.Equal(Anchor.MiddleCenter, control.internTextAnchor!.anchor);
    }

    [Fact]
    public void Once_its_steps_have_started_kids_and_toys_are_no_longer_followed_but_takes_still_are()
    {
        var floor = new InternFloor(stands: 2, tutorial: Block);
        var control = AddControl(floor);
        floor.Start();
        // Each event names one step, and a started step ends the following tied to its ID: KidStep
        // for seated kids, ToyStep for new toys. Takes have no step of their own in AddControl, so
        // "ToyTaken" is still raised.
        EventManager.Notify(new GameEvent(TutorialEvents.TUTORIAL_STARTED, KidStep, this));
        EventManager.Notify(new GameEvent(TutorialEvents.TUTORIAL_STARTED, ToyStep, this));

        var kid = floor.SeatKid();
        Assert.Empty(_heard);
        Assert.Equal(new Vector3(0f, 0f, 7f), control.internAnchor!.Position);
        Assert.Equal(new Vector3(0f, 0f, 9f), control.itemAnchor!.Position);

        kid.TakeItem();
        Assert.Equal(["ToyTaken"], _heard);
    }

    /// <summary>
    /// Must run before the floor starts. The two pointers get different non-zero depths, so a test
    /// can see both that a pointer stayed put and that a moved one kept its depth.
    /// </summary>
    private static InternDayTutorialControl AddControl(InternFloor floor)
    {
        var host = new SceneObject("InternTutorial");
        var kidAnchor = new SceneObject("KidPointer", host.Transform).Transform;
        kidAnchor.Position = new Vector3(0f, 0f, 7f);
        var toyAnchor = new SceneObject("ToyPointer", host.Transform).Transform;
        toyAnchor.Position = new Vector3(0f, 0f, 9f);
        var text = new SceneObject("Text", host.Transform).AddComponent<ScreenAnchor>();
        return host.AddComponent<InternDayTutorialControl>(c =>
        {
            c.tutorialBlockID = Block;
            // These three names must match those the constructor subscribes to; otherwise nothing
            // is heard, and the test that expects silence would pass for the wrong reason.
            c.onInternInteractEvent = "KidSat";
            c.onItemSpawnEvent = "ToyMade";
            c.onInternTakeItem = "ToyTaken";
            c.interns = floor.Kids;
            c.internAnchor = kidAnchor;
            c.internTutorialStapID = KidStep;
            c.internTextAnchor = text;
            c.textOffset = Offset;
            c.itemGenerator = floor.Generator;
            c.itemAnchor = toyAnchor;
            c.ItemTutorialStapID = ToyStep;
            c.UserData = floor.User;
        });
    }
}
