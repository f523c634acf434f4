using Corvanta;
using Corvanta.Larkmoor;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Gameplay.Staff;

namespace Larkmoor.Benchmarks;

/// <summary>
/// The first clinic opened alone at its busiest: twelve patients in, all four beds treating (for ever, so none
/// frees), the other patients waiting on the chairs and in the queue, and the nurse walking a full task queue between
/// the dispensers and the beds. The headless frame benchmark and the window's frame replay both measure it.
/// </summary>
internal static class BusiestClinic
{
    private const int Patients = 12;

    /// <summary>Starts the clinic on <paramref name="game"/> and plays it into its busiest state, a frame per <paramref name="frame"/>.</summary>
    public static void Start(LarkmoorGame game, Action frame)
    {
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
        for (var i = 0; i < NurseQueue.MAX_NURSE_TASK_COUNT; i++)
        {
            var device = i % 2 == 0 ? clinic.Dispensers[i / 2 % clinic.Dispensers.Count] : clinic.Beds[i / 2 % clinic.Beds.Count];
            device.SceneObject.GetComponent<NurseInteractable>()!.uiItem!.SimulateClick();
        }

        Frames(frame, 120);
    }

    private static void Frames(Action frame, int count)
    {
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
