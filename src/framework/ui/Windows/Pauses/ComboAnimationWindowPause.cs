/*
 * Lets the base pause read and write a combo animation's TimeScale, which a hold sets to 0.
 */
using Corvanta.Animations;

namespace Corvanta.UI;

/// <summary>Freezes a combo animation inside a window.</summary>
public class ComboAnimationWindowPause : BaseWindowPause
{
    public ComboAnimation? Animation;

    public override float PausedObjectTimeScale
    {
        // Reads 1 without an animation, and the setter then does nothing.
        get => Animation?.TimeScale ?? 1f;
        set
        {
            if (Animation is not null)
            {
                Animation.TimeScale = value;
            }
        }
    }

    protected override void InitializePausedObject() => Animation ??= GetComponent<ComboAnimation>();
}
