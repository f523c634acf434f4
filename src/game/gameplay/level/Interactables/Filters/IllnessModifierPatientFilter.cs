using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>A room's rule: a patient whose illness has the tag and that no device holds.</summary>
public class IllnessModifierPatientFilter : Behaviour, IPatientFilter
{
    public Illness.Tags IllnessModifier;

    public bool IsMatched(Patient patient) =>
        PatientFilterRules.HasTag(patient, IllnessModifier) && patient.PatientState != Patient.States.Treatment;
}
