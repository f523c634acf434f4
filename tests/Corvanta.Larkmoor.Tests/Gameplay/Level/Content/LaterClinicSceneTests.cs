using Corvanta.Engine;
using Corvanta.Engine.Skeletons;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Content;

/// <summary>
/// The later locations' clinics as their level scenes build them: on the location's own floor, with a counter for every
/// supply its config prices, its own rooms' looks, and the floor's art from its own collection.
/// </summary>
public sealed class LaterClinicSceneTests : IDisposable
{
    private readonly TestRuntime _t = new();

    public void Dispose() => _t.Dispose();

    public static TheoryData<string> Locations => ["Oslo", "London", "Dubai", "Tokyo", "Sydney", "Toronto", "Marrakesh", "Vienna"];

    private static LocationConfig Config(string location) =>
        LocationConfigJson.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "StreamingAssets", "Locations", location, location + ".json")));

    [Theory]
    [MemberData(nameof(Locations))]
    public void The_clinic_stands_on_its_own_floor_with_a_place_for_every_device_its_config_opens(string location)
    {
        var config = Config(location);
        var plan = ClinicFloorPlanFile.For(location);
        var ids = ClinicIds.From(location, config.upgradesSettings![0].id![..2], config);

        var clinic = SanFranciscoClinic.Build(null, ids, plan);
        _t.Tick();

        Assert.Same(plan, clinic.Plan);
        Assert.NotNull(clinic.Root.Find(plan.FloorName));
        var art = SceneArt.Load<SpriteCollectionData>(plan.ArtCollection);
        // A floor too wide or deep for its ground and walls to fit one atlas page loses them from its collection.
        Assert.All((string[])["floor", "outdoor", "wall_left", "wall_right"], n => Assert.True(art.GetSpriteIdByName(n) >= 0, location + "'s " + n + " is not in " + plan.ArtCollection));
        Assert.All(ids.Supplies, s =>
        {
            var dispenser = clinic.DispenserOf(s.Item);
            Assert.Equal(plan.CounterOf(s.Item)!.Value.Spot.Position, new System.Numerics.Vector2(dispenser.Transform.LocalPosition.X, dispenser.Transform.LocalPosition.Y));
            Assert.True(art.GetSpriteIdByName(plan.CounterOf(s.Item)!.Value.Look + "_0") >= 0, s.Item);
        });

        // Its result and visit rooms wear the location's own machines, at the plan's doors, with the config's ids.
        var result = clinic.Layouts.Single(l => l.RoomId == ids.ResultRoom.Room);
        var visit = clinic.Layouts.Single(l => l.RoomId == ids.VisitRoom.Room);
        Assert.Equal((ids.ResultRoom.ConfigId, plan.ResultRoomSkeleton, plan.ResultDoor), (result.ConfigId, result.Skeleton, result.Door));
        Assert.Equal((ids.VisitRoom.ConfigId, plan.VisitRoomSkeleton, plan.VisitDoor), (visit.ConfigId, visit.Skeleton, visit.Door));
        Assert.All(clinic.Layouts, l => Assert.NotNull(SceneArt.Load<SkeletonDataFile>(l.Skeleton)));
    }

    /// <summary>The later clinics' result and visit rooms, read with their sprites and clips whichever floor stands them.</summary>
    public static TheoryData<string> RoomMachines => ["os_ultrasound", "os_sauna", "ln_ecg", "ln_massage_room", "db_eye_exam", "db_cooling_bath", "tk_ct_scan", "sy_skin_scan", "tk_light_capsule", "sy_ocean_pool"];

    [Theory]
    [MemberData(nameof(RoomMachines))]
    public void A_room_machine_reads_with_every_sprite_and_plays_the_clips_a_room_asks_for(string room)
    {
        var data = SceneArt.Load<SkeletonDataFile>(room + "_SkeletonData")!.GetSkeletonData();

        Assert.All(new[] { "idle", "patient_in", "work", "patient_out" }, clip => Assert.NotNull(data.FindAnimation(clip)));
    }
}
