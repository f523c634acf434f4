/*
 * Subscribes to the tap button on its own object at start, passes each press to the gameplay
 * cycle, and unsubscribes on destruction.
 */
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>A button that takes the level from the pause screen back to play.</summary>
public class ContinueButton : Behaviour
{
    private TapButton? _button;
    private TapButton.ButtonHandlerDelegate? _onPressed;

    protected override void Start()
    {
        _button = GetComponent<TapButton>();
        if (_button is not null)
        {
            // The delegate is kept in a field so OnDestroy can remove it.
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

    /// <summary>
    /// The cycle is looked up at each press; without one, the tap does nothing.
    /// </summary>
    private static void OnPressed(TapButton button) => ServiceLocator.GetService<GameplayCycle>()?.Continue();
}
