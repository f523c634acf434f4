namespace Corvanta.Larkmoor.Gameplay;

/// <summary>A device's step that runs on a supply: it takes one charge from its generator, waiting while there is none.</summary>
public class CheckCharge : Mechanic
{
    public enum States
    {
        Idle = 0,
        WaitCharge = 1,
    }

    public ChargeGeneratorFromItem? chargeGenerator;

    public bool chargeReceived;

    private Action? _onCreateCharge;

    public override void InitializeMachine()
    {
        CreateStates<States>();
        InitializeState((int)States.WaitCharge, WaitCharge_Init, WaitCharge_Close, WaitCharge_Update);
    }

    private void WaitCharge_Init()
    {
        chargeReceived = chargeGenerator?.Take() ?? false;
        if (!chargeReceived)
        {
            chargeGenerator?.SubscribeToOnCreateCharge(_onCreateCharge ??= OnCreateCharge);
        }
    }

    private void WaitCharge_Update()
    {
        if (chargeReceived)
        {
            SetState(States.Idle);
        }
    }

    private void WaitCharge_Close()
    {
        if (_onCreateCharge is not null)
        {
            chargeGenerator?.UnsubscribeToOnCreateCharge(_onCreateCharge);
        }
    }

    private void OnCreateCharge()
    {
        // One run takes one charge, however many deliveries reach it before its next frame.
        if (!chargeReceived)
        {
            chargeReceived = chargeGenerator?.Take() ?? false;
        }
    }
}
