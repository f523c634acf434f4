using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>A column of HUD icons kept in priority order.</summary>
public interface IHudAnimator : IIdentifiable
{
    /// <summary>Raised when no icon of the column is sliding any more.</summary>
    public event Action OnAnimationFinished;

    public void Add(Transform item, int priority);

    public void Remove(Transform item);
}
