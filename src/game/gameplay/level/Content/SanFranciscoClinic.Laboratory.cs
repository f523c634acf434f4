using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Larkmoor.Gameplay.Staff.Content;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Gameplay.Level.Content;

public sealed partial class SanFranciscoClinic
{
    /// <summary>The laboratory on the u = 15 wall: the nurse brings a bed's sample, and fetches its result once analysed.</summary>
    public Device Laboratory { get; private set; } = null!;

    /// <summary>The bench's drawings: this, "_", then the laboratory's upgrade level.</summary>
    public const string LabPrefix = "lab";

    public const int LabLevels = 4;

    /// <summary>How many samples the rack takes and how many results the bench holds.</summary>
    public const int LabSamplePlaces = 4;

    public const int LabResultPlaces = 2;

    /// <summary>The screen over the bench: dark while it waits, lit while it analyses.</summary>
    public const string LabScreenIdle = "lab_screen";

    public const string LabScreenBusy = "lab_screen_busy";

    private static readonly Vector2 _labScreenAt = new(-40f, 58f);
    private static readonly Vector3 _labSamplesAt = new(20f, 70f, -1f);
    private static readonly Vector3 _labResultsAt = new(-50f, 40f, -1f);
    private static readonly Vector2 _labBubbleAt = new(0f, 170f);
    private const float LabSlotStep = 16f;

    /// <summary>
    /// The laboratory stands shut until the player has bought it at the HQ: the level's data then turns it on, and its
    /// bench shows the bought level like the counters do. The patients' samples stand on its rack, the results it
    /// prints wait on its bench, and a bubble over it shows the samples announced to it.
    /// </summary>
    private void BuildLaboratory()
    {
        var spot = Plan.Lab;
        var device = new DeviceBuilder("Laboratory")
            .At(spot.Position)
            .WithConfig(Ids.Of("lab"))
            .Slots(LabSamplePlaces, LabResultPlaces)
            .SlotFilters<LabSampleSlotFilter>(true, LabSamplePlaces)
            .NurseSpot(this[Plan.FrontOf(spot)], WalkerDirection.TopRight, new Vector2(110, 150))
            .NurseReaction<SwapNurseItemsReaction>()
            .Mechanic<Laboratory>("Analyse")
            .Build(Floor);
        Place(device.Transform, spot.Position, spot.Depth);
        var lab = (Laboratory)device.mechanics[0];
        lab.interactionReaction = device.SceneObject.GetComponent<NurseInteractable>()!.reaction;

        var look = new SceneObject("Look", device.Transform);
        var looks = SceneArt.Load<SpriteCollectionData>(SanFranciscoCardLooks.UpgradeArt);
        var bench = SceneArt.Plain(look.Transform, looks, LabPrefix + "_0", Vector2.Zero, Standing, 0);
        bench.Transform.LocalScale = Scaled;
        // The bench is hidden until the laboratory is on, so the look that follows its level listens beside it.
        SanFranciscoCardLooks.FileHidden(Root, new SceneObject("Levels", device.Transform), bench, Ids.Of("lab"), LabPrefix, LabLevels);

        var art = SceneArt.Load<SpriteCollectionData>(ItemDeviceContent.ArtKey);
        var idle = SceneArt.Plain(look.Transform, art, LabScreenIdle, _labScreenAt, Standing, 1);
        var busy = SceneArt.Plain(look.Transform, art, LabScreenBusy, _labScreenAt, Standing, 1);
        idle.Transform.LocalScale = Scaled;
        busy.Transform.LocalScale = Scaled;
        busy.SceneObject.SetActive(false);
        lab.idleAnimation = new IAnimationWrapper(Screen(device.SceneObject, "Idle", idle.SceneObject, busy.SceneObject));
        lab.workAnimation = new IAnimationWrapper(Screen(device.SceneObject, "Work", busy.SceneObject, idle.SceneObject));
        lab.waitingVisual = OrderContent.BuildBubble(device.Transform, _labBubbleAt, SortingLayers.Default, 10);
        lab.waitingVisual.Transform.LocalScale = Scaled;
        Row(device.inSlots, _labSamplesAt);
        Row(device.outSlots, _labResultsAt);

        // Built hidden: a clinic whose laboratory is not bought never shows it, not even on its first pictures.
        look.SetActive(false);
        device.SceneObject.AddComponent<HideWhenTurnedOff>(h => (h.device, h.look, h.hiddenUntilOn) = (device, look, true));
        Laboratory = Add(device);
    }

    private static ComboAnimation Screen(SceneObject owner, string name, SceneObject shown, SceneObject hidden) =>
        new SceneObject(name, owner.Transform).AddComponent<ComboAnimation>(c => new ComboTimeline(c).ShowAt(shown, 0f).ShowAt(hidden, 0f, false));

    /// <summary>The slots' items in a row from <paramref name="first"/>, at the counter's item scale.</summary>
    private static void Row(Slot[] slots, Vector3 first)
    {
        for (var i = 0; i < slots.Length; i++)
        {
            var slot = slots[i];
            slot.Transform.LocalPosition = first + new Vector3(i * LabSlotStep, 0f, 0f);
            slot.Transform.LocalScale = new Vector3(SupplyScale, SupplyScale, 1f);
            slot.visual = slot.SceneObject.AddComponent<SlotSceneObjectVisual>();
        }
    }
}
