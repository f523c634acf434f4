/*
 * Checks the bubble that shows an order's icons: its list of ids, the anchor layout picked by
 * their number, and the pooled icons it borrows. The constructor registers four item kinds, adds a
 * bubble to the clinic floor and steps once before a test uses it. SetFrom, SetCount and Clear
 * then change the ids, and the tests follow the icons to their anchors or back to the pool.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Staff.Orders;

public sealed class OrderVisualTests : IDisposable
{
    private readonly TestRuntime _t = new();
    private readonly TestClinic _clinic = new();
    private readonly OrderVisual _bubble;

    public OrderVisualTests()
    {
        _clinic.AddItemKinds(2, "pill", "syrup", "gauze", "xray_icon");
        _bubble = TreatmentFloor.AddBubble(_clinic.Floor.Transform);
        _clinic.Step();
    }

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Shrinking from three to one drops entries from the front, leaving "gauze"; growing to two
    /// appends an empty id.
    /// </summary>
    [Fact]
    public void A_smaller_count_keeps_the_last_entries()
    {
        _bubble.SetFrom(["pill", "syrup", "gauze"]);
        _bubble.SetCount(1);
        Assert.Equal(["gauze"], _bubble.Ids);
        _bubble.SetCount(2);
        Assert.Equal(["gauze", ""], _bubble.Ids);
    }

    [Fact]
    public void Icons_sit_on_the_anchors_of_the_layout_for_their_number()
    {
        _bubble.SetFrom(["pill", "syrup"]);
        // Layouts are indexed by count minus one, so two ids use itemAnchors[1].
        var two = _bubble.itemAnchors[1];
        Assert.Equal(["pill", "syrup"], two.IDs);
        Assert.Same(two.Anchors[1], two.OrderIcon[1]!.Transform.Parent);
        Assert.All(_bubble.itemAnchors[0].IDs, id => Assert.Equal(string.Empty, id));
        Assert.Equal(["pill", "syrup"], _bubble.GetOrderTransformID().Select(t => t.id));
    }

    [Fact]
    public void A_change_of_count_sends_the_icons_of_the_layout_it_leaves_back_to_the_pool()
    {
        _bubble.SetFrom(["pill", "syrup", "gauze"]);
        // Copied before the change, because the layout gives up its icons when the count drops to
        // one.
        var left = _bubble.itemAnchors[2].OrderIcon.ToArray();
        _bubble.SetFrom(["xray_icon"]);

        Assert.All(_bubble.itemAnchors[2].IDs, id => Assert.Equal(string.Empty, id));
        Assert.All(left, icon => Assert.False(icon!.ActiveSelf));
        Assert.Equal(["xray_icon"], _bubble.GetOrderTransformID().Select(t => t.id));
        var gauze = _clinic.GamePlay.Repositories.Find(r => r.Id == "gauze")!;
        Assert.False(gauze.objects.Single(o => ReferenceEquals(o._object, left[2])).isUse);
    }

    /// <summary>
    /// An id without a pool keeps its place in Ids but gets no icon, and clearing keeps the count
    /// at two with both ids empty.
    /// </summary>
    [Fact]
    public void Clearing_and_an_unknown_id_leave_no_icon()
    {
        _bubble.SetFrom(["pill", "nothing_pooled"]);
        Assert.Equal(["pill"], _bubble.GetOrderTransformID().Select(t => t.id));
        _bubble.Clear();
        Assert.Empty(_bubble.GetOrderTransformID());
        Assert.Equal(["", ""], _bubble.Ids);
    }
}
