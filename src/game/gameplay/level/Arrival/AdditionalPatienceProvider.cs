using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The standard additional-patience source: the share the patient's zone grants on top of the main bar.</summary>
public class AdditionalPatienceProvider : Behaviour, IAdditionalPatienceProvider
{
    public Patient? patient;

    public float AdditionalPatience => (patient ??= GetComponent<Patient>())?.arrivalZone?.AdditionalPatientPatience ?? 0f;
}
