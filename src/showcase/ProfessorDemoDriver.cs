/*
 * Waits, frame by frame, for the start screens to pass and for an active, unblocked HQ window,
 * then opens the professor's window once.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>Passes the start screens, then presses the professor's button once the HQ screen stands.</summary>
internal sealed class ProfessorDemoDriver : Behaviour, IUpdatable
{
    private bool _opened;

    public void Update()
    {
        if (_opened || ServiceLocator.GetService<WindowControl>() is not { } windows)
        {
            return;
        }

        // While this returns true the frame ends here, so HQ is not checked until it returns
        // false.
        if (DemoStartUp.PassStartScreens(windows))
        {
            return;
        }

        if (windows.IsWindowActive(WindowIds.HQ) && ServiceLocator.GetService<HQWindowControl>() is { IsBlocked: false })
        {
            SceneObject.AddComponent<OpenProfessorWindow>().Open();
            _opened = true;
        }
    }
}
