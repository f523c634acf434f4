using Corvanta.Animations;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// Waits until another device's in-slots hold the listed items (an id listed twice needs two), keeping that device
/// at its custom order processing meanwhile: whenever it moves on before the items are there, it is sent back.
/// Plays <see cref="filledSlotAnimation"/> when a commit completes the set.
/// </summary>
public class CheckForItems : Mechanic
{
    public ComboAnimation? filledSlotAnimation;

    public Device? deviceToCheck;

    public string[] itemIDs = [];

    public bool isPlayed;

    private readonly List<string> _present = [];
    private Action? _onCommited;

    public enum States
    {
        Idle = 0,
        Check = 1,
    }

    public override void Setup(Device device)
    {
        base.Setup(device);
        isPlayed = false;
        if (deviceToCheck is not null)
        {
            foreach (var slot in deviceToCheck.inSlots)
            {
                slot.OnCommited += _onCommited ??= Slot_OnCommited;
            }
        }
    }

    public override void InitializeMachine()
    {
        CreateStates<States>();
        InitializeState((int)States.Check, null, null, Check_Update);
    }

    /// <summary>Whether the watched in-slots hold every listed id, counted with repeats; pending marks are ignored.</summary>
    public bool AreItemsPresent()
    {
        if (deviceToCheck is null)
        {
            return itemIDs.Length == 0;
        }

        _present.Clear();
        foreach (var slot in deviceToCheck.inSlots)
        {
            if (slot.currentItem is { } item)
            {
                _present.Add(item.id);
            }
        }

        foreach (var id in itemIDs)
        {
            if (!_present.Remove(id))
            {
                return false;
            }
        }

        return true;
    }

    protected override void Shutdown()
    {
        base.Shutdown();
        if (deviceToCheck is null || _onCommited is null)
        {
            return;
        }

        foreach (var slot in deviceToCheck.inSlots)
        {
            if (slot is not null)
            {
                slot.OnCommited -= _onCommited;
            }
        }
    }

    private void Check_Update()
    {
        if (AreItemsPresent())
        {
            SetState(States.Idle);
            return;
        }

        if (deviceToCheck is not null && deviceToCheck.CurrentMechanic is not CustomOrderProcessing)
        {
            deviceToCheck.JumpToMechanicType<CustomOrderProcessing>();
        }
    }

    private void Slot_OnCommited()
    {
        if (AreItemsPresent() && !isPlayed)
        {
            isPlayed = true;
            filledSlotAnimation?.Play();
        }
        else
        {
            isPlayed = false;
        }
    }
}
