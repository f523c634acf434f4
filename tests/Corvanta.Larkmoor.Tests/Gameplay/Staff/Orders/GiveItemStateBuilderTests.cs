/*
 * Plays one hand-over on a shelf device, from a queued request to the nurse holding the item. The
 * test wires a bubble and a nurse reaction into the shelf by hand, starts play and calls the nurse
 * spot directly instead of sending her there. The out-slot, the bubble and the shelf's state are
 * read together, since all of them must change with the visit that takes the item.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Larkmoor.Showcase;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.Pathing;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Staff.Orders;

public sealed class GiveItemStateBuilderTests : IDisposable
{
    private readonly TestRuntime _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void A_given_item_shows_in_the_bubble_until_the_nurse_has_taken_it()
    {
        var clinic = new TestClinic();
        clinic.AddItemKinds(3, "pill");
        var device = clinic.AddDevice(new DeviceBuilder("Shelf").TurnOnBy<NoConfigNeededDeviceTurnOnStrategy>().Slots(0, 1)
            .NurseSpot(clinic.Vertex("Desk"), WalkerDirection.TopLeft, new Vector2(100, 100))
            .Mechanic<DemoSupplyShelf>("Supply"));
        var shelf = (DemoSupplyShelf)device.mechanics[0];
        var bubble = TreatmentFloor.AddBubble(device.Transform);
        shelf.takeItemVisual = bubble;
        shelf.nurseReaction = device.SceneObject.AddComponent<NurseTakeItemReaction>();
        clinic.StartPlay();
        var spot = device.SceneObject.GetComponent<NurseInteractable>()!;
        spot.IsInteractable = true;
        var nurse = NurseHands.BareNurse(clinic, 2);

        // Queuing an id is what sets the shelf going: two frames later the pill lies in the
        // out-slot, and the spot carries the shelf's reaction.
        shelf.requests.Enqueue("pill");
        clinic.Step(2);
        Assert.Equal(("pill", "pill", true), (NurseHands.Show(device.outSlots), bubble[0], bubble.IsVisible));
        Assert.Same(shelf.nurseReaction, spot.reaction);

        // A visit that leaves the item where it is does not end the wait.
        spot.Interact(nurse);
        Assert.Equal(DemoSupplyShelf.States.Give, (DemoSupplyShelf.States)shelf.CurrentStateIndex);

        spot.Interact(nurse, 1);
        nurse.inventory[0].Commit();
        Assert.Equal(("-", "pill", false), (NurseHands.Show(device.outSlots), NurseHands.Show(nurse.inventory[0]), bubble.IsVisible));
        // Checks only that Give is over, not which state comes next.
        Assert.NotEqual(DemoSupplyShelf.States.Give, (DemoSupplyShelf.States)shelf.CurrentStateIndex);
    }
}
