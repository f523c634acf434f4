using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Gameplay.Staff;

namespace Corvanta.Larkmoor.Tests.Gameplay.Clinic;

/// <summary>
/// The test clinic with a walker-less nurse and the devices that make items: each is built with a nurse spot, its
/// config set by hand, and served by <see cref="Visit"/>, one whole interaction of one action, as her queue would.
/// </summary>
public sealed class ItemDeviceFloor
{
    public ItemDeviceFloor(int hands = 4)
    {
        Nurse = NurseHands.BareNurse(Clinic, hands);
    }

    public TestClinic Clinic { get; } = new();

    public Nurse Nurse { get; }

    /// <summary>A device with a nurse spot whose reaction is a <typeparamref name="TReaction"/>, configured by hand.</summary>
    public Device Add<TReaction>(string name, Config config, Func<DeviceBuilder, DeviceBuilder> declare, Action<TReaction>? reaction = null, bool ownStrategy = true)
        where TReaction : NurseInteractionReaction, new()
    {
        var builder = new DeviceBuilder(name).NurseReaction(reaction);
        if (ownStrategy)
        {
            builder.TurnOnBy<NoConfigNeededDeviceTurnOnStrategy>();
        }

        var device = Clinic.AddDevice(declare(builder));
        device.Config = config;
        return device;
    }

    public static NurseInteractable Spot(Device device) => device.SceneObject.GetComponent<NurseInteractable>()!;

    public static T Mechanic<T>(Device device)
        where T : Mechanic => (T)device.mechanics[0];

    /// <summary>An item that names what a production mechanic makes.</summary>
    public Item Template(string id)
    {
        if (Clinic.PoolSize(id) == 0)
        {
            Clinic.AddItemKinds(8, id);
        }

        return new SceneObject("Template_" + id, Clinic.Floor.Transform).AddComponent<Item>(i => i.id = id);
    }

    /// <summary>Puts these items in her hands, the first the newest.</summary>
    public void Carry(params string[] ids) => NurseHands.Fill(Clinic, Nurse.inventory, ids);

    /// <summary>She serves the device once; what she took is hers at once.</summary>
    public List<InteractionResult> Visit(Device device)
    {
        var results = Spot(device).Interact(Nurse, 1);
        foreach (var hand in Nurse.inventory)
        {
            if (hand.state != Slot.State.Stable)
            {
                hand.Commit();
            }
        }

        return results;
    }

    /// <summary>Empties her hands, releasing what she held.</summary>
    public void EmptyHands()
    {
        foreach (var hand in Nurse.inventory)
        {
            hand.ReleaseItem();
            hand.Commit();
        }
    }

    public void Seconds(float seconds) => Clinic.Step((int)MathF.Ceiling(seconds / TestClinic.Frame));

    /// <summary>A laboratory with four sample places and <paramref name="outSlots"/> result places; the results of these samples are pooled.</summary>
    public Device AddLab(IEnumerable<string> samples, float time = 3f, int outSlots = 2)
    {
        foreach (var sample in samples)
        {
            Clinic.AddItemKinds(4, Laboratory.ResultIdOf(sample));
        }

        var device = Add<SwapNurseItemsReaction>("Lab", new Config { id = "sf_lab", time = time }, b => b.Slots(4, outSlots).SlotFilters<LabSampleSlotFilter>(true, 4).Mechanic<Laboratory>("Analyse"));
        Mechanic<Laboratory>(device).interactionReaction = Spot(device).reaction;
        return device;
    }

    /// <summary>
    /// A dispenser of <paramref name="item"/> with <paramref name="slotCount"/> slot devices, <paramref name="count"/> of them in
    /// use; the slots have no strategy of their own, so the scene's default turns each on once its dispenser hands it a config.
    /// </summary>
    public (Device Dispenser, DispenserSlotMechanic[] Slots) AddDispenser(int count, int slotCount, string item = "pills", float time = 4f)
    {
        var template = Template(item);
        var slots = new DispenserSlotMechanic[slotCount];
        for (var i = 0; i < slotCount; i++)
        {
            var slotDevice = Add<NurseTakeItemReaction>("Slot" + i, null!, b => b.Slots(0, 1).Mechanic<DispenserSlotMechanic>("Slot", m => m.item = template), ownStrategy: false);
            slots[i] = Mechanic<DispenserSlotMechanic>(slotDevice);
        }

        var dispenser = Add<NurseTakeItemReaction>(
            "Dispenser", new Config { id = "sf_pills", count = count, time = time }, b => b.With<AdapterNurseInteractionReaction>().Mechanic<Dispenser>("Dispense", d => d.dispenserSlots = slots));
        return (dispenser, slots);
    }

    /// <summary>A recipe converter with two in and two out places whose products are pooled.</summary>
    public T AddConverter<T>(Converter.Recipe[] recipes, out Device device, float time = 2f)
        where T : Converter, new()
    {
        foreach (var recipe in recipes)
        {
            Clinic.AddItemKinds(4, recipe.products);
        }

        device = Add<ConverterSwapNurseItemsReaction>("Converter", new Config { id = "converter", time = time }, b => b.Slots(2, 2).Mechanic<T>("Convert", c => c.recipes = recipes));
        var converter = Mechanic<T>(device);
        converter.interactionReaction = Spot(device).reaction;
        return converter;
    }
}
