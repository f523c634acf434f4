using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// A patient's part in contagion. It is contagious while its illness carries the Contagious tag and no disinfection
/// has taken it on yet.
/// </summary>
public class ContagiousPatientComponent : Behaviour
{
    public enum InfectState
    {
        NotYetProcessed = 0,
        Processed = 1,
    }

    public Patient? patient;

    public InfectState state;

    public bool Contagious =>
        state == InfectState.NotYetProcessed && Owner?.config?.illness is { } illness && illness.HasTag(Illness.Tags.Contagious);

    /// <summary>A disinfection has taken the patient on: it no longer counts as contagious.</summary>
    public void StartDisinfection() => state = InfectState.Processed;

    /// <summary>Ends the contagion's effect on the patient.</summary>
    public bool Disinfect()
    {
        state = InfectState.Processed;
        return true;
    }

    // The patient may join the object after this component.
    private Patient? Owner => patient ??= GetComponent<Patient>();
}
