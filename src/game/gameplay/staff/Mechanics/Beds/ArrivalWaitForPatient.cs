namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Offers the device to its arrival zone as a waiting place until a patient has arrived on it.</summary>
public class ArrivalWaitForPatient : ArrivalInteractableMechanic
{
    public ArrivalZone? owner;

    public enum States
    {
        Idle = 0,
        WaitForPatient = 1,
    }

    public override void Setup(Device device)
    {
        base.Setup(device);
        var wait = new WaitForPatientState(this, (int)States.Idle)
        {
            InitCallback = WaitForPatient_Init,
            CloseCallback = WaitForPatient_Close,
        };
        InitializeState(States.WaitForPatient, wait);
    }

    public override void InitializeMachine() => CreateStates<States>();

    private void WaitForPatient_Init() => owner?.AddInteractable(this);

    private void WaitForPatient_Close() => owner?.RemoveInteractable(this);
}
