namespace Corvanta.Engine;

/// <summary>
/// Something that clips what is drawn under one transform to a world rectangle. The runtime asks the
/// registered regions while it renders, so a drawable is clipped by the nearest region above it.
/// </summary>
public interface IRenderClipRegion
{
    /// <summary>Drawables under this transform (itself included) are clipped.</summary>
    public Transform ClipRoot { get; }

    /// <summary>The world rectangle drawing stays inside.</summary>
    public Rect WorldClipRect { get; }
}
