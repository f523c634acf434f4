using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// Takes one type of link from the deep-link control and shows its window on the HQ screen at the HQ pop-up queue's
/// turn. A link taken while the player is busy (in a level, or with the HQ's own pop-ups waiting) asks for the
/// session to start again first, so the window comes up on a quiet HQ.
/// </summary>
public class DeepLinkHandler : Behaviour
{
    /// <summary>When set, the link is available only while it matches.</summary>
    public ConditionChecker? availebleChecker;

    /// <summary>When set, the link can be activated only while it matches.</summary>
    public ConditionChecker? canActiveChecker;

    public DeepLinkControl.LinkType linkType;

    /// <summary>The window the link opens.</summary>
    public string windowId = string.Empty;

    public DeepLinkControl? control;

    private GenericEventHandler<GameEvent>? _onReset;

    protected static WindowControl? windowControl => ServiceLocator.GetService<WindowControl>();

    protected static HQWindowControl? HqQueue => ServiceLocator.GetService<HQWindowControl>();

    /// <summary>Offered a link of <paramref name="type"/>: confirms it when it is available, asking for a fresh session unless the HQ is free for it.</summary>
    public virtual void CheckAndConfirmLink(DeepLinkControl.LinkType type)
    {
        if (!CheckAvaileble(type))
        {
            return;
        }

        control?.ConfirmLink(!NeedsNoReinit());
    }

    public virtual bool CheckAvaileble(DeepLinkControl.LinkType type) =>
        type == linkType && (availebleChecker is null || availebleChecker.IsMatch);

    public virtual bool CheckCanAciveLink() =>
        windowControl?.IsWindowActive(windowId) != true && (canActiveChecker is null || canActiveChecker.IsMatch);

    public virtual void CheckAndActivateLink()
    {
        if (CheckCanAciveLink())
        {
            ActivateLink();
        }
    }

    /// <summary>Asks the HQ queue for the placeholder window's turn, then opens the link's window in it.</summary>
    public virtual void ActivateLink() => StartRoutine(QueueAndOpen());

    private IEnumerator QueueAndOpen()
    {
        yield return WaitForHqStartTutorial();
        HqQueue?.Open(new WindowData(WindowIds.DEEP_LINK));
        yield return WaitOpenWindow();
    }

    public virtual IEnumerator WaitOpenWindow()
    {
        yield return WaitForLinkTurn();
        yield return WindowControlUtils.WaitForFreeStack();
        OpenLinkWindow();
        yield return null;

        // The placeholder keeps the HQ queue's turn while the link's window shows: the HQ's own pop-ups would otherwise
        // open over it (or into the stack while it is still opening).
        var shown = LinkWindowId;
        while (windowControl is { } windows && windows.HasWindow(shown) && windows.IsWindowClosable(shown))
        {
            yield return null;
        }

        windowControl?.Close(WindowIds.DEEP_LINK);
    }

    public virtual void OpenLinkWindow() => windowControl?.Open(LinkWindowId);

    /// <summary>The window the link shows.</summary>
    protected virtual string LinkWindowId => windowId;

    protected virtual void Subscribe() => EventManager.Subscribe(UserEvents.USERDATA_PRE_RESET, _onReset ??= ResetDataHandler);

    protected virtual void ResetDataHandler(GameEvent e) => StopAllRoutines();

    protected override void Start() => Subscribe();

    protected override void OnDestroy()
    {
        if (_onReset is not null)
        {
            EventManager.Unsubscribe(UserEvents.USERDATA_PRE_RESET, _onReset);
        }
    }

    /// <summary>Until a new player's HQ start tutorial, which holds every tap but its own, is over.</summary>
    protected static IEnumerator WaitForHqStartTutorial()
    {
        while (ServiceLocator.GetService<IUserDataSource>()?.UserData is { } user && HQEventControl.IsInHqStartTutorial(user))
        {
            yield return null;
        }
    }

    /// <summary>Until the placeholder window holds the HQ queue's turn and the start-game window is gone.</summary>
    protected static IEnumerator WaitForLinkTurn()
    {
        while (windowControl is not { } windows || !windows.IsWindowActive(WindowIds.DEEP_LINK) || windows.IsWindowActive(WindowIds.START_GAME))
        {
            yield return null;
        }
    }

    // The start-game window is up, or the HQ is idle (its queue free, none of the professor's windows waiting), or the
    // link could not be activated anyway, so starting the session again would gain nothing.
    private bool NeedsNoReinit()
    {
        var windows = windowControl;
        if (windows?.IsWindowActive(WindowIds.START_GAME) == true)
        {
            return true;
        }

        if (windows?.IsWindowActive(WindowIds.HQ) == true && HqQueue is { IsBlocked: false, IsQueueEmpty: true })
        {
            return true;
        }

        return canActiveChecker is not null && !canActiveChecker.IsMatch;
    }
}
