/*
 * Steps the arrivals scene through nearly a whole shift and notes what it sees in a set: lamp and
 * bed states, rain cloud and booster glow. These may last only some frames, so they are collected
 * after each tick and checked once the loop is over. The constructor swaps the log handler before
 * it starts the scene, so errors during loading count as well.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Showcase;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Showcase;

/// <summary>The arrivals demo played headless through one shift: what a person watching it should see.</summary>
public sealed class ArrivalDemoSceneTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LarkmoorGame _game;
    private readonly MemoryLogHandler _log = new();

    public ArrivalDemoSceneTests()
    {
        _game = new LarkmoorGame(EngineOptions.ForTests(_folder.Path) with { LogToFile = false }, ShowcaseScenes.Register);
        _game.Runtime.Log.Handler = _log;
        _game.Start(ArrivalDemoSceneBuilder.SceneName);
    }

    public void Dispose()
    {
        _game.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void Patients_fill_the_best_chairs_ambulances_come_after_a_warning_and_rain_and_booster_show_on_the_bars()
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var firstChairs = new List<float>();
        var indicator = _game.Runtime.FindObjectsOfType<AmbulanceIndicator>().Single();
        // Stops about a second before the shift ends. The cast drops any fraction first: a shift
        // of 30.5 seconds would give 29 seconds, or 1,740 frames.
        for (var frame = 0; frame < 60 * (int)(ArrivalDemoDriver.ShiftSeconds - 1); frame++)
        {
            _game.Tick(1f / 60f);
            seen.Add("lamp " + indicator.IndicatorState);
            foreach (var chair in _game.Runtime.FindObjectsOfType<Chair>())
            {
                // Ratings are kept in the order in which chairs are first awaited. Each is added
                // once, so a chair used again does not disturb the order.
                if (chair.ChairState == Chair.States.WaitForArrival && !firstChairs.Contains(chair.Rating))
                {
                    firstChairs.Add(chair.Rating);
                }
            }

            foreach (var bed in _game.Runtime.FindObjectsOfType<AmbulanceBed>())
            {
                seen.Add("bed " + bed.BedState);
            }

            foreach (var visual in _game.Runtime.FindObjectsOfType<PatientWaitingVisual>())
            {
                // The cloud must be active and more than half opaque, so one that has barely faded
                // in does not count.
                if (visual.weatherEffectSprite is { SceneObject.ActiveInHierarchy: true } cloud && cloud.Color.A > 0.5f)
                {
                    seen.Add("cloud");
                }

                if (visual.boosterEffect is { ActiveInHierarchy: true })
                {
                    seen.Add("glow");
                }
            }
        }

        Assert.Equal([4f, 3f, 2f, 1f], firstChairs.Take(4));
        // The expected set comes first and has to be contained in what was seen; further states
        // are allowed.
        Assert.Superset(new HashSet<string> { "lamp Blink", "lamp Idle", "bed MoveToClinic", "bed Idle", "cloud", "glow" }, seen);
        Assert.DoesNotContain(_log.Entries, e => e.Type is LogType.Error or LogType.Exception);
    }
}
