/*
 * Builds the clinic's upgradable objects in the scene and binds them to the animations that show
 * their upgrade level. Build makes a root with the locator and the sound dispatcher, then has a
 * Builder place the objects one after another. Except for the pill cabinet, which switches skins,
 * the Builder creates LookTimelines timelines on an object, stores them in arrays indexed by
 * visual level and registers the look. The caller gets the locator back, and a look later plays
 * the entry its row selects. The Builder's calls share one sorting counter, so their order also
 * sets the drawing order.
 */
using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Engine.Audio.Synthesis;
using Corvanta.Engine.Skeletons;
using Corvanta.Larkmoor.App.Content;

namespace Corvanta.Larkmoor.Progression.Content;

/// <summary>
/// The looks of the first clinic's upgradable objects, each at every upgrade level of the location config:
/// beds (how many by their count, how good by the levels that keep the count), their self-cleaning robots,
/// the pill cabinet (a skeleton with a skin per level), bandages, water, the laboratory, the coffee machine,
/// the water cooler that matches the water station, the inspector's desk, the waiting chairs, the TV and
/// the plant of the waiting area, and the air conditioner, decor that arrives with a plate naming the day.
/// Every look files itself in the scene's <see cref="UpgradeVisualLocator"/>.
/// </summary>
public static class ClinicLooksContent
{
    public const string ArtKey = "upgrades";
    public const string PillSkeleton = "pillcabinet_SkeletonData";
    public const string DayTextId = "decor_new_day";

    public const float BackRow = -300f;
    public const float FrontRow = -500f;
    /// <summary>
    /// Sizes the bed and robot arrays and the count timelines together. A bought count above it
    /// would index past the last timeline, which UpgradeComboAnimation logs and clamps to the last
    /// bed.
    /// </summary>
    public const int BedSpots = 4;
    public const int ChairSpots = 5;

    /// <summary>
    /// Set on a bed's outer object, not its Body: the timelines write absolute scales to Body and
    /// end at 1, which would wipe out a scale stored there.
    /// </summary>
    private const float BedScale = 0.72f;

    public static UpgradeVisualLocator Build(Transform? parent, int layer)
    {
        var art = SceneArt.Load<SpriteCollectionData>(ArtKey);
        var root = new SceneObject("Clinic looks", parent);
        var locator = root.AddComponent<UpgradeVisualLocator>();
        // The timelines carry only event names; this list ties those names to clips, so a new
        // sound event in LookTimelines needs an entry here too.
        root.AddComponent<AudioDispatcher>(d => d.StartAudioEvents =
        [
            new AudioEvent { Event = LookTimelines.ChangedSoundEvent, Clip = SoundResources.Load("Sounds/" + GeneratedSounds.Success) },
            new AudioEvent { Event = LookTimelines.OpenedSoundEvent, Clip = SoundResources.Load("Sounds/" + GeneratedSounds.Whoosh) },
        ]);
        var b = new Builder(root.Transform, art, layer, locator);

        b.Swap("sf_lab", "lab", 4, new Vector2(-770f, BackRow), opens: true);
        b.Pills(new Vector2(-555f, BackRow));
        b.Swap("sf_bandage", "bandage", 4, new Vector2(-370f, BackRow));
        b.Swap("sf_water", "water", 4, new Vector2(-185f, BackRow));
        // The rule is pointed at the level of sf_water, so the dispenser needs as many pictures as
        // the water station, 4 for both.
        b.Swap("sf_water_dispenser", "dispenser", 4, new Vector2(-40f, BackRow), look => look.CustomUpgradeLogic = look.SceneObject.AddComponent<OverrideUpgradeID>(o => (o.ID, o.upgradeType) = ("sf_water", OverrideUpgradeID.UpgradeTypes.Level)));
        b.Swap("sf_coffee", "coffee", 3, new Vector2(100f, BackRow));
        b.Swap("sf_inspector", "inspector", 1, new Vector2(290f, BackRow));
        b.Swap("sf_additional_patience", "plant", 3, new Vector2(455f, BackRow));
        b.Chairs(new Vector2(545f, BackRow + 10f), 88f);
        b.Swap("sf_waiting_time", "tv", 3, new Vector2(720f, 40f));
        b.Beds(new Vector2(-640f, FrontRow), 300f);
        b.AirConditioner(new Vector2(-700f, 90f));
        return locator;
    }

