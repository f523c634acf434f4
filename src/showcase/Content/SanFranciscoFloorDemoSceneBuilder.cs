using System.Numerics;
using Corvanta.Engine;
using Corvanta.Engine.Audio.Synthesis;
using Corvanta.Engine.Skeletons;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// A clinic's floor with the art of its devices and furniture in place, a few patients waiting in the queue and on
/// the chairs, the nurse at her post and the trash bin's lid going up and down: the first clinic's, and each later
/// location's with a floor file of its own ("OsloFloorDemo"). F3 shows the walk graph.
/// </summary>
public static class SanFranciscoFloorDemoSceneBuilder
{
    public const string SceneName = "SanFranciscoFloorDemo";

    /// <summary>The later locations whose floors have a demo of their own.</summary>
    public static readonly string[] LaterLocations = ["Oslo", "London", "Tokyo"];

    /// <summary>The demo's scene name for <paramref name="location"/>.</summary>
    public static string SceneOf(string location) => location + "FloorDemo";

    private static readonly (string Kind, string Outfit, string Hair, string Shade)[] _looks =
    [
        ("man", "outfit_s", "hair_curly", "White_1"),
        ("woman", "outfit_c", "hair_curly", "Tan_1"),
        ("kid", "kid_c", "hair_kid_short", "Brown_1"),
        ("man", "outfit_w", "hair_curly", "Brown_1"),
        ("woman", "outfit_s", "hair_curly", "White_1"),
    ];

    /// <summary>The chairs with a patient on them.</summary>
    private static readonly int[] _seated = [0, 1, 3];

    /// <summary>From a chair's cell to where a seated patient's feet go, so the patient sits on the seat.</summary>
    private static readonly Vector2 _seat = new(16f, 12f);

    public static void Build(Scene scene) => Build(scene, SanFranciscoFloorPlan.Plan, "sffloor_demo_title");

    /// <summary>The builder of <paramref name="location"/>'s floor demo.</summary>
    public static Action<Scene> For(string location) => scene => Build(scene, ClinicFloorPlanFile.For(location), "floor_demo_title_" + location);

    private static void Build(Scene scene, ClinicFloorPlan plan, string titleId)
    {
        _ = scene;
        var audio = DemoRoom.AddStage();
        int standing = SortingLayers.IdOf("Characters");
        int ui = SortingLayers.IdOf("UI");
        var clinic = new SceneObject("Clinic");
        plan.Build(clinic);
        var floor = clinic.Transform.Find(plan.FloorName)!;
        var devices = SceneArt.Load<SpriteCollectionData>("devices");
        var arrival = SceneArt.Load<SpriteCollectionData>("arrival");
        var looks = SceneArt.Load<SpriteCollectionData>(Progression.Content.ClinicLooksContent.ArtKey);
        var art = SceneArt.Load<SpriteCollectionData>(plan.ArtCollection);

        for (var i = 0; i < plan.Chairs.Length; i++)
        {
            SanFranciscoFloorArt.Stand(floor, arrival, Array.IndexOf(_seated, i) >= 0 ? "chair_taken" : "chair_free", plan.Chairs[i], standing);
        }

        foreach (var bed in plan.Beds)
        {
            SanFranciscoFloorArt.Stand(floor, devices, "bed_treatment", bed, standing);
        }

        SanFranciscoFloorArt.Stand(floor, devices, "coffeemachine_body", plan.Coffee, standing);
        foreach (var (sprite, spot) in (ReadOnlySpan<(string, FloorSpot)>)[("lab_0", plan.Lab), ("inspector_0", plan.Inspector), ("dispenser_0", plan.WaterDispenser)])
        {
            SanFranciscoFloorArt.Stand(floor, looks, sprite, spot, standing);
        }

        foreach (var counter in plan.Counters)
        {
            SanFranciscoFloorArt.Stand(floor, art, counter.Later ? SanFranciscoClinic.ReservedCounter : counter.Look + "_0", counter.Spot, standing, 1f);
        }

        foreach (var bed in plan.AmbulanceBeds)
        {
            SanFranciscoFloorArt.Stand(floor, arrival, "ambulance_bed", bed, standing);
        }

        SanFranciscoFloorArt.Stand(floor, arrival, "ambulance_indicator_off", plan.AmbulanceIndicator, standing);
        var trash = SanFranciscoFloorArt.Stand(floor, art, "trash_closed", plan.Trash, standing);
        var lid = trash.SceneObject.AddComponent<SpriteAnimator>();
        trash.SceneObject.AddComponent<DemoTrashLid>(d => d.Animator = lid);

        // The air conditioner hangs on the wall above its cell.
        var cooler = SceneArt.Plain(floor, looks, "aircon_0", IsoGrid.Position(plan.AirConditioner.U, plan.AirConditioner.V + 0.5f) + new Vector2(0f, 150f), SortingLayers.IdOf("Background"), SanFranciscoFloorArt.OnWalls);
        cooler.Transform.LocalScale = new Vector3(ClinicFloorPlan.ObjectScale, ClinicFloorPlan.ObjectScale, 1f);

        AddPeople(floor, standing, plan);
        var tune = SoundResources.Load("Sounds/" + GeneratedSounds.ClinicTune);
        new SceneObject("Music").AddComponent<LocationMusic>(m => m.MusicClip = tune);

        // Shown alone, the clinic is the whole screen: its tune stands in for the menu music the stage starts.
        audio.GetComponentInChildren<MusicDispatcher>()!.MenuMusic = tune;
        ShowcaseLabels.Localized(null, titleId, new Vector2(-560f, 480f), 48, ArtPalette.Ink, ui, 0);
        ShowcaseLabels.Localized(null, "sffloor_demo_hint", new Vector2(-560f, 425f), 26, ArtPalette.Ink, ui, 0).Label!.MaxWidth = 700;
    }

