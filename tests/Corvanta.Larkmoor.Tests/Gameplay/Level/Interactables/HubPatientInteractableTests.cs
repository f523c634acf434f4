/*
 * Checks hubs, which share one drop zone between several places and pass the dropped patient on to
 * one of them. A station hub picks by the patient's first order, a multi-slot hub fills its slots
 * in order, and both use only places whose id has a config in the level data. The constructor puts
 * that data on a GameplayCycle, tests add ids with Unlock before building the hub, and pointer
 * scripts then drag waiting patients onto it.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Interactables;

public sealed class HubPatientInteractableTests : IDisposable
{
    private static readonly Vector2 _hubAt = new(400, 0);
    private readonly DropWorld _w = new();
    private readonly LevelData _level = new();

    public HubPatientInteractableTests() =>
        new SceneObject("Level").AddComponent<GameplayCycle>().LevelData = _level;

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Call it before the hub is built; a later change to the configs needs the hub's refresh flag.
    /// </summary>
    private void Unlock(params string[] ids)
    {
        foreach (var id in ids)
        {
            _level.configs.Add(new Config { id = id });
        }
    }

    /// <summary>
    /// Builds a hub with its stations and shared object, then runs a frame so that it works out
    /// which stations are unlocked. It starts as not interactable, so a test that finds it on knows
    /// the hub did that itself. An empty filter accepts any order.
    /// </summary>
    private (HubPatientInteractable Hub, HubStationPatientInteractable[] Stations, SceneObject Shared) Hub(params (string Id, string[] Filter)[] stations)
    {
        var shared = new SceneObject("Shared");
        var spots = new HubStationPatientInteractable[stations.Length];
        var hub = _w.Target<HubPatientInteractable>("Hub", _hubAt, h =>
        {
            h.sharedObjects = shared;
            for (var i = 0; i < stations.Length; i++)
            {
                var (id, filter) = stations[i];
                var obj = new SceneObject("Station " + id);
                spots[i] = obj.AddComponent<HubStationPatientInteractable>(s =>
                {
                    s.StationId = id;
                    s.orderFilter = [.. filter];
                    s.Hub = h;
                    s.vertex = _w.World["Back"];
                });
                h.stations.Add(obj);
            }
        }, interactable: false);

        _w.Tick();
        return (hub, spots, shared);
    }

    [Fact]
    public void A_hub_without_configs_for_its_stations_stays_off_and_hides_its_shared_objects()
    {
        var (hub, _, shared) = Hub(("scan", []));

        Assert.False(hub.IsInteractable);
        Assert.False(shared.ActiveSelf);
        Assert.Empty(hub.unlockedStations);
    }

    [Fact]
    public void The_first_unlocked_station_that_serves_the_first_order_takes_the_patient_and_an_unserved_patient_is_refused()
    {
        Unlock("xray", "any");
        // The station named locked would accept any order and comes first, but it has no config
        // and must be passed over.
        var (hub, stations, shared) = Hub(("locked", []), ("xray", ["film"]), ("any", []));
        foreach (var station in stations)
        {
            // As the stations' waiting mechanics do.
            station.IsInteractable = true;
        }

        Assert.True(hub.IsInteractable);
        Assert.True(shared.ActiveSelf);

        // Only the first order decides. The cast does not fit the film filter, and the film behind
        // it is not considered, so the patient goes to the third station.
        var other = _w.Waiting(orders: [DropWorld.OrderFor("cast"), DropWorld.OrderFor("film")]);
        _w.Run("P:Patient0 M:Hub M:Hub R -");
        Assert.Same(other, stations[2].Character);
        Assert.Null(stations[1].Character);
        Assert.Null(hub.Character);
        // The patient stands on the station's own vertex, not on the hub's seat.
        Assert.Equal(new Vector3(-200, 0, 0), other.Transform.Position);
        Assert.False(hub.dropZone!.IsArmed);

        stations[2].ReleaseCharacter();
        Assert.Null(hub.activeStation);
        var film = _w.Waiting(orders: [DropWorld.OrderFor("film")]);
        // Both unlocked stations would take a film order, so the earlier one in the list wins.
        hub.OnDropDragging(film);
        Assert.Same(film, stations[1].Character);
        stations[1].ReleaseCharacter();

        // Only the film station is left: a cast patient finds nobody to serve it and is never taken.
        _level.configs.RemoveAll(c => c.id == "any");
        // The hub keeps its list of unlocked stations, so the removed config counts only after
        // this flag and a frame.
        hub.shouldRefreshUnlockedStations = true;
        _w.Tick();
        var unserved = _w.Waiting(orders: [DropWorld.OrderFor("cast")]);
        _w.Run("P:Patient2 M:Hub");
        // The zone does not arm while the patient is held over it, so the drop that follows leaves
        // the patient waiting.
        Assert.False(hub.dropZone.IsArmed);
        _w.Run("M:Hub R -");
        Assert.Equal(Patient.States.Waiting, unserved.PatientState);
        Assert.All(stations, s => Assert.Null(s.Character));
    }

    [Fact]
    public void A_multi_slot_hub_fills_its_unlocked_slots_in_order_waits_for_its_mechanic_and_reports_each_release_once()
    {
        Unlock("slot0", "slot1");
        var slots = new List<SlotPatientInteractable>();
        MultiSlotHubPatientInteractable? hub = null;
        var zone = _w.World.DropZone("Hub", _hubAt);
        var device = new DeviceBuilder("Sauna")
            .TurnOnBy<NoConfigNeededDeviceTurnOnStrategy>()
            .With<MultiSlotHubPatientInteractable>(h =>
            {
                hub = h;
                h.dropZone = zone;
                for (var i = 0; i < 3; i++)
                {
                    // The loop shares one i between its passes, so each slot gets its own copy for
                    // its id and vertex.
                    var index = i;
                    slots.Add(new SceneObject("Slot" + i).AddComponent<SlotPatientInteractable>(s =>
                    {
                        s.ID = "slot" + index;
                        s.Hub = h;
                        s.vertex = _w.World[index == 0 ? "Seat" : "Back"];
                    }));
                }

                h.slots = slots;
            })
            .Mechanic<TimedMechanic>("Wait", m => m.Seconds = 1000f)
            .Mechanic<TimedMechanic>("Work", m => m.Seconds = 1000f)
            .Build();
        // The mechanics exist only once the device is built. The hub opens on the first and closes
        // on the second.
        hub!.enableOnMechanic = device.mechanics[0];
        hub.disableOnMechanic = device.mechanics[1];
        var released = new List<object?>();
        EventManager.Subscribe(GameplayEvents.PATIENT_INTERACTABLE_RELEASED, e => released.Add(e.objectParam));
        _w.Tick(2);
        device.TurnOn();
        _w.Tick();
        Assert.Equal((2, true), (hub.unlockedSlots, hub.IsInteractable));

        var first = _w.Waiting();
        var second = _w.Waiting();
        _w.Run("P:Patient0 M:Hub M:Hub R - P:Patient1 M:Hub M:Hub R -");

        Assert.Equal((first, second), (slots[0].Character, slots[1].Character));
        Assert.Equal(new Vector3(-200, 0, 0), second.Transform.Position);
        Assert.True(first.IsTreatmentStarted);
        // Two slots are unlocked, so two patients fill the hub and it stops taking more; the third
        // slot never counts.
        Assert.Equal((2, false), (hub.filledSlots, hub.IsInteractable));

        slots[1].ReleaseCharacter();
        Assert.Equal(1, hub.filledSlots);
        Assert.Equal([device], released);
        // A free slot alone does not open the hub again. It has to enter its enabling mechanic
        // first, as the jumps below show.
        Assert.False(hub.IsInteractable);

        device.JumpToMechanic(device.mechanics[1]);
        _w.Tick();
        Assert.False(zone.SceneObject.ActiveSelf);
        device.JumpToMechanic(device.mechanics[0]);
        _w.Tick();
        Assert.True(zone.SceneObject.ActiveSelf);
        // One slot is still taken and one is free, so the hub opens again.
        Assert.True(hub.IsInteractable);
    }

    [Fact]
    public void A_patient_left_in_a_slot_at_time_over_fails_once_and_frees_the_slot()
    {
        Unlock("slot0");
        var timer = new SceneObject("Timer").AddComponent<LevelTimer>();
        SlotPatientInteractable? slot = null;
        var hub = _w.Target<MultiSlotHubPatientInteractable>("Hub", _hubAt, h =>
        {
            slot = new SceneObject("Slot").AddComponent<SlotPatientInteractable>(s =>
            {
                s.ID = "slot0";
                s.Hub = h;
                s.vertex = _w.World["Seat"];
                s.failOnTimeOver = true;
            });
            h.slots = [slot];
        });
        _w.Tick();
        var patient = _w.Waiting();
        _w.Run("P:Patient0 M:Hub M:Hub R -");
        Assert.Same(patient, slot!.Character);

        // Refusing more time declares the time over, which fails the patient in the slot.
        timer.RestoreTime(false);
        // The slot is already empty here, so this release must not report a second loss or take
        // the filled count below zero.
        hub.ReleaseCharacter();

        Assert.Equal(Patient.States.Fail, patient.PatientState);
        Assert.Null(slot.Character);
        Assert.Equal(0, hub.filledSlots);
        Assert.Equal(1, _w.World.Level.Reports.Count(r => r == "lost"));
    }
}
