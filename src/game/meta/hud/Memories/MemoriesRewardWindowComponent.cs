using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// Shows the picture of the rewarded nurse-memory card. Opened with other window data it shows no picture and says
/// so once in the log.
/// </summary>
public class MemoriesRewardWindowComponent : Behaviour, IWindowComponent
{
    public const string DefaultCaption = "memories_reward_text";

    public Sprite? sprite;

    /// <summary>The card's caption; the window's own line for a card without one.</summary>
    public TextLocalizator? caption;

    private bool _warned;

    public void Open(WindowData windowData)
    {
        if (windowData is not MemoriesRewardWindowData memories)
        {
            sprite?.SceneObject.SetActive(false);
            if (!_warned)
            {
                _warned = true;
                LMLogger.LogError(LMLogCathegory.Errors, "[MemoriesRewardWindowComponent] opened with " + (windowData?.GetType().Name ?? "no data") + " instead of a memories card: no picture shown");
            }

            return;
        }

        if (sprite is null)
        {
            return;
        }

        var sprites = ServiceLocator.GetService<INurseMemoriesSprites>();
        var collection = string.IsNullOrEmpty(memories.MemoriesCard.LocationID) ? sprites?.MemoriesCollection : sprites?.CollectionOf(memories.MemoriesCard.LocationID);
        caption?.LocID = string.IsNullOrEmpty(memories.MemoriesCard.PostTextID) ? DefaultCaption : memories.MemoriesCard.PostTextID;
        sprite.SceneObject.SetActive(true);
        if (!sprite.SetSprite(collection, memories.MemoriesCard.SpriteID))
        {
            LMLogger.LogError(LMLogCathegory.Errors, "[MemoriesRewardWindowComponent] no memory picture '" + memories.MemoriesCard.SpriteID + "'");
        }
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData)
    {
    }

    public void Inactive(WindowData windowData)
    {
    }
}
