using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>Draws a look at a visual level and reports when the change has played.</summary>
public class UpgradeAnimation : Behaviour
{
    /// <summary>Raised when a play has ended.</summary>
    public event Action? EndAnimation;

    /// <summary>Whether a play started here is still running; a look waits for this before it reports its end.</summary>
    public virtual bool IsPlaying => false;

    public virtual void Play(int level)
    {
    }

    protected void RaiseEndAnimation() => EndAnimation?.Invoke();
}
