using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Clinic;

/// <summary>
/// The treatment floor priced for the orders the nurse carries out with items: pill and pills 5, syrup 3, a lab order 4, a
/// nurse order 6, a clinical record 2, a pill box 9, a consultant order 7. Treating devices get a nurse spot and their slots.
/// </summary>
public sealed class ItemOrderFloor
{
    private Nurse? _nurse;

    public ItemOrderFloor(TreatmentFloor? floor = null)
    {
        Floor = floor ?? new TreatmentFloor();
        var prices = new (string Key, int Reward)[] { ("pill", 5), ("pills", 5), ("syrup", 3), ("lab", 4), ("nurse", 6), ("database", 2), ("pillbox", 9), ("lab_consultant", 7) };
        Clinic.Data.prices = new PriceList(
            prices.Select(p => new Config { id = p.Key + "_price", reward = p.Reward }).ToList(),
            prices.Select(p => new RevenueConfig { OrderID = p.Key, RelatedConfigIDs = [p.Key + "_price"] }).ToList());
        Clinic.AddItemKinds(6, "pill", "syrup", "gauze");
    }

    public TreatmentFloor Floor { get; }

    /// <summary>A walker-less nurse with three hands, served by <see cref="Visit"/>.</summary>
    public Nurse Nurse => _nurse ??= NurseHands.BareNurse(Clinic, 3);

    public TestClinic Clinic => Floor.Clinic;

    /// <summary>A treating device at <paramref name="vertex"/> with a nurse spot, these slots and one processor of kind <typeparamref name="T"/>.</summary>
    public (TreatPatient Treat, T Processor, NurseInteractable NurseSpot) Device<T>(string vertex, int inSlots, int outSlots, Action<T>? configure = null)
        where T : OrderClassProcessor, new()
    {
        var treat = Floor.AddDevice<TreatPatient>(
            vertex,
            b => b.Slots(inSlots, outSlots).NurseSpot(Clinic.Vertex(vertex), WalkerDirection.TopLeft, new Vector2(100, 100)),
            obj => obj.AddComponent(configure));
        return (treat, (T)treat.processors[0], treat.Transform.Parent!.SceneObject.GetComponent<NurseInteractable>()!);
    }

    /// <summary>A patient of <paramref name="illness"/> with these orders, dropped on the device once it waits.</summary>
    public Patient Treat(OrderProcessing treat, string illness, params Order[] orders) => Treat(treat, new Illness(illness), orders);

    public Patient Treat(OrderProcessing treat, Illness illness, params Order[] orders)
    {
        var patient = Floor.Patient(orders);
        patient.Setup(new PatientConfig { illness = illness, orders = orders });
        Floor.Drop(treat, patient);
        Clinic.Step();
        return patient;
    }

    /// <summary>A device of the floor's own with a nurse spot whose reaction is a swap, and this config.</summary>
    public Device Station(string name, string vertex, Config config, Func<DeviceBuilder, DeviceBuilder> declare)
    {
        var builder = new DeviceBuilder(name).TurnOnBy<NoConfigNeededDeviceTurnOnStrategy>()
            .NurseSpot(Clinic.Vertex(vertex), WalkerDirection.TopLeft, new Vector2(100, 100)).NurseReaction<SwapNurseItemsReaction>();
        var device = Clinic.AddDevice(declare(builder));
        device.Config = config;
        if (device.mechanics[0] is AbstractConverter converter)
        {
            // A converter waits for items with the spot's own reaction.
            converter.interactionReaction = device.SceneObject.GetComponent<NurseInteractable>()!.reaction;
        }

        return device;
    }

    /// <summary>She serves the device once, as her queue would; what she took is hers at once.</summary>
    public List<InteractionResult> Visit(Device device)
    {
        var results = device.SceneObject.GetComponent<NurseInteractable>()!.Interact(Nurse, 1);
        foreach (var hand in Nurse.inventory)
        {
            if (hand.state != Slot.State.Stable)
            {
                hand.Commit();
            }
        }

        return results;
    }

    public void Seconds(float seconds) => Clinic.Step((int)MathF.Ceiling(seconds / TestClinic.Frame));

    /// <summary>How many copies of the pooled kind are out of the pool now.</summary>
    public int Taken(string id) => Clinic.GamePlay.Repositories.Find(r => r.Id == id)?.objects.Count(o => o.isUse) ?? 0;
}
