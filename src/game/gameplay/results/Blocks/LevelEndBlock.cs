using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// A block of the level-end window: it finds the window on its own object when none is set, keeps the result the
/// window opened with, and follows the window's four phases. Subclasses subscribe to the window's events in
/// <see cref="Subscribe"/> and leave them in <see cref="Unsubscribe"/>.
/// </summary>
public abstract class LevelEndBlock : Behaviour, IWindowComponent
{
    public LevelEndWindow? levelEndWindow;

    public GameplayFinishedResult? gameplayResult;

    public virtual void Open(WindowData windowData) => gameplayResult = LevelEndWindowData.Of(windowData, GetType().Name).GameplayResult;

    public virtual void Active(WindowData windowData)
    {
    }

    public virtual void Close(WindowData windowData)
    {
    }

    public virtual void Inactive(WindowData windowData)
    {
    }

    protected override void Awake()
    {
        levelEndWindow ??= SceneObject.GetComponent<LevelEndWindow>();
        if (levelEndWindow is not null)
        {
            Subscribe(levelEndWindow);
        }
    }

    protected override void OnDestroy()
    {
        if (levelEndWindow is not null)
        {
            Unsubscribe(levelEndWindow);
        }
    }

    protected virtual void Subscribe(LevelEndWindow window)
    {
    }

    protected virtual void Unsubscribe(LevelEndWindow window)
    {
    }
}
