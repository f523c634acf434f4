using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>Conversions between scene units and the sprite kit's pixels, through the main camera.</summary>
public static class ToolkitPixels
{
    /// <summary>Orthographic pixels per metre of the main camera's sprite camera; 1 without one.</summary>
    public static float PerMeter => SpriteCamera.Main?.OrthographicPixelsPerMeter ?? 1f;

    /// <summary>The centre of a rect of <paramref name="size"/> drawn from <paramref name="anchor"/>, relative to its object.</summary>
    public static Vector2 CenterOffset(Anchor anchor, Vector2 size) => size * AnchorFactor(anchor);

    /// <summary>Where the centre lies from the anchor point, in fractions of the size.</summary>
    public static Vector2 AnchorFactor(Anchor anchor) => anchor switch
    {
        Anchor.LowerLeft => new Vector2(0.5f, 0.5f),
        Anchor.LowerCenter => new Vector2(0f, 0.5f),
        Anchor.LowerRight => new Vector2(-0.5f, 0.5f),
        Anchor.MiddleLeft => new Vector2(0.5f, 0f),
        Anchor.MiddleRight => new Vector2(-0.5f, 0f),
        Anchor.UpperLeft => new Vector2(0.5f, -0.5f),
        Anchor.UpperCenter => new Vector2(0f, -0.5f),
        Anchor.UpperRight => new Vector2(-0.5f, -0.5f),
        _ => Vector2.Zero,
    };

    /// <summary>Whether a label anchored at <paramref name="anchor"/> grows to the right of its object.</summary>
    public static bool IsLeft(Anchor anchor) => anchor is Anchor.LowerLeft or Anchor.MiddleLeft or Anchor.UpperLeft;

    public static bool IsRight(Anchor anchor) => anchor is Anchor.LowerRight or Anchor.MiddleRight or Anchor.UpperRight;

    public static bool IsTop(Anchor anchor) => anchor is Anchor.UpperLeft or Anchor.UpperCenter or Anchor.UpperRight;

    public static bool IsBottom(Anchor anchor) => anchor is Anchor.LowerLeft or Anchor.LowerCenter or Anchor.LowerRight;
}
