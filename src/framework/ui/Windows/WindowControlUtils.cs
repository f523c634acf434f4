using System.Collections;

namespace Corvanta.UI;

/// <summary>
/// Routines that ask the window manager for something and wait, frame by frame, until the window has
/// reached the state the caller needs. Every wait tests its condition first, so a condition that already
/// holds ends the routine without waiting a frame.
/// </summary>
/// <remarks>
/// The conditions are the manager's queries: for an id no window carries, both waits end at once (the
/// open logged the missing window), so no flow waits for ever on a window that is not there. A request the manager queues (busy stack) is waited for until it is replayed.
/// The open and close requests are made when the routine is made, before its first step.
/// </remarks>
public static class WindowControlUtils
{
    /// <summary>Until the scene's window stack takes a window: one opened into a busy stack is only queued.</summary>
    public static IEnumerator WaitForFreeStack()
    {
        while (Corvanta.ServiceLocator.GetService<WindowStack>() is { } stack && stack.GetBusy(WindowStack.DEFAULT))
        {
            yield return null;
        }
    }

    public static IEnumerator WaitForOpening(WindowControl windowControl, WindowData windowData)
    {
        ArgumentNullException.ThrowIfNull(windowControl);
        ArgumentNullException.ThrowIfNull(windowData);

        // A window no loaded scene holds never opens: the open has logged that, and the caller goes on without it.
        while (windowControl.HasWindow(windowData.ID) && !windowControl.IsWindowActive(windowData))
        {
            yield return null;
        }
    }

    public static IEnumerator WaitForClosing(WindowControl windowControl, WindowData windowData)
    {
        ArgumentNullException.ThrowIfNull(windowControl);
        while (!windowControl.IsWindowInactive(windowData))
        {
            yield return null;
        }
    }

    public static IEnumerator OpenAndWaitForOpening(WindowControl windowControl, WindowData windowData)
    {
        ArgumentNullException.ThrowIfNull(windowControl);
        windowControl.Open(windowData);
        return WaitForOpening(windowControl, windowData);
    }

    public static IEnumerator CloseAndWaitForClosing(WindowControl windowControl, WindowData windowData)
    {
        ArgumentNullException.ThrowIfNull(windowControl);
        windowControl.Close(windowData);
        return WaitForClosing(windowControl, windowData);
    }

    public static IEnumerator OpenAndWaitForClosing(WindowControl windowControl, WindowData windowData)
    {
        ArgumentNullException.ThrowIfNull(windowControl);
        windowControl.Open(windowData);
        return Sequence(WaitForOpening(windowControl, windowData), WaitForClosing(windowControl, windowData));
    }

    /// <summary>
    /// Closes the windows of the "default" stack from the top, one at a time and each until it is
    /// Inactive, until the window of <paramref name="windowData"/> is on top or the stack is empty. That
    /// window itself is never closed.
    /// </summary>
    public static IEnumerator CloseAllModalsUntil(WindowControl windowControl, WindowData windowData)
    {
        ArgumentNullException.ThrowIfNull(windowControl);
        ArgumentNullException.ThrowIfNull(windowData);
        var windowStack = ServiceLocator.GetService<WindowStack>();
        while (windowStack is not null && windowStack.GetCount(WindowStack.DEFAULT) > 0)
        {
            var top = windowStack.GetTopWindow(WindowStack.DEFAULT);
            if (string.Equals(top.ID, windowData.ID, StringComparison.Ordinal))
            {
                yield break;
            }

            var closing = new WindowData(top.ID);
            windowControl.Close(closing);
            while (!windowControl.IsWindowInactive(closing))
            {
                yield return null;
            }

            // A closed window whose strategy left it stacked would be found on top again for ever.
            if (windowStack.GetCount(WindowStack.DEFAULT) > 0 && ReferenceEquals(windowStack.GetTopWindow(WindowStack.DEFAULT), top))
            {
                windowStack.ForcedPop(top, WindowStack.DEFAULT);
            }
        }
    }

    // Runs the waits one after another in this routine's own frames, so a wait that already holds costs no frame.
    private static IEnumerator Sequence(IEnumerator first, IEnumerator second)
    {
        while (first.MoveNext())
        {
            yield return first.Current;
        }

        while (second.MoveNext())
        {
            yield return second.Current;
        }
    }
}