    private sealed class Builder(Transform root, SpriteCollectionData art, int layer, UpgradeVisualLocator locator)
    {
        /// <summary>
        /// Next sorting order, taken by pictures and the pill skeleton as they are created. It
        /// starts above 1, the fixed order of the bursts, so these stay behind.
        /// </summary>
        private int _order = 10;

        /// <summary>A look with one picture per visual level, swapped with a squash.</summary>
        public UpgradeVisualControlInGameplay Swap(string id, string prefix, int levels, Vector2 at, Action<UpgradeVisualControlInGameplay>? setup = null, bool opens = false, Transform? parent = null, bool lockable = true)
        {
            var obj = Place(id, at, parent);
            // Holds the variants apart from the floor mark, so that a squash scales the pictures
            // alone and the locked state can hide them while the mark shows.
            var body = new SceneObject("Body", obj.Transform);
            var burst = Burst(body.Transform, new Vector2(0f, 90f));
            var variants = Enumerable.Range(0, levels).Select(level => Picture(body.Transform, prefix + "_" + level, Vector2.Zero)).ToArray();
            // Without a mark, Wire leaves both lockState and openState null, and locking or
            // unlocking then switches nothing on this look.
            var mark = lockable ? Picture(obj.Transform, "locked_spot", new Vector2(0f, -8f)) : null;
            var look = obj.AddComponent<UpgradeVisualControlInGameplay>(l => Wire(l, id, obj, body, mark, burst, levels, level => variants.Select((v, i) => (v, i == level))));
            if (opens)
            {
                look.openAnimation = LookTimelines.Opening(obj, mark, body, burst);
                look.TutorialMaskAnchor = obj.Transform;
            }

            // Runs last, when the look is wired and registered, so a setup can replace what Wire
            // assigned.
            setup?.Invoke(look);
            return look;
        }

        /// <summary>The pill cabinet: a skeleton whose skins "pills0".. carry the levels, bouncing on a change.</summary>
        public void Pills(Vector2 at)
        {
            var obj = Place("sf_pills", at, null);
            var skeleton = obj.AddComponent<AnimatedSkeleton>(s =>
            {
                s.SkeletonDataFile = SceneArt.Load<SkeletonDataFile>(PillSkeleton);
                s.InitialSkinName = "pills0";
                s.Loop = false;
                s.SortingLayer = layer;
                s.SortingOrder = _order++;
            });
            var burst = Burst(obj.Transform, new Vector2(0f, 110f));
            var flash = LookTimelines.Flash(obj, burst);
            // With no animation name, this one changes the skin and ends at once; the next one
            // plays "upgrade" and the flash as well. Its end follows the skeleton track, not the
            // flash.
            var set = obj.AddComponent<UpgradeSkeletonAnimation>(s => (s.skeletonAnimation, s.skin) = (skeleton, "pills"));
            var upgrade = obj.AddComponent<UpgradeSkeletonAnimation>(s => (s.skeletonAnimation, s.skin, s.animationName, s.comboAnimation) = (skeleton, "pills", "upgrade", flash));
            var look = obj.AddComponent<UpgradeVisualControlInGameplay>(l => (l.ID, l.setAnimation, l.UpgradeAnimation) = ("sf_pills", set, upgrade));
            locator.Register(look);
        }

        /// <summary>The waiting chairs: one more per seat the upgrade adds, each popping in.</summary>
        public void Chairs(Vector2 at, float step)
        {
            var obj = Place("sf_chairs", at, null);
            var seats = Enumerable.Range(0, ChairSpots).Select(i => Picture(obj.Transform, "chair", new Vector2(i * step, 0f))).ToArray();
            Reveal(obj, "sf_chairs", seats);
        }

