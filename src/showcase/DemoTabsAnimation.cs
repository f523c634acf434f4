using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// The tab-list window's closing: the open tab's window closes and its list slides out before the window
/// goes, and then every tab is reset, so the next open starts at the tab it asks for. It opens at once:
/// its lists are what slide in.
/// </summary>
internal sealed class DemoTabsAnimation : Behaviour, IWindowAnimation
{
    public ListUIToggleButtonGroup? Group;

    private ListAnimation? _closing;

    public bool IsAnimating { get; private set; }

    public void InitOpeningAnimation(WindowAnimationData data) => IsAnimating = false;

    public bool UpdateOpeningAnimation() => true;

    public void InitClosingAnimation(WindowAnimationData data)
    {
        _closing = null;
        IsAnimating = false;
        if (Group is null || Group.CurrentOpenList < 0)
        {
            return;
        }

        // Halfway through a switch the group still waits on a list: no slide then, only the reset.
        var open = Group.CurrentOpenList;
        if (open != Group.SelectedIndex)
        {
            Group.FastCloseAll();
            return;
        }

        var control = ServiceLocator.GetService<WindowControl>();
        if (control is not null && control.IsWindowClosable(Group.windowsIds[open]))
        {
            control.Close(Group.windowsIds[open]);
        }

        _closing = Group.Animations[open];
        if (_closing.CurrentState is ListAnimation.States.Select or ListAnimation.States.Deselect)
        {
            _closing.FastOpen(_closing.GetSelectedIndex());
        }

        _closing.Close();
        IsAnimating = true;
    }

    public bool UpdateClosingAnimation()
    {
        if (_closing is not null && !_closing.IsDone)
        {
            return false;
        }

        _closing = null;
        Group?.FastCloseAll();
        IsAnimating = false;
        return true;
    }
}
