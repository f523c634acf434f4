using System.Numerics;

namespace Corvanta.UI;

/// <summary>Where an element of a fixed-pitch grid sits, given how far along the scroll axis its band starts.</summary>
internal static class ScrollGrid
{
    /// <summary>An item at <paramref name="inBand"/> of a band starting <paramref name="bandStart"/> along the axis.</summary>
    public static Vector3 ItemPosition(Axes axis, Vector2 pitch, int n, float bandStart, int inBand, float z) =>
        axis == Axes.XAxis
            ? new Vector3(bandStart + (pitch.X / 2f), (pitch.Y * (n - 1) / 2f) - (pitch.Y * inBand), z)
            : new Vector3((pitch.X * inBand) - (pitch.X * (n - 1) / 2f), -(bandStart + (pitch.Y / 2f)), z);

    /// <summary>A separator band of <paramref name="separatorPitch"/>: on the first row's line, or centred across the columns.</summary>
    public static Vector3 SeparatorPosition(Axes axis, Vector2 pitch, Vector2 separatorPitch, int n, float bandStart, float z) =>
        axis == Axes.XAxis
            ? new Vector3(bandStart + (separatorPitch.X / 2f), pitch.Y * (n - 1) / 2f, z)
            : new Vector3(0f, -(bandStart + (separatorPitch.Y / 2f)), z);
}
