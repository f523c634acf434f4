using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>The sample final window's button: it tells the live op that the player has seen its end, then closes the window.</summary>
internal sealed class DemoLiveOpCloseButton : Behaviour
{
    public string liveOpId = string.Empty;

    public string windowId = string.Empty;

    private TapButton? _button;
    private TapButton.ButtonHandlerDelegate? _onPressed;

    public void Press()
    {
        EventManager.Notify(new GameEvent(UserEvents.CLOSE_LIVEOP_END_WINDOW, liveOpId, this));
        ServiceLocator.GetService<WindowControl>()?.Close(windowId);
    }

    protected override void OnEnable()
    {
        _button ??= GetComponent<TapButton>();
        if (_button is not null)
        {
            _button.ButtonPressedEvent += _onPressed ??= _ => Press();
        }
    }

    protected override void OnDisable()
    {
        if (_button is not null && _onPressed is not null)
        {
            _button.ButtonPressedEvent -= _onPressed;
        }
    }
}
