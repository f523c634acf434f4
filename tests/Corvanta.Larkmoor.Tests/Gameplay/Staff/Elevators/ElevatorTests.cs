/*
 * Sends walkers through an elevator between two floors of a small path graph and checks the order
 * of its states, who rides when and where each walker ends up. Each test builds a Shaft, which
 * owns the test runtime, the graph and the elevator, adds walkers at named vertices and runs one
 * frame before sending them off. Frames advance only when a test ticks them, singly or until a
 * condition holds. The journal that Shaft fills from the elevator's state event gives the tests an
 * exact sequence to compare.
 */
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Pathing;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Staff.Elevators;

public class ElevatorTests
{
    /// <summary>
    /// Lower floor: Entry - Door - Cabin, and Side - Cabin (a way onto the cabin vertex that skips the doors).
    /// The shaft Cabin - Landing joins it to the upper floor: Landing - Out, and Out - Bed1 / Bed2.
    /// </summary>
    private sealed class Shaft : IDisposable
    {
        /// <summary>
        /// Field initializers run before the constructor body, so the runtime exists by the time
        /// the graph and the scene objects are built.
        /// </summary>
        private readonly TestRuntime _test = new();

        public Shaft(bool endOut = true, bool animatedDoors = false)
        {
            // Graph has to be set before the elevator is configured, because To looks its vertices
            // up in it.
            Graph = PathingGraphBuilder.Build(new PathingGraphData()
                .Vertex("Entry", -400, 0).Vertex("Door", 0, 0).Vertex("Cabin", 0, 60).Vertex("Side", 200, 60)
                .Vertex("Landing", 0, -400).Vertex("Out", 0, -460).Vertex("Bed1", -200, -460).Vertex("Bed2", 200, -460)
                .Edge("Entry", "Door").Edge("Door", "Cabin").Edge("Side", "Cabin").Edge("Cabin", "Landing")
                .Edge("Landing", "Out").Edge("Out", "Bed1").Edge("Out", "Bed2"));
            var obj = new SceneObject("Elevator");
            var cabin = new SceneObject("Cabin", obj.Transform);
            Elevator = obj.AddComponent<Elevator>(e =>
            {
                e.beginPlatform = new Elevator.ElevatorPlatform { outDestination = To("Door"), inDestination = To("Cabin") };
                // With endOut false the upper platform has nowhere to send a rider beyond the
                // landing.
                e.endPlatform = new Elevator.ElevatorPlatform { outDestination = endOut ? To("Out") : null, inDestination = To("Landing") };
                e.elevatorCabin = cabin.Transform;
                e.transportDuration = 0.5f;
                e.doorsDuration = 0.2f;
                if (animatedDoors)
                {
                    e.openDoorsAnimation = new SceneObject("Open", obj.Transform).AddComponent<ComboAnimation>();
                    e.closeDoorsAnimation = new SceneObject("Close", obj.Transform).AddComponent<ComboAnimation>();
                    e.toEndAnimation = new SceneObject("Up", obj.Transform).AddComponent<ComboAnimation>();
                    e.toBeginAnimation = new SceneObject("Down", obj.Transform).AddComponent<ComboAnimation>();
                }
            });
            // An entry is the state name, plus the rider's name if one is being carried at that
            // moment: "Transport First", but plain "Idle". The handler is attached after the
            // component is added and the journals still open with "Idle", so that first state is
            // raised later than this line.
            Elevator.OnChangeState += (now, _) => Journal.Add(((Elevator.States)now).ToString() + (Elevator.transportingCharacter is { } w ? " " + w.Name : string.Empty));
        }

        public PathingGraph Graph { get; }

        public Elevator Elevator { get; }

        public List<string> Journal { get; } = [];

        /// <summary>
        /// Throws on an unknown name, so a typo fails at the lookup and can't become a null that
        /// equals the vertex of a walker standing nowhere.
        /// </summary>
        public PathingVertex this[string name] => PathingGraphBuilder.FindVertex(Graph, name) ?? throw new KeyNotFoundException(name);

