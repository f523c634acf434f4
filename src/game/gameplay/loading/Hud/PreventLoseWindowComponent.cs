using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// A second-chance window (patience or time): shows the price in diamonds, and answers its request's callback once,
/// after the window has closed: true for the restore button, false for the refuse button, for any other way of
/// closing and for an offer withdrawn while it was open.
/// </summary>
/// <remarks>Paying for the offer belongs to the shop's second-chance flow; this window only carries the answer.</remarks>
public class PreventLoseWindowComponent : Behaviour, IWindowComponent
{
    public TapButton? restoreButton;

    public TapButton? refuseButton;

    public TextLocalizator? costText;

    private PreventLoseWindowData? _data;
    private bool _accepted;
    private TapButton.ButtonHandlerDelegate? _onPressed;

    public void Open(WindowData windowData)
    {
        _data = windowData as PreventLoseWindowData;
        _accepted = false;
        if (_data is null)
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "The window \"" + windowData?.ID + "\" was opened without a PreventLoseWindowData; it answers nobody.", this);
            return;
        }

        costText?.SetParameters(_data.cost);
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData)
    {
    }

    public void Inactive(WindowData windowData)
    {
        if (_data is not { } data)
        {
            return;
        }

        _data = null;
        data.callback(_accepted && !data.IsWithdrawn);
    }

    protected override void Start()
    {
        _onPressed = OnPressed;
        if (restoreButton is not null)
        {
            restoreButton.ButtonPressedEvent += _onPressed;
        }

        if (refuseButton is not null)
        {
            refuseButton.ButtonPressedEvent += _onPressed;
        }
    }

    protected override void OnDestroy()
    {
        if (_onPressed is null)
        {
            return;
        }

        if (restoreButton is not null)
        {
            restoreButton.ButtonPressedEvent -= _onPressed;
        }

        if (refuseButton is not null)
        {
            refuseButton.ButtonPressedEvent -= _onPressed;
        }
    }

    private void OnPressed(TapButton button)
    {
        if (_data is not { } data)
        {
            return;
        }

        _accepted = ReferenceEquals(button, restoreButton);
        ServiceLocator.GetService<WindowControl>()?.Close(data.ID);
    }
}
