using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// Queues the privacy window each time its own window becomes active while the player has not accepted the
/// policy; the HQ pop-up queue decides when it shows.
/// </summary>
public class PrivacyPolicyActivator : Behaviour, IWindowElement
{
    public string privacyPolicyWindowId = WindowIds.PRIVACY_POLICY;

    public void Activate()
    {
        if (ServiceLocator.GetService<IUserDataSource>()?.UserData is { start.isAgreeWithPrivacy: false })
        {
            StartRoutine(OpenNextFrame());
        }
    }

    public void Deactivate()
    {
    }

    public void Hold()
    {
    }

    public void Resume()
    {
    }

    // The window that activated us finishes its own opening first.
    private IEnumerator OpenNextFrame()
    {
        yield return null;
        ServiceLocator.GetService<HQWindowControl>()?.Open(new WindowData(privacyPolicyWindowId));
    }
}
