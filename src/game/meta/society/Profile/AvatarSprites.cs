using Corvanta.Engine;

namespace Corvanta.Larkmoor.Socials;

/// <summary>An avatar's sprite by its id, from whichever of the avatar collections holds it.</summary>
public static class AvatarSprites
{
    /// <summary>Puts the avatar on <paramref name="sprite"/> from the first collection that has it; false when none has.</summary>
    public static bool Show(BaseSprite sprite, IReadOnlyList<SpriteCollectionData?> collections, string avatarId)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        ArgumentNullException.ThrowIfNull(collections);
        if (sprite.Collection?.GetSpriteIdByName(avatarId) >= 0)
        {
            return sprite.SetSprite(avatarId);
        }

        for (var i = 0; i < collections.Count; i++)
        {
            if (collections[i] is { } collection && collection.GetSpriteIdByName(avatarId) >= 0)
            {
                return sprite.SetSprite(collection, avatarId);
            }
        }

        return false;
    }
}
