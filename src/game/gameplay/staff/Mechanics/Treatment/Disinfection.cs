/*
 * Brackets the PreTreatment run with calls to the patient's contagion component: one as the run
 * starts, one when the patient is back at its waiting vertex.
 */
using AchievementNames = Corvanta.Larkmoor.Achievements.AchievementEvents;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The disinfection at the queue: it takes the contagion off the patient.</summary>
public sealed class Disinfection : PreTreatment
{
    protected override void Start_Init()
    {
        // Comes before the base start, which turns and animates the patient; without a patient or
        // the component it is skipped.
        Patient?.GetComponent<ContagiousPatientComponent>()?.StartDisinfection();
        base.Start_Init();
    }

    protected override void RemoveIllnessModifier(Patient patient)
    {
        ArgumentNullException.ThrowIfNull(patient);
        patient.GetComponent<ContagiousPatientComponent>()?.Disinfect();
        EventManager.Notify(new GameEvent(AchievementNames.DISINFECT_PATIENT, 1, null));
    }
}
