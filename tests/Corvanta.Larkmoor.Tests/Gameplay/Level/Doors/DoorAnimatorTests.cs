/*
 * Drives a DoorAnimator with triggers and checks its open state, its sounds and the pose of its
 * skeleton. xUnit creates a new instance for each test, so the constructor gives each one its own
 * runtime and a closed door, and Dispose ends that runtime. The timed tests go through Play, which
 * fires passes while it steps the clock; the last two reach the door through DoorVertexTrigger and
 * DoorIAnimationTrigger. While the door counts walkers, a walker's first pass puts it in
 * entitiesInDoorArea and its second takes it out.
 */
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;
using Corvanta.Larkmoor.Gameplay.Level;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Characters;
using Corvanta.Pathing;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Doors;

public sealed class DoorAnimatorTests : IDisposable
{
    private readonly TestRuntime _test = new();
    private readonly List<string> _sounds = [];
    private readonly DoorAnimator _door;
    private readonly AnimatedSkeleton _skeleton;

    public DoorAnimatorTests()
    {
        var obj = new SceneObject("Door");
        _skeleton = obj.AddComponent<AnimatedSkeleton>(s => s.SkeletonDataFile = CharacterWorld.Load<SkeletonDataFile>("door_SkeletonData"));
        _door = obj.AddComponent<DoorAnimator>(d =>
        {
            d.DoorAnimation = _skeleton;
            d.OpenDoorSoundID = "door_open";
            d.CloseDoorSoundID = "door_close";
        });
        // The door's sounds arrive as events named by their ids, so the list keeps both their
        // order and their number.
        EventManager.Subscribe("door_open", e => _sounds.Add(e.type));
        EventManager.Subscribe("door_close", e => _sounds.Add(e.type));
        _test.Step(3);
    }

    public void Dispose() => _test.Dispose();

    private TrackEntry Entry => _skeleton.AnimationState!.GetCurrent(0)!;

    /// <summary>Runs the door to <paramref name="seconds"/> after the first trigger, firing the scripted passes on the way.</summary>
    private void Play(float seconds, params (float At, object? Who)[] passes)
    {
        // Times count from this call, not from the start of the test, so a later Play carries on
        // with its own passes starting at 0 again.
        var start = (float)_test.Runtime.Time.TimeSinceStart;
        var next = 0;
        while (_test.Runtime.Time.TimeSinceStart - start < seconds)
        {
            // Passes must be given in rising order of At, because only the next one is looked at.
            // The loop lets several fall in one frame, and the 0.001 s margin accepts a clock that
            // lands just short. A pass at 3 s is not fired in a run of 2.9 s.
            while (next < passes.Length && _test.Runtime.Time.TimeSinceStart - start >= passes[next].At - 0.001f)
            {
                _door.TriggerDoor(passes[next++].Who);
            }

            _test.Step();
        }
    }

    [Fact]
    public void The_door_starts_closed_and_still()
    {
        // Closed is the door animation at time 0, set to run backwards, with a time scale of 0
        // holding it still.
        Assert.True(Entry.Reverse);
        Assert.Equal(0, Entry.AnimationTime, 4);
        Assert.Equal(0, _skeleton.TimeScale);
    }

    public static TheoryData<float, float, bool> InAndOut => new()
    {
        // Out after 1 s: the door still waits for 2 s after the first pass.
        { 1f, 1.9f, true },
        { 1f, 2.1f, false },
        // Out after 3 s: it closes at once.
        { 3f, 2.9f, true },
        { 3f, 3.1f, false },
    };

    [Theory]
    [MemberData(nameof(InAndOut))]
    public void A_walker_passing_in_and_out_keeps_the_door_open_while_inside(float outAt, float checkAt, bool open)
    {
        var walker = new object();

        // The same object passes twice, which counts as in and then out. In the row of 3 s and 2.9
        // s the second pass is not reached, so the door stays open beyond its 2 s delay for the
        // walker inside.
        Play(checkAt, (0, walker), (outAt, walker));

        Assert.Equal(open, _door.doorOpened);
        Assert.Equal(open ? ["door_open"] : ["door_open", "door_close"], _sounds);
        Assert.Equal(!open, Entry.Reverse);
    }

