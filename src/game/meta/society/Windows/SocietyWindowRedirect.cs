using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Socials;

/// <summary>
/// The HQ pop-up that leads into "society" after a join or a founding: queued at <see cref="Priority"/>, it
/// opens the society window once the window stack takes it and reports its end to the HQ queue when
/// "society" closes, so the queue serves its next pop-up.
/// </summary>
public sealed class SocietyWindowRedirect
{
    /// <summary>Lower values are served first; the society window comes before the HQ's other pop-ups.</summary>
    public const int Priority = -200;

    private readonly Behaviour _host;
    private readonly bool _showJoinPopup;
    private readonly GenericEventHandler<GameEvent> _onClosed;

    /// <param name="host">Runs the opening's wait.</param>
    /// <param name="showJoinPopup">The society window greets the player with the joined notice.</param>
    public SocietyWindowRedirect(Behaviour host, bool showJoinPopup)
    {
        ArgumentNullException.ThrowIfNull(host);
        _host = host;
        _showJoinPopup = showJoinPopup;
        _onClosed = CloseFinalWindowHandler;
        OpenSocietyWindow = Open;
    }

    /// <summary>The pop-up the HQ queue runs.</summary>
    public Action OpenSocietyWindow { get; }

    public void Queue() => ServiceLocator.GetService<HQEventControl>()?.AddedToQueue(Priority, OpenSocietyWindow);

    /// <summary>Drops the wait for "society" to close, when the owner goes.</summary>
    public void Release() => EventManager.Unsubscribe(WindowEvents.WINDOW_CLOSED, _onClosed);

    private void Open()
    {
        EventManager.Subscribe(WindowEvents.WINDOW_CLOSED, _onClosed);
        if (_showJoinPopup && ServiceLocator.GetService<SocietyDataProvider>() is { } provider)
        {
            provider.NeedToShowJoinPopup = true;
        }

        _host.StartRoutine(OpenWhenStackIsFree());
    }

    /// <summary>
    /// The HQ queue may serve the society window in the frame the window that led here starts to close, while
    /// the window stack takes no opening: the opening waits for the stack instead of being dropped, which would
    /// hold the HQ queue until its watchdog gives up.
    /// </summary>
    private static IEnumerator OpenWhenStackIsFree()
    {
        yield return WindowControlUtils.WaitForFreeStack();
        ServiceLocator.GetService<WindowControl>()?.Open(WindowIds.SOCIETY);
    }

    /// <summary>Waits while the window stack is between two windows and takes no opening.</summary>

    private void CloseFinalWindowHandler(GameEvent gameEvent)
    {
        if (gameEvent?.textParam != WindowIds.SOCIETY)
        {
            return;
        }

        Release();
        ServiceLocator.GetService<HQEventControl>()?.NotifyEndWork(OpenSocietyWindow);
    }
}