    /// <summary>Patients waiting in the queue and on some chairs, and the nurse at her post.</summary>
    private static void AddPeople(Transform floor, int layer, ClinicFloorPlan plan)
    {
        for (var i = 0; i < 3; i++)
        {
            Person(floor, "QueuePatient" + i, _looks[i], plan.Queue[i], "Waiting_Back", layer);
        }

        for (var i = 0; i < _seated.Length; i++)
        {
            var rig = Person(floor, "SeatedPatient" + i, _looks[(i + 3) % _looks.Length], plan.Chairs[_seated[i]], "WaitingSit_Front", layer);
            rig.Root.Transform.LocalPosition += new Vector3(_seat, 0f);
        }

        var nurse = CharacterRig.Create("Nurse", SceneArt.Load<SkeletonDataFile>("nurse_body_SkeletonData"), SceneArt.Load<SkeletonDataFile>("nurse_head_SkeletonData"), Vector2.Zero, layer, 0);
        Place(floor, nurse, plan.Nurse);
        nurse.Dress("scrubs", "hair_long", 1);
        nurse.Play("Idle_Front", true);
    }

    private static CharacterRig Person(Transform floor, string name, (string Kind, string Outfit, string Hair, string Shade) look, FloorSpot spot, string clip, int layer)
    {
        var rig = CharacterRig.Create(name, SceneArt.Load<SkeletonDataFile>("patient_" + look.Kind + "_SkeletonData"), SceneArt.Load<SkeletonDataFile>("head_" + look.Kind + "_SkeletonData"), Vector2.Zero, layer, 0);
        Place(floor, rig, spot);
        rig.Dress(look.Outfit, look.Hair, look.Shade);
        rig.Play(clip, true);

        // Back clips serve TopRight and, mirrored, TopLeft; front clips BottomRight and, mirrored, BottomLeft.
        rig.Face(spot.Facing is WalkerDirection.TopLeft or WalkerDirection.BottomLeft);
        return rig;
    }

    private static void Place(Transform floor, CharacterRig rig, FloorSpot spot)
    {
        rig.Root.Transform.SetParent(floor, worldPositionStays: false);

        // Just in front of whatever stands on the same cell.
        rig.Root.Transform.LocalPosition = new Vector3(spot.Position, spot.Depth - 0.1f);
        rig.Root.Transform.LocalScale = new Vector3(ClinicFloorPlan.ObjectScale, ClinicFloorPlan.ObjectScale, 1f);
    }
}
