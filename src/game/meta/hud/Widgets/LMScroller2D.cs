using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>The game's pan-and-zoom scroller: the framework's scroller with room for edge-scroll settings, which nothing reads yet.</summary>
public class LMScroller2D : Scroller2D
{
    public const float edgeScrollDistanceMod = 0.01f;

    public float edgeScrollSpeed = 500f;

    /// <summary>Seconds the edge scroll takes to reach its full speed.</summary>
    public float edgeScrollSpeedRampUpTime = 2f;
}
