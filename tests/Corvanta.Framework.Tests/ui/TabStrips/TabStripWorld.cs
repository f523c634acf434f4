using System.Numerics;
using Corvanta.Engine;
using Corvanta.Framework.Tests.UI.Input;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.TabStrips;

/// <summary>
/// A shop-like strip over the input world: sections 600, 400 and 600 wide seen through a view 500 wide,
/// laid out by the group builder, which gives tab 0 [0, 450) centred at 0, tab 1 [450, 750) centred at 550
/// and tab 2 [750, 1100] centred at 1100 (the end). The tabs "Tab0".."Tab2" sit below the area, whose swipe
/// background "Back" covers it. <see cref="Causes"/> notes each tab turning on as "index Cause".
/// </summary>
public sealed class TabStripWorld : IDisposable
{
    public TabStripWorld()
    {
        W = new InputWorld();
        Camera2D.Main!.SceneObject.AddComponent<SpriteCamera>();
        var areaObject = new SceneObject("Area");
        areaObject.Transform.Position = new Vector3(0f, 200f, 0f);
        Area = areaObject.AddComponent<ScrollableArea>(a =>
        {
            a.ScrollAxis = ScrollAreaAxis.Horizontal;
            a.VisibleAreaBreadth = 200f;
        });
        var back = W.Item("Back", new Vector2(0f, 200f));
        Area.BackgroundUIItem = back.SceneObject;

        var ranges = new ToggleButtonRange[3];
        for (var i = 0; i < ranges.Length; i++)
        {
            var item = W.Item("Tab" + i, new Vector2(-400f + (400f * i), -300f));
            var index = i;
            ranges[i] = new ToggleButtonRange
            {
                uIItem = item,
                active = new SceneObject("On", item.Transform),
                inactive = new SceneObject("Off", item.Transform),
            };
            ranges[i].active!.SetActive(false);
            ranges[i].OnToggleOn += (_, cause) => Causes.Add(index + " " + cause);
        }

        Group = new SceneObject("Tabs").AddComponent<ScrollableToggleGroup>(g =>
        {
            g.toggleButtonRanges = ranges;
            g.scrollableArea = Area;
            g.topSpeed = 3000f;
            g.accelerationTime = 0.2f;
        });

        var row = new SceneObject("Sections").AddComponent<VisualRectBuilder>(b =>
        {
            b.alignmentDirection = AlignmentDirection.Horizontal;
            b.updateSize = true;
        });
        row.childrenVisualRects = [Section(600f, row), Section(400f, row), Section(600f, row)];
        Builder = new SceneObject("Ranges").AddComponent<ScrollableGroupBuilder>(b =>
        {
            b.builder = row;
            b.scrollableArea = Area;
            b.scrollableToggleGroup = Group;
            b.minSize = 40f;

            // The 1920-wide screen less this leaves a view of 500.
            b.offset = 1420f;
        });
        Builder.Build();
        W.Tick();
    }

    public InputWorld W { get; }

    public ScrollableArea Area { get; }

    public ScrollableToggleGroup Group { get; }

    public ScrollableGroupBuilder Builder { get; }

    public List<string> Causes { get; } = [];

    /// <summary>The tabs whose lit look shows.</summary>
    public int[] Lit() => Enumerable.Range(0, 3).Where(i => Group.toggleButtonRanges[i].IsActive()).ToArray();

    /// <summary>Frames until the group's glide is over (at most five seconds).</summary>
    public void Settle()
    {
        for (var i = 0; i < 300 && Group.IsScrolling; i++)
        {
            W.Tick();
        }

        W.Tick();
    }

    public void Dispose() => W.Dispose();

    private static VisualRect Section(float width, VisualRectBuilder row) =>
        new SceneObject("Section", row.Transform).AddComponent<VisualRect>(r => r.size = new Vector2(width, 300f));
}
