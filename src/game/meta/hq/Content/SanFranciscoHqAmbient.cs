using System.Numerics;
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ.Content;

/// <summary>
/// The first location's passers-by: walkers on the pavement, through the gate and the garden to the hospital's
/// door and back, stopping at the bus stop, the pond, a bench and the vending machine. Every way keeps to the
/// paving, so nobody walks through a building or a wall. Only the talking walkers take taps (a tap opens their
/// speech bubble), on a tap area no wider than their body, so the HQ's objects stay tappable around them.
/// </summary>
public static class SanFranciscoHqAmbient
{
    public const string GroupName = "Ambient";

    public const int PoolSize = 8;

    public const int WalkerCount = 6;

    public const float MinSpawnDelay = 4f;

    /// <summary>The pool's walkers that talk when tapped.</summary>
    public static readonly int[] Talkers = [0, 5];

    /// <summary>A talking walker's tap area and the bubble's anchor over its head, in the rig's units.</summary>
    private static readonly Vector2 _talkArea = new(130f, 250f);

    private const float HeadTop = 270f;

    private const float Pavement = -815f;

    private const float OffLeft = -2000f;

    private const float OffRight = 2000f;

    public static readonly HQCharacterWalkConfig Adult = new() { id = "adult", speed = 60f, scale = 0.7f };

    public static readonly HQCharacterWalkConfig Child = new() { id = "child", speed = 75f, scale = 0.5f };

    // Outfits of the HQ rig, "gender_shirt_pants_boots_head_hair_haircolour"; no head mirrors on the street.
    private static readonly string[] _outfits =
    [
        "Male_6_0_0_0_0_0", "Female_4_0_1_1_1_1", "Male_2_4_3_0_3_3", "Female_5_5_2_0_2_4",
        "Male_3_1_0_1_1_2", "Female_0_3_3_0_3_0", "Male_7_2_4_0_0_1", "Female_2_1_0_0_0_3",
    ];

    private static readonly HQCharacterCommand _lookAround = new("look around", "Idle", 2.5f);
    private static readonly HQCharacterCommand _checkPhone = new("check phone", "Waiting", 3f);
    private static readonly HQCharacterCommand _wave = new("wave", "Greeting", 1.6f);
    private static readonly HQCharacterCommand _shift = new("shift feet", "Wait", 1f);

    private static readonly HQIdlePoint _busStop = new("bus stop", new Vector2(1700, Pavement), HQDirections.FrontLeft, 2, 4, _lookAround, _checkPhone, _shift);
    private static readonly HQIdlePoint _pond = new("fountain", new Vector2(0, -660), HQDirections.BackRight, 2, 3, _lookAround, _wave, _shift);
    private static readonly HQIdlePoint _bench = new("bench", new Vector2(-200, -620), HQDirections.FrontRight, 2, 4, _checkPhone, _lookAround, _shift);
    private static readonly HQIdlePoint _vending = new("vending machine", new Vector2(600, -530), HQDirections.BackRight, 2, 3, _lookAround, _checkPhone);
    private static readonly HQIdlePoint _door = new("front door", new Vector2(0, -300), HQDirections.BackLeft, 2, 3, _lookAround, _wave, _shift);

    public static IReadOnlyList<HQIdlePoint> IdlePoints { get; } = [_busStop, _pond, _bench, _vending, _door];

    // Gate to door, past the pond on its east side; back on its west side.
    private static readonly Vector2[] _gateToDoor = [new(0, Pavement), new(0, -770), new(0, -660), new(60, -600), new(60, -484), new(0, -430), new(0, -300)];
    private static readonly Vector2[] _doorToGate = [new(0, -300), new(0, -430), new(-60, -484), new(-60, -600), new(0, -660), new(0, -770), new(0, Pavement)];

    public static IReadOnlyList<HQWay> Ways { get; } =
    [
        HQWay.Through("pavement east", true, [new(OffLeft, Pavement), _busStop.position, new(OffRight, Pavement)], _busStop),
        HQWay.Through("pavement west", true, [new(OffRight, Pavement), new(OffLeft, Pavement)]),
        HQWay.Through("visit from west", true, [new(OffLeft, Pavement), .. _gateToDoor], _pond, _door),
        HQWay.Through("visit from east", true, [new(OffRight, Pavement), .. _gateToDoor], _door),
        HQWay.Through("leave west", true, [.. _doorToGate, new(OffLeft, Pavement)]),
        HQWay.Through("leave east", true, [.. _doorToGate, new(OffRight, Pavement)], _pond),
        HQWay.Through("garden stroll west", true,
        [
            new(OffLeft, Pavement), new(0, Pavement), new(0, -770), new(0, -660), new(-60, -600), new(-120, -542), new(-200, -542),
            _bench.position, new(-200, -542), new(-760, -542), new(-120, -542), new(-60, -600), new(0, -660), new(0, -770),
            new(0, Pavement), new(OffRight, Pavement),
        ], _bench),
        HQWay.Through("garden stroll east", true,
        [
            new(OffRight, Pavement), new(0, Pavement), new(0, -770), new(0, -660), new(60, -600), new(120, -542), new(600, -542),
            _vending.position, new(600, -542), new(760, -542), new(120, -542), new(60, -600), new(0, -660), new(0, -770),
            new(0, Pavement), new(OffLeft, Pavement),
        ], _vending),
    ];

    /// <summary>A walker of the HQ rig in the rig's units, around its feet, with room for a turn.</summary>
    public static readonly Rect WalkerBounds = new(-90, -20, 180, 290);

    public const string ArtKey = "hq_ambient";

    /// <summary>The cars of the street, one pool of each in every lane.</summary>
    public static readonly string[] Cars = ["car_hatchback", "car_van", "car_taxi"];