        /// <summary>
        /// The beds: their number follows the bought count, their quality the levels that keep the count; each bed
        /// has a robot beside it once self-cleaning is bought.
        /// </summary>
        public void Beds(Vector2 at, float step)
        {
            var spots = new SceneObject[BedSpots];
            var robots = new SceneObject[BedSpots];
            for (var i = 0; i < BedSpots; i++)
            {
                // Not lockable, because an openState would switch Body on for any shown row and
                // undo the hiding by count that Reveal does below.
                var spot = Swap("sf_beds", "bed", 3, at + new Vector2(i * step, 0f), look => look.CustomUpgradeLogic = look.SceneObject.AddComponent<IgnorCount>(), lockable: false);
                spot.Transform.LocalScale = new Vector3(BedScale, BedScale, 1f);
                // Relies on Swap naming its picture holder "Body". Revealing Body instead of the
                // spot leaves the object that carries the quality look untouched by the count.
                spots[i] = spot.Transform.Find("Body")!.SceneObject;
                // Created right after its bed to take the next sorting order, and positioned from
                // the root: the first robot lands at x = -640 + 125 = -515.
                robots[i] = Picture(root, "cleanbot", at + new Vector2((i * step) + 125f, -18f));
            }

            var count = Place("sf_beds count", at, null);
            var counted = Reveal(count, "sf_beds", spots);
            counted.upgradeType = UpgradeVisualControl.UpgradeTypes.Count;

            var clean = Place("sf_beds_selfclean", at, null);
            var mark = Picture(clean.Transform, "locked_spot", new Vector2(125f, -30f));
            mark.Transform.LocalScale = new Vector3(0.45f, 0.45f, 1f);
            var holder = new SceneObject("Robots", clean.Transform);
            foreach (var robot in robots)
            {
                // Passing true keeps the robots where they were placed; the holder sits at the
                // first bed, so reusing their root-based positions under it would shift them by
                // that offset.
                robot.Transform.SetParent(holder.Transform, true);
            }

            var burst = Burst(holder.Transform, new Vector2(125f, 40f));
            // Five entries serve four robots because index 0 is the empty state: index 3 switches
            // robots 0 to 2 on and robot 3 off.
            clean.AddComponent<UpgradeVisualControlInGameplay>(l =>
            {
                // Index 0 shows none, 1 the first robot, n one robot per bed but the first.
                Wire(l, "sf_beds_selfclean", clean, holder, mark, burst, BedSpots + 1, index => robots.Select((r, i) => (r, i < Math.Max(index, 0))));
                l.CustomUpgradeLogic = clean.AddComponent<SelfCleanUpgradeLogic>(s => s.bedID = "sf_beds");
                l.openAnimation = LookTimelines.Opening(clean, mark, holder, burst);
                l.TutorialMaskAnchor = robots[0].Transform;
            });
        }

        /// <summary>The air conditioner: decor that arrives in its own stage, under a plate naming the day.</summary>
        public void AirConditioner(Vector2 at)
        {
            var obj = Place("sf_air_conditioner", at, null);
            var body = new SceneObject("Body", obj.Transform);
            var burst = Burst(body.Transform, Vector2.Zero);
            var variants = Enumerable.Range(0, 2).Select(level => Picture(body.Transform, "aircon_" + level, Vector2.Zero)).ToArray();
            var plate = Plate(obj.Transform, new Vector2(0f, 95f));
            plate.SetActive(false);
            obj.AddComponent<DecorVisualControlInGameplay>(l =>
            {
                // The null mark makes Wire clear openState, so the assignment of body below has to
                // come after this call.
                Wire(l, "sf_air_conditioner", obj, body, null, burst, variants.Length, level => variants.Select((v, i) => (v, i == level)));

                // Hidden until it arrives; the opening shows it.
                l.openState = body;
                // With a delay of 0.2 the body starts growing at 0.2, the burst flashes at 0.4 and
                // the plate appears at 0.8.
                l.openAnimation = LookTimelines.Opening(obj, null, body, burst, 0.2f, plate);
            });
        }

