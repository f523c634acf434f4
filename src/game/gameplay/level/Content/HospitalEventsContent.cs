using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Gameplay.HospitalEvents;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Gameplay.Level.Content;

/// <summary>
/// The devices of the clinic's hospital events: the water dispenser of the heat with its bottles, lights and heat
/// sign, the inspector with its praise and its sigh, and the air conditioner of the weather with its hint, the hot
/// sun over the waiting room and its cool wind. Each shows only in a level with its event.
/// </summary>
public static class HospitalEventsContent
{
    public const string ArtKey = "heat";
    public const string BottleSkeleton = "heat_bottle_SkeletonData";
    public const string TakeClip = "take";
    public const string RecoveryClip = "recovery";
    public const string HeatConfigId = "sf_heat_event";

    /// <summary>Where the bottles stand in front of the dispenser, from its foot.</summary>
    private static readonly Vector2[] _bottles = [new(-26f, 4f), new(0f, 0f), new(26f, 4f)];

    /// <summary>The lights up the dispenser's body, lowest first.</summary>
    private static readonly Vector2[] _lights = [new(-14f, 40f), new(0f, 40f), new(14f, 40f)];

    private static SpriteCollectionData Art => SceneArt.Load<SpriteCollectionData>(ArtKey);

    /// <summary>The dispenser at <paramref name="spot"/>, served from <paramref name="nurseSpot"/>; its look is <paramref name="look"/>, moved under it.</summary>
    public static Device BuildWaterDispenser(Transform floor, FloorSpot spot, PathingVertex nurseSpot, Sprite look, int layer, string prefix = "sf")
    {
        ArgumentNullException.ThrowIfNull(look);
        var device = new DeviceBuilder("WaterDispenser")
            .At(spot.Position)
            .WithConfig(prefix + "_water_dispenser")
            .NurseSpot(nurseSpot, WalkerDirection.TopLeft, new Vector2(90, 150))
            .NurseReaction<NurseJustWorkReaction>(r => r.reactionType = NurseReactionType.Long)
            .Mechanic<HeatEventMechanic>("Heat")
            .Build(floor);
        device.Transform.LocalPosition = new Vector3(spot.Position, spot.Depth);
        var visual = new SceneObject("Look", device.Transform);
        look.Transform.SetParent(visual.Transform, false);
        look.Transform.LocalPosition = Vector3.Zero;

        var heat = (HeatEventMechanic)device.mechanics[0];
        heat.SceneObject.AddComponent<InstanceConfigLoader>(l => l.id = prefix + "_heat_event");
        var art = Art;
        var skeleton = SceneArt.Load<SkeletonDataFile>(BottleSkeleton);
        var bottles = new AnimatedSkeleton[_bottles.Length];
        for (var i = 0; i < bottles.Length; i++)
        {
            var bottle = new SceneObject("Bottle" + i, visual.Transform);
            bottle.Transform.LocalPosition = new Vector3(_bottles[i], -0.01f * (i + 1));
            bottle.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
            bottles[i] = bottle.AddComponent<AnimatedSkeleton>(s =>
            {
                s.SkeletonDataFile = skeleton;
                s.AnimationName = "idle";
                s.SortingLayer = layer;
                s.SortingOrder = 2;
            });
        }

        var lights = new HeatEventMechanic.Backlight[_lights.Length];
        for (var i = 0; i < lights.Length; i++)
        {
            var light = SceneArt.Plain(visual.Transform, art, "light_on", _lights[i], layer, 3);
            light.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
            // The combos stay outside the light they switch, so a dark light can still be lit.
            var show = Combo(visual, "Show" + i);
            new ComboTimeline(show).ShowAt(light.SceneObject, 0f).Scale(light.SceneObject, 0f, 0.25f, AnimationCurve.EaseInOut(0f, 0.1f, 1f, 0.6f), relative: false);
            var hide = Combo(visual, "Hide" + i);
            new ComboTimeline(hide).ShowAt(light.SceneObject, 0.2f, false);
            lights[i] = new HeatEventMechanic.Backlight { needCount = i, visual = light.SceneObject, show = show, hide = hide };
        }

        // Out of water: the thirst bubble blinks over the dispenser until the refill ends it.
        var empty = SceneArt.Plain(visual.Transform, art, "thirst", new Vector2(0f, 130f), layer, 4);
        empty.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        empty.SceneObject.SetActive(false);
        var blink = Combo(visual, "Empty");
        new ComboTimeline(blink).ShowAt(empty.SceneObject, 0f).ShowAt(empty.SceneObject, 0.6f, false).ShowAt(empty.SceneObject, 1f, false);
        // The steam of a hot clinic warms the bottles as the last one goes, and cools them again with the refill.
        var warm = Steam(visual, "Warming", Color.White, _steamWarm);
        var cool = Steam(visual, "Cooling", _steamWarm, Color.White);
        new ComboTimeline(blink).PlayAnimation(0f, 1f, warm);
        var take = Combo(visual, "Take");
        new ComboTimeline(take).Scale(look.SceneObject, 0f, 0.3f, Pulse(ObjectScale * 1.06f, ObjectScale), relative: false);
        var refill = Combo(visual, "Refill");
        new ComboTimeline(refill).Scale(look.SceneObject, 0f, 1f, Pulse(ObjectScale * 1.04f, ObjectScale), relative: false).ShowAt(empty.SceneObject, 0f, false).PlayAnimation(0f, 1f, cool);

        heat.visual = new HeatEventMechanic.Visual
        {
            bottles = bottles,
            backlights = lights,
            takeAnimation = TakeClip,
            recoveryAnimation = RecoveryClip,
            takeAnimationCombo = take,
            recoveryAnimationCombo = refill,
            emptyAnimation = blink,
        };

        // The haze waits hidden until the level is known to be hot: a cool one must never shimmer, not even at first.
        if (Haze(visual, art, layer) is { } haze)
        {
            haze.SceneObject.SetActive(false);
            device.SceneObject.AddComponent<HeatEventActiveIndicator>(i => i.on = haze.SceneObject);
        }

        // The heat sign on top says the clinic is hot; the whole dispenser stays away in any other level.
        var sign = SceneArt.Plain(visual.Transform, art, "heat_sign", new Vector2(34f, 110f), layer, 4);
        sign.Transform.LocalScale = new Vector3(0.45f, 0.45f, 1f);
        device.SceneObject.AddComponent<HeatEventActiveIndicator>(i => i.on = visual);
        return device;
    }

