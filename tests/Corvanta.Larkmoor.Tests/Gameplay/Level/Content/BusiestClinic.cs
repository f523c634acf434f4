using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Gameplay.Staff;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Content;

/// <summary>
/// The first clinic opened alone at its busiest: twelve patients in, all four beds treating (for ever, so none
/// frees) and the other patients waiting on the chairs and in the queue. The allocation tests and the frame
/// benchmarks start it here and then keep the nurse walking in their own way.
/// </summary>
public static class BusiestClinic
{
    private const int Patients = 12;

    /// <summary>Starts the clinic on <paramref name="game"/> and plays it, a frame per <paramref name="frame"/>, until a patient lies in every bed.</summary>
    public static SanFranciscoClinic Start(LarkmoorGame game, Action frame)
    {
        ArgumentNullException.ThrowIfNull(game);
        game.Start(SanFranciscoLevelSceneBuilder.SceneName);
        ServiceLocator.GetService<SanFranciscoDevelopmentStart>()!.levelData = SanFranciscoScenario.Busiest(Patients);
        var clinic = Until(frame, () => SanFranciscoClinicRoot.Find() is { Cycle.State: GameplayCycle.States.Gameplay } found ? found : null);
        var patients = new List<Patient>();
        Until(frame, () =>
        {
            patients.Clear();
            clinic.Floor.SceneObject.GetComponentsInChildren(false, patients);
            return patients.Count(static p => p.PatientState == Patient.States.Waiting) >= clinic.Beds.Count ? clinic : null;
        });
        var waiting = patients.Where(static p => p.PatientState == Patient.States.Waiting).ToList();
        for (var i = 0; i < clinic.Beds.Count; i++)
        {
            clinic.Beds[i].SceneObject.GetComponent<PatientInteractable>()!.Interact(waiting[i]);
        }

        Frames(frame, 30);
        return clinic;
    }

    /// <summary>Fills the nurse's queue: a supply from one of <paramref name="dispensers"/>, then a bed, and so on.</summary>
    public static void QueueNurseTasks(SanFranciscoClinic clinic, IReadOnlyList<Device> dispensers)
    {
        ArgumentNullException.ThrowIfNull(clinic);
        ArgumentNullException.ThrowIfNull(dispensers);
        for (var i = 0; i < NurseQueue.MAX_NURSE_TASK_COUNT; i++)
        {
            var device = i % 2 == 0 ? dispensers[i / 2 % dispensers.Count] : clinic.Beds[i / 2 % clinic.Beds.Count];
            device.SceneObject.GetComponent<NurseInteractable>()!.uiItem!.SimulateClick();
        }
    }

    public static void Frames(Action frame, int count)
    {
        ArgumentNullException.ThrowIfNull(frame);
        for (var i = 0; i < count; i++)
        {
            frame();
        }
    }

    private static SanFranciscoClinic Until(Action frame, Func<SanFranciscoClinic?> found)
    {
        for (var i = 0; i < 60 * 60; i++)
        {
            if (found() is { } clinic)
            {
                return clinic;
            }

            frame();
        }

        throw new InvalidOperationException("The first clinic did not reach its busiest state within a minute of frames.");
    }
}