    public const int CarsPerPool = 2;

    public const float CarCrossing = 8f;

    public const float CarMinGap = 2f;

    public const float CarMaxGap = 6f;

    // The street's two lanes: the upper one eastwards, the lower one westwards.
    private static readonly (string Name, float Y, bool East)[] _lanes = [("LaneEast", -925f, true), ("LaneWest", -1030f, false)];

    private const float CarScale = 0.85f;

    /// <summary>Adds the walkers, their pool and the way creator, and the street's cars, to the map.</summary>
    public static SceneObject Add(HqMapNode map, SpriteCollectionData art)
    {
        var group = map.Group(GroupName, Vector2.Zero);
        Street(group, art);
        Billboard(group, art);
        var walkers = group.Group("Walkers", Vector2.Zero).Transform;
        var rig = SceneArt.Load<SkeletonDataFile>(HqCharactersContent.DoctorRig);
        var layer = SortingLayers.IdOf("Default");
        var characters = new List<HQCharacter>(PoolSize);
        for (var i = 0; i < PoolSize; i++)
        {
            var config = i % 4 == 3 ? Child : Adult;
            var walker = new SceneObject("Walker_" + (i + 1), walkers);
            walker.Transform.LocalScale = new Vector3(config.scale, config.scale, 1f);
            var skeleton = walker.AddComponent<AnimatedSkeleton>(s =>
            {
                s.SkeletonDataFile = rig;
                s.AnimationName = config.walkFront;
                s.SortingLayer = layer;
            });
            var outfit = _outfits[i % _outfits.Length];
            walker.AddComponent<HQCharacterSkinSelector>(s => (s.TargetSkeleton, s.skinName) = (skeleton, outfit));
            var character = walker.AddComponent<HQCharacter>(c => (c.config, c.skeleton) = (config, skeleton));
            if (Array.IndexOf(Talkers, i) >= 0)
            {
                Talker(character);
            }

            characters.Add(character);
            walker.AddComponent<EnableSkeletonVisibility>(v => (v.skeleton, v.bounds) = (skeleton, WalkerBounds));
        }

        var owner = group.Transform.SceneObject;
        var pool = owner.AddComponent<HQCharacterPool>(p => p.characters = characters);
        owner.AddComponent<HQCharacterWayCreator>(c =>
        {
            c.pool = pool;
            c.ways = [.. Ways];
            c.characterCount = WalkerCount;
            c.minSpawnDelay = MinSpawnDelay;
        });
        return owner;
    }

    // A tap area over the walker's body and the point over its head its bubble's tail points at.
    private static void Talker(HQCharacter character)
    {
        var anchor = new SceneObject("WindowAnchor", character.Transform);
        anchor.Transform.LocalPosition = new Vector3(0f, HeadTop, 0f);
        // A bare tap area draws nothing, so the pick falls to depth: a step towards the viewer puts it over the map's
        // own drag area.
        character.talkButton = HqMapParts.TapArea(character.Transform, "Talk", _talkArea, "hq_walker_" + character.SceneObject.Name);
        character.talkButton.Transform.LocalPosition = new Vector3(0f, 0f, -1f);
        character.windowAnchor = anchor.Transform;
    }

    /// <summary>The poster on the billboard by the street: the game's own, since it runs no in-world ads.</summary>
    public const string PosterTextId = "hq_billboard_poster";

    private static readonly Vector2 _billboardFeet = new(1250, -770);

    // The billboard by the street stands with this location and stays after the last one is passed.
    private static void Billboard(HqMapNode group, SpriteCollectionData art)
    {
        var spot = group.Group("AdSpots", Vector2.Zero);
        var board = spot.Group("Billboard", _billboardFeet);
        var picture = board.Place(art, "billboard", _billboardFeet, "Board");
        var text = new SceneObject("Poster", board.Transform);
        text.Transform.LocalPosition = new Vector3(60f, 196f, 0f);
        var label = SceneArt.Text(text, 30f, FontStyle.Bold, Color.FromHex("#2B3A55"), SortingLayers.IdOf("Default"), picture.Order + 1);
        label.MaxWidth = 230f;
        LocalizationContent.Localize(label, PosterTextId);
        spot.Transform.SceneObject.AddComponent<HQDiegeticAdsActivator>(a =>
            a.adPlacements = [new AdPlacement(board.Transform.SceneObject, [SanFranciscoHqMap.LocationId, HQDiegeticAdsActivator.EndKey])]);
    }

    private static void Street(HqMapNode group, SpriteCollectionData art)
    {
        var street = group.Group("Cars", Vector2.Zero);
        foreach (var (name, y, east) in _lanes)
        {
            var lane = street.Group(name, Vector2.Zero);
            var pools = new List<SceneObject>[Cars.Length];
            for (var p = 0; p < Cars.Length; p++)
            {
                pools[p] = [];
                var pool = lane.Group(Cars[p], Vector2.Zero);
                for (var i = 0; i < CarsPerPool; i++)
                {
                    var car = pool.Place(art, Cars[p], new Vector2(0, y), "car_" + i);
                    car.Scale = new Vector3(east ? CarScale : -CarScale, CarScale, 1f);
                    pools[p].Add(car.SceneObject);
                }
            }

            lane.Transform.SceneObject.AddComponent<HQCarsAnimator>(a =>
            {
                a.x = east ? AnimationCurve.Linear(0f, OffLeft - 200f, 1f, OffRight + 200f) : AnimationCurve.Linear(0f, OffRight + 200f, 1f, OffLeft - 200f);
                a.y = AnimationCurve.Constant(0f, 1f, y);
                a.crossingTime = CarCrossing;
                a.minGap = CarMinGap;
                a.maxGap = CarMaxGap;
                a.pools = pools;
            });
        }
    }
}
