using System.Globalization;
using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Gameplay.Staff.Content;

/// <summary>
/// The first clinic's item devices: the pills, bandage and water dispensers (each a row of slot devices behind one
/// nurse target, refilling on their own) and the laboratory with four sample places and two result places. The
/// counters under the dispensers are floor scenery; these builders add what moves on them.
/// </summary>
public static class ItemDeviceContent
{
    public const string ArtKey = "item_devices";

    public const string DispenserSkeleton = "sf_dispenser_SkeletonData";

    public const string LabSkeleton = "sf_lab_SkeletonData";

    public const string PillsId = "sf_pills";

    public const string BandageId = "sf_bandage";

    public const string WaterId = "sf_water";

    public const string LabId = "sf_lab";

    /// <summary>The most slots a dispenser's upgrades open.</summary>
    public const int DispenserSlots = 4;

    /// <summary>What each dispenser of the first clinic gives out.</summary>
    public static readonly (string ConfigId, string ItemId)[] Dispensers = [(PillsId, "pills"), (BandageId, "bandage"), (WaterId, "water")];

    private const float ClipSpan = 0.4f;

    /// <summary>
    /// A dispenser at <paramref name="at"/>: the nurse target with its config id, and its slot devices side by side on
    /// the counter, each showing its item and playing the refill on its own tray.
    /// </summary>
    /// <param name="layer">The devices' sorting layer; the items they hold draw over them on the same layer.</param>
    /// <param name="fromLevel">Whether the level's data brings the config; a screen without a level sets it by hand.</param>
    public static Device BuildDispenser(Transform parent, string configId, string itemId, Vector2 at, PathingVertex? vertex, WalkerDirection direction, int layer, bool fromLevel = true)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var skeletonData = SceneArt.Load<SkeletonDataFile>(DispenserSkeleton);
        var slots = new DispenserSlotMechanic[DispenserSlots];
        var root = new SceneObject(configId, parent);
        root.Transform.LocalPosition = new Vector3(at, 0f);
        var template = new SceneObject("Item_" + itemId, root.Transform).AddComponent<Item>(i => i.id = itemId);
        for (var i = 0; i < slots.Length; i++)
        {
            // The scene's default strategy keeps a slot off until its dispenser hands it a config.
            var slotDevice = new DeviceBuilder(configId + "_slot" + i.ToString(CultureInfo.InvariantCulture))
                .At(new Vector2((i - ((slots.Length - 1) / 2f)) * 44f, 14f - (i * 6f)))
                .Slots(0, 1)
                .NurseReaction<NurseTakeItemReaction>()
                .Mechanic<DispenserSlotMechanic>("Slot", m => m.item = template)
                .Build(root.Transform);
            var slot = (DispenserSlotMechanic)slotDevice.mechanics[0];
            var look = AddSkeleton(slotDevice.SceneObject, skeletonData, layer, 2 + i);
            look.Transform.LocalScale = new Vector3(0.55f, 0.55f, 1f);
            slot.updateSlotAnimation = new IAnimationWrapper(WorkCombo(slotDevice.SceneObject, look));
            ShowItems(slotDevice.outSlots, new Vector2(0f, 8f));
            slots[i] = slot;
        }

        var dispenser = Configured(new DeviceBuilder(configId), configId, fromLevel)
            .NurseSpot(vertex, direction, new Vector2(220, 220))
            .With<AdapterNurseInteractionReaction>()
            .Mechanic<Dispenser>("Dispense", d => d.dispenserSlots = slots)
            .Build(root.Transform);
        return dispenser;
    }

    /// <summary>The laboratory: samples go on the rack, results come out on the bench; a bubble shows the announced samples.</summary>
    /// <param name="fromLevel">Whether the level's data brings the config; a screen without a level sets it by hand.</param>
    public static Device BuildLaboratory(Transform parent, Vector2 at, PathingVertex? vertex, WalkerDirection direction, int layer, bool fromLevel = true)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var device = Configured(new DeviceBuilder(LabId), LabId, fromLevel).At(at).Slots(4, 2).SlotFilters<LabSampleSlotFilter>(true, 4)
            .NurseSpot(vertex, direction, new Vector2(300, 280))
            .NurseReaction<SwapNurseItemsReaction>()
            .Mechanic<Laboratory>("Analyse")
            .Build(parent);
        var lab = (Laboratory)device.mechanics[0];
        lab.interactionReaction = device.SceneObject.GetComponent<NurseInteractable>()!.reaction;
        var look = AddSkeleton(device.SceneObject, SceneArt.Load<SkeletonDataFile>(LabSkeleton), layer, 0);
        lab.idleAnimation = new IAnimationWrapper(Clip(device.SceneObject, "Idle", look, "idle"));
        lab.workAnimation = new IAnimationWrapper(WorkCombo(device.SceneObject, look));
        lab.waitingVisual = OrderContent.BuildBubble(device.Transform, new Vector2(0f, 330f), SortingLayers.Default, 10);
        ShowItems(device.inSlots, new Vector2(40f, 190f), step: 26f);
        ShowItems(device.outSlots, new Vector2(-60f, 150f), step: 44f);
        return device;
    }

    private static DeviceBuilder Configured(DeviceBuilder builder, string configId, bool fromLevel) =>
        fromLevel ? builder.WithConfig(configId) : builder;

    private static AnimatedSkeleton AddSkeleton(SceneObject owner, SkeletonDataFile data, int layer, int order)
    {
        var obj = new SceneObject("Look", owner.Transform);
        return obj.AddComponent<AnimatedSkeleton>(s =>
        {
            s.SkeletonDataFile = data;
            s.SortingLayer = layer;
            s.SortingOrder = order;
        });
    }

    /// <summary>Start, work and end clips in one timeline, which the device stretches over its work time.</summary>
    private static ComboAnimation WorkCombo(SceneObject owner, AnimatedSkeleton look)
    {
        var obj = new SceneObject("Work", owner.Transform);
        return obj.AddComponent<ComboAnimation>(c => new ComboTimeline(c)
            .SkeletonClip(look, 0f, "start")
            .SkeletonClip(look, ClipSpan, "work")
            .SkeletonClip(look, ClipSpan * 6f, "end")
            .SkeletonClip(look, ClipSpan * 7.5f, "idle"));
    }

    private static ComboAnimation Clip(SceneObject owner, string name, AnimatedSkeleton look, string clip)
    {
        var obj = new SceneObject(name, owner.Transform);
        return obj.AddComponent<ComboAnimation>(c => new ComboTimeline(c).SkeletonClip(look, 0f, clip));
    }

    /// <summary>Each slot shows its item as a pooled object, the slots spread along a row from <paramref name="first"/>.</summary>
    private static void ShowItems(Slot[] slots, Vector2 first, float step = 0f)
    {
        for (var i = 0; i < slots.Length; i++)
        {
            var slot = slots[i];
            slot.Transform.LocalPosition = new Vector3(first.X + (i * step), first.Y, 0f);
            slot.visual = slot.SceneObject.AddComponent<SlotSceneObjectVisual>();
            slot.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        }
    }
}
