/*
 * Fills the slots in list order, with filledSlots serving both as the fill count and as the index
 * of the next slot. Hovers and drops go to CurrentSlot; Interact fills it, opens the next one and
 * keeps the hub open while filledSlots is below unlockedSlots. Update counts the unlocked slots
 * once the level data is there, then follows the device's changes of mechanic. ReleaseCharacter
 * empties the occupied slots, while OnSlotCharacterReleased lowers the count by one.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Level;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Pathing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// One drop zone in front of several slots, filled one after another and released together by the device. The
/// zone closes while every unlocked slot is full, and opens and closes as the device's mechanics pass
/// <see cref="enableOnMechanic"/> and <see cref="disableOnMechanic"/>.
/// </summary>
public class MultiSlotHubPatientInteractable : PatientInteractable, IUpdatable
{
    public List<SlotPatientInteractable> slots = new();

    public Mechanic? enableOnMechanic;

    public Mechanic? disableOnMechanic;

    public bool startTreatmentOnInteract = true;

    public Mechanic? currentMechanic;

    /// <summary>−1 until the level's configs have been read.</summary>
    public int unlockedSlots = -1;

    public int filledSlots;

    /// <summary>
    /// A world position, unlike dropZoneLocalPos; StartUp records both before a hover can shift the
    /// zone.
    /// </summary>
    public Vector3 dropZoneCenter;

    public Vector3 dropZoneLocalPos;

    public DropZone? HubDropZone
    {
        get => dropZone;
        set => dropZone = value;
    }

    /// <summary>The slot the next patient goes to; none while every slot is full.</summary>
    public SlotPatientInteractable? CurrentSlot => filledSlots >= 0 && filledSlots < slots.Count ? slots[filledSlots] : null;

    public override Vector3 Offset =>
        CurrentSlot?.vertex is { } at && dropZone is not null ? at.Transform.Position - dropZone.Transform.Position : Vector3.Zero;

    /// <summary>
    /// Goes by CurrentSlot, so it has to run before Interact raises filledSlots; afterwards it
    /// would aim at the next slot.
    /// </summary>
    public override void TeleportPatientToMe(Patient patient)
    {
        ArgumentNullException.ThrowIfNull(patient);
        patient.Walker?.TeleportTo(CurrentSlot?.vertex, direction);
    }

    public override void OnHoverOver(Patient patient)
    {
        if (dropZone is not null)
        {
            // The hover scales the zone about its pivot: shift it so its shape stays centred where it was.
            dropZone.Transform.LocalPosition = dropZoneLocalPos;
            // With a recorded centre at x 10 and a scaled one at x 12, the zone moves by -2.
            // Starting from the recorded local position keeps repeated hovers from adding up.
            if (ZoneCenter is { } now)
            {
                dropZone.Transform.Position += dropZoneCenter - now;
            }
        }

        CurrentSlot?.OnParentHoverOver(patient);
    }

    public override void OnHoverOut(Patient patient)
    {
        if (dropZone is not null)
        {
            dropZone.Transform.LocalPosition = dropZoneLocalPos;
        }

        CurrentSlot?.OnParentHoverOut(patient);
    }

    public override void Interact(Patient character)
    {
        if (!IsInteractable || character is null || CurrentSlot is not { } slot)
        {
            return;
        }

        // The slot takes the patient while still switched on, because
        // CharacterInteractable.Interact ignores a spot that is off.
        slot.Interact(character);
        slot.IsInteractable = false;
        filledSlots++;
        // With 2 of 3 slots unlocked, the first drop gives 1 and opens slots[1]; the second gives
        // 2 and opens nothing. The index runs over all slots, so the unlocked ones must come first
        // in the list.
        if (filledSlots < unlockedSlots && CurrentSlot is { } next)
        {
            next.IsInteractable = true;
        }

        // Starts the device's waiting mechanic; the hub itself holds nobody.
        base.Interact(null!);
        if (startTreatmentOnInteract)
        {
            character.StartTreatment(true);
        }

        // Comes after the base call, which raises OnInteract only on an open spot: the drop that
        // fills the last slot must still be heard.
        IsInteractable = filledSlots < unlockedSlots;
    }

    /// <summary>A slot let its patient go.</summary>
    public void OnSlotCharacterReleased(bool reportEvent)
    {
        filledSlots--;
        if (reportEvent && device is not null)
        {
            EventManager.Notify(new GameEvent(GameplayEvents.PATIENT_INTERACTABLE_RELEASED, (object?)device, this));
        }

        // A release can close the hub but not reopen it; Update does that when the device reaches
        // enableOnMechanic.
        IsInteractable = IsInteractable && filledSlots < unlockedSlots;
    }

    public override void ReleaseCharacter()
    {
        foreach (var slot in slots)
        {
            if (slot.Character is not null)
            {
                slot.ReleaseCharacter();
            }

            slot.IsInteractable = false;
        }

        // Only the first slot reopens, after the loop has shut them all. filledSlots is not reset
        // here; OnSlotCharacterReleased lowers it.
        if (slots.Count > 0)
        {
            slots[0].IsInteractable = true;
        }
    }

    void IUpdatable.Update()
    {
        if (unlockedSlots < 0)
        {
            CountUnlockedSlots();
        }

        var mechanic = device?.CurrentMechanic;
        // Acting only on a change keeps the lines below from overwriting, each frame, what
        // Interact has set.
        if (ReferenceEquals(mechanic, currentMechanic))
        {
            return;
        }

        currentMechanic = mechanic;
        if (mechanic is null)
        {
            return;
        }

        if (ReferenceEquals(mechanic, enableOnMechanic))
        {
            IsInteractable = filledSlots < unlockedSlots;
            dropZone?.SceneObject.SetActive(true);
        }
        else if (ReferenceEquals(mechanic, disableOnMechanic))
        {
            IsInteractable = false;
            dropZone?.SceneObject.SetActive(false);
        }
    }

    protected override void StartUp()
    {
        base.StartUp();
        unlockedSlots = -1;
        filledSlots = 0;
        // Counts as already seen, so Update reacts only to a later mechanic.
        currentMechanic = device?.CurrentMechanic;
        if (dropZone is not null)
        {
            dropZoneLocalPos = dropZone.Transform.LocalPosition;
            dropZoneCenter = ZoneCenter ?? dropZone.Transform.Position;
        }
    }

    private Vector3? ZoneCenter
    {
        get
        {
            if (dropZone?.DropCollider is not { } collider)
            {
                return null;
            }

            var center = collider.WorldCenter;
            // The collider's centre has no depth; taking the zone's own Z keeps the hover shift
            // within the plane.
            return new Vector3(center, dropZone.Transform.Position.Z);
        }
    }

    private void CountUnlockedSlots()
    {
        // Leaves unlockedSlots at -1, so Update tries again next frame.
        if (ServiceLocator.GetService<GameplayCycle>()?.LevelData is not { } level)
        {
            return;
        }

        unlockedSlots = 0;
        foreach (var slot in slots)
        {
            slot.IsInteractable = false;
            if (level.GetConfig(slot.ID) is not null)
            {
                if (unlockedSlots == 0)
                {
                    slot.IsInteractable = true;
                }

                unlockedSlots++;
            }
        }

        IsInteractable = unlockedSlots > 0;
    }
}
