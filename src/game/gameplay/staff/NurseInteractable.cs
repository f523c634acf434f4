namespace Corvanta.Larkmoor.Gameplay.Staff;

/// <summary>The side of a device that the nurse serves: where she stands, and the reaction she performs there.</summary>
public class NurseInteractable : CharacterInteractable<Nurse>
{
    /// <summary>The device's own reaction; a mechanic waiting for the nurse may put its own here while it waits.</summary>
    public NurseInteractionReaction? reaction;

    public Device? device;

    /// <summary>A device that is off for the level cannot be served, whatever the spot was told.</summary>
    public override bool IsInteractable
    {
        get => (device ??= SceneObject.GetComponent<Device>()) is { IsTurnedOn: true } && base.IsInteractable;
        set => base.IsInteractable = value;
    }
}
