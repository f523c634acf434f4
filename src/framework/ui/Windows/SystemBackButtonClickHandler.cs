using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// Lets the back key (Escape on the desktop) press a window's close or back button. It is a window
/// element: listening only while its owner window is active (a <see cref="WindowLinker"/> drives it), and
/// of the listening handlers only the one that started last takes a press (<see cref="BackButtonListeners"/>),
/// so one press backs out of the window on top and of no other. The press follows the button's own rules:
/// a button that input does not allow, or one that is hidden, ignores it.
/// </summary>
public class SystemBackButtonClickHandler : Behaviour, IWindowElement, IBackButtonListener
{
    public TapButton? button;

    public UIItem? uIItem;

    /// <summary>Whether this handler takes the back key now.</summary>
    public bool IsListening { get; private set; }

    public virtual void Activate() => Listen(true);

    public virtual void Deactivate() => Listen(false);

    public virtual void Hold() => Listen(false);

    public virtual void Resume() => Listen(true);

    public void BackButtonPressed(GameEvent e)
    {
        // A window shows only the buttons that apply now: a hidden close button is no way out.
        if (button is not null && !button.IsDestroyed && button.SceneObject.ActiveInHierarchy)
        {
            button.SimulateClick();
        }

        if (uIItem is not null && !uIItem.IsDestroyed && uIItem.SceneObject.ActiveInHierarchy)
        {
            uIItem.SimulateClick();
        }
    }

    // A destroyed handler must not keep pressing buttons of a window that is gone.
    protected override void OnDestroy() => Listen(false);

    private void Listen(bool on)
    {
        IsListening = on;
        if (on)
        {
            BackButtonListeners.Current.Listen(this);
        }
        else
        {
            BackButtonListeners.Current.Forget(this);
        }
    }
}
