using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// The window that greets a tower when it opens, naming the run's location; its participate button closes it and
/// brings up the tower window in the HQ pop-up queue's next turn. The turn lasts until the tower window closes.
/// </summary>
/// <remarks>
/// A player-data reset while the tower window shows also ends the turn: the reset clears the queue, and a turn
/// left open would hold the HQ's pop-ups for good.
/// </remarks>
public class TowerOfFortuneStartWindowComponent : TowerOfFortuneBaseWindowComponent
{
    /// <summary>The turn of the tower window in the HQ pop-up queue: ahead of every other pop-up.</summary>
    public const int WorkWindowPriority = -2;

    public TapButton? participateButton;

    /// <summary>The tower window.</summary>
    public string workWindowId = string.Empty;

    private readonly TapButton.ButtonHandlerDelegate _onParticipate;
    private readonly Action _openWorkWindow;
    private readonly GenericEventHandler<GameEvent> _onWindowClosed;
    private readonly GenericEventHandler<GameEvent> _onPreReset;
    private bool _waiting;

    public TowerOfFortuneStartWindowComponent()
    {
        _onParticipate = _ => Participate();
        _openWorkWindow = OpenWorkWindow;
        _onWindowClosed = e =>
        {
            if (e.textParam == workWindowId)
            {
                EndWork();
            }
        };
        _onPreReset = _ => EndWork();
    }

    /// <summary>The tower window was opened from here and has not closed yet.</summary>
    public bool IsWaitingForWorkWindow => _waiting;

    public override void Open(WindowData windowData)
    {
        base.Open(windowData);
        if (participateButton is not null)
        {
            participateButton.ButtonPressedEvent -= _onParticipate;
            participateButton.ButtonPressedEvent += _onParticipate;
        }
    }

    public override void Close(WindowData windowData)
    {
        base.Close(windowData);
        if (participateButton is not null)
        {
            participateButton.ButtonPressedEvent -= _onParticipate;
        }
    }

    public void Participate()
    {
        ServiceLocator.GetService<HQEventControl>()?.AddedToQueue(WorkWindowPriority, _openWorkWindow);
        ServiceLocator.GetService<WindowControl>()?.Close(windowID);
    }

    protected override void OnDestroy()
    {
        Listen(false);
        base.OnDestroy();
    }

    // The queue's turn has come.
    private void OpenWorkWindow()
    {
        Listen(true);
        ServiceLocator.GetService<WindowControl>()?.Open(workWindowId);
    }

    private void EndWork()
    {
        Listen(false);
        ServiceLocator.GetService<HQEventControl>()?.NotifyEndWork(_openWorkWindow);
    }

    private void Listen(bool on)
    {
        if (on == _waiting)
        {
            return;
        }

        _waiting = on;
        if (on)
        {
            EventManager.Subscribe(WindowEvents.WINDOW_CLOSED, _onWindowClosed);
            EventManager.Subscribe(UserEvents.USERDATA_PRE_RESET, _onPreReset);
        }
        else
        {
            EventManager.Unsubscribe(WindowEvents.WINDOW_CLOSED, _onWindowClosed);
            EventManager.Unsubscribe(UserEvents.USERDATA_PRE_RESET, _onPreReset);
        }
    }
}