        public Elevator.Destination To(string vertex) => new(this[vertex], WalkerDirection.Default);

        public Walker Add(string name, string at) =>
            new SceneObject(name).AddComponent<Walker>(w =>
            {
                w.StartingVertex = this[at];
                w.SpeedMultiplier = 4f;
            });

        public void Tick(int frames = 1)
        {
            for (var i = 0; i < frames; i++)
            {
                _test.Tick();
            }
        }

        /// <summary>
        /// Runs a frame before each check, so at least one frame passes even if the condition
        /// already holds. The condition is called after every frame, which lets a test also use it
        /// to watch what happens on the way. On running out of frames it throws with the journal,
        /// showing where the elevator got stuck.
        /// </summary>
        public void TickUntil(Func<bool> condition, int limit = 3000)
        {
            for (var i = 0; i < limit; i++)
            {
                _test.Tick();
                if (condition())
                {
                    return;
                }
            }

            throw new Xunit.Sdk.XunitException("Not reached in " + limit + " frames; the elevator went " + string.Join(", ", Journal));
        }

        public void Dispose() => _test.Dispose();
    }

    /// <summary>
    /// Both routes lead over Door, Cabin, Landing and Out, so the two compete for one cabin. The
    /// expected journal has 15 entries: the opening "Idle", then seven states for each rider. The
    /// first rider's closing "Idle" is followed directly by "WaitForEnter Second".
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)] // animations that end by themselves: the states wait for them
    public void Two_patients_at_the_doors_ride_one_at_a_time_and_each_walks_on_to_its_own_bed(bool animatedDoors)
    {
        using var shaft = new Shaft(animatedDoors: animatedDoors);
        var first = shaft.Add("First", "Entry");
        var second = shaft.Add("Second", "Entry");
        shaft.Tick();
        first.SetDestination(shaft.To("Bed1"));
        // Both start on the same vertex at the same speed; the three frames' lead settles who
        // reaches the doors first.
        shaft.Tick(3);
        second.SetDestination(shaft.To("Bed2"));
        var secondAtDoorsDuringRide = false;
        var firstInCabinDuringRide = false;

        // The ride is long over when this wait ends, so what has to be true during it is gathered
        // frame by frame, and the |= keeps a sighting once made.
        shaft.TickUntil(() =>
        {
            if (shaft.Elevator.ElevatorState == Elevator.States.Transport && shaft.Elevator.transportingCharacter == first)
            {
                firstInCabinDuringRide |= first.Transform.Parent == shaft.Elevator.elevatorCabin;
                secondAtDoorsDuringRide |= second.IsHold && second.CurrentVertex == shaft["Door"] && shaft.Elevator.preparingCharacter == second;
            }

            // Reaching the beds isn't enough: the cabin must be idle again too, or the journal
            // could still lack its last entries.
            return first.CurrentVertex == shaft["Bed1"] && second.CurrentVertex == shaft["Bed2"] && shaft.Elevator.ElevatorState == Elevator.States.Idle;
        });

        Assert.True(firstInCabinDuringRide, "the rider moved with the cabin");
        Assert.True(secondAtDoorsDuringRide, "the second patient was brought to the doors while the first rode");
        string[] ride = ["WaitForEnter", "CharacterEnter", "Transport", "WaitForLeave", "CharacterLeave", "ReturnToStart", "Idle"];
        var expected = new List<string> { "Idle" };
        foreach (var rider in new[] { "First", "Second" })
        {
            foreach (var state in ride)
            {
                // The rider is let go on the way out, before the doors close behind it.
                expected.Add(state is "ReturnToStart" or "Idle" ? state : state + " " + rider);
            }
        }

        Assert.Equal(expected, shaft.Journal);
        Assert.Empty(shaft.Elevator.destinations);
        // Add creates walkers without a parent, so null here means the rider was detached again
        // after travelling as a child of the cabin.
        Assert.Null(first.Transform.Parent);
    }

    /// <summary>
    /// Both are sent to beds, yet they end on Landing, since the upper platform has no way out.
    /// "WaitForLeave" and "CharacterLeave" therefore drop out of the journal, and "ReturnToStart"
    /// follows the ride directly, already without a rider's name.
    /// </summary>
    [Fact]
    public void Without_a_way_out_upstairs_the_rider_is_left_at_the_landing_and_the_cabin_returns_at_once()
    {
        using var shaft = new Shaft(endOut: false);
        var rider = shaft.Add("Rider", "Entry");
        var next = shaft.Add("Next", "Entry");
        shaft.Tick();
        rider.SetDestination(shaft.To("Bed1"));
        next.SetDestination(shaft.To("Bed2"));

        // The third "Idle" ends the second trip: one at the start, one after Rider and one after
        // Next.
        shaft.TickUntil(() => shaft.Journal.Count(j => j == "Idle") == 3);

        Assert.Equal(shaft["Landing"], rider.CurrentVertex);
        Assert.Equal(shaft["Landing"], next.CurrentVertex);
        Assert.Equal(["Idle", "WaitForEnter Rider", "CharacterEnter Rider", "Transport Rider", "ReturnToStart", "Idle", "WaitForEnter Next", "CharacterEnter Next", "Transport Next", "ReturnToStart", "Idle"], shaft.Journal);
        Assert.Empty(shaft.Elevator.destinations);
    }

    /// <summary>
    /// Side leads onto the cabin vertex without passing the doors, so a walker can stand in the
    /// cabin that never asked for a ride.
    /// </summary>
    [Fact]
    public void A_patient_that_stopped_on_the_cabin_vertex_rides_only_once_sent_on_and_goes_before_those_outside()
    {
        using var shaft = new Shaft();
        var inside = shaft.Add("Inside", "Side");
        var outside = shaft.Add("Outside", "Entry");
        shaft.Tick();
        inside.SetDestination(shaft.To("Cabin"));
        shaft.TickUntil(() => inside.CurrentVertex == shaft["Cabin"]);
        // Leaves the elevator 60 frames in which a ride could begin; the journal must still hold
        // only the opening "Idle", although the walker is already the one being prepared.
        shaft.Tick(60);
        Assert.Equal(["Idle"], shaft.Journal);
        Assert.Equal(inside, shaft.Elevator.preparingCharacter);

        outside.SetDestination(shaft.To("Bed2"));
        // Outside has to be held at the doors before Inside is sent on, so that both want the
        // cabin and the order between them is really put to the test.
        shaft.TickUntil(() => outside.IsHold);
        inside.SetDestination(shaft.To("Bed1"));
        shaft.TickUntil(() => inside.CurrentVertex == shaft["Bed1"] && outside.CurrentVertex == shaft["Bed2"]);

        // Inside already stands in the cabin, so its trip skips the two entering states and starts
        // with the transport at index 1. Leaving, returning and idling fill indexes 2 to 5, which
        // puts Outside's first state at index 6.
        Assert.Equal("Transport Inside", shaft.Journal[1]);
        Assert.Equal("WaitForEnter Outside", shaft.Journal[6]);
    }

    [Fact]
    public void A_destroyed_elevator_no_longer_holds_walkers_at_its_doors()
    {
        using var shaft = new Shaft();
        var walker = shaft.Add("Walker", "Entry");
        var other = shaft.Add("Other", "Side");
        shaft.Tick();
        SceneObject.Destroy(shaft.Elevator.SceneObject);
        // Gives the destruction a frame to take effect before anyone walks.
        shaft.Tick();

        // The two cross the old doors in opposite directions, Walker going in by Door and Other
        // coming out from Side over Cabin, so a leftover hold on either side would make the wait
        // time out.
        walker.SetDestination(shaft.To("Cabin"));
        other.SetDestination(shaft.To("Entry"));
        shaft.TickUntil(() => walker.CurrentVertex == shaft["Cabin"] && other.CurrentVertex == shaft["Entry"]);

        Assert.Empty(shaft.Elevator.outsideWaitingCharacters);
        Assert.Empty(shaft.Elevator.insideWaitingCharacters);
        Assert.Null(shaft.Elevator.preparingCharacter);
    }
}
