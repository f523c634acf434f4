using Corvanta.Animations;
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// An on/off switch: a press of its button plays the transition to the other state and reports it;
/// presses during a transition are ignored. <see cref="SetState"/> shows a state without a transition
/// and without a report (an inactive switch jumps to the state's final frame).
/// </summary>
public class AnimatedToggle : Behaviour
{
    public ComboAnimation? toOn;

    public ComboAnimation? toOff;

    public ComboAnimation? setOn;

    public ComboAnimation? setOff;

    public TapButton? button;

    protected bool isOn;

    private Action<bool>? _onToggle;
    private TapButton.ButtonHandlerDelegate? _onPressed;

    public event Action<bool> OnToggle
    {
        add => AtomicDelegate.Add(ref _onToggle, value);
        remove => AtomicDelegate.Remove(ref _onToggle, value);
    }

    public bool IsOn => isOn;

    /// <summary>True while a transition plays.</summary>
    public bool IsPlayed => (toOn?.IsPlaying ?? false) || (toOff?.IsPlaying ?? false);

    public void SetState(bool on)
    {
        if (toOff is { IsPlaying: true })
        {
            toOff.Stop(0f);
        }

        if (toOn is { IsPlaying: true })
        {
            toOn.Stop(0f);
        }

        var set = on ? setOn : setOff;
        if (set is not null)
        {
            set.Play(-1f, false);
            if (!set.SceneObject.ActiveInHierarchy)
            {
                set.Stop(0f);
            }
        }

        isOn = on;
    }

    public void SwitchState()
    {
        (isOn ? toOff : toOn)?.Play(-1f, false);
        isOn = !isOn;
        _onToggle?.Invoke(isOn);
    }

    protected override void Start()
    {
        if (button is not null)
        {
            button.ButtonPressedEvent += _onPressed ??= Button_Pressed;
        }
    }

    protected override void OnDestroy()
    {
        if (button is not null && _onPressed is not null)
        {
            button.ButtonPressedEvent -= _onPressed;
        }
    }

    private void Button_Pressed(TapButton pressed)
    {
        if (!IsPlayed)
        {
            SwitchState();
        }
    }
}
