using System.Numerics;
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Gameplay.Level.Content;

namespace Corvanta.Larkmoor.HQ.Content;

/// <summary>
/// The figures that stand by the first location's HQ objects: patients and visitors waiting in the reception hall
/// and people by the vending machine. Each skin of the object has its own figures, and how many of them stand
/// there follows the skin: a sunny reception is busier than a classic one, drinks draw more than snacks.
/// </summary>
public static class SanFranciscoHqFigures
{
    public const string GroupName = "Figures";

    /// <summary>Per object: for each of its skins, where its figures stand and how many of them show at once.</summary>
    public static readonly (string ObjectId, (Vector2[] Feet, int Count)[] Skins, float Scale)[] Objects =
    [
        ("reception_hall",
        [
            ([new(-95, -242), new(0, -244), new(95, -242)], 2),
            ([new(-110, -242), new(-35, -246), new(40, -242), new(115, -244)], 3),
            ([new(-90, -244), new(10, -242), new(100, -246)], 2),
        ], 0.5f),
        ("decor_vending",
        [
            ([new(510, -462), new(690, -462)], 1),
            ([new(500, -466), new(700, -458)], 2),
        ], 0.6f),
    ];

    /// <summary>What a standing figure does, over and over in a random order.</summary>
    public static readonly string[] Commands = ["Idle_Front", "Idle_Front_Happy", "Waiting_Front", "Wait_Front", "Greeting_Front"];

    private static readonly string[] _outfits =
    [
        "Female_3_2_1_0_2_2", "Male_5_3_2_0_1_0", "Female_1_4_0_1_3_1", "Male_0_5_1_0_2_4",
        "Female_6_0_3_0_0_3", "Male_4_1_4_1_3_2", "Female_2_2_2_0_1_0",
    ];

    /// <summary>Places the figures beside their objects of <paramref name="map"/>, with one activator per object.</summary>
    public static void Add(HqMapNode map)
    {
        var rig = SceneArt.Load<SkeletonDataFile>(HqCharactersContent.DoctorRig);
        var layer = SortingLayers.IdOf("Default");
        var visuals = new List<HQObjectVisual>();
        map.Transform.SceneObject.GetComponentsInChildren(true, visuals);
        var outfit = 0;
        foreach (var (id, skins, scale) in Objects)
        {
            var visual = visuals.Find(v => v.SceneObject.Name == id)
                ?? throw new InvalidOperationException("The HQ map has no object \"" + id + "\" for its figures.");
            var order = FigureOrder(visual);
            var group = new HqMapNode(visual.Transform, map.At).Group(GroupName, Vector2.Zero);
            var settings = new HQCharacterRandomActivator.VisualCharacterAnimatorSettings[skins.Length];
            for (var s = 0; s < skins.Length; s++)
            {
                var (feet, count) = skins[s];
                var figures = new HQCharacterAnimator?[feet.Length];
                for (var f = 0; f < feet.Length; f++)
                {
                    figures[f] = Figure(group, rig, layer, order ?? HqMapParts.DepthOrder(feet[f].Y), feet[f], f % 2 == 0 ? scale : -scale, _outfits[outfit++ % _outfits.Length], id + "_" + s + "_" + f);
                }

                settings[s] = new HQCharacterRandomActivator.VisualCharacterAnimatorSettings { CharacterAnimators = figures, CharactersCount = count };
            }

            group.Transform.SceneObject.AddComponent<HQCharacterRandomActivator>(a =>
            {
                a.locationID = SanFranciscoHqMap.LocationId;
                a.objectVisual = visual;
                a.visualCharacterAnimators = settings;
            });
        }
    }

    // Inside a room a figure stands before the furniture and behind the building's front; outside it sorts by its feet.
    private static int? FigureOrder(HQObjectVisual visual) =>
        visual.roomVisual is not null && visual.skins.Count > 0 && visual.skins[0]?.GetComponent<Sprite>() is { } furniture ? furniture.Order + 2 : null;

    private static HQCharacterAnimator Figure(HqMapNode group, SkeletonDataFile rig, int layer, int order, Vector2 feet, float scale, string outfit, string name)
    {
        var figure = new SceneObject("Figure_" + name, group.Transform);
        figure.Transform.LocalPosition = new Vector3(feet - group.At, 0f);
        // Facing one way or the other by turns (a negative scale), so a group never looks like a row of copies.
        figure.Transform.LocalScale = new Vector3(scale, MathF.Abs(scale), 1f);
        var skeleton = figure.AddComponent<AnimatedSkeleton>(s =>
        {
            s.SkeletonDataFile = rig;
            s.AnimationName = Commands[0];
            s.SortingLayer = layer;
            s.SortingOrder = order;
        });
        figure.AddComponent<HQCharacterSkinSelector>(s => (s.TargetSkeleton, s.skinName) = (skeleton, outfit));
        figure.AddComponent<RandomCharacterAnimator>(r => (r.skeleton, r.commands) = (skeleton, Commands));
        figure.AddComponent<EnableSkeletonVisibility>(v => (v.skeleton, v.bounds) = (skeleton, SanFranciscoHqAmbient.WalkerBounds));
        var animator = figure.AddComponent<HQCharacterAnimator>();
        figure.SetActive(false);
        return animator;
    }
}
