using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>A patient whose current order is for <see cref="orderedId"/>.</summary>
public class CurrentOrderIdFilter : Behaviour, IPatientFilter
{
    public string orderedId = string.Empty;

    public bool IsMatched(Patient patient) => PatientFilterRules.CurrentOrderIs(patient, orderedId);
}
