using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The maker of the patients of one scenario queue, as the clinic floor reads it: the zone its patients arrive in
/// and the next scheduled patient. Spawning itself is the level's patient generator's business, built on this.
/// </summary>
public class PatientGenerator : Behaviour, IPatientGenerator
{
    /// <summary>The zone the patients arrive in.</summary>
    public ArrivalZone? waitingRoom;

    public string patientQueueId = string.Empty;

    /// <summary>The served queue.</summary>
    public PatientQueueData? patientQueueData;

    /// <summary>Index in the queue of the next patient to spawn.</summary>
    public int currentIndex;

    public ArrivalZone? arrivalZone => waitingRoom;

    public string PatientQueueId => patientQueueId;

    /// <summary>The next scheduled patient; none without a queue or when all have spawned.</summary>
    public PatientConfig? NextPatient =>
        patientQueueData is { } queue && currentIndex >= 0 && currentIndex < queue.patients.Count ? queue.patients[currentIndex] : null;

    public virtual void DestroyPatient(Patient patient)
    {
        ArgumentNullException.ThrowIfNull(patient);
        SceneObject.Destroy(patient.SceneObject);
    }
}
