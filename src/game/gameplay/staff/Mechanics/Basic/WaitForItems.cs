using Corvanta.Larkmoor.Gameplay.Staff;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// Parks the device while the nurse fills it: she performs <see cref="interactionReaction"/> at every visit, and the
/// step never ends by itself; another step or the order processing moves the device on.
/// </summary>
public class WaitForItems : Mechanic
{
    public NurseInteractionReaction? interactionReaction;

    public enum States
    {
        Idle = 0,
        WaitForItems = 1,
    }

    public override void Setup(Device device)
    {
        base.Setup(device);
        InitializeState(States.WaitForItems, new WaitForNurseState(this, (int)States.Idle, interactionReaction) { CanFinish = static () => false });
    }

    public override void InitializeMachine() => CreateStates<States>();

    /// <summary>Every out-slot free and stable, every in-slot stable with an item in it.</summary>
    protected bool AreSlotsFilled()
    {
        foreach (var slot in device!.outSlots)
        {
            if (!SlotUtility.IsFreeAndStable(slot))
            {
                return false;
            }
        }

        foreach (var slot in device.inSlots)
        {
            if (slot.state != Slot.State.Stable || slot.currentItem is null)
            {
                return false;
            }
        }

        return true;
    }
}
