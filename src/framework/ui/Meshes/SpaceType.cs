namespace Corvanta.UI;

/// <summary>Whether a <see cref="SpriteAnchor"/> sets its object's local or world position.</summary>
public enum SpaceType
{
    Local = 0,
    Global = 1,
}
