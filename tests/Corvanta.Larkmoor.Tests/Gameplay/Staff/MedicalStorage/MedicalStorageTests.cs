/*
 * Follows pillboxes between two beds, the nurse and a storage that fills them. A bed's order puts
 * out an empty box, the nurse carries it to the storage, a full one appears in the storage's
 * out-slot, and she takes it back to the bed. The storage fills one box at a time and keeps the
 * others in itemsQueue, while waitedItems holds boxes that have been announced but not yet
 * delivered. The constructor builds the storage and beds, stocks the box kinds and starts play;
 * the tests then use visits and elapsed time, or move boxes directly. They also count pool items,
 * since the boxes are shared and must be returned.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Medical_Storage;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Staff.MedicalStorage;

public sealed class MedicalStorageTests : IDisposable
{
    private const float StorageTime = 2f;

    private readonly TestRuntime _t = new();
    private readonly ItemOrderFloor _floor = new();
    private readonly RecordedWork _fluTower;
    private readonly RecordedWork _donationTower;
    private readonly RecordedWork _donationFlask;
    private readonly Device _storage;
    private readonly (TreatPatient Treat, OrderMedicalStorage Order, NurseInteractable Spot) _bed0;
    private readonly (TreatPatient Treat, OrderMedicalStorage Order, NurseInteractable Spot) _bed1;

    public MedicalStorageTests()
    {
        var anims = new SceneObject("Animations", _floor.Clinic.Floor.Transform);
        _fluTower = anims.AddComponent<RecordedWork>();
        _donationTower = anims.AddComponent<RecordedWork>();
        _donationFlask = anims.AddComponent<RecordedWork>();
        // The entry for "blood_donation" has no animations, and "donation" has two. A play
        // recorded on the donation animations therefore shows which key a blood donation box was
        // matched to.
        _storage = _floor.Station("Storage", "Lab", new Config { id = "storage", time = StorageTime }, b => b.Slots(2, 1).Mechanic<MedicalStorageMechanic>("Fill", m => m.positionsForPillBoxes =
        [
            new PositionsForPillBox { IllnessKey = "flu", PillboxAnimation = _fluTower },
            new PositionsForPillBox { IllnessKey = "blood_donation" },
            new PositionsForPillBox { IllnessKey = "donation", PillboxAnimation = _donationTower, FlaskAnimation = _donationFlask },
        ]));
        _bed0 = _floor.Device<OrderMedicalStorage>("Bed0", 1, 1);
        _bed1 = _floor.Device<OrderMedicalStorage>("Bed1", 1, 1);
        _floor.Clinic.AddItemKinds(4, OrderMedicalStorage.StorageIcon, "empty_pillbox_flu", "full_pillbox_flu", "empty_pillbox_blood_donation", "full_pillbox_blood_donation");
        _floor.Floor.StartPlay();
        // A bed takes only full boxes, so the nurse carries one bed's empty box past the other.
        foreach (var bed in new[] { _bed0.Treat.Device!, _bed1.Treat.Device! })
        {
            // Set after play has started and before a box is carried. Without the filter, a visit
            // to the second bed could leave the first bed's empty box in its in-slot.
            bed.inSlots[0].filter = bed.SceneObject.AddComponent<MatchAnySlotFilter>(f => f.ids = ["full_pillbox_flu", "full_pillbox_blood_donation"]);
        }
    }

    private MedicalStorageMechanic Storage => ItemDeviceFloor.Mechanic<MedicalStorageMechanic>(_storage);

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Two_patients_boxes_are_filled_one_after_the_other_the_second_after_the_first_was_collected_and_the_storage_time_passed()
    {
        var flu = _floor.Treat(_bed0.Treat, "flu", new Order(Order.Class.MedicalStorage));
        // The donor's illness is "anemia", yet the boxes are named after blood donation, so the
        // tag decides the box here and not the illness id.
        var donation = _floor.Treat(_bed1.Treat, Donor(), new Order(Order.Class.MedicalStorage));
        Assert.Equal(("empty_pillbox_flu", OrderMedicalStorage.StorageIcon), (NurseHands.Show(_bed0.Treat.Device!.outSlots), _bed0.Order.visual![0]));
        _floor.Visit(_bed0.Treat.Device);
        _floor.Visit(_bed1.Treat.Device!);
        // Both boxes are in the nurse's hands at this point. The storage already counts them as
        // expected and can be skipped, before either has reached it.
        Assert.Equal(2, Storage.waitedItems.Count);
        Assert.Contains(Storage, OrderSkipUtilities.Skippables);

        // She brings both empty boxes; the first is filled at once and she takes it, the second waits in the queue.
        var taking = Assert.Single(_floor.Visit(_storage));
        Assert.Empty(Storage.waitedItems);
        // She has three hands; both empty boxes have left them and one full box has come back,
        // which leaves "-,-".
        Assert.Equal(("full_pillbox_flu,-,-", 1), (NurseHands.Show(_floor.Nurse.inventory), Storage.itemsQueue.Count));
        Assert.Equal([StorageTime], _fluTower.Plays);
        // She waits at the storage for its time before her action may end.
        Assert.Equal((StorageTime, false), (taking.time, taking.canBeFinished));
        // Stops at 1.9 of the 2 seconds, when the second box must still be queued and the nurse
        // still held; the next 0.2 go past the limit, and both change together.
        _floor.Seconds(StorageTime - 0.1f);
        Assert.Equal(("-", 1, false), (NurseHands.Show(_storage.outSlots), Storage.itemsQueue.Count, taking.canBeFinished));
        _floor.Seconds(0.2f);
        Assert.Equal(("full_pillbox_blood_donation", 0, true), (NurseHands.Show(_storage.outSlots), Storage.itemsQueue.Count, taking.canBeFinished));
        // "blood_donation" boxes are keyed by the text after the last "_".
        Assert.Equal([StorageTime], _donationTower.Plays);
        Assert.Equal([StorageTime], _donationFlask.Plays);

        // The flu box goes to its bed first, which frees her hand before she collects the donor's
        // box. The wait after that outlasts the storage time, so she can leave for the second bed.
        _floor.Visit(_bed0.Treat.Device);
        _floor.Visit(_storage);
        _floor.Seconds(StorageTime + 0.1f);
        _floor.Visit(_bed1.Treat.Device!);
        _floor.Clinic.Step(2);
        Assert.Equal((9, 9), (flu.treatmentReward, donation.treatmentReward));
        Assert.Equal((false, false), (_bed0.Order.IsRunning(), _bed1.Order.IsRunning()));
        foreach (var id in new[] { "empty_pillbox_flu", "full_pillbox_flu", "empty_pillbox_blood_donation", "full_pillbox_blood_donation" })
        {
            // A count of 0 for the empty and full kinds alike means the whole round trip returned
            // its boxes to the pool.
            Assert.Equal(0, _floor.Taken(id));
        }
    }

    /// <summary>
    /// The flu box is in the out-slot and the donor's is queued. Skipping bed 1 takes the queued
    /// box and leaves flu where it is. Skipping bed 0 takes the flu box from the slot, and the
    /// donor's box moves up into it. The queue ends empty in both cases, so the slot's content
    /// tells them apart.
    /// </summary>
    [Theory]
    [InlineData(false, "full_pillbox_flu", "full_pillbox_blood_donation")]
    [InlineData(true, "full_pillbox_blood_donation", "full_pillbox_flu")]
    public void The_booster_on_one_of_two_orders_at_the_storage_drops_only_that_orders_box(bool servedOne, string left, string dropped)
    {
        _floor.Treat(_bed0.Treat, "flu", new Order(Order.Class.MedicalStorage));
        _floor.Treat(_bed1.Treat, Donor(), new Order(Order.Class.MedicalStorage));
        _floor.Visit(_bed0.Treat.Device!);
        _floor.Visit(_bed1.Treat.Device!);
        // Both boxes reach the storage with nobody taking the first full one: it waits in the out-slot, the second in the queue.
        SlotUtility.MoveAndCommit(_floor.Nurse.inventory[0], _storage.inSlots[0], true);
        SlotUtility.MoveAndCommit(_floor.Nurse.inventory[1], _storage.inSlots[1], true);
        Assert.Equal(("full_pillbox_flu", 1), (NurseHands.Show(_storage.outSlots), Storage.itemsQueue.Count));

        var forced = servedOne ? _bed0 : _bed1;
        var kept = servedOne ? _bed1 : _bed0;
        // Only the order in the list is forced; the other must still be running afterwards.
        OrderSkipUtilities.ForceSkipOrders([forced.Order]);
        Assert.Equal((left, 0), (NurseHands.Show(_storage.outSlots), Storage.itemsQueue.Count));
        Assert.Equal((false, true), (forced.Order.IsRunning(), kept.Order.IsRunning()));
        Assert.Equal(0, _floor.Taken(dropped));
    }

    [Fact]
    public void A_box_both_the_storage_and_its_order_let_go_of_returns_to_the_pool_once_and_never_while_held()
    {
        var token = _floor.Clinic.Item("full_pillbox_flu");
        Storage.EnqueueItemInOrder(token);
        _floor.Clinic.Items.ReleaseItem(token);
        // The storage still fills from it: the order's release does not free it yet.
        Assert.True(InUse(token));
        // The order has already let go, so the storage's release during this visit is the last
        // one, and the box becomes free.
        _floor.Visit(_storage);
        Assert.False(InUse(token));

        var again = _floor.Clinic.Item("full_pillbox_flu");
        // The pool hands out the very same object again, so a late second release by the storage
        // would now hit a box that has a new owner.
        Assert.Same(token, again);
        _floor.Seconds(StorageTime + 0.1f);
        // Another visit after the full storage time gives the storage every chance to release the
        // box again; it must stay in use.
        _floor.Visit(_storage);
        Assert.True(InUse(again));
    }

    /// <summary>
    /// Looks the item up in the pool of its own id and compares scene objects by reference, since
    /// boxes of one kind share the id. Single throws if the object is not in that pool exactly
    /// once.
    /// </summary>
    private bool InUse(Item item) =>
        _floor.Clinic.GamePlay.Repositories.Find(r => r.Id == item.id)!.objects.Single(o => ReferenceEquals(o._object, item.SceneObject)).isUse;

    private static Illness Donor() => new("anemia", Illness.Tags.BloodDonation);
}
