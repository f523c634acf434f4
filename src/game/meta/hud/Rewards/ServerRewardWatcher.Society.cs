/*
 * Handles the society items that OnRewardUpdate passes on by code; they bypass the reward window's
 * queue and its processed ids. OnSocietyKick and OnJoinRequestAccepted store the item, put its id
 * on a pending list, subscribe a seen handler and notify. OnKickSeen or OnJoinSeen then
 * unsubscribes and empties its list through ClaimAll. The state properties and last-contract
 * getters read the same lists, so they report only what is still unclaimed. HandleUserDataReset
 * clears all four collections together.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Socials;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

// Society kicks and accepted join requests: each changes the local society data and tells the society
// screens at once, and is claimed at the server once the player has seen the news (the society screens say
// so, or the society window opens). A kick and a join both pending are claimed together when the second comes.
public partial class ServerRewardWatcher
{
    /// <summary>
    /// Holds the newest item per id; entries outlive their claim until a user data reset.
    /// </summary>
    protected readonly Dictionary<string, IServerRewardItem> societyRewards = new(StringComparer.Ordinal);
    /// <summary>
    /// Ids already announced. They stay after the claim, so an item reported again does not notify
    /// twice.
    /// </summary>
    protected readonly List<string> registeredSocietyRewards = new();
    protected readonly List<string> inProcessKickRewards = new();
    protected readonly List<string> inProcessJoinRequestRewards = new();

    /// <summary>
    /// Assigned once in the constructor, so subscribing and unsubscribing use the same delegate.
    /// </summary>
    private readonly GenericEventHandler<GameEvent> _onKickSeen;
    private readonly GenericEventHandler<GameEvent> _onJoinSeen;

    public bool KickRewardState => inProcessKickRewards.Count > 0;

    public bool JoinRequestRewardState => inProcessJoinRequestRewards.Count > 0;

    public KickJoinRewardContract GetLastKickRewardContract() => LastContract(inProcessKickRewards);

    public KickJoinRewardContract GetLastJoinRewardContract() => LastContract(inProcessJoinRequestRewards);

    public void ClameKickRewards() => ClaimAll(inProcessKickRewards);

    public void ClaimJoinRequestRewards() => ClaimAll(inProcessJoinRequestRewards);

    private void OnSocietyKick(string id, IServerRewardItem item)
    {
        // Stored before the duplicate check, so a repeated report still replaces the item that a
        // later claim confirms.
        societyRewards[id] = item;
        if (registeredSocietyRewards.Contains(id))
        {
            return;
        }

        // Without user data this step is skipped, yet the notice and the claim still go ahead.
        if (UserData?.socialsUserData is { } socials)
        {
            socials.societyId = null;
            socials.requestedSocietyIds.Clear();
        }

        ServiceLocator.GetService<SocietyDataProvider>()?.UpdateData();
        inProcessKickRewards.Add(id);
        registeredSocietyRewards.Add(id);
        if (inProcessJoinRequestRewards.Count == 0)
        {
            EventManager.Subscribe(SocialEvents.KICK_FROM_SOCIETY_SHOWN, _onKickSeen);
            EventManager.Subscribe(WindowEvents.WINDOW_OPENING, _onKickSeen);
        }
        else
        {
            // Claiming empties both lists, so the notification below takes the society name from
            // the item, not from GetLastKickRewardContract.
            ClameKickRewards();
            ClaimJoinRequestRewards();
        }

        EventManager.Notify(new GameEvent(SocialEvents.KICK_FROM_SOCIETY, Read<KickJoinRewardContract>(item)?.societyName, this));
    }

    private void OnJoinRequestAccepted(string id, IServerRewardItem item)
    {
        societyRewards[id] = item;
        if (registeredSocietyRewards.Contains(id))
        {
            return;
        }

        // Unlike a kick, this leaves societyId alone and does not call UpdateData.
        UserData?.socialsUserData?.requestedSocietyIds.Clear();
        inProcessJoinRequestRewards.Add(id);
        registeredSocietyRewards.Add(id);
        if (inProcessKickRewards.Count == 0)
        {
            // Subscribed before the notification, so a screen that answers during it is already
            // heard.
            EventManager.Subscribe(SocialEvents.JOIN_REQUEST_SHOWN, _onJoinSeen);
            EventManager.Subscribe(WindowEvents.WINDOW_OPENING, _onJoinSeen);
        }
        else
        {
            ClaimJoinRequestRewards();
            ClameKickRewards();
        }

        EventManager.Notify(new GameEvent(SocialEvents.JOIN_REQUEST_ACCEPTED, Read<KickJoinRewardContract>(item)?.societyName, this));
    }

    private void OnKickSeen(GameEvent e)
    {
        // WINDOW_OPENING comes for other windows too; those return here and leave both
        // subscriptions in place for the right one.
        if (e.textParam != WindowIds.SOCIETY && e.type != SocialEvents.KICK_FROM_SOCIETY_SHOWN)
        {
            return;
        }

        EventManager.Unsubscribe(SocialEvents.KICK_FROM_SOCIETY_SHOWN, _onKickSeen);
        EventManager.Unsubscribe(WindowEvents.WINDOW_OPENING, _onKickSeen);
        ClameKickRewards();
    }

    private void OnJoinSeen(GameEvent e)
    {
        if (e.textParam != WindowIds.JOIN_SOCIETY && e.type != SocialEvents.JOIN_REQUEST_SHOWN)
        {
            return;
        }

        EventManager.Unsubscribe(SocialEvents.JOIN_REQUEST_SHOWN, _onJoinSeen);
        EventManager.Unsubscribe(WindowEvents.WINDOW_OPENING, _onJoinSeen);
        ClaimJoinRequestRewards();
    }

    /// <summary>
    /// Called from OnDestroy, whichever notices are pending.
    /// </summary>
    private void UnsubscribeSeenHandlers()
    {
        EventManager.Unsubscribe(SocialEvents.KICK_FROM_SOCIETY_SHOWN, _onKickSeen);
        EventManager.Unsubscribe(SocialEvents.JOIN_REQUEST_SHOWN, _onJoinSeen);
        EventManager.Unsubscribe(WindowEvents.WINDOW_OPENING, _onKickSeen);
        EventManager.Unsubscribe(WindowEvents.WINDOW_OPENING, _onJoinSeen);
    }

    private void ClaimAll(List<string> ids)
    {
        foreach (var id in ids)
        {
            if (societyRewards.TryGetValue(id, out var item))
            {
                item.Claim(false);
            }
        }

        // Cleared after the loop, so a second call claims nothing twice.
        ids.Clear();
    }

    /// <summary>
    /// Reads the newest pending id: with "a" then "b" pending, "b". An empty list, a missing item
    /// or an unreadable payload gives a blank contract, never null.
    /// </summary>
    private KickJoinRewardContract LastContract(List<string> ids) =>
        ids.Count > 0 && societyRewards.TryGetValue(ids[^1], out var item) && Read<KickJoinRewardContract>(item) is { } contract
            ? contract
            : new KickJoinRewardContract();
}
