using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// The extra challenge's invitation, shown once when a run begins. Joining closes it and puts the challenge window
/// first in the HQ's pop-up queue; that turn lasts until the challenge window has closed again, so no other pop-up
/// covers the challenge meanwhile.
/// </summary>
/// <remarks>
/// A player-data reset while the turn waits for the challenge window ends the turn: the window it waits for belongs
/// to the player who is gone, and the queue must not stay held for the new one.
/// </remarks>
public class ExtraChallengeStartWindowComponent : ExtraChallengeBaseWindowComponent
{
    /// <summary>The challenge window's turn comes before every other pop-up's.</summary>
    public const int WorkWindowPriority = -2;

    public TapButton? participateButton;

    /// <summary>The challenge window that joining opens.</summary>
    public string workWindowId = string.Empty;

    /// <summary>This window's own id, to close it on joining.</summary>
    public string windowID = string.Empty;

    private readonly TapButton.ButtonHandlerDelegate _onParticipate;
    private readonly Action _openWorkWindow;
    private readonly BusSubscriptions _waiting = new();

    public ExtraChallengeStartWindowComponent()
    {
        _onParticipate = _ => Participate();
        _openWorkWindow = OpenWorkWindow;
        _waiting.Add(WindowEvents.WINDOW_CLOSED, OnWorkWindowClosed)
            .Add(UserEvents.USERDATA_PRE_RESET, _ => EndTurn());
    }

    /// <summary>Whether the challenge window's turn is being served and waits for the window to close.</summary>
    public bool IsWaitingForWorkWindow => _waiting.IsSubscribed;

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

    /// <summary>Queues the challenge window's turn and closes the invitation.</summary>
    public void Participate()
    {
        if (ServiceLocator.GetService<HQEventControl>() is { } queue)
        {
            queue.AddedToQueue(WorkWindowPriority, _openWorkWindow);
        }
        else
        {
            LMLogger.LogError(LMLogCathegory.Windows, "[ExtraChallengeStartWindowComponent] No HQ pop-up queue: the challenge window opens from the HUD icon");
        }

        ServiceLocator.GetService<WindowControl>()?.Close(windowID);
    }

    protected override void OnDestroy()
    {
        _waiting.UnsubscribeAll();
        base.OnDestroy();
    }

    private void OpenWorkWindow()
    {
        _waiting.SubscribeAll();
        ServiceLocator.GetService<WindowControl>()?.Open(workWindowId);
    }

    private void OnWorkWindowClosed(GameEvent e)
    {
        if (string.Equals(e.textParam, workWindowId, StringComparison.Ordinal))
        {
            EndTurn();
        }
    }

    private void EndTurn()
    {
        _waiting.UnsubscribeAll();
        ServiceLocator.GetService<HQEventControl>()?.NotifyEndWork(_openWorkWindow);
    }
}
