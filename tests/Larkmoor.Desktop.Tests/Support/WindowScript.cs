using System.Globalization;
using System.Numerics;

namespace Larkmoor.Desktop.Tests.Support;

/// <summary>The host options that script a window run: taps on given frames and pictures taken on others.</summary>
public static class WindowScript
{
    /// <summary>A tap at <paramref name="at"/> (design pixels from the bottom left) on <paramref name="frame"/>.</summary>
    public static string[] Tap(Vector2 at, int frame) => ["--tap-at", string.Create(CultureInfo.InvariantCulture, $"{at.X},{at.Y}@{frame}")];

    /// <summary>
    /// Taps at one spot from <paramref name="from"/> to <paramref name="to"/>, one each <paramref name="every"/> frames:
    /// a screen that comes up late on a loaded machine still gets one, and taps before it land where they do nothing.
    /// </summary>
    public static IEnumerable<string> Taps(Vector2 at, int from, int to, int every)
    {
        for (var frame = from; frame <= to; frame += every)
        {
            foreach (var option in Tap(at, frame))
            {
                yield return option;
            }
        }
    }

    /// <summary>A picture of the window written to <paramref name="png"/> on <paramref name="frame"/>.</summary>
    public static string[] ShotAt(string png, int frame) => ["--screenshot-at", png + "@" + frame.ToString(CultureInfo.InvariantCulture)];
}
