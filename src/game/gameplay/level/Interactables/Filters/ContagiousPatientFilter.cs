using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>A disinfection device's rule: a waiting contagious patient.</summary>
public class ContagiousPatientFilter : Behaviour, IPatientFilter
{
    public bool IsMatched(Patient patient) =>
        PatientFilterRules.Waits(patient) && patient.GetComponent<ContagiousPatientComponent>() is { Contagious: true };
}
