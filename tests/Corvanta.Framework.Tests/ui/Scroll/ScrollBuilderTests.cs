/*
 * Checks where the list builders put their items and what content length they hand to the scroll
 * area, for a single line, a grid and a grid with separators. A test configures a builder inside
 * the AddComponent callback, passes items to AddItems (or calls ArrangeItems on an empty list) and
 * then reads local positions and area.ContentLength. The remaining tests cover the item index
 * event, the visual rectangle of an item and the wrapper that filters its inner object. Expected
 * numbers are the centres of the items, with a vertical list running towards negative y.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.Scroll;

public sealed class ScrollBuilderTests : IDisposable
{
    /// <summary>
    /// Created before the test body and disposed after it, so the scene objects of one case do not
    /// reach the next.
    /// </summary>
    private readonly TestRuntime _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Sets the visible length alone; the content length is left for the builder to write, which is
    /// what the tests read back.
    /// </summary>
    private static ScrollableArea Area(float visible) =>
        new SceneObject("area").AddComponent<ScrollableArea>(a => a.VisibleAreaLength = visible);

    private static ScrollItem Item(float width, float height) =>
        new SceneObject("item").AddComponent<ScrollItem>(i => i.Size = new Vector2(width, height));

    private static ScrollItemType Separator() =>
        new SceneObject("separator").AddComponent<ScrollItemType>(i => i.Type = ScrollItemTypes.separator);

    /// <summary>
    /// Unit-sized items suit the grid tests, where the pitch in spaceBetween decides the positions
    /// and not the size.
    /// </summary>
    private static ScrollItem[] Items(int count) => Enumerable.Range(0, count).Select(_ => Item(1f, 1f)).ToArray();

    [Theory]
    [InlineData(Axes.YAxis)]
    [InlineData(Axes.XAxis)]
    public void A_line_hangs_from_the_first_items_edge_and_sets_the_length(Axes axis)
    {
        var area = Area(300f);
        var builder = new SceneObject("list").AddComponent<ScrollBuilder>(b =>
        {
            b.ScrollAxis = axis;
            b.spaceBetween = 10f;
            b.AnchoredPosition = Vector2.Zero;
            b.scrollArea = area;
        });
        var items = new[] { 100f, 200f, 100f }.Select(s => Item(s, s)).ToArray();

        builder.AddItems(items);

        // The first item spans 0 to 100, so its centre is 50. The second starts at 110 and is
        // centred at 210, the third starts at 320 and is centred at 370.
        float[] centres = [50f, 210f, 370f];
        for (int i = 0; i < items.Length; i++)
        {
            var p = items[i].Transform.LocalPosition;
            // The vertical list grows downwards, so y is negated to compare it with the same
            // distances.
            Assert.Equal(centres[i], axis == Axes.XAxis ? p.X : -p.Y, 3);
            // Across the line, an anchor of 0 moves the centre by half the item's own size to the
            // negative side, so items of different size share an edge and not a centre line.
            Assert.Equal(-items[i].Size.X / 2f, axis == Axes.XAxis ? p.Y : p.X, 3);
            // Adding an item also reparents it, from the scene root to the area's content
            // container.
            Assert.Same(area.ContentContainer.Transform, items[i].Transform.Parent);
            Assert.Equal(i, items[i].Index);
        }

        // 100 + 200 + 100 plus two gaps of 10; there is no gap after the last item.
        Assert.Equal(420f, area.ContentLength);
    }

    [Theory]
    [InlineData(new[] { 3f, 4f, 0f }, 2f, 9f)]
    [InlineData(new[] { 5f }, 2f, 5f)]
    [InlineData(new float[0], 2f, 0f)]
    public void The_line_length_counts_a_gap_after_each_sized_item_but_the_last(float[] sizes, float gap, float expected)
    {
        var area = Area(1f);
        var builder = new SceneObject("list").AddComponent<ScrollBuilder>(b =>
        {
            b.spaceBetween = gap;
            b.scrollArea = area;
        });

        builder.AddItems(sizes.Select(s => Item(s, 1f)).ToArray());

        // First row: 3 + 2 + 4 = 9, as the zero-sized item adds neither length nor a gap. The
        // empty row must give 0, not a negative gap.
        Assert.Equal(expected, builder.TotalSize);
        Assert.Equal(expected, area.ContentLength);
    }

    [Fact]
    public void Arranging_with_z_moves_items_back_and_an_absent_array_adds_nothing()
    {
        // No scroll area is set, so the builder must also place items without one.
        var builder = new SceneObject("list").AddComponent<ScrollBuilder>(b =>
        {
            b.useZ = true;
            b.AnchoredPosition = new Vector2(-3f, 7f);
        });
        var item = Item(4f, 6f);
        builder.AddItems([item]);
        // Null must be accepted and leave the list as it was, which the count at the end confirms.
        builder.AddItems(null);

        // Anchors are clamped: x 0 puts the left edge on the origin, y 1 lifts the item by half its height.
        Assert.Equal(new Vector3(2f, 3f, -5f), item.Transform.LocalPosition);
        Assert.Single(builder.ScrollList);
    }

    [Fact]
    public void Writing_the_same_index_still_raises_the_change()
    {
        var item = Item(1f, 1f);
        int raised = 0;
        item.OnIndexChange += () => raised++;

        // The event follows the write, not a difference in value, so a listener must cope with
        // being told the same index twice.
        item.Index = 0;
        item.Index = 0;

        Assert.Equal(2, raised);
    }

    [Theory]
    // axis, fill order, item -> expected local position, for five items in bands of two with pitch (10, 20)
    [InlineData(Axes.YAxis, Axes.XAxis, 4, -5f, -50f)]
    [InlineData(Axes.YAxis, Axes.XAxis, 3, 5f, -30f)]
    [InlineData(Axes.YAxis, Axes.XAxis, 1, 5f, -10f)]
    [InlineData(Axes.XAxis, Axes.YAxis, 3, 15f, -10f)]
    [InlineData(Axes.XAxis, Axes.XAxis, 4, 15f, 10f)]
    [InlineData(Axes.XAxis, Axes.XAxis, 1, 15f, -10f)]
    [InlineData(Axes.XAxis, Axes.XAxis, 3, 25f, 10f)]
    public void A_grid_places_items_by_band_and_fill_order(Axes axis, Axes fill, int index, float x, float y)
    {
        // With a vertical axis, item 4 opens the third band: x is the left column at -5 and y is
        // -(2.5 * 20) = -50. With both axes X, items 3 and 4 share y = 10 but 4 lies at x 15 and 3
        // at x 25, so that row runs back towards the start.
        var builder = new SceneObject("grid").AddComponent<ScrollBuilder2D>(b =>
        {
            b.ScrollAxis = axis;
            b.subsequenceItems = fill;
            b.spaceBetween = new Vector2(10f, 20f);
        });
        var items = Items(5);

        builder.AddItems(items);

        Assert.Equal(new Vector3(x, y, -5f), items[index].Transform.LocalPosition);
    }

    [Theory]
    // visible length -> content length, scroll parts shown
    [InlineData(50f, 60f, true)]
    [InlineData(100f, 100f, false)]
    public void A_grid_takes_its_bands_and_shows_the_bar_only_when_it_overflows(float visible, float length, bool shown)
    {
        var area = Area(visible);
        var bar = new SceneObject("bar").AddComponent<Scrollbar>();
        var back = new SceneObject("back");
        area.Scrollbar = bar;
        area.BackgroundUIItem = back;
        var builder = new SceneObject("grid").AddComponent<ScrollBuilder2D>(b =>
        {
            b.ScrollAxis = Axes.YAxis;
            b.spaceBetween = new Vector2(10f, 20f);
            b.scrollArea = area;
        });

        builder.AddItems(Items(5));

        // Five items in bands of two need three bands of 20, so 60. In a view of 100 the length is
        // raised to the view's own 100, which leaves nothing to scroll and hides bar and
        // background.
        Assert.Equal(length, area.ContentLength);
        Assert.Equal(shown, bar.SceneObject.ActiveSelf);
        Assert.Equal(shown, back.ActiveSelf);
    }

    [Fact]
    public void A_separator_closes_a_part_full_band_and_two_take_two_bands()
    {
        var area = Area(10f);
        var builder = new SceneObject("grid").AddComponent<ScrollBuilder2DWithSeparator>(b =>
        {
            b.ScrollAxis = Axes.YAxis;
            b.spaceBetween = new Vector2(10f, 10f);
            b.spaceSeparate = new Vector2(4f, 4f);
            b.scrollArea = area;
        });
        // The first item fills half a band; the separator after it must still start below that
        // whole band, and the next item opens a fresh one.
        IScrollItem[] elements = [Item(1f, 1f), Separator(), Item(1f, 1f), Item(1f, 1f), Separator(), Separator(), Item(1f, 1f)];

        builder.AddItems(elements);

        // Item bands take 10 and separators 4. The first separator is centred at 10 + 2 = 12, the
        // next band at 14 + 5 = 19, the two adjoining separators at 26 and 30, the last item at 32
        // + 5 = 37.
        float[] ys = [-5f, -12f, -19f, -19f, -26f, -30f, -37f];
        // Items sit at -5 or 5 in their two columns; a separator is centred between them at 0.
        float[] xs = [-5f, 0f, -5f, 5f, 0f, 0f, -5f];
        for (int i = 0; i < elements.Length; i++)
        {
            Assert.Equal(new Vector3(xs[i], ys[i], -5f), elements[i].Transform.LocalPosition);
        }

        // Three item bands and three separators: 3 * 10 + 3 * 4.
        Assert.Equal(42f, area.ContentLength);
    }

    [Fact]
    public void A_horizontal_separator_sits_on_the_first_rows_line()
    {
        var builder = new SceneObject("grid").AddComponent<ScrollBuilder2DWithSeparator>(b =>
        {
            // Three rows of pitch 10 have their centres at y = 10, 0 and -10, so the first row and
            // the middle of the band differ and the test can tell them apart.
            b.ScrollAxis = Axes.XAxis;
            b.rowOrColumnCount = 3;
            b.spaceBetween = new Vector2(10f, 10f);
            b.spaceSeparate = new Vector2(4f, 4f);
        });
        var item = Item(1f, 1f);
        var separator = Separator();
        var after = Item(1f, 1f);

        builder.AddItems([item, separator, after]);

        Assert.Equal(new Vector3(5f, 10f, -5f), item.Transform.LocalPosition);
        // x is 10 + 4 / 2 = 12. y is the first row's 10, whereas in a vertical list the separator
        // is centred across the band.
        Assert.Equal(new Vector3(12f, 10f, -5f), separator.Transform.LocalPosition);
        Assert.Equal(new Vector3(19f, 10f, -5f), after.Transform.LocalPosition);
    }

    [Fact]
    public void Empty_lists_take_no_room()
    {
        // The visible length is 0 because a grid raises its content length to the view's; any
        // larger view would hide the zero.
        var line = Area(0f);
        var grid = Area(0f);
        var separated = Area(0f);
        new SceneObject("a").AddComponent<ScrollBuilder>(b => b.scrollArea = line).ArrangeItems();
        new SceneObject("b").AddComponent<ScrollBuilder2D>(b => b.scrollArea = grid).ArrangeItems();
        new SceneObject("c").AddComponent<ScrollBuilder2DWithSeparator>(b => b.scrollArea = separated).ArrangeItems();

        Assert.Equal(0f, line.ContentLength);
        Assert.Equal(0f, grid.ContentLength);
        Assert.Equal(0f, separated.ContentLength);
    }

    [Fact]
    public void A_rect_of_an_item_takes_its_size_at_every_initialisation()
    {
        var item = Item(30f, 12f);
        var rect = item.SceneObject.AddComponent<ScrollItemVisualRect>(r => r.scrollItem = item);
        rect.Initialize(false);
        // Changed between two initialisations to show that size is read again while baseSize keeps
        // the value from the first.
        item.Size = new Vector2(50f, 20f);

        rect.Initialize(false);

        Assert.Equal(new Vector2(50f, 20f), rect.size);
        Assert.Equal(new Vector2(30f, 12f), rect.baseSize);
    }

    [Fact]
    public void The_wrapper_hands_out_only_list_builders()
    {
        var holder = new SceneObject("holder");
        var wrapper = new IScrollBuilderWrapper { innerObject = holder.AddComponent<ScrollBuilder2D>() };
        // A Transform can be stored in innerObject but is no list builder, so the typed property
        // must give null and not throw.
        var other = new IScrollBuilderWrapper { innerObject = holder.Transform };

        Assert.IsType<ScrollBuilder2D>(wrapper.InnerObject);
        Assert.Null(other.InnerObject);
    }
}
