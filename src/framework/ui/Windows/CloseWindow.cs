using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>Closes <see cref="windowID"/> when the <see cref="TapButton"/> on its object is pressed.</summary>
public class CloseWindow : Behaviour
{
    public string windowID = string.Empty;

    protected TapButton? button;

    protected override void Start()
    {
        button = GetComponent<TapButton>();
        if (button is not null)
        {
            button.ButtonPressedEvent += OnButtonPressed;
        }
    }

    private void OnButtonPressed(TapButton pressed) =>
        ServiceLocator.GetService<WindowControl>()?.Close(new WindowData(windowID));
}
