namespace Corvanta.Larkmoor.Gameplay.MassageRoom;

/// <summary>The bus events of the massage room; tutorial steps and scripted conditions wait for them by name.</summary>
public static class MassageGameplayEvents
{
    public const string MASSAGE_ORDER_CREATED = "MassageOrderCreated";

    public const string MASSAGE_START_WORK = "MassageStartWork";

    public const string PATIENT_CAME_TO_MASSAGE_ROOM = MassageRoomZone.PatientCameToMassageRoomEvent;

    public const string TAKE_PATIENT_FROM_SECOND_QUEUE = MassageRoomZone.TakePatientFromSecondQueueEvent;

    public const string WAIT_TO_CLEAN = "WaitToClean";
}
