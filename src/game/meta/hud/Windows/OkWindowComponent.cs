/*
 * Asks one yes/no question and reports the answer once through the request's callback. Open stores
 * the request, Start hooks both buttons to one handler, and OnPressed tells them apart by
 * reference, calls back and then closes the window by its ID. A press needs a stored request, so
 * Open with an OKWindowData has to come before it.
 */
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>A yes/no question: the request's callback hears the answer, and the window then closes itself.</summary>
public class OkWindowComponent : VisualRectWindowComponent
{
    public TapButton? yesButton;

    public TapButton? noButton;

    public OKWindowData? windowData;

    private TapButton.ButtonHandlerDelegate? _onPressed;

    public override void Open(WindowData windowData)
    {
        base.Open(windowData);
        if (windowData is OKWindowData data)
        {
            this.windowData = data;
        }
    }

    protected override void Start()
    {
        _onPressed = OnPressed;
        if (yesButton is not null)
        {
            yesButton.ButtonPressedEvent += _onPressed;
        }

        if (noButton is not null)
        {
            noButton.ButtonPressedEvent += _onPressed;
        }
    }

    protected override void OnDestroy()
    {
        // Start is what creates the delegate, so null here means no button was ever subscribed.
        if (_onPressed is null)
        {
            return;
        }

        if (yesButton is not null)
        {
            yesButton.ButtonPressedEvent -= _onPressed;
        }

        if (noButton is not null)
        {
            noButton.ButtonPressedEvent -= _onPressed;
        }
    }

    // One answer per opening: the window closes at once, so a second press cannot answer again.
    private void OnPressed(TapButton button)
    {
        var data = windowData ?? throw new InvalidOperationException("The yes/no window was answered without a request: open it with an OKWindowData.");
        // Cleared before the callback runs, so a press that comes during or after it finds no
        // request and throws instead of answering twice.
        windowData = null;
        data.callback(ReferenceEquals(button, yesButton));
        if (GetComponent<Window>() is { } window)
        {
            ServiceLocator.GetService<WindowControl>()?.Close(window.ID);
        }
    }
}
