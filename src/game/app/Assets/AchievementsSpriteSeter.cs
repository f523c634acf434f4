using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>A sprite of the achievements window that takes its picture from the window's loaded collection.</summary>
public class AchievementsSpriteSeter : Behaviour
{
    public Sprite? sprite;

    public string spriteID = string.Empty;

    public void Set(SpriteCollectionData collection)
    {
        if (sprite is not null && !sprite.SetSprite(collection, spriteID))
        {
            LMLogger.LogError(LMLogCathegory.Data, "AchievementsSpriteSeter on '" + SceneObject.Name + "': no sprite '" + spriteID + "' in the collection.", this);
        }
    }

    public void Clear()
    {
        if (sprite is not null)
        {
            sprite.Collection = null;
        }
    }
}
