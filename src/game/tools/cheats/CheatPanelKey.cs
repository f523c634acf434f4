using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Cheats;

/// <summary>
/// The tester's key to the scene's cheat panel: it opens what the panel's button opens, also while a tutorial holds
/// the taps back or the button is out of view, and closes it again (a tutorial that holds the taps holds the panel's
/// close button too). Nothing in a run whose cheats may not act.
/// </summary>
public class CheatPanelKey : Behaviour, IUpdatable
{
    public const KeyCode DefaultKey = KeyCode.F12;

    public KeyCode key = DefaultKey;

    public OpenWindow? opener;

    public void Update()
    {
        if (!BasicUICheat.Enabled || opener == null || !Input.GetKeyDown(key))
        {
            return;
        }

        if (ServiceLocator.GetService<WindowControl>() is { } windows && windows.IsWindowOpened(opener.windowID))
        {
            windows.Close(opener.windowID);
            return;
        }

        opener.Open();
    }
}