        /// <summary>
        /// Makes a stacking look in which entry n switches on only items[n], so three visible items
        /// take plays of entries 0, 1 and 2. Items start hidden and appear when their entry plays.
        /// </summary>
        private UpgradeVisualControlInGameplay Reveal(SceneObject obj, string id, SceneObject[] items)
        {
            foreach (var item in items)
            {
                item.SetActive(false);
            }

            var set = Combos(items.Length, level => LookTimelines.Show(obj, [(items[level], true)]));
            var upgrade = Combos(items.Length, level => LookTimelines.Opening(obj, null, items[level], null, 0f));
            var look = obj.AddComponent<UpgradeVisualControlInGameplay>(l =>
            {
                l.ID = id;
                // Count maps a row to count - 1: a row with count 3 plays entry 2, the third item,
                // and count 0 gives -1, which plays nothing.
                l.upgradeType = UpgradeVisualControl.UpgradeTypes.Count;
                l.isMultiplyUpgrades = true;
                l.setAnimation = obj.AddComponent<UpgradeComboAnimation>(a => a.animations = set);
                l.UpgradeAnimation = obj.AddComponent<UpgradeComboAnimation>(a => a.animations = upgrade);
            });
            locator.Register(look);
            return look;
        }

        /// <summary>
        /// Gives a look its id, lock states and two timelines per level, one instant and one
        /// animated, then registers it. The states function is called once for each timeline and
        /// must list the objects to hide as well as the one to show, since a change can start from
        /// any level.
        /// </summary>
        private void Wire(UpgradeVisualControlInGameplay look, string id, SceneObject obj, SceneObject body, SceneObject? mark, Sprite? burst, int levels, Func<int, IEnumerable<(SceneObject, bool)>> states)
        {
            look.ID = id;
            look.lockState = mark;
            look.openState = mark is null ? null : body;
            look.setAnimation = obj.AddComponent<UpgradeComboAnimation>(a => a.animations = Combos(levels, level => LookTimelines.Show(obj, states(level))));
            look.UpgradeAnimation = obj.AddComponent<UpgradeComboAnimation>(a => a.animations = Combos(levels, level => LookTimelines.Change(obj, body, burst, states(level))));
            locator.Register(look);
        }

        /// <summary>
        /// The array position is the visual level, so make is called in ascending order from 0.
        /// </summary>
        private static ComboAnimation?[] Combos(int levels, Func<int, ComboAnimation> make) => Enumerable.Range(0, levels).Select(make).ToArray<ComboAnimation?>();

        private SceneObject Place(string name, Vector2 at, Transform? parent)
        {
            var obj = new SceneObject(name, parent ?? root);
            obj.Transform.LocalPosition = new Vector3(at, 0f);
            return obj;
        }

        private SceneObject Picture(Transform parent, string sprite, Vector2 at) => SceneArt.Plain(parent, art, sprite, at, layer, _order++).SceneObject;

        /// <summary>
        /// Starts inactive; a timeline switches it on for its flash and off again 0.72 later. As a
        /// child of the body it is also hidden while the body is.
        /// </summary>
        private Sprite Burst(Transform parent, Vector2 at)
        {
            var burst = SceneArt.Plain(parent, art, "upgrade_burst", at, layer, 1);
            burst.SceneObject.SetActive(false);
            return burst;
        }

        /// <summary>
        /// Sorted in the UI layer instead of the look's own, with the text at 41 above its
        /// background at 40, so it takes nothing from the shared counter.
        /// </summary>
        private SceneObject Plate(Transform parent, Vector2 at)
        {
            var plate = new SceneObject("New decor plate", parent);
            plate.Transform.LocalPosition = new Vector3(at, 0f);
            var ui = SortingLayers.IdOf("UI");
            var back = SceneArt.Sliced(plate.Transform, art, "decor_plate", Vector2.Zero, new Vector2(160f, 80f), ui, 40);
            var text = new SceneObject("Day", plate.Transform);
            text.Transform.LocalPosition = new Vector3(0f, 4f, 0f);
            SceneArt.Text(text, 34f, FontStyle.Bold, ArtPalette.Cream, ui, 41);
            var localizator = text.AddComponent<TextLocalizator>(l => l.locID = DayTextId);
            plate.AddComponent<NewDecorLabel>(l =>
            {
                (l.background, l.proLocalizator) = (back, localizator);
                (l.LeftSpace, l.RightSpace, l.UpSpace, l.DownSpace) = (6f, 6f, 4f, 4f);
                l.UVAnchorPosition = new Vector2(0.5f, 1f);
            });
            return plate;
        }
    }
}
