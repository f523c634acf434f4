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
}
