using System.Numerics;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.Windows;

/// <summary>
/// A horizontal list in a scroll area, moving on straight curves with no extra gap, one second a phase.
/// The window opens at x = 0 and is <see cref="Visible"/> long; closed items wait at x = 2000 and the
/// selected spot is at x = −500. Open and close give item edges on their right (centre = edge − size / 2
/// for left-down anchors, + size / 2 for right-up ones: open and close are right-up, select and deselect
/// left-down, so a deselect brings an item back to the edge its select took).
/// </summary>
public sealed class ListWorld : IDisposable
{
    public const float Close = 2000f;
    public const float Selected = -500f;

    public ListWorld(float[] sizes, float offset = 0f, float visible = 300f, Action<ListAnimation>? configure = null, bool vertical = false)
    {
        T = new TestRuntime(ownContent: true);
        List = Make(sizes, offset, visible, configure, vertical);
        Area = List.ScrollArea!;
        Background = Area.BackgroundUIItem!;
        List.IsOpened += () => Events.Add("opened");
        List.IsClosed += () => Events.Add("closed");
        List.IsSelect += () => Events.Add("select");
        List.IsDeselect += () => Events.Add("deselect");
    }

    public TestRuntime T { get; }

    /// <summary>A list as described above in the current runtime, with a drag area at x = 77; a
    /// <paramref name="vertical"/> one is the same column, its axis running down the screen.</summary>
    public static ListAnimation Make(float[] sizes, float offset = 0f, float visible = 300f, Action<ListAnimation>? configure = null, bool vertical = false)
    {
        ArgumentNullException.ThrowIfNull(sizes);
        var areaObject = new SceneObject("Area");
        var area = areaObject.AddComponent<ScrollableArea>(a =>
        {
            a.ScrollAxis = vertical ? ScrollAreaAxis.Vertical : ScrollAreaAxis.Horizontal;
            a.VisibleAreaLength = visible;
        });
        var background = new SceneObject("Background", areaObject.Transform);
        background.Transform.Position = new Vector3(77f, 5f, 0f);
        area.BackgroundUIItem = background;
        var items = new List<ScrollItem>();
        for (var i = 0; i < sizes.Length; i++)
        {
            var size = sizes[i];
            items.Add(new SceneObject("Item " + i, area.ContentContainer.Transform).AddComponent<ScrollItem>(s => s.Size = vertical ? new Vector2(50f, size) : new Vector2(size, 50f)));
        }

        return new SceneObject("List").AddComponent<ListAnimation>(l =>
        {
            l.ScrollArea = area;
            l.AnimationType = vertical ? ListAnimation.DirectionTypes.Vertically : ListAnimation.DirectionTypes.Horizontally;
            l.Items = items;
            l.ItemsOffSet = offset;
            l.AnimationTime = 1f;
            l.OpenPosition = 0f;
            l.lastElementPosition = visible;
            l.ClosePosition = Close;
            l.SelectedPosition = Selected;
            foreach (var config in new[] { l.OpenConfig, l.CloseConfig, l.SelectConfig, l.DeselectConfig })
            {
                config.MoveFirstItemCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
                config.DrivingAroundCurve = AnimationCurve.Constant(0f, 1f, 0f);
            }

            l.OpenConfig.AnchorType = ListAnimationConfiguration.AnchorTypes.RightUp;
            l.CloseConfig.AnchorType = ListAnimationConfiguration.AnchorTypes.RightUp;
            configure?.Invoke(l);
        });
    }

    public ScrollableArea Area { get; }

    public SceneObject Background { get; }

    public ListAnimation List { get; }

    public List<string> Events { get; } = new();

    /// <summary>World x of each item's centre.</summary>
    public float[] Xs => List.Items.Select(i => i.Transform.Position.X).ToArray();

    public float X(int index) => List.Items[index].Transform.Position.X;

    /// <summary>Runs frames of a sixtieth of a second for about <paramref name="seconds"/>.</summary>
    public void Run(float seconds) => T.Tick(TestRuntime.Frame, (int)MathF.Round(seconds * 60f));

    public void Dispose() => T.Dispose();
}
