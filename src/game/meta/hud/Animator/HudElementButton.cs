/*
 * Listens to the TapButton on the same object while enabled and switches the assigned HudElement
 * at a press; without a button or an element nothing happens.
 */
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>A button that turns its HUD element on and off.</summary>
public class HudElementButton : Behaviour
{
    public HudElement? element;

    private TapButton? _button;
    private TapButton.ButtonHandlerDelegate? _onPressed;

    protected override void OnEnable()
    {
        _button ??= GetComponent<TapButton>();
        if (_button is not null)
        {
            // The delegate is kept in a field, so enabling again reuses it and OnDisable removes
            // the same one.
            _button.ButtonPressedEvent += _onPressed ??= OnPressed;
        }
    }

    protected override void OnDisable()
    {
        if (_button is not null && _onPressed is not null)
        {
            _button.ButtonPressedEvent -= _onPressed;
        }
    }

    private void OnPressed(TapButton button) => element?.Switch();
}
