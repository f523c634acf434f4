using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// Shows the picture of the rewarded nurse-memory card. Opened with other window data it shows no picture and says
/// so once in the log.
/// </summary>
public class MemoriesRewardWindowComponent : Behaviour, IWindowComponent
{
    public Sprite? sprite;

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

        var collection = ServiceLocator.GetService<INurseMemoriesSprites>()?.MemoriesCollection;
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
