/*
 * Runs the treatment demo without input until two patients have left the treatment spot, then
 * checks the orders and items recorded on the event bus. The loop has no event for a patient
 * leaving, so it watches the spot's Character from frame to frame and remembers who was there
 * last.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Showcase;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Showcase;

/// <summary>The treatment demo played headless: patients are treated one after another and walk off healed.</summary>
public sealed class TreatmentDemoSceneTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Made inside the test, so Dispose must cope with null if creating the game fails.
    /// </summary>
    private LarkmoorGame? _game;

    public void Dispose()
    {
        _game?.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void The_nurse_brings_every_ordered_item_and_two_patients_in_turn_are_healed_and_walk_off()
    {
        _game = new LarkmoorGame(EngineOptions.ForTests(_folder.Path) with { LogToFile = false }, ShowcaseScenes.Register);
        _game.Start(TreatmentDemoSceneBuilder.SceneName);
        // Listens from before the first tick, so that the earliest orders are recorded.
        using var bus = new BusRecorder("complete_order_any", "ordered_item");
        var treat = _game.Runtime.FindObjectsOfType<TreatPatient>().Single();
        var healed = new List<string>();
        var spot = treat.SceneObject.Transform.Parent!.SceneObject.GetComponent<PatientInteractable>()!;
        Patient? last = null;
        // Gives up after 5400 frames, 90 seconds of play, and the count below then fails.
        for (var frame = 0; frame < 60 * 90 && healed.Count < 2; frame++)
        {
            _game.Runtime.Tick(1f / 60);
            // Character is null once the patient has gone, so the last one seen is kept here.
            if (spot.Character is { } now && !ReferenceEquals(now, last))
            {
                last = now;
            }

            // The spot stays empty for several frames; the name check keeps a patient from being
            // counted in more than one of them.
            if (last is not null && spot.Character is null && !healed.Contains(last.SceneObject.Name))
            {
                healed.Add(last.SceneObject.Name);
            }
        }

        Assert.Equal(2, healed.Count);
        // Two orders for the first patient, three for the second, each item ordered once.
        Assert.Equal(5, bus.Events.Count(e => e.type == "complete_order_any"));
        Assert.Equal(["pills", "water", "bandage", "water", "pills", "bandage", "water", "pills"], bus.Events.Where(e => e.type == "ordered_item").Select(e => e.textParam));
        // Compares by the order of the states, so a patient who has moved on beyond Success passes
        // too.
        Assert.All(_game.Runtime.FindObjectsOfType<Patient>().Where(p => healed.Contains(p.SceneObject.Name)), p => Assert.True(p.PatientState >= Patient.States.Success));
    }
}
