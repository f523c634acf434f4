using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// Opens <see cref="windowID"/> when the <see cref="TapButton"/> on its object is pressed. Subclasses add
/// steps around the open or send parameters by overriding <see cref="GetWindowData"/>.
/// </summary>
public class OpenWindow : Behaviour
{
    public string windowID = string.Empty;

    protected TapButton? button;

    private TapButton.ButtonHandlerDelegate? _onPressed;

    public virtual void ActionsBeforeOpen()
    {
    }

    public virtual void ActionsAfterOpen()
    {
    }

    /// <summary>Opens the window of <see cref="GetWindowData"/>, if it gives one; any failure is logged, not thrown.</summary>
    public virtual void Open()
    {
        try
        {
            var data = GetWindowData();
            if (data is not null)
            {
                var control = ServiceLocator.GetService<WindowControl>()
                    ?? throw new InvalidOperationException("OpenWindow " + windowID + " found no WindowControl service.");
                control.Open(data);
            }
        }
        catch (Exception e)
        {
            Logger.LogException(ModulesLogCathegory.Window, e);
        }
    }

    /// <summary>The request to open with; null opens nothing.</summary>
    public virtual WindowData? GetWindowData() => new WindowData(windowID);

    protected override void Start()
    {
        button = GetComponent<TapButton>();
        if (button is not null)
        {
            button.ButtonPressedEvent += _onPressed ??= OnButtonPressed;
        }
    }

    protected override void OnDestroy()
    {
        if (button is not null && _onPressed is not null)
        {
            button.ButtonPressedEvent -= _onPressed;
        }
    }

    private void OnButtonPressed(TapButton pressed)
    {
        ActionsBeforeOpen();
        Open();
        ActionsAfterOpen();
    }
}
