using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>A patient whose illness has the tag, or whose current order is for <see cref="orderID"/>.</summary>
public class TagOrOrderPatientFilter : Behaviour, IPatientFilter
{
    public Illness.Tags illnessModifier;

    public string orderID = string.Empty;

    public bool IsMatched(Patient patient) =>
        PatientFilterRules.HasTag(patient, illnessModifier) || PatientFilterRules.CurrentOrderIs(patient, orderID);
}
