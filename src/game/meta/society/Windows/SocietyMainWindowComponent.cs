using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Socials;

/// <summary>
/// The society window's own component: greets a player who has just joined with the society's name once, and,
/// when the server reports the player removed while the window is open, waits for any running tutorial, closes
/// the window and shows the removal notice.
/// </summary>
public class SocietyMainWindowComponent : Behaviour, IWindowComponent
{
    public WindowData? windowData;

    private readonly GenericEventHandler<GameEvent> _onKick;
    private readonly GenericEventHandler<GameEvent> _onJoinPopupOpening;
    private readonly GenericEventHandler<GameEvent> _onKickPopupOpening;

    public SocietyMainWindowComponent()
    {
        _onKick = OnKick;
        _onJoinPopupOpening = OnJoinPopupOpening;
        _onKickPopupOpening = OnKickPopupOpening;
    }

    private SocietyDataProvider? Provider { get; set; }

    private WindowControl? Windows { get; set; }

    public void Open(WindowData windowData)
    {
        this.windowData = windowData;
        EventManager.Subscribe(SocialEvents.KICK_FROM_SOCIETY, _onKick);
        if (ServiceLocator.GetService<ServerRewardWatcher>()?.JoinRequestRewardState == true || Provider?.NeedToShowJoinPopup == true)
        {
            StartRoutine(ShowJoinPopup());
        }

        ServiceLocator.GetService<IUserDataSource>()?.UserData?.socialsUserData.requestedSocietyIds?.Clear();
    }

    public void Active(WindowData windowData)
    {
    }

    /// <summary>The popups asked for before stay awaited: the removal notice opens right after this window closes.</summary>
    public void Close(WindowData windowData)
    {
        EventManager.Unsubscribe(SocialEvents.KICK_FROM_SOCIETY, _onKick);
        StopAllRoutines();
    }

    public void Inactive(WindowData windowData)
    {
    }

    // The window control opens the window in the frame it is made, before it would start.
    protected override void Awake()
    {
        Provider = ServiceLocator.Require<SocietyDataProvider>(this);
        Windows = ServiceLocator.Require<WindowControl>(this);
    }

    protected override void OnDestroy()
    {
        Close(windowData ?? new WindowData(WindowIds.SOCIETY));
        EventManager.Unsubscribe(WindowEvents.WINDOW_OPENING, _onJoinPopupOpening);
        EventManager.Unsubscribe(WindowEvents.WINDOW_OPENING, _onKickPopupOpening);
        base.OnDestroy();
    }

    private IEnumerator ShowJoinPopup()
    {
        while (JoinSocietyDeepLinkHandler.NeedShowInfoPopup)
        {
            yield return null;
        }

        // The window is still opening when this starts: the greeting waits until the stack takes it.
        yield return WindowControlUtils.WaitForFreeStack();
        EventManager.Subscribe(WindowEvents.WINDOW_OPENING, _onJoinPopupOpening);
        var popup = SocialsSystemWindows.JoinedToSocietyWithParams;
        popup.parameters = [Provider?.CurrentData?.name ?? string.Empty];
        Windows?.Open(popup);
    }

    private void OnJoinPopupOpening(GameEvent gameEvent)
    {
        if (gameEvent?.textParam != SocialsSystemWindows.JoinedToSociety.ID)
        {
            return;
        }

        if (Provider is { } provider)
        {
            provider.NeedToShowJoinPopup = false;
        }

        EventManager.Unsubscribe(WindowEvents.WINDOW_OPENING, _onJoinPopupOpening);
        EventManager.Notify(SocialEvents.JOIN_REQUEST_SHOWN);
    }

    private void OnKick(GameEvent gameEvent) => StartRoutine(ShowKickPopup(gameEvent?.textParam ?? string.Empty));

    private IEnumerator ShowKickPopup(string societyName)
    {
        while (TutorialControl.IsTutorialRunning)
        {
            yield return null;
        }

        var id = windowData?.ID ?? WindowIds.SOCIETY;
        while (Windows is { } windows && !windows.IsWindowActive(id))
        {
            yield return null;
        }

        EventManager.Subscribe(WindowEvents.WINDOW_OPENING, _onKickPopupOpening);
        Windows?.Close(id);
        Windows?.Open(KickPopup(societyName));
    }

    /// <summary>The removal notice, naming the society when the server gave its name.</summary>
    public static InfoWindowData KickPopup(string? societyName)
    {
        if (string.IsNullOrEmpty(societyName))
        {
            return SocialsSystemWindows.KickedPlayer;
        }

        var popup = SocialsSystemWindows.KickedPlayerWithParams;
        popup.parameters = [societyName];
        return popup;
    }

    private void OnKickPopupOpening(GameEvent gameEvent)
    {
        if (gameEvent?.textParam != SocialsSystemWindows.KickedPlayer.ID)
        {
            return;
        }

        EventManager.Unsubscribe(WindowEvents.WINDOW_OPENING, _onKickPopupOpening);
        EventManager.Notify(SocialEvents.KICK_FROM_SOCIETY_SHOWN);
    }
}