    [Fact]
    public void Two_walkers_inside_keep_it_open_until_both_have_left()
    {
        object a = new(), b = new();

        Play(3.5f, (0, a), (0.5f, b), (3, a));
        Assert.True(_door.doorOpened);
        Assert.Single(_door.entitiesInDoorArea);

        // Here b leaves as the last one inside. The delay has long run out, so the door closes
        // within this 0.1 s.
        Play(0.1f, (0, b));
        Assert.False(_door.doorOpened);
    }

    [Fact]
    public void A_trigger_without_a_walker_only_restarts_the_delay()
    {
        // The trigger at 1.5 s moves the closing from 2 s to 3.5 s: the door is still open at 3.4
        // s and closed by 3.6 s.
        Play(3.4f, (0, null), (1.5f, null));
        Assert.True(_door.doorOpened);
        Assert.Empty(_door.entitiesInDoorArea);

        Play(0.2f);
        Assert.False(_door.doorOpened);
        Assert.Equal(["door_open", "door_close"], _sounds);
    }

    [Fact]
    public void Without_counting_the_door_closes_the_delay_after_the_last_trigger_whoever_is_inside()
    {
        _door.trackEntitiesInArea = false;
        var walker = new object();

        // Without counting, the pass at 1 s is a new trigger and moves the closing to 3 s; with
        // counting, the same two passes would close the door at 2 s.
        Play(2.9f, (0, walker), (1, walker));
        Assert.True(_door.doorOpened);
        Play(0.2f);
        Assert.False(_door.doorOpened);
    }

    [Fact]
    public void A_door_closing_half_way_reopens_from_the_pose_it_reached()
    {
        Play(2.1f, (0, null));
        Assert.False(_door.doorOpened);
        Play(0.2f);
        var shown = Entry.AnimationTime;
        // The pose has to be part of the way, or finding it unchanged after the trigger would not
        // show that the door reopens from where it was.
        Assert.InRange(shown, 0.05f, 0.45f);

        _door.TriggerDoor(null);

        Assert.False(Entry.Reverse);
        Assert.Equal(shown, Entry.AnimationTime, 3);
        _test.Step();
        Assert.True(Entry.AnimationTime > shown);
    }

    [Fact]
    public void Vertex_triggers_report_every_walker_passing_and_let_go_when_destroyed()
    {
        var vertex = new SceneObject("Doorway").AddComponent<PathingVertex>();
        var trigger = new SceneObject("Trigger").AddComponent<DoorVertexTrigger>(t =>
        {
            t.Triggers = [vertex];
            t.doorAnimator = _door;
        });
        var walker = new SceneObject("Walker").AddComponent<Walker>();
        _test.Step();

        vertex.Passing(walker);
        Assert.True(_door.doorOpened);
        Assert.Contains(walker, _door.entitiesInDoorArea);

        SceneObject.Destroy(trigger.SceneObject);
        _test.Step();
        // If the trigger still listened, this second pass would count as leaving and take the
        // walker out of the list.
        vertex.Passing(walker);
        Assert.Contains(walker, _door.entitiesInDoorArea);
    }

    [Fact]
    public void An_animation_step_opens_the_door_for_its_walker()
    {
        var step = new SceneObject("Step").AddComponent<DoorIAnimationTrigger>(t =>
        {
            t.doorAnimator = _door;
        });

        ((Corvanta.Animations.IAnimation)step).Play(1);

        // No frame runs between Play and this check, so the door must open within the call itself.
        Assert.True(_door.doorOpened);
        Assert.Equal(0, step.Duration);
        Assert.False(step.IsPlaying);
    }
}
