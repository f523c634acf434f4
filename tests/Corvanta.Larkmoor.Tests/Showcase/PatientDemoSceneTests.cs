/*
 * Plays a whole shift of the patient demo and samples the scene after each tick, then judges the
 * samples at the end. States, emotions, progress bands and animation clips go into one set of
 * strings, where the prefixes "band " and "clip " keep the latter two apart. The last vertex of
 * each patient is kept as well, so that those who have gone can still be asked where they left.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Showcase;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Showcase;

/// <summary>The patient demo played headless through one shift: what a person watching it should see.</summary>
public sealed class PatientDemoSceneTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LarkmoorGame _game;
    private readonly MemoryLogHandler _log = new();

    public PatientDemoSceneTests()
    {
        _game = new LarkmoorGame(EngineOptions.ForTests(_folder.Path) with { LogToFile = false }, ShowcaseScenes.Register);
        _game.Runtime.Log.Handler = _log;
        _game.Start(PatientDemoSceneBuilder.SceneName);
    }

    public void Dispose()
    {
        _game.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void Patients_queue_sit_drain_sadden_are_dragged_back_and_the_one_out_of_patience_walks_out()
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var seat = _game.Runtime.FindObjectsOfType<PatientDemoSeat>().Single();
        var level = _game.Runtime.FindObjectsOfType<PatientDemoLevel>().Single();
        var sitters = new List<string>();
        var exit = _game.Runtime.FindObjectsOfType<QueueArrivalZone>().Single().exitVertex;
        var lastVertex = new Dictionary<WaitingPatient, string>();

        // The cast drops fractions before multiplying: a shift of 90.5 seconds would run 90 * 60 =
        // 5400 frames.
        for (var frame = 0; frame < 60 * (int)PatientDemoDriver.ShiftSeconds; frame++)
        {
            _game.Tick(1f / 60f);
            // A seat may be empty; a name is added once, in the order of first sitting.
            if (seat.Occupant is { } occupant && !sitters.Contains(occupant.Name))
            {
                sitters.Add(occupant.Name);
            }

            foreach (var patient in _game.Runtime.FindObjectsOfType<WaitingPatient>())
            {
                seen.Add(patient.PatientState.ToString());
                seen.Add(patient.emotion.ToString());
                seen.Add("band " + patient.waitingVisual!.ProgressColor!.CurrentColorIndex);
                seen.Add("clip " + patient.Animator!.BodySkeleton!.AnimationName);
                // Updated just while the walker is at a vertex, so the entry keeps the last one
                // visited after the patient moves on or is destroyed.
                if (patient.Walker!.CurrentVertex is { } vertex)
                {
                    lastVertex[patient] = vertex.Name;
                }
            }
        }

        // Fixes who sat first and second; later sitters are left open.
        Assert.Equal(["Patient0", "Patient1"], sitters.Take(2));
        // The first set must be contained in the second, so further states or clips do no harm.
        Assert.Superset(new HashSet<string> { "Entering", "Waiting", "Dragging", "Fail", "Happy", "Sad", "Angry", "band 2", "band 1", "band 0" }, seen);
        Assert.Contains("clip WaitingSit_Front", seen);
        Assert.Contains(seen, s => s.StartsWith("clip WaitingWay_", StringComparison.Ordinal) || s.StartsWith("clip Walk_", StringComparison.Ordinal));
        // Destroyed patients are no longer found in the scene, but they remain as keys here.
        var gone = lastVertex.Where(p => p.Key.IsDestroyed).Select(p => p.Value).ToList();
        Assert.Equal(level.Gone, gone.Count);
        // Without this, a shift in which nobody left would pass, as the count could match at 0 and
        // Assert.All accepts an empty list.
        Assert.NotEmpty(gone);
        Assert.All(gone, at => Assert.Equal(exit!.Name, at));
        Assert.DoesNotContain(_log.Entries, e => e.Type is LogType.Error or LogType.Exception);
    }
}
