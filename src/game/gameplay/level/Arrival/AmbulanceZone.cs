using System.Numerics;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The ambulance bay: its waiting places are ambulance beds, and each spawned patient is put straight onto the
/// best free bed, which then drives it in. A patient spawns only while a bed is free.
/// </summary>
public class AmbulanceZone : ArrivalZone
{
    public const string FailedToSpawnMessage = "Failed to spawn patient in ambulance.";

    public override bool BringsByAmbulance => true;

    public override bool CanSpawnHere() => GetInteractable() is not null;

    /// <summary>
    /// The coins an ambulance patient pays on top of its treatment: the reward of the bay's upgrade, which the level's
    /// price list also counts into the targets as the second queue's.
    /// </summary>
    public int BonusReward
    {
        get
        {
            var sum = 0;
            foreach (var config in configLoader?.configs ?? [])
            {
                sum += config.reward;
            }

            return sum;
        }
    }

    public override void InitPatient(Patient patient)
    {
        ArgumentNullException.ThrowIfNull(patient);
        var bed = GetInteractable();
        var spot = bed?.Device?.GetComponent<BedPatientInteractable>();
        if (spot is null)
        {
            FailedToSpawn(patient);
            return;
        }

        spot.EmulatePatientDrop(patient);
        patient.Transform.LocalPosition = Vector3.Zero;
        patient.treatmentReward += BonusReward;

        // The bed carries the patient: a walker starting later must not put it back on a vertex.
        if (patient.Walker is { } walker)
        {
            walker.StartingVertex = null;
        }
    }

    /// <summary>No bed to put the patient on: it counts as lost and goes.</summary>
    public void FailedToSpawn(Patient patient)
    {
        ArgumentNullException.ThrowIfNull(patient);
        LMLogger.LogError(LMLogCathegory.Gameplay, FailedToSpawnMessage, this);
        ServiceLocator.GetService<IPatientProgressCounter>()?.PatientLost(patient);
        patient.Dispose();
    }
}
