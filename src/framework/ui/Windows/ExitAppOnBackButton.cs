using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>Quits the application when the <see cref="TapButton"/> on its object is pressed, on Android only; elsewhere it does nothing.</summary>
public class ExitAppOnBackButton : Behaviour
{
    protected TapButton? button;

    protected override void Start()
    {
        button = GetComponent<TapButton>();
        if (button is not null)
        {
            button.ButtonPressedEvent += OnButtonPressed;
        }
    }

    private void OnButtonPressed(TapButton pressed)
    {
        if (Application.Platform == RuntimePlatform.Android)
        {
            Application.Quit();
        }
    }
}
