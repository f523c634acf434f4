using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// Queues the privacy window each time its own window becomes active while the player has not accepted the
/// policy; the HQ pop-up queue decides when it shows. A privacy window already waiting in the queue or on the
/// screen is not queued again: the player would be asked once more right after accepting.
/// </summary>
public class PrivacyPolicyActivator : Behaviour, IWindowElement
{
    public string privacyPolicyWindowId = WindowIds.PRIVACY_POLICY;

    public void Activate()
    {
        if (NotAccepted())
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

    private static bool NotAccepted() => ServiceLocator.GetService<IUserDataSource>()?.UserData is { start.isAgreeWithPrivacy: false };

    /// <summary>
    /// Queues the privacy window of that id while the policy is not accepted, unless it waits in the queue or shows
    /// already: the HQ's activation and the end of the start-up both ask for it, in either order.
    /// </summary>
    public static void QueueUnlessAsked(string windowId)
    {
        if (!NotAccepted() || ServiceLocator.GetService<HQWindowControl>() is not { } queue || queue.IsWaiting(windowId)
            || ServiceLocator.GetService<WindowControl>() is { } windows && !WindowStates.IsInactive(windows, windowId))
        {
            return;
        }

        queue.Open(new WindowData(windowId));
    }

    // The window that activated us finishes its own opening first.
    private IEnumerator OpenNextFrame()
    {
        yield return null;
        QueueUnlessAsked(privacyPolicyWindowId);
    }
}
