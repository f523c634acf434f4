using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// Lets the back key (Escape on the desktop) press a window's close or back button. It is a window
/// element: listening only while its owner window is active (a <see cref="WindowLinker"/> drives it), so
/// only the window on top reacts, and the press follows the button's own rules (a button that input does
/// not allow ignores it).
/// </summary>
public class SystemBackButtonClickHandler : Behaviour, IWindowElement
{
    public TapButton? button;

    public UIItem? uIItem;

    private GenericEventHandler<GameEvent>? _onBack;

    public virtual void Activate() => Listen(true);

    public virtual void Deactivate() => Listen(false);

    public virtual void Hold() => Listen(false);

    public virtual void Resume() => Listen(true);

    public void BackButtonPressed(GameEvent e)
    {
        if (button is not null && !button.IsDestroyed)
        {
            button.SimulateClick();
        }

        if (uIItem is not null && !uIItem.IsDestroyed)
        {
            uIItem.SimulateClick();
        }
    }

    // A destroyed handler must not keep pressing buttons of a window that is gone.
    protected override void OnDestroy() => Listen(false);

    private void Listen(bool on)
    {
        _onBack ??= BackButtonPressed;
        if (on)
        {
            EventManager.Subscribe(InputEvents.BACK_BUTTON_PRESS, _onBack);
        }
        else
        {
            EventManager.Unsubscribe(InputEvents.BACK_BUTTON_PRESS, _onBack);
        }
    }
}
