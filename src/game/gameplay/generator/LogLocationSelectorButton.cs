#if LARKMOOR_DEVELOPER
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.LevelGenerator;

/// <summary>A button that moves the log selector to the next device (<see cref="forward"/>) or the previous one.</summary>
public class LogLocationSelectorButton : Behaviour
{
    private TapButton.ButtonHandlerDelegate? _handler;

    public TapButton? btn;

    public LogSelector? selector;

    public bool forward;

    protected override void Start()
    {
        base.Start();
        if (btn is not null)
        {
            _handler = OnPressed;
            btn.ButtonPressedEvent += _handler;
        }
    }

    protected override void OnDestroy()
    {
        if (btn is { IsDestroyed: false } && _handler is not null)
        {
            btn.ButtonPressedEvent -= _handler;
        }

        base.OnDestroy();
    }

    private void OnPressed(TapButton button)
    {
        if (selector is not { Initialized: true })
        {
            return;
        }

        if (forward)
        {
            selector.SelectNextDevice();
        }
        else
        {
            selector.SelectPreviousDevice();
        }
    }
}
#endif