    /// <summary>The inspector at <paramref name="spot"/> with <paramref name="look"/> moved under it.</summary>
    public static Device BuildInspector(Transform floor, FloorSpot spot, Sprite look, int layer, string prefix = "sf")
    {
        ArgumentNullException.ThrowIfNull(look);
        var device = new DeviceBuilder("Inspector")
            .At(spot.Position)
            .WithConfig(prefix + "_inspector")
            .Mechanic<InspectorEventMechanic>("Inspect")
            .Build(floor);
        device.Transform.LocalPosition = new Vector3(spot.Position, spot.Depth);
        look.Transform.SetParent(device.Transform, false);
        look.Transform.LocalPosition = Vector3.Zero;
        var art = Art;
        var star = SceneArt.Plain(device.Transform, art, "inspector_star", new Vector2(0f, 150f), layer, 5);
        star.SceneObject.SetActive(false);
        var sigh = SceneArt.Plain(device.Transform, art, "inspector_lost", new Vector2(0f, 150f), layer, 5);
        sigh.SceneObject.SetActive(false);

        var excellent = Combo(device.SceneObject, "Excellent");
        new ComboTimeline(excellent).ShowAt(star.SceneObject, 0f).Scale(star.SceneObject, 0f, 0.5f, AnimationCurve.EaseInOut(0f, 0.3f, 1f, 0.7f), relative: false).ShowAt(star.SceneObject, 0.9f, false);
        var bonus = Combo(device.SceneObject, "Bonus");
        new ComboTimeline(bonus).ShowAt(star.SceneObject, 0f).Scale(star.SceneObject, 0f, 0.6f, AnimationCurve.EaseInOut(0f, 0.3f, 1f, 1.2f), relative: false)
            .Scale(look.SceneObject, 0f, 0.6f, Pulse(ObjectScale * 1.1f, ObjectScale), relative: false).ShowAt(star.SceneObject, 1.4f, false);
        var lost = Combo(device.SceneObject, "Lost");
        new ComboTimeline(lost).ShowAt(sigh.SceneObject, 0f).Scale(sigh.SceneObject, 0f, 0.4f, AnimationCurve.EaseInOut(0f, 0.3f, 1f, 0.9f), relative: false).ShowAt(sigh.SceneObject, 1.5f);

        var inspector = (InspectorEventMechanic)device.mechanics[0];
        inspector.excelentRewardAnimation = new IAnimationWrapper(excellent);
        inspector.inspectorRewardAnimation = new IAnimationWrapper(bonus);
        inspector.patientLostAnimation = new IAnimationWrapper(lost);
        floor.SceneObject.AddComponent<HospitalEventLook>(l => (l.hospitalEvent, l.look) = (HospitalEventType.TheInspection, device.SceneObject));
        return device;
    }

