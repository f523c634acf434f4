using System.Collections;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// The last of the handlers: takes the links the others left (or those of its own type) and says for a few seconds
/// that the link is not available right now. It never asks for the session to start again.
/// </summary>
public class NotAvailableDeepLinkHandler : DeepLinkHandler
{
    /// <summary>False takes a link of every type.</summary>
    public bool checkType = true;

    /// <summary>Seconds of real time its window stays up unless the player closes it.</summary>
    public float delayAutoCloseWindow = 5f;

    public override void CheckAndConfirmLink(DeepLinkControl.LinkType type)
    {
        if (!checkType || type == linkType)
        {
            control?.ConfirmLink(false);
        }
    }

    public override void ActivateLink()
    {
        StopAllRoutines();
        StartRoutine(ShowForAWhile());
    }

    private IEnumerator ShowForAWhile()
    {
        yield return WaitForHqStartTutorial();
        while (windowControl?.IsWindowActive(WindowIds.START_GAME) == true)
        {
            yield return null;
        }

        yield return WaitForEndOfFrame.Instance;
        yield return WindowControlUtils.WaitForFreeStack();
        windowControl?.Open(windowId);
        yield return new WaitForSecondsRealtime(delayAutoCloseWindow);
        if (windowControl?.IsWindowOpened(windowId) == true)
        {
            windowControl.Close(windowId);
        }
    }
}
