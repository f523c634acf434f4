namespace Corvanta.Engine;

/// <summary>How a <see cref="UIImage"/> shows part of itself.</summary>
public enum FillMethod
{
    /// <summary>The whole image.</summary>
    None = 0,

    /// <summary>From the left edge to the right.</summary>
    Horizontal = 1,

    /// <summary>From the bottom edge to the top.</summary>
    Vertical = 2,

    /// <summary>A sweep around the centre from <see cref="UIImage.FillStartAngle"/>.</summary>
    Radial360 = 3,
}
