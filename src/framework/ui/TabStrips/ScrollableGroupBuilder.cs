using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// Works out the sections' scroll ranges from the laid-out widths of a row of rects: each middle section is
/// centred in the view where it fits, the first starts the content and the last ends it; neighbouring
/// ranges meet halfway, and at least <see cref="minSize"/> is left for every later section.
/// </summary>
public class ScrollableGroupBuilder : Behaviour
{
    public Group[] groups = [];

    public VisualRectBuilder? builder;

    public ScrollableArea? scrollableArea;

    public ScrollableToggleGroup? scrollableToggleGroup;

    public float minSize = 40f;

    /// <summary>Taken off the view's width (a frame or margin that hides part of it).</summary>
    public float offset;

    public void Build()
    {
        if (builder is null)
        {
            Logger.LogError(ModulesLogCathegory.UIElements, "[ScrollableGroupBuilder] at " + SceneObject.Name + " has no builder.", SceneObject);
            return;
        }

        builder.Initialize(true);
        var view = ViewWidth() - offset;
        var content = builder.Size.X;
        if (scrollableArea is not null)
        {
            scrollableArea.VisibleAreaLength = view;
            scrollableArea.ContentLength = content;
        }

        var rects = builder.ActiveChildRects;
        var widths = new float[rects.Count];
        for (var i = 0; i < widths.Length; i++)
        {
            widths[i] = rects[i].Size.X;
        }

        groups = Ranges(widths, view, content, minSize);
        if (scrollableToggleGroup is not null)
        {
            for (var k = 0; k < groups.Length && k < scrollableToggleGroup.toggleButtonRanges.Length; k++)
            {
                scrollableToggleGroup.SetToggleSize(k, groups[k].start, groups[k].end, groups[k].center);
            }
        }
    }

    /// <summary>The ranges of sections of <paramref name="widths"/> in content <paramref name="content"/> long, seen through a view <paramref name="view"/> wide.</summary>
    public static Group[] Ranges(IReadOnlyList<float> widths, float view, float content, float minSize)
    {
        ArgumentNullException.ThrowIfNull(widths);
        var n = widths.Count;
        var result = new Group[n];
        if (n == 0)
        {
            return result;
        }

        float Room(int i) => content - view - (minSize * (n - i));

        var sum = 0f;
        for (var i = 0; i < n; i++)
        {
            var w = widths[i];
            var g = new Group();
            if (i == 0)
            {
                g.end = w;
            }
            else if (i == n - 1)
            {
                g.center = content - view;
                g.start = result[i - 1].end;
                g.end = g.center;
            }
            else
            {
                if (w < view)
                {
                    g.center = MathF.Max(sum + (w / 2f) - (view / 2f), minSize);
                    g.start = g.center - (w / 2f);
                    g.end = g.center + (w / 2f);
                }
                else
                {
                    g.start = g.center = g.end = sum;
                }

                g.center = MathF.Min(g.center, Room(i));
            }

            result[i] = g;
            sum += w;
        }

        for (var i = 0; i + 1 < n; i++)
        {
            var a = result[i];
            var b = result[i + 1];
            var end = MathF.Min(MathF.Min(a.end, b.center), Room(i));
            var start = MathF.Min(MathF.Min(b.start, b.center), Room(i));
            var meet = (end + start) / 2f;
            a.end = meet;
            b.start = meet;
            if (a.center == a.end)
            {
                a.center = a.end - 1f;
            }
        }

        return result;
    }

    private static float ViewWidth()
    {
        var extents = SpriteCamera.Main?.ScreenExtents ?? default;
        return extents.Width * Screen.SafeViewRect.Width;
    }
}
