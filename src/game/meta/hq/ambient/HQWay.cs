using System.Numerics;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// A walker's route over the map from where it comes into the picture to where it leaves it (off the map's side or
/// through a door), kept to paths and pavements so that no walker crosses a building. Start ways are where new
/// walkers are sent.
/// </summary>
public sealed class HQWay
{
    public HQWay(string name, bool isStart, HQWaySections[] sections)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(sections);
        if (sections.Length == 0)
        {
            throw new ArgumentException("Way '" + name + "' has no sections.", nameof(sections));
        }

        this.name = name;
        this.isStart = isStart;
        this.sections = sections;
    }

    public readonly string name;

    public readonly bool isStart;

    public readonly HQWaySections[] sections;

    /// <summary>A way through <paramref name="points"/> in order; a walker stops at each idle point whose position is one of them.</summary>
    public static HQWay Through(string name, bool isStart, Vector2[] points, params HQIdlePoint[] idlePoints)
    {
        ArgumentNullException.ThrowIfNull(points);
        ArgumentNullException.ThrowIfNull(idlePoints);
        if (points.Length < 2)
        {
            throw new ArgumentException("Way '" + name + "' needs two points at least.", nameof(points));
        }

        var sections = new HQWaySections[points.Length - 1];
        for (var i = 1; i < points.Length; i++)
        {
            sections[i - 1] = new HQWaySections(points[i - 1], points[i], Array.Find(idlePoints, p => p.position == points[i]));
        }

        return new HQWay(name, isStart, sections);
    }
}
