using Corvanta.Larkmoor.Gameplay.Staff;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// One slot of a dispenser, a small device of its own that its dispenser turns on with the dispenser's config. It
/// refills as soon as the nurse has taken its item.
/// </summary>
/// <remarks>Its generation slot is exactly the <see cref="Slot"/> on its own object.</remarks>
public class DispenserSlotMechanic : ItemProductionMechanic
{
    /// <summary>The nurse spot of the slot's own object, which the dispenser hands the nurse to.</summary>
    public NurseInteractable? interactable;

    public override States StateAfterNurse => States.Refill;

    /// <summary>The slot the item is taken from.</summary>
    public Slot Slot => enabledSlots[0];

    /// <summary>Gives the slot's own device the dispenser's config and turns it on; it starts full.</summary>
    public void SetupFromDispenser(Dispenser dispenser, Config? config)
    {
        ArgumentNullException.ThrowIfNull(dispenser);
        var own = SceneObject.GetComponent<Device>() ?? SceneObject.Transform.Parent?.SceneObject.GetComponent<Device>()
            ?? throw new InvalidOperationException("Dispenser slot '" + SceneObject.Name + "' has no device of its own to turn on.");
        interactable ??= own.SceneObject.GetComponent<NurseInteractable>();
        own.Config = config;
        own.TurnOn();
    }

    public override string ToString() => SceneObject.Name;
}
