using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// The lists demo's choice dialog: it shows a <see cref="SelectWindowData"/>'s caption, text and one button
/// per choice, closes on a press, and answers the request once it has closed, with the pressed button's
/// index or −1 when the dialog was closed another way.
/// </summary>
public sealed class DemoChoiceDialog : Behaviour, IWindowComponent
{
    public TextLocalizator? Caption;

    public TextLocalizator? Text;

    public TapButton[] Buttons = [];

    public TextLocalizator[] ButtonTexts = [];

    public SceneObject? CloseButton;

    private SelectWindowData? _request;
    private TapButton.ButtonHandlerDelegate? _onPressed;
    private int _pressed = -1;

    public void Open(WindowData windowData)
    {
        _request = windowData as SelectWindowData;
        _pressed = -1;
        if (_request is null)
        {
            return;
        }

        if (Caption is not null)
        {
            Caption.LocID = _request.captionId;
        }

        Text?.SetParameters(_request.textId, _request.parameters);
        for (var i = 0; i < Buttons.Length; i++)
        {
            var shown = i < _request.selectionIds.Length;
            Buttons[i].SceneObject.SetActive(shown);
            if (shown && i < ButtonTexts.Length)
            {
                ButtonTexts[i].LocID = _request.selectionIds[i];
            }
        }

        CloseButton?.SetActive(_request.isCloseButton);
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData)
    {
    }

    // The answer comes only now, so whoever hears it may open the dialog again.
    public void Inactive(WindowData windowData)
    {
        var answer = _request?.returnSelectedIndex;
        _request = null;
        answer?.Invoke(_pressed);
    }

    protected override void Start()
    {
        _onPressed ??= Pressed;
        foreach (var button in Buttons)
        {
            button.ButtonPressedEvent += _onPressed;
        }
    }

    protected override void OnDestroy()
    {
        if (_onPressed is null)
        {
            return;
        }

        foreach (var button in Buttons)
        {
            button.ButtonPressedEvent -= _onPressed;
        }
    }

    private void Pressed(TapButton button)
    {
        var control = ServiceLocator.GetService<WindowControl>();
        if (_request is null || control is null || !control.IsWindowActive(_request.ID))
        {
            return;
        }

        _pressed = Array.IndexOf(Buttons, button);
        control.Close(_request.ID);
    }
}
