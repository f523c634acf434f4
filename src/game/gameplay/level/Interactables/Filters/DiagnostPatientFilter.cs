using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>A diagnostics device's rule: a patient whose illness is not known yet.</summary>
public class DiagnostPatientFilter : Behaviour, IPatientFilter
{
    public bool IsMatched(Patient patient) => PatientFilterRules.HasTag(patient, Illness.Tags.Unknown);
}
