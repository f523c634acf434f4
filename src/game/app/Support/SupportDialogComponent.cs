using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// The one-button message of the support and deletion windows, on their window stack so it shows over them: the
/// request's caption, text with its parameters and button label; once closed it tells the request which button closed it.
/// </summary>
public class SupportDialogComponent : Behaviour, IWindowComponent
{
    public TextLocalizator? caption;
    public TextLocalizator? text;
    public TapButton? button;
    public TextLocalizator? buttonLabel;

    private SelectWindowData? _request;
    private int _pressed = -1;
    private string _windowId = string.Empty;

    /// <summary>The message shown now; none while closed.</summary>
    public SelectWindowData? Request => _request;

    protected override void Awake()
    {
        if (button is not null)
        {
            button.ButtonPressedEvent += Pressed;
        }
    }

    protected override void OnDestroy()
    {
        if (button is not null)
        {
            button.ButtonPressedEvent -= Pressed;
        }
    }

    public void Open(WindowData windowData)
    {
        ArgumentNullException.ThrowIfNull(windowData);
        _windowId = windowData.ID;
        _request = windowData as SelectWindowData;
        _pressed = -1;
        if (caption is not null)
        {
            caption.LocID = _request?.captionId ?? string.Empty;
        }

        text?.SetParameters(_request?.textId ?? string.Empty, _request is { parameters.Length: > 0 } ? _request.parameters : null);
        if (buttonLabel is not null)
        {
            buttonLabel.LocID = _request is { selectionIds.Length: > 0 } ? _request.selectionIds[0] : "btn_ok";
        }
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData)
    {
    }

    public void Inactive(WindowData windowData)
    {
        var answer = _request?.returnSelectedIndex;
        _request = null;
        answer?.Invoke(_pressed);
    }

    private void Pressed(TapButton pressed)
    {
        _pressed = 0;
        ServiceLocator.GetService<WindowControl>()?.Close(_windowId);
    }
}
