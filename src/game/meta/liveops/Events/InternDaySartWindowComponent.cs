using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// The intern day's invitation. Joining puts the intern-day window first in the HQ's pop-up queue; that turn lasts
/// until the intern-day window has opened and closed again, so no other pop-up covers the shop meanwhile. The
/// invitation itself is closed by its own button's configuration, not here.
/// </summary>
/// <remarks>
/// Each joining waits for its own turn: a second press before the queue serves the first does nothing. A player-data
/// reset while the turn waits ends the turn, so the queue is not held for the player who comes next.
/// </remarks>
public class InternDaySartWindowComponent : Behaviour, IWindowComponent
{
    /// <summary>The intern-day window's turn comes before every other pop-up's.</summary>
    public const int WorkWindowPriority = -100;

    /// <summary>The intern-day window that joining opens.</summary>
    public string workWindowID = string.Empty;

    public TapButton? participateButton;

    /// <summary>Set when the queue serves the turn; cleared as the window is opened.</summary>
    public bool canOpenWorkWindow;

    private readonly TapButton.ButtonHandlerDelegate _onParticipate;
    private readonly Action _canOpenWorkWindow;
    private readonly BusSubscriptions _waiting = new();
    private bool _subscribed;
    private bool _queued;

    public InternDaySartWindowComponent()
    {
        _onParticipate = _ => Participate();
        _canOpenWorkWindow = CanOpenWorkWindow;
        _waiting.Add(WindowEvents.WINDOW_CLOSED, OnWindowClosed)
            .Add(UserEvents.USERDATA_PRE_RESET, _ => EndTurn());
    }

    /// <summary>Whether a joining waits for its turn or for the intern-day window to close.</summary>
    public bool IsWaiting => _queued;

    public void Open(WindowData windowData) => Subscribe(true);

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData)
    {
    }

    public void Inactive(WindowData windowData) => Subscribe(false);

    /// <summary>Queues the intern-day window's turn; does nothing while a joining already waits.</summary>
    public void Participate()
    {
        Subscribe(false);
        if (_queued)
        {
            return;
        }

        if (ServiceLocator.GetService<HQEventControl>() is not { } queue)
        {
            LMLogger.LogError(LMLogCathegory.Windows, "[InternDaySartWindowComponent] No HQ pop-up queue: the intern-day window opens from the HUD icon");
            return;
        }

        _queued = true;
        _waiting.SubscribeAll();
        queue.AddedToQueue(WorkWindowPriority, _canOpenWorkWindow);
    }

    protected override void OnDestroy()
    {
        Subscribe(false);
        _waiting.UnsubscribeAll();
    }

    private void CanOpenWorkWindow()
    {
        canOpenWorkWindow = true;
        if (!_queued)
        {
            // The turn outlived its joining (a reset came between): nothing is left to show.
            canOpenWorkWindow = false;
            ServiceLocator.GetService<HQEventControl>()?.NotifyEndWork(_canOpenWorkWindow);
            return;
        }

        canOpenWorkWindow = false;
        ServiceLocator.GetService<WindowControl>()?.Open(new WindowData(workWindowID));
    }

    private void OnWindowClosed(GameEvent e)
    {
        if (string.Equals(e.textParam, workWindowID, StringComparison.Ordinal))
        {
            EndTurn();
        }
    }

    private void EndTurn()
    {
        if (!_queued)
        {
            return;
        }

        _queued = false;
        _waiting.UnsubscribeAll();
        var queue = ServiceLocator.GetService<HQEventControl>();
        queue?.RemoveEventFromQueue(_canOpenWorkWindow);
        queue?.NotifyEndWork(_canOpenWorkWindow);
    }

    private void Subscribe(bool on)
    {
        if (participateButton is null || _subscribed == on)
        {
            return;
        }

        _subscribed = on;
        if (on)
        {
            participateButton.ButtonPressedEvent += _onParticipate;
        }
        else
        {
            participateButton.ButtonPressedEvent -= _onParticipate;
        }
    }
}
