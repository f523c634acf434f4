using Corvanta.Engine;

namespace Corvanta.Larkmoor.Socials;

/// <summary>
/// The player's social-network picture, when a platform has one: puts the large picture on the sprite with
/// its longer side spanning the size, and answers false when no picture is loaded. Without a registered
/// source (the desktop) there is no picture.
/// </summary>
public interface IPlayerPictureSource
{
    public bool SetPlayerSprite(BaseSprite sprite, float sizeInUnits);
}