    /// <summary>The air conditioner: <paramref name="look"/> on the wall at <paramref name="at"/>, served from <paramref name="nurseSpot"/>, fighting the weather of <paramref name="room"/>.</summary>
    public static Device BuildAirConditioner(Transform floor, Vector3 at, PathingVertex nurseSpot, Sprite look, WaitingRoom room, Vector3 roomSky, int layer, string prefix = "sf")
    {
        ArgumentNullException.ThrowIfNull(look);
        ArgumentNullException.ThrowIfNull(room);
        var device = new DeviceBuilder("AirConditioner")
            .At(new Vector2(at.X, at.Y))
            .WithConfig(prefix + "_air_conditioner")
            .NurseSpot(nurseSpot, WalkerDirection.TopLeft, new Vector2(120, 110))
            .Mechanic<WeatherEffectMechanic>("Weather")
            .Build(floor);
        device.Transform.LocalPosition = at;
        look.Transform.SetParent(device.Transform, false);
        look.Transform.LocalPosition = Vector3.Zero;
        var art = Art;
        var hintSign = SceneArt.Plain(device.Transform, art, "weather_hint", new Vector2(0f, 50f), layer, 5);
        hintSign.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        hintSign.SceneObject.SetActive(false);
        var wind = SceneArt.Plain(device.Transform, art, "aircon_wind", new Vector2(0f, -60f), layer, 5);
        wind.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        wind.SceneObject.SetActive(false);
        var sun = SceneArt.Plain(floor, art, "weather_sun", Vector2.Zero, layer, 6);
        sun.Transform.LocalPosition = roomSky;
        sun.SceneObject.SetActive(false);

        // The hint blinks for its whole stretched length; the sun rises over the waiting room and sets again.
        var hint = Combo(device.SceneObject, "Hint");
        var timeline = new ComboTimeline(hint);
        for (var t = 0f; t < 2f; t += 0.5f)
        {
            timeline.ShowAt(hintSign.SceneObject, t).ShowAt(hintSign.SceneObject, t + 0.3f, false);
        }

        // The sun's combos live on the device: a combo under the hidden sun could not play.
        var arrive = Combo(device.SceneObject, "Arrive");
        new ComboTimeline(arrive).ShowAt(sun.SceneObject, 0f).Scale(sun.SceneObject, 0f, 1f, AnimationCurve.EaseInOut(0f, 0.1f, 1f, 1f), relative: false);
        var leave = Combo(device.SceneObject, "Leave");
        new ComboTimeline(leave).Scale(sun.SceneObject, 0f, 0.8f, AnimationCurve.EaseInOut(0f, 1f, 1f, 0.1f), relative: false).ShowAt(sun.SceneObject, 0.8f, false);
        var blow = Combo(device.SceneObject, "Blow");
        new ComboTimeline(blow).ShowAt(wind.SceneObject, 0f).Move(wind.SceneObject, 0f, 1.2f, null, AnimationCurve.Linear(0f, 0f, 1f, -30f)).ShowAt(wind.SceneObject, 1.2f, false);

        var weather = (WeatherEffectMechanic)device.mechanics[0];
        weather.waitingRoom = room;
        weather.reaction = device.SceneObject.AddComponent<NurseJustWorkReaction>(r => r.reactionType = NurseReactionType.Long);
        weather.weatherHintAnimation = hint;
        weather.weatherAnimation = new IAnimationWrapper(arrive);
        weather.removeEffectAnimation = new IAnimationWrapper(leave);
        weather.conditionerAnimation = new IAnimationWrapper(blow);
        floor.SceneObject.AddComponent<HospitalEventLook>(l => (l.weather, l.look) = (true, device.SceneObject));
        return device;
    }

