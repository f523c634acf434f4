/*
 * Drives a SelectedScrollScaleTarget through a ScrollableArea and checks which object it picks,
 * how the row glides onto it and how the magnifier moves and scales the row. The constructor
 * builds area, row, faces and picker and then activates the picker; a test calls Initialization
 * with its objects, moves the area and lets the runtime run. Scroll position 200 * i centres
 * object i, so expected positions can be read as indices.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.Pickers;

/// <summary>
/// A picker over five objects 200 apart seen through a view 400 wide (the row can move 800), gliding in
/// 0.5 s on a straight curve; the magnifier grows the target to 1.5 when centred.
/// </summary>
public sealed class SelectedScrollTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the runtime exists before the first
    /// SceneObject is made.
    /// </summary>
    private readonly TestRuntime _t = new(ownContent: true);
    private readonly ScrollableArea _area;
    private readonly SelectedScrollScaleTarget _picker;
    private readonly SceneObject[] _faces;
    private int _changes;

    public SelectedScrollTests()
    {
        _area = new SceneObject("Area").AddComponent<ScrollableArea>(a =>
        {
            a.ScrollAxis = ScrollAreaAxis.Horizontal;
            a.VisibleAreaLength = 400f;
            // 1200 - 400 leaves 800 of travel, the offset of the fifth face (200 * 4), so the last
            // object can still be centred.
            a.ContentLength = 1200f;
        });
        var row = new SceneObject("Row", _area.ContentContainer.Transform);
        _faces = Enumerable.Range(0, 5).Select(i =>
        {
            var face = new SceneObject("Face " + i, row.Transform);
            face.Transform.LocalPosition = new Vector3(200f * i, 0f, 0f);
            return face;
        }).ToArray();
        _picker = new SceneObject("Picker").AddComponent<SelectedScrollScaleTarget>(p =>
        {
            p.scrollableArea = _area;
            p.itemOffset = 200f;
            p.maxTimeautoScroll = 0.5f;
            // A flat curve, so the glide time does not depend on where the curve is read.
            p.timeAutoScroll = AnimationCurve.Constant(0f, 1000f, 1f);
            p.autoScrollCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
            p.maxOffset = 100f;
            // Runs from 1.5 at the centre down to 1, so neighbours 200 away keep their plain size.
            p.sizeCurve = AnimationCurve.Linear(0f, 1.5f, 1f, 1f);
        });
        // Subscribed before any Initialization, so an event raised for the first target would be
        // counted and noticed.
        _picker.OnChangeTarget += () => _changes++;
        _picker.Activate();
    }

    /// <summary>
    /// 100 and 500 lie exactly halfway between two objects and go to the lower one; 501 is just
    /// past the middle and goes to index 3.
    /// </summary>
    public static TheoryData<float, int> Nearest => new()
    {
        { 0f, 0 },
        { 100f, 0 },
        { 500f, 2 },
        { 501f, 3 },
        { 800f, 4 },
    };

    [Theory]
    [MemberData(nameof(Nearest))]
    public void The_target_is_the_object_nearest_the_anchor_with_a_tie_going_to_the_lower_index(float position, int target)
    {
        _picker.Initialization(_faces, 0);
        // Set after Initialization, because that call scrolls the area to its own start index.
        _area.ScrollPosition = position;
        _t.Step();
        Assert.Equal(target, _picker.TargetIndex);
    }

    [Fact]
    public void A_row_of_one_object_has_scroll_percent_zero_and_target_zero()
    {
        _picker.Initialization([_faces[0]], 0);
        _t.Step();
        // With a single object, index / (count - 1) would be 0 / 0, so the percentage has to be
        // given as zero.
        Assert.Equal(0f, _area.Value);
        Assert.Equal(0, _picker.TargetIndex);
    }

    [Fact]
    public void Let_go_between_objects_the_row_glides_onto_the_nearest_and_lands_exactly()
    {
        _picker.Initialization(_faces, 1);
        // Index 1 of 0..4 is 200 of 800.
        Assert.Equal(0.25f, _area.Value);
        _area.ScrollPosition = 450f;
        _t.Seconds(0.25f);
        // Half the glide time has passed, so the row must have left 450 without having reached
        // 400.
        Assert.InRange(_area.ScrollPosition, 401f, 449f);
        _t.Seconds(0.5f);
        Assert.Equal(400f, _area.ScrollPosition);
        Assert.Equal(2, _picker.TargetIndex);
        Assert.False(_picker.autoScroll);
    }

    [Fact]
    public void Forcing_a_glide_to_the_object_already_centred_ends_at_once()
    {
        _picker.Initialization(_faces, 2);
        _t.Step();
        _picker.ForceAutoScroll(2);
        // No step is run in between: the flags must already be clear when the call returns.
        Assert.False(_picker.autoScroll);
        Assert.False(_picker.IsGliding);
    }

    [Fact]
    public void A_scroll_that_is_no_swipe_stops_the_snapping_until_a_forced_glide()
    {
        _picker.Initialization(_faces, 0);
        _t.Step();
        // 0.55 * 800 = 440. Snapping would bring the row back to 400 within the second that
        // follows.
        _area.Value = 0.55f;
        Assert.False(_picker.autoScrollAllowed);
        _t.Seconds(1f);
        Assert.Equal(440f, _area.ScrollPosition, 3);

        _picker.ForceAutoScroll(3);
        Assert.True(_picker.autoScrollAllowed);

        // The first glide aims at where the magnified neighbour stood; once it is the target a second one centres it.
        _t.Seconds(2f);
        Assert.Equal(600f, _area.ScrollPosition);
    }

    [Fact]
    public void The_magnifier_announces_each_change_of_target_but_not_the_first_and_keeps_the_gaps_around_it_equal()
    {
        _picker.Initialization(_faces, 1);
        _t.Step();
        Assert.Equal(0, _changes);
        Assert.Equal(1.5f, _faces[1].Transform.LocalScale.X);

        _area.ScrollPosition = 600f;
        _t.Seconds(1f);
        Assert.Equal(1, _changes);
        var x = _faces.Select(f => f.Transform.LocalPosition.X).ToArray();
        // The target grows by half, so its neighbours are pushed 50 outwards on either side: 400
        // becomes 350 and 800 becomes 850. The gaps beside the target are then 250, the others
        // stay 200.
        Assert.Equal([-50f, 150f, 350f, 600f, 850f], x);
        Assert.Equal(x[3] - x[2], x[4] - x[3]);
        Assert.Equal([1f, 1f, 1f, 1.5f, 1f], _faces.Select(f => f.Transform.LocalScale.X));
    }

    /// <summary>
    /// xUnit builds a new instance of the class per test case and disposes it afterwards, so
    /// runtime and scene are not shared between cases.
    /// </summary>
    public void Dispose() => _t.Dispose();
}
