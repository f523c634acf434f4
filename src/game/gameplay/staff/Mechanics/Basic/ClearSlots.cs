namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Empties the in-slots, the out-slots or both of another device.</summary>
public class ClearSlots : Mechanic
{
    public Device? deviceToClear;

    /// <summary>Kept for the content; every item is cleared whatever it is.</summary>
    public string[] itemIDs = [];

    public bool inSlots;

    public bool outSlots;

    public enum States
    {
        Idle = 0,
        Clear = 1,
    }

    public override void InitializeMachine()
    {
        CreateStates<States>();
        InitializeState((int)States.Clear, null, null, Clear_Update);
    }

    private void Clear_Update()
    {
        if (deviceToClear is not null)
        {
            if (inSlots)
            {
                BasicMechanics.Clear(deviceToClear.inSlots);
            }

            if (outSlots)
            {
                BasicMechanics.Clear(deviceToClear.outSlots);
            }
        }

        SetState(States.Idle);
    }
}
