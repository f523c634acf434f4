/*
 * Plays the two-floor clinic through simulated pointer input until its shift ends, then checks
 * what was seen on the way. One loop ticks the game, samples the elevator cabin and the waiting
 * room's approach, and at intervals lets Act make one decision for the player. Handlers subscribed
 * before the loop collect riders, results and lost patients, and the assertions read those records
 * afterwards.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Players;
using Corvanta.Testing;
using Xunit.Abstractions;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Content;

/// <summary>The two-floor clinic opened alone, played headless through the pointer to the end of its shift.</summary>
[Collection(AloneScenes.Name)]
public sealed class TwoFloorLevelTests(ITestOutputHelper output)
{
    /// <summary>
    /// Sixty frames for each second of the level and for 30 more: a cap, so that a shift that never
    /// finishes fails the test instead of hanging it.
    /// </summary>
    private const int MaxFrames = 60 * (TwoFloorScenario.LevelSeconds + 30);
    private const int ThinkFrames = 15;

    [Fact]
    public void Patients_ride_up_one_at_a_time_queue_upstairs_and_are_healed_in_the_two_beds()
    {
        using var h = new HostedGame();
        // The seed is set before the scene starts, so that random draws made while it is built
        // repeat from run to run.
        h.Runtime.Random.InitState(83);
        h.Game.Start(TwoFloorLevelSceneBuilder.SceneName);
        h.Tick();
        var clinic = TwoFloorClinicRoot.Find() ?? throw new InvalidOperationException("The scene built no two-floor clinic.");
        var riders = new List<string>();
        var ridersAtOnce = 0;
        clinic.Elevator.OnChangeState += (now, _) =>
        {
            if ((Elevator.States)now == Elevator.States.Transport)
            {
                riders.Add(clinic.Elevator.transportingCharacter!.Name);
            }
        };
        var results = new List<GameplayFinishedResult?>();
        var lost = 0;
        clinic.Counter.OnPatientLost += _ => lost++;
        clinic.Cycle.OnGameplayFinished += results.Add;
        var hand = new ClinicHand(h.Pointer, h.Tick);
        var patients = new List<Patient>();
        // Combined with &= below, so one sampled frame that would allow a spawn while an approach
        // vertex is occupied leaves it false to the end.
        var spawnRefusedWhileApproachTaken = true;
        for (var frame = 0; frame < MaxFrames && results.Count == 0; frame++)
        {
            h.Tick();
            patients.Clear();
            clinic.Floor.SceneObject.GetComponentsInChildren(false, patients);
            ridersAtOnce = Math.Max(ridersAtOnce, patients.Count(p => p.Transform.Parent == clinic.Elevator.elevatorCabin));
            if (clinic.WaitingRoom.blockingVertices.Any(static v => v!.IsOccupied))
            {
                spawnRefusedWhileApproachTaken &= !clinic.WaitingRoom.CanSpawnHere();
            }

            // Decisions fall on frames 0, 15, 30 and so on, once play has begun. Frames that the
            // hand runs during a gesture come on top of this count.
            if (frame % ThinkFrames == 0 && clinic.Cycle.State == GameplayCycle.States.Gameplay)
            {
                Act(clinic, hand, patients);
            }
        }

        output.WriteLine("riders " + string.Join(" ", riders) + ", healed " + clinic.Counter.PatientsHealed + ", coins " + clinic.Counter.TotalReward + ", lost " + lost);
        Assert.Single(results);
        Assert.True(riders.Count >= 5, "riders: " + string.Join(" ", riders));
        Assert.Equal(riders.Count, riders.Distinct().Count());
        // Exactly one: 0 would mean no sample caught a patient in the cabin, 2 that two shared it.
        Assert.Equal(1, ridersAtOnce);
        Assert.True(spawnRefusedWhileApproachTaken, "a patient came in while the approach to the doors was taken");
        Assert.True(clinic.Counter.PatientsHealed >= 3, "healed " + clinic.Counter.PatientsHealed);
        Assert.Empty(h.Problems());
    }

    // A patient waiting upstairs goes onto a free bed; a bed that waits for items sends the nurse to their counters and back to it.
    private static void Act(TwoFloorClinic clinic, ClinicHand hand, List<Patient> patients)
    {
        var free = clinic.Beds.FirstOrDefault(static b => b is { IsTurnedOn: true, CurrentMechanic: WaitForPatientMechanic });
        var waiting = patients.Where(static p => p.PatientState == Patient.States.Waiting && p.DragSource is { isActivated: true }).OrderBy(static p => p.patience).FirstOrDefault();
        if (free is not null && waiting is not null)
        {
            hand.Drag(ClinicView.HoldPoint(waiting), ClinicView.DropPoint(free));
            return;
        }

        if (clinic.NurseQueue.TasksCount > 0)
        {
            return;
        }

        var held = clinic.Nurse.inventory.Where(static s => s.currentItem is not null).Select(static s => s.currentItem!.id).ToList();
        foreach (var bed in clinic.Beds)
        {
            if (ClinicView.WaitsForClearing(bed))
            {
                hand.Tap(ClinicView.TapPoint(bed));
                return;
            }

            if (ClinicView.Missing(bed) is { Count: > 0 } missing)
            {
                // Remove takes the matched item out of held, so each held item covers one missing
                // entry: with the same id missing twice and held once, its counter is tapped once.
                foreach (var id in missing.Where(id => !held.Remove(id)))
                {
                    hand.Tap(ClinicView.TapPoint(clinic.Dispensers[Array.IndexOf(TwoFloorPlan.Supplies, id)]));
                }

                // The bed is tapped after the counters, so its task queues behind the fetching.
                hand.Tap(ClinicView.TapPoint(bed));
                return;
            }
        }
    }
}
