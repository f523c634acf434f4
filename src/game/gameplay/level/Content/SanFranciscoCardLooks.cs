using System.Numerics;
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Gameplay.Staff.Content;

namespace Corvanta.Larkmoor.Gameplay.Level.Content;

/// <summary>
/// Files the first clinic's upgrade looks for the upgrade screen's cards. Objects whose floor picture has one
/// drawing for every level (beds, supply counters, chairs, the waiting area's TV and plant, the cleaning robot)
/// and the nurse, who walks the floor, get a look of their own that stays hidden in the clinic and shows only
/// while a card holds it, so every card pictures its item at the bought level. The laboratory's bench and the
/// diagnostics screen change with its level on the floor, but their looks there hold no picture a card could
/// borrow, so its card gets one of its own too.
/// </summary>
public static class SanFranciscoCardLooks
{
    /// <summary>
    /// The card-only looks: upgrade id, art collection, picture (the prefix of "prefix_level" when it draws several
    /// levels), how many levels it draws (1: one fixed picture) and its scale against the other upgrade pictures.
    /// </summary>
    public static readonly (string Id, string Art, string Picture, int Levels, float Scale)[] CardOnly =
    [
        ("sf_beds", UpgradeArt, "bed", 3, 1f),
        ("sf_beds_selfclean", UpgradeArt, "cleanbot", 1, 1.6f),
        ("sf_pills", UpgradeArt, "pills", 4, 1f),
        ("sf_bandage", UpgradeArt, "bandage", 4, 1f),
        ("sf_water", UpgradeArt, "water", 4, 1f),
        (SanFranciscoFloorPlan.SalveId, UpgradeArt, "salve", 4, 1f),
        (SanFranciscoFloorPlan.ThermometerId, UpgradeArt, "thermometer", 4, 1f),
        (SanFranciscoFloorPlan.LabId, UpgradeArt, SanFranciscoClinic.LabPrefix, SanFranciscoClinic.LabLevels, 1f),
        ("sf_xray", TaskLabelContent.Collection, "xray_machine", 1, 0.8f),
        ("sf_mri", TaskLabelContent.Collection, "mri_scanner", 1, 0.8f),
        (SanFranciscoClinic.AmbulanceConfigId, UpgradeArt, "ambulance", 3, 1f),
        ("sf_chairs", UpgradeArt, "chair", 1, 1.3f),
        ("sf_waiting_time", UpgradeArt, "tv", 3, 1.2f),
        ("sf_additional_patience", UpgradeArt, "plant", 3, 1.2f),
        (SanFranciscoClinic.NurseConfigId, "loading", "nurse_wave", 1, 0.5f),
    ];

    /// <summary>The collection of the clinic's upgrade pictures, one per bought level.</summary>
    public const string UpgradeArt = Progression.Content.ClinicLooksContent.ArtKey;

    /// <summary>Adds the hidden card-only looks under <paramref name="parent"/> to <paramref name="locator"/>.</summary>
    public static void Register(UpgradeVisualLocator locator, Transform parent, int layer) => Register(locator, parent, layer, ClinicIds.FirstLocation);

