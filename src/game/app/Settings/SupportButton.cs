/*
 * Listens to a TapButton from Start to OnDestroy and asks the window control afresh at each press
 * whether the support window exists, so the choice between window and browser follows the state at
 * that moment.
 */
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>Opens the support window; where the game has none, the support page in the browser.</summary>
public class SupportButton : Behaviour
{
    /// <summary>The support window's id.</summary>
    public const string SupportWindowId = "support";

    public TapButton? button;

    protected override void Start()
    {
        // A button assigned beforehand wins over one found on the same object; with neither,
        // nothing is subscribed and OnDestroy has nothing to undo.
        button ??= SceneObject.GetComponent<TapButton>();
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

    private static void Pressed(TapButton pressed)
    {
        var windows = ServiceLocator.GetService<WindowControl>();
        if (windows is not null && windows.HasWindow(SupportWindowId))
        {
            windows.Open(SupportWindowId);
        }
        else
        {
            OpenLink.OpenUrl(OpenLink.GetWesterlynSupportUrl());
        }
    }
}
