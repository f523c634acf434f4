using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Staff;

namespace Corvanta.Larkmoor.Tests.Gameplay.Clinic;

/// <summary>Items in the nurse's hands and on devices, and what the slots hold, for the nurse's tests.</summary>
public static class NurseHands
{
    /// <summary>A nurse without a walker, with <paramref name="hands"/> empty inventory slots.</summary>
    public static Nurse BareNurse(TestClinic clinic, int hands)
    {
        var obj = new SceneObject("Nurse", clinic.Floor.Transform);
        var nurse = obj.AddComponent<Nurse>();
        nurse.inventory = MakeSlots(obj, "Hand", hands);
        return nurse;
    }

    public static Slot[] MakeSlots(SceneObject owner, string prefix, int count)
    {
        var slots = new Slot[count];
        for (var i = 0; i < count; i++)
        {
            slots[i] = new SceneObject(prefix + i, owner.Transform).AddComponent<Slot>();
        }

        return slots;
    }

    /// <summary>Fills the first slots with items of these ids, committed; the n-th item is created at time <c>10 - n</c> unless given.</summary>
    public static void Fill(TestClinic clinic, IReadOnlyList<Slot> slots, params string[] ids)
    {
        foreach (var id in ids.Distinct())
        {
            if (clinic.PoolSize(id) == 0)
            {
                clinic.AddItemKinds(8, id);
            }
        }

        for (var i = 0; i < ids.Length; i++)
        {
            var item = clinic.Item(ids[i]);
            item.timeCreated = 10 - i;
            slots[i].Put(item);
            slots[i].Commit();
        }
    }

    /// <summary>What each slot holds now and will hold: "id", "-" for empty, "id>" / "->id" for pending changes.</summary>
    public static string Show(IReadOnlyList<Slot> slots) => string.Join(",", slots.Select(Show));

    public static string Show(Slot slot) => slot.state switch
    {
        Slot.State.Stable => slot.currentItem?.id ?? "-",
        Slot.State.Disabled => "x",
        _ => (slot.currentItem?.id ?? "") + ">" + (slot.nextItem?.id ?? "-"),
    };
}