    /// <summary>The thirst of a waiting patient: the bubble over its head while the dispenser is empty.</summary>
    public static void AddThirst(SceneObject patient, int layer)
    {
        ArgumentNullException.ThrowIfNull(patient);
        var bubble = SceneArt.Plain(patient.Transform, Art, "thirst", new Vector2(70f, 330f), layer, 8);
        bubble.SceneObject.SetActive(false);
        var start = Combo(patient, "ThirstStart");
        new ComboTimeline(start).ShowAt(bubble.SceneObject, 0f).Scale(bubble.SceneObject, 0f, 0.3f, AnimationCurve.EaseInOut(0f, 0.2f, 1f, 1f), relative: false);
        var stop = Combo(patient, "ThirstStop");
        new ComboTimeline(stop).ShowAt(bubble.SceneObject, 0f, false);
        patient.AddComponent<HeatEventPatientComponent>(c =>
        {
            c.startNoWaterAnim = new IAnimationWrapper(start);
            c.stopNoWaterAnim = new IAnimationWrapper(stop);
        });
    }

    private const float ObjectScale = SanFranciscoFloorPlan.ObjectScale;

    /// <summary>The warm end of the steam's gradient: the orange shine of the palette.</summary>
    private static readonly Color _steamWarm = Color.FromHex("#FFD596");

    private static SteamAnimation Steam(SceneObject over, string name, Color from, Color to) =>
        new SceneObject(name, over.Transform).AddComponent<SteamAnimation>(s =>
        {
            s.gradient = new Gradient(from, to);
            s.tintedObject = over;
        });

    /// <summary>The shimmering air over the dispenser: a quad that bends what is behind it by the haze's normal map.</summary>
    private static HeatDistortionMove? Haze(SceneObject over, SpriteCollectionData art, int layer)
    {
        if (art.GetSpriteDefinition("haze_normal") is not { } map)
        {
            return null;
        }

        var haze = Primitives.CreateQuad("Haze");
        haze.Transform.SetParent(over.Transform, false);
        haze.Transform.LocalPosition = new Vector3(_hazeCentre, -0.05f);
        haze.Transform.LocalScale = new Vector3(_hazeSize, 1f);
        var texture = art.TextureOf(map);
        var mesh = haze.GetComponent<MeshFilter>()!.SharedMesh!;
        if (texture is { Width: > 0, Height: > 0 })
        {
            // The normal map's own place in the atlas: the haze scrolls and wraps within it.
            var r = map.Region;
            float u0 = r.X / texture.Width, u1 = r.XMax / texture.Width;
            float v0 = 1f - r.YMax / texture.Height, v1 = 1f - r.Y / texture.Height;
            mesh.Uv = [new(u0, v0), new(u1, v0), new(u0, v1), new(u1, v1)];
        }

        var renderer = haze.GetComponent<MeshRenderer>()!;
        renderer.Material = new Material(HeatDistortionMove.ShaderName) { MainTexture = texture };
        renderer.SortingLayer = layer;
        renderer.Order = 6;
        SceneObject.Destroy(haze.GetComponent<BoxCollider2D>()!);
        return haze.AddComponent<HeatDistortionMove>();
    }

    /// <summary>The haze rises from the dispenser's foot to above its sign, a little wider than it.</summary>
    private static readonly Vector2 _hazeCentre = new(0f, 110f);

    private static readonly Vector2 _hazeSize = new(240f, 260f);

    private static ComboAnimation Combo(SceneObject owner, string name) => new SceneObject(name, owner.Transform).AddComponent<ComboAnimation>();

    private static AnimationCurve Pulse(float peak, float rest = 1f)
    {
        var curve = new AnimationCurve();
        curve.AddKey(0f, rest);
        curve.AddKey(0.5f, peak);
        curve.AddKey(1f, rest);
        return curve;
    }
}
