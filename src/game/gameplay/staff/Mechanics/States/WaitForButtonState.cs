/*
 * Entering the state subscribes to the button and leaving it unsubscribes; a press in between
 * calls Finish, which sends the owner to nextStateIndex.
 */
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Waits for a press of a button, then moves on.</summary>
public class WaitForButtonState : ExternalState
{
    public readonly TapButton button;

    /// <summary>
    /// Kept in a field because Close must remove the same delegate Init added; a second lambda
    /// written there would not match it.
    /// </summary>
    private readonly TapButton.ButtonHandlerDelegate _pressed;

    public WaitForButtonState(StateMachine owner, int nextStateIndex, TapButton button)
        : base(owner, nextStateIndex)
    {
        ArgumentNullException.ThrowIfNull(button);
        this.button = button;
        _pressed = _ => Finish();
    }

    public override void Init()
    {
        base.Init();
        button.ButtonPressedEvent += _pressed;
    }

    public override void Close()
    {
        base.Close();
        button.ButtonPressedEvent -= _pressed;
    }
}