    /// <summary>
    /// The same looks filed under the ids of the clinic's location; the supplies it has beyond the first location's, and
    /// those of another item at a first-location supply's place (a patch where the pills stand), are pictured by their
    /// counter drawings of <paramref name="floorArt"/>, one per level, so each card shows its own item. A result or
    /// visit room of its own (an ultrasound where the first clinic has its X-ray) is pictured by the machine of its
    /// room's skeleton, <paramref name="resultRoomLook"/> or <paramref name="visitRoomLook"/>.
    /// </summary>
    public static void Register(UpgradeVisualLocator locator, Transform parent, int layer, ClinicIds ids, string? floorArt = null, string? resultRoomLook = null, string? visitRoomLook = null)
    {
        ArgumentNullException.ThrowIfNull(locator);
        ArgumentNullException.ThrowIfNull(ids);
        var holder = new SceneObject("Card looks", parent);
        var counters = floorArt is null ? null : SceneArt.Load<SpriteCollectionData>(floorArt);
        var drawnByCounter = ids.Supplies.Where((s, i) => counters?.GetSpriteIdByName(CounterPrefix(s.Item) + "_0") >= 0
            && (i >= ClinicIds.FirstLocation.Supplies.Length || s.Item != ClinicIds.FirstLocation.Supplies[i].Item)).ToList();
        foreach (var (firstId, key, name, levels, scale) in CardOnly)
        {
            var id = ids.Mapped(firstId);

            // A supply of another item at the first clinic's place is pictured by its own counter drawing below.
            if (drawnByCounter.Exists(s => s.ConfigId == id))
            {
                continue;
            }

            var obj = new SceneObject(id, holder.Transform);
            var own = id == firstId ? null
                : firstId == ClinicIds.FirstLocation.ResultRoom.ConfigId ? RoomMachine(resultRoomLook)
                : firstId == ClinicIds.FirstLocation.VisitRoom.ConfigId ? RoomMachine(visitRoomLook)
                : null;
            var picture = own is { } machine
                ? SceneArt.Plain(obj.Transform, machine.Art, machine.Picture, Vector2.Zero, layer, 0)
                : SceneArt.Plain(obj.Transform, SceneArt.Load<SpriteCollectionData>(key), levels > 1 ? name + "_0" : name, Vector2.Zero, layer, 0);
            picture.Transform.LocalScale = new Vector3(scale, scale, 1f);
            var look = File(locator, obj, picture, id, name, levels);

            // The beds' levels that add a bed keep the drawing; the others improve it.
            if (firstId == SanFranciscoFloorPlan.BedsConfigId)
            {
                look.CustomUpgradeLogic = obj.AddComponent<IgnorCount>();
            }

            obj.SetActive(false);
        }

        foreach (var (item, configId) in drawnByCounter)
        {
            var prefix = CounterPrefix(item);
            var obj = new SceneObject(configId, holder.Transform);
            var picture = SceneArt.Plain(obj.Transform, counters!, prefix + "_0", Vector2.Zero, layer, 0);
            File(locator, obj, picture, configId, prefix, SanFranciscoClinic.CounterLevels);
            obj.SetActive(false);
        }
    }

    private static string CounterPrefix(string item) => "counter_" + item;

    /// <summary>The picture a room's skeleton shows in its first slot (the machine), from the skeleton's own art; none without one.</summary>
    private static (SpriteCollectionData Art, string Picture)? RoomMachine(string? skeleton)
    {
        if (skeleton is null)
        {
            return null;
        }

        var file = SceneArt.Load<SkeletonDataFile>(skeleton);
        var slots = file.GetSkeletonData().Slots;
        return file.SpriteCollectionData is { } art && slots.Count > 0 && slots[0].AttachmentName is { } machine ? (art, machine) : null;
    }

    /// <summary>Makes a placed picture the look of an upgrade: one picture per level, filed for the upgrade screen's cards.</summary>
    public static UpgradeVisualControlInGameplay File(UpgradeVisualLocator locator, Sprite picture, string id, string prefix, int levels)
    {
        ArgumentNullException.ThrowIfNull(picture);
        return File(locator, picture.SceneObject, picture, id, prefix, levels);
    }

    /// <summary>
    /// Files a picture that is built hidden with the clinic's locator under <paramref name="root"/>, the look's parts
    /// on <paramref name="obj"/>, which stays active, since the picture's own object would not hear the level's data.
    /// </summary>
    public static void FileHidden(Transform root, SceneObject obj, Sprite picture, string id, string prefix, int levels)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (root.Find(LocatorName)?.SceneObject.GetComponent<UpgradeVisualLocator>() is { } locator)
        {
            File(locator, obj, picture, id, prefix, levels);
        }
    }

    /// <summary>The object of the clinic's root that holds its look locator.</summary>
    public const string LocatorName = "Upgrade looks";

    private static UpgradeVisualControlInGameplay File(UpgradeVisualLocator locator, SceneObject obj, Sprite picture, string id, string prefix, int levels)
    {
        ArgumentNullException.ThrowIfNull(locator);
        var swap = obj.AddComponent<SpriteSwapUpgradeAnimation>(a => (a.sprite, a.prefix, a.levels) = (picture, prefix, levels));
        var look = obj.AddComponent<UpgradeVisualControlInGameplay>(l => (l.ID, l.setAnimation, l.UpgradeAnimation) = (id, swap, swap));
        locator.Register(look);
        return look;
    }
}
