using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The second queue, leading to the massage room: its patients are massage patients with a coin bonus, and the
/// head of the queue tells the room when a patient arrives there and when one leaves it.
/// </summary>
public class MassageRoomZone : QueueArrivalZone
{
    public const string PatientCameToMassageRoomEvent = "PatientCameToMassageRoom";
    public const string TakePatientFromSecondQueueEvent = "TakePatientFormSecondQueue";

    public BonusRewardProvider? bonusRewardProvider;

    private readonly VertexEventHandler _patientCameToRoom;
    private readonly VertexEventHandler _patientDroppedFromQueue;

    public MassageRoomZone()
    {
        _patientCameToRoom = PatientCameToRoom;
        _patientDroppedFromQueue = PatientDroppedFromQueue;
    }

    public override void InitPatient(Patient patient)
    {
        EnterQueue(patient);
        if (patient.config?.illness is { } illness)
        {
            illness.id = Illness.MassageRoomVisualId;
            illness.AddTag(Illness.Tags.Massage_room);
        }

        patient.treatmentReward += bonusRewardProvider?.BonusReward ?? 0;
        if (targetVertex is not null)
        {
            targetVertex.OnOccupied += _patientCameToRoom;
            targetVertex.OnUnoccupied += _patientDroppedFromQueue;
        }
    }

    public void PatientCameToRoom(PathingVertex vertex)
    {
        ArgumentNullException.ThrowIfNull(vertex);
        vertex.OnOccupied -= _patientCameToRoom;
        EventManager.Notify(PatientCameToMassageRoomEvent);
    }

    public void PatientDroppedFromQueue(PathingVertex vertex)
    {
        ArgumentNullException.ThrowIfNull(vertex);
        vertex.OnUnoccupied -= _patientDroppedFromQueue;
        EventManager.Notify(TakePatientFromSecondQueueEvent);
    }
}
