namespace Corvanta.UI;

/// <summary>How a <see cref="SpriteAnchor"/> measures its sprite.</summary>
public enum SpriteType
{
    /// <summary>The definition's bounds times the scale.</summary>
    Base = 0,

    /// <summary>The nine-sliced sprite's dimensions.</summary>
    Sliced = 1,
}
