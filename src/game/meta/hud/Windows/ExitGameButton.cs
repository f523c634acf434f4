using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// The exit question's yes: asks the host to close the game on every platform. The framework's back-button
/// exit quits only on Android, which would leave the desktop player's yes without effect.
/// </summary>
public class ExitGameButton : Behaviour
{
    private TapButton? _button;
    private TapButton.ButtonHandlerDelegate? _onPressed;

    protected override void Start()
    {
        _button = GetComponent<TapButton>();
        if (_button is not null)
        {
            _button.ButtonPressedEvent += _onPressed ??= OnPressed;
        }
    }

    protected override void OnDestroy()
    {
        if (_button is not null && _onPressed is not null)
        {
            _button.ButtonPressedEvent -= _onPressed;
        }
    }

    private static void OnPressed(TapButton button) => Application.Quit();
}
