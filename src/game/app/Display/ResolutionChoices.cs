namespace Corvanta.Larkmoor;

/// <summary>
/// The window sizes offered on a monitor: the common sizes from 1280 x 720 up that fit on it, 16:9 first,
/// each group from small to large, and the monitor's own size when it is none of them.
/// </summary>
public static class ResolutionChoices
{
    public const int MinWidth = 1280;

    public const int MinHeight = 720;

    private static readonly (int Width, int Height)[] _common =
    [
        (1280, 720), (1366, 768), (1600, 900), (1920, 1080), (2560, 1440), (3200, 1800), (3840, 2160),
        (1280, 800), (1440, 900), (1680, 1050), (1920, 1200), (2560, 1080), (2560, 1600), (3440, 1440),
    ];

    public static List<(int Width, int Height)> For(int monitorWidth, int monitorHeight)
    {
        var fitting = new List<(int Width, int Height)>();
        foreach (var size in _common)
        {
            if (Fits(size.Width, size.Height, monitorWidth, monitorHeight))
            {
                fitting.Add(size);
            }
        }

        if (monitorWidth >= MinWidth && monitorHeight >= MinHeight && !fitting.Contains((monitorWidth, monitorHeight)))
        {
            fitting.Add((monitorWidth, monitorHeight));
        }

        fitting.Sort(static (a, b) =>
        {
            var wide = IsWide(b).CompareTo(IsWide(a));
            return wide != 0 ? wide : ((long)a.Width * a.Height).CompareTo((long)b.Width * b.Height);
        });
        return fitting;
    }

    /// <summary>Whether a window of that size can stand on the monitor and is not below the smallest offered.</summary>
    public static bool Fits(int width, int height, int monitorWidth, int monitorHeight) =>
        width >= MinWidth && height >= MinHeight && width <= monitorWidth && height <= monitorHeight;

    // Within half a percent of 16:9, so 1366 x 768 counts as the wide screen it is sold as.
    private static bool IsWide((int Width, int Height) size) => Math.Abs(((double)size.Width / size.Height) - (16.0 / 9.0)) < 0.005 * (16.0 / 9.0);
}
