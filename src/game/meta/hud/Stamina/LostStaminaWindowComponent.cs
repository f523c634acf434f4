/*
 * Plays one animation when the window opens and lets its end close the window through
 * WindowControl. Open adds the end handler and Close removes it, both through the delegate cached
 * in _onEnd.
 */
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>Shows the stamina unit a left level has cost, then closes its window at the end of the animation.</summary>
public class LostStaminaWindowComponent : Behaviour, IWindowComponent
{
    public ComboAnimation? lostAnimation;

    private Action? _onEnd;

    public void Open(WindowData windowData)
    {
        if (lostAnimation is null)
        {
            return;
        }

        lostAnimation.OnAnimationsEnd += _onEnd ??= OnAnimationEnd;
        lostAnimation.Play();
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData)
    {
        if (lostAnimation is null)
        {
            return;
        }

        if (_onEnd is not null)
        {
            // Removed before Stop, so an end event raised by stopping cannot ask for the window to
            // close a second time.
            lostAnimation.OnAnimationsEnd -= _onEnd;
        }

        lostAnimation.Stop(0f);
    }

    public void Inactive(WindowData windowData)
    {
    }

    private void OnAnimationEnd()
    {
        if (GetComponent<Window>() is { } window)
        {
            ServiceLocator.GetService<WindowControl>()?.Close(window.ID);
        }
    }
}
