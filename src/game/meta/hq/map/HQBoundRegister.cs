using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// The scroll rectangles of the shown island's locations, by balance location index: the map may be scrolled
/// over the rectangle of the furthest location filed. Removing the last one leaves the bounds as they are, so the
/// next island's map sets its own.
/// </summary>
public static class HQBoundRegister
{
    private static Dictionary<int, Rect> Bounds => EngineRuntime.Current.Ambient<RegisterState>().bounds;

    public static bool Contains(int locationIndex) => Bounds.ContainsKey(locationIndex);

    /// <summary>Files the rectangle and updates the bounds; an index filed already changes nothing.</summary>
    public static void Add(int locationIndex, Rect rect)
    {
        if (Bounds.TryAdd(locationIndex, rect))
        {
            UpdateBounds();
        }
    }

    public static void Remove(int locationIndex)
    {
        if (Bounds.Remove(locationIndex) && Bounds.Count > 0)
        {
            UpdateBounds();
        }
    }

    private static void UpdateBounds()
    {
        var highest = int.MinValue;
        var rect = default(Rect);
        foreach (var (index, bounds) in Bounds)
        {
            if (index > highest)
            {
                highest = index;
                rect = bounds;
            }
        }

        if (ServiceLocator.GetService<Scroller2D>()?.ScrollBounds is RectScrollBounds scrollBounds)
        {
            scrollBounds.SetBounds(rect);
        }
    }

    private sealed class RegisterState
    {
        public readonly Dictionary<int, Rect> bounds = new();
    }
}
