namespace Corvanta.Larkmoor.Gameplay;

/// <summary>A pharmacy shelf that waits, once emptied, until its pharmacist comes to refill it.</summary>
public class PharmacySlot : ItemProductionMechanic
{
    public Pharmacist? pharmacist;

    /// <summary>The pharmacist's work time.</summary>
    public override float RefillTime => PharmacistConfig?.time ?? 0f;

    /// <summary>The pharmacist's config count.</summary>
    public override int SlotsCount => PharmacistConfig?.count ?? 0;

    private Config? PharmacistConfig => pharmacist?.Device?.Config;

    /// <summary>The pharmacist's device is turned on first, so its config is there to read.</summary>
    public override void Setup(Device device)
    {
        pharmacist?.GetReady();
        base.Setup(device);
    }

    /// <summary>How many of its slots in use are free and stable.</summary>
    public int FreeSlotsCount()
    {
        var free = 0;
        foreach (var slot in enabledSlots)
        {
            if (SlotUtility.IsFreeAndStable(slot))
            {
                free++;
            }
        }

        return free;
    }
}
