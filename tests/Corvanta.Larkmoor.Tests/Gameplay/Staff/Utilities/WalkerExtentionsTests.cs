/*
 * Checks the walker helpers on a clinic character: walking to a vertex, teleporting, and running a
 * callback on arrival. Arrivals are written to a journal, which the tests compare and
 * WalkUntilStopped uses to know when a walk has ended.
 */
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.Pathing;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Staff.Utilities;

public sealed class WalkerExtentionsTests : IDisposable
{
    private readonly TestRuntime _t = new();
    private readonly TestClinic _clinic = new();
    private readonly Walker _walker;
    private readonly List<string> _journal = new();

    public WalkerExtentionsTests()
    {
        _walker = _clinic.AddCharacter("Patient").Walker!;
        _clinic.Step(2);
        _walker.OnDestinationReached += d => _journal.Add("reached " + d.vertex?.SceneObject.Name + " facing " + d.Direction);
    }

    public void Dispose() => _t.Dispose();

    [Fact]
    public void A_walk_without_a_direction_keeps_the_facing_it_arrives_with()
    {
        _walker.SetDestination(_clinic.Vertex("Wait0"));
        WalkUntilStopped();

        // Default is what the event reports when no direction was asked for.
        Assert.Equal(["reached Wait0 facing Default"], _journal);
        Assert.Same(_clinic.Vertex("Wait0"), _walker.CurrentVertex);
    }

    [Fact]
    public void A_teleport_puts_the_walker_on_the_vertex_facing_the_direction()
    {
        _walker.TeleportTo(_clinic.Vertex("Bed2"), WalkerDirection.TopLeft);

        Assert.Same(_clinic.Vertex("Bed2"), _walker.CurrentVertex);
        Assert.Equal(WalkerDirection.TopLeft, _walker.Direction);
    }

    [Fact]
    public void The_arrival_handler_runs_once()
    {
        var reached = 0;
        _walker.SetDestination(_clinic.Vertex("Wait0"), WalkerDirection.TopRight);
        // Registered after SetDestination, because a destination set later counts as a change and
        // would use the handler up without an arrival.
        _walker.RunOnDestinationReached(() => reached++);
        WalkUntilStopped();
        _walker.SetDestination(_clinic.Vertex("Wait2"));
        WalkUntilStopped();

        Assert.Equal(1, reached);
        // Both walks arrived, so the single call above means that the handler was dropped after
        // the first.
        Assert.Equal(2, _journal.Count);
    }

    [Fact]
    public void A_new_destination_before_arrival_calls_changed_instead()
    {
        var calls = new List<string>();
        _walker.SetDestination(_clinic.Vertex("Bed3"));
        _walker.RunOnDestinationReached(() => calls.Add("reached"), () => calls.Add("changed"));

        // Replaces the destination before any frame has run. The changed callback is called, and
        // the later arrival at Wait1 does not call the reached one.
        _walker.SetDestination(_clinic.Vertex("Wait1"));
        WalkUntilStopped();

        Assert.Equal(["changed"], calls);
    }

    /// <summary>
    /// Steps frames until a new journal entry appears. The limit of 600 frames turns a walker that
    /// never arrives into a failed test instead of an endless loop.
    /// </summary>
    private void WalkUntilStopped()
    {
        var before = _journal.Count;
        for (var frame = 0; frame < 600 && _journal.Count == before; frame++)
        {
            _clinic.Step();
        }

        Assert.True(_journal.Count > before, "the walker did not arrive");
    }
}
