/*
 * Plays a combo from the button's down event, which is hooked only while isTurnedOn is true. A
 * press unhooks the button and starts the combo, and the combo's end event hooks it again.
 * Enabling hooks it too, so SwitchButton acts only on a change of state and the handler is never
 * added twice.
 */
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Animations;

/// <summary>Plays a combo when its button goes down and ignores further presses until the combo has ended.</summary>
public class PlayComboOnClick : Behaviour
{
    public TapButton? button;
    public ComboAnimation? comboAnimation;
    public bool isTurnedOn;

    /// <summary>Also ignore presses while <see cref="endedAnimation"/> plays.</summary>
    public bool waitEndAnimation;

    public ComboAnimation? endedAnimation;

    private TapButton.ButtonHandlerDelegate? _downHandler;
    private Action? _endHandler;

    protected override void Start()
    {
        if (comboAnimation is not null)
        {
            comboAnimation.OnAnimationsEnd += _endHandler ??= OnComboAnimationEnd;
        }
    }

    protected override void OnEnable() => SwitchButton(true);

    protected override void OnDestroy()
    {
        if (comboAnimation is not null && _endHandler is not null)
        {
            comboAnimation.OnAnimationsEnd -= _endHandler;
        }

        SwitchButton(false);
    }

    private void SwitchButton(bool turnOn)
    {
        if (turnOn && !isTurnedOn)
        {
            isTurnedOn = true;
            if (button is not null)
            {
                button.ButtonDownEvent += _downHandler ??= Button_ButtonDownEvent;
            }
        }
        else if (!turnOn && isTurnedOn)
        {
            isTurnedOn = false;
            if (button is not null && _downHandler is not null)
            {
                button.ButtonDownEvent -= _downHandler;
            }
        }
    }

    private void Button_ButtonDownEvent(TapButton pressed)
    {
        // With waitEndAnimation set, an unset endedAnimation blocks presses just as a playing one
        // does; the button stays hooked for the next press.
        if (comboAnimation is null || (waitEndAnimation && (endedAnimation is null || endedAnimation.IsPlaying)))
        {
            return;
        }

        // Must come before Play: if the end event were raised inside Play, unhooking afterwards
        // would undo the re-hook and leave the button dead.
        SwitchButton(false);
        comboAnimation.Play(-1f, false);
    }

    private void OnComboAnimationEnd() => SwitchButton(true);
}
