using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;

namespace Corvanta;

/// <summary>Reads the patient a patient-carrying bus event names: the patient itself or an object holding one.</summary>
public static class PatientEventTarget
{
    public static Patient? Find(GameEvent e) => e?.objectParam switch
    {
        Patient patient => patient,
        SceneObject holder => holder.GetComponentInChildren<Patient>(),
        _ => null,
    };
}
