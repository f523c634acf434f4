using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.Shop;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;
using Newtonsoft.Json;

namespace Corvanta.Larkmoor;

/// <summary>
/// Watches the server's reward items: grants the player must see wait in a queue and show one at a time in
/// "server_reward" through the HQ pop-up queue, and the claim applies them to the player data before it
/// confirms the item at the server. Ad and login rewards, tournament prizes and society notices take their
/// own roads (the other parts of this class).
/// </summary>
/// <remarks>
/// Main thread only: the library's reports reach it through the bridge's safe runner. Ids once claimed or
/// removed stay known for the whole run, also across a session reset, because the library reports the
/// same items again after a re-initialization.
/// </remarks>
public partial class ServerRewardWatcher : Behaviour
{
    public enum CustomRewardType
    {
        Simple = 0,
        Daily = 1,
        Cheat = 10,
        Advertisement = 11,
        Tournament = 12,
        Interstitial = 13,
        Facebook = 14,
        SocietyKick = 15,
        StaminaRequest = 16,
        JoinRequestAccepted = 17,
        ProductCheat = 18,
    }

    public const string EarnCurrencyServerReward = "EarnCurrencyServerReward";

    /// <summary>The HQ pop-up queue's priority of the reward window.</summary>
    public const int WindowPriority = 1;

    private const string TournamentLiveOpId = "tournament";

    public float adRewardTimeout = 10f;

    public float delayBetweenRefreshes = 1f;

    protected readonly Dictionary<string, IServerRewardItem> rewards = new(StringComparer.Ordinal);
    protected readonly List<string> processedRewardIds = new();
    protected AdRewardWaitingInfo? waitingAd;
    protected bool isProcessingQueue;
    protected string? currentRewardID;
    protected Dictionary<CurrencyType, int>? currentRewards;
    protected ProductValue[]? currentProducts;
    protected bool isTimeoutWindowOpen;
    protected bool isWaitingForAdReward;
    protected readonly Dictionary<string, Dictionary<CurrencyType, int>> tournamentReward = new(StringComparer.Ordinal);

    // The server's item of each recorded tournament prize: it stays offered until the finish window's Collect claims it.
    private readonly Dictionary<string, IServerRewardItem> _tournamentItems = new(StringComparer.Ordinal);

    // Insertion order of the queue: a dictionary does not promise it once entries were removed.
    private readonly List<string> _order = new();
    private readonly Action _onCanOpenWindow;
    private readonly GenericEventHandler<GameEvent> _onWindowClosed;
    private readonly GenericEventHandler<GameEvent> _onUserDataReset;
    private Routine? _queueRoutine;
    private bool _registered;

    public ServerRewardWatcher()
    {
        _onCanOpenWindow = OnCanOpenWindow;
        _onWindowClosed = OnWindowClosed;
        _onUserDataReset = HandleUserDataReset;
        _onKickSeen = OnKickSeen;
        _onJoinSeen = OnJoinSeen;
    }

    /// <summary>The id of the reward on screen or waiting for its turn in the HQ queue; null when none.</summary>
    public string? CurrentRewardID => currentRewardID;

    public bool IsProcessingQueue => isProcessingQueue;

    public bool IsWaitingForAdReward => isWaitingForAdReward;

    /// <summary>How many rewards wait to be shown, the current one included.</summary>
    public int QueuedCount => rewards.Count;

    public bool CanProcessQueue() => rewards.Count > 0 && !isProcessingQueue && !isWaitingForAdReward;

    public void TryProcessQueue()
    {
        StopRoutine(_queueRoutine);
        _queueRoutine = StartRoutine(ProcessingQueue());
    }

    /// <summary>Routes one reported item by its code (see <see cref="CustomRewardType"/>).</summary>
    public void OnRewardUpdate(IServerRewardItem? item)
    {
        if (item is null)
        {
            Log("RegisterOnItemUpdate(null)");
            return;
        }

        var id = item.Identifier ?? string.Empty;
        if (processedRewardIds.Contains(id))
        {
            Log("Updated already processed reward '" + id + "'");
            return;
        }

        Log("Updated reward '" + (item.Identifier ?? "<null>") + "' GetData is '" + (item.Data ?? "<null>") + "'");
        switch ((CustomRewardType)item.Code)
        {
            case CustomRewardType.Cheat:
            case CustomRewardType.Interstitial:
            case CustomRewardType.ProductCheat:
                Enqueue(id, item);
                break;
            case CustomRewardType.Advertisement:
            case CustomRewardType.Facebook:
                OnAdRewardUpdate(id, item);
                break;
            case CustomRewardType.Tournament:
                RecordTournamentReward(item);
                break;
            case CustomRewardType.SocietyKick:
                OnSocietyKick(id, item);
                break;
            case CustomRewardType.StaminaRequest:
                if (IsStaminaFull())
                {
                    item.Claim(false);
                }
                else
                {
                    Enqueue(id, item);
                }

                break;
            case CustomRewardType.JoinRequestAccepted:
                OnJoinRequestAccepted(id, item);
                break;
            default:
                item.Claim(false);
                break;
        }
    }

    public void OnRewardRemove(IServerRewardItem? item)
    {
        if (item is null)
        {
            Log("RegisterOnItemRemove(null)");
            return;
        }

        var id = item.Identifier ?? string.Empty;
        Log("Deleted reward '" + (item.Identifier ?? "<null>") + "' GetData is '" + (item.Data ?? "<null>") + "'");
        if (item.Code == (int)CustomRewardType.Tournament)
        {
            if (Read<TournamentReward>(item)?.lid is { } lid)
            {
                tournamentReward.Remove(lid);
                _tournamentItems.Remove(lid);
            }

            return;
        }

        if (!rewards.ContainsKey(id))
        {
            return;
        }

        Dequeue(id);
        MarkProcessed(id);
        if (id == currentRewardID)
        {
            StartRoutine(CancelProcessing());
        }
    }

    /// <summary>The HQ pop-up queue's turn: shows the current reward.</summary>
    public void OnCanOpenWindow()
    {
        EventManager.Subscribe(WindowEvents.WINDOW_CLOSED, _onWindowClosed);
        var data = new ServerRewardWindowData(WindowIds.SERVER_REWARD) { products = currentProducts, onClaim = OnClaim };
        if (currentRewards is not null)
        {
            data.currencies = currentRewards;
        }

        Windows?.Open(data);
    }

    /// <summary>The player claims the reward on screen: grants it, then confirms it at the server.</summary>
    public void OnClaim()
    {
        if (string.IsNullOrEmpty(currentRewardID) || !rewards.TryGetValue(currentRewardID, out var item) || currentRewards is null)
        {
            currentRewardID = null;
            currentRewards = null;
            return;
        }

        if (UserData is { } userData)
        {
            Grant(userData, currentRewards, currentProducts);
        }

        item.Claim(false);
        Dequeue(currentRewardID);
        MarkProcessed(currentRewardID);
        currentRewardID = null;
        currentRewards = null;
        currentProducts = null;
    }

    /// <summary>
    /// Grants the dictionary's stamina up to the new-profile stamina and takes stamina out of the dictionary.
    /// A balance already at or above the cap is left as it is: a grant never lowers stamina.
    /// </summary>
    public static void UpdateStamina(IDictionary<CurrencyType, int> currencies, UserData userData, string? eventID)
    {
        ArgumentNullException.ThrowIfNull(currencies);
        ArgumentNullException.ThrowIfNull(userData);
        if (!currencies.Remove(CurrencyType.Stamina, out var amount))
        {
            return;
        }

        var granted = Math.Max(0, Math.Min(amount, StaminaCap - userData.GetCurrency(CurrencyType.Stamina)));
        if (granted > 0)
        {
            userData.EarnCurrencyAndNotifySource(eventID, [CurrencyTypeUtility.CreateValue(CurrencyType.Stamina, granted)]);
        }
    }

    public void HandleUserDataReset(GameEvent e)
    {
        StopAllRoutines();
        _queueRoutine = null;
        rewards.Clear();
        _order.Clear();
        societyRewards.Clear();
        registeredSocietyRewards.Clear();
        inProcessKickRewards.Clear();
        inProcessJoinRequestRewards.Clear();
        isProcessingQueue = false;
        currentRewardID = null;
        currentRewards = null;
        currentProducts = null;
        EventManager.Unsubscribe(WindowEvents.WINDOW_CLOSED, _onWindowClosed);
        if (waitingAd is { } awaited)
        {
            waitingAd = null;
            awaited.callback?.Invoke(false);
        }

        if (isTimeoutWindowOpen)
        {
            StartRoutine(CloseTimeoutWindow());
        }

        isTimeoutWindowOpen = false;
        isWaitingForAdReward = false;
    }

    /// <summary>Reads the currencies (and products) of a claim payload, none for a payload that is no claim.</summary>
    internal static T? Read<T>(IServerRewardItem item)
        where T : class
    {
        if (string.IsNullOrEmpty(item.Data))
        {
            return null;
        }

        try
        {
            return JsonConvert.DeserializeObject<T>(item.Data);
        }
        catch (JsonException e)
        {
            LMLogger.LogError(LMLogCathegory.Telvar | LMLogCathegory.Errors, "Reward '" + item.Identifier + "' has an unreadable payload: " + e.Message);
            return null;
        }
    }

    protected override void Awake()
    {
        if (ServiceLocator.GetService<ServerRewardWatcher>() is null)
        {
            ServiceLocator.RegisterService(this);
            _registered = true;
        }
    }

    protected override void Start() => StartRoutine(SetUp());

    protected override void OnDestroy()
    {
        EventManager.Unsubscribe(UserEvents.USERDATA_PRE_RESET, _onUserDataReset);
        EventManager.Unsubscribe(WindowEvents.WINDOW_CLOSED, _onWindowClosed);
        UnsubscribeSeenHandlers();
        if (_registered)
        {
            ServiceLocator.UnregisterService(this);
        }
    }

    private static int StaminaCap => ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.newProfileParameters?.Stamina ?? 0;

    private static UserData? UserData => ServiceLocator.GetService<IUserDataSource>()?.UserData;

    private static WindowControl? Windows => ServiceLocator.GetService<WindowControl>();

    private static HQEventControl? HqEvents => ServiceLocator.GetService<HQEventControl>();

    private static void Log(string message) => LMLogger.Log(LMLogCathegory.Telvar, message);

    private static void Grant(UserData userData, Dictionary<CurrencyType, int> currencies, ProductValue[]? products)
    {
        if (currencies.ContainsKey(CurrencyType.Stamina))
        {
            UpdateStamina(currencies, userData, EarnCurrencyServerReward);
        }

        foreach (var product in products ?? [])
        {
            if (product.type == ProductTypes.Avatar)
            {
                ProductUtility.EarnAvatarProduct(userData, product.data as ProductAvatarData);
            }
        }

        var earned = new List<CurrencyValue>();
        var spent = new List<CurrencyValue>();
        foreach (var (currency, amount) in currencies)
        {
            if (amount > 0)
            {
                earned.Add(CurrencyTypeUtility.CreateValue(currency, amount));
            }
            else if (amount < 0)
            {
                spent.Add(CurrencyTypeUtility.CreateValue(currency, -amount));
            }
        }

        if (earned.Count > 0)
        {
            userData.EarnCurrencyAndNotifySource(EarnCurrencyServerReward, [.. earned]);
        }

        if (spent.Count > 0)
        {
            userData.Spend([.. spent]);
        }
    }

    /// <summary>A reward never takes more than the player holds; the minute currencies are left as they are.</summary>
    private static void UpdateCurrenciesToNonNegativeResults(Dictionary<CurrencyType, int> currencies, UserData? userData)
    {
        List<CurrencyType>? emptied = null;
        foreach (var currency in currencies.Keys.ToArray())
        {
            var amount = currencies[currency];
            if (currency is CurrencyType.InfiniteStamina or CurrencyType.TokenDoubler or CurrencyType.ResearchDoubler || amount >= 0)
            {
                continue;
            }

            var held = userData?.GetCurrency(currency) ?? 0;
            if (held < -amount)
            {
                currencies[currency] = -held;
                if (held == 0)
                {
                    (emptied ??= new List<CurrencyType>()).Add(currency);
                }
            }
        }

        foreach (var currency in emptied ?? [])
        {
            currencies.Remove(currency);
        }
    }

    private bool IsStaminaFull() =>
        UserData is { } userData && userData.IsEnoughCurrency([CurrencyTypeUtility.CreateValue(CurrencyType.Stamina, StaminaCap)]);

    private void Enqueue(string id, IServerRewardItem item)
    {
        if (!rewards.ContainsKey(id))
        {
            _order.Add(id);
        }

        rewards[id] = item;

        // The reward in hand was reported again: what the claim grants must be the new report, as the
        // claim confirms the new item at the server.
        if (isProcessingQueue && id == currentRewardID && currentRewards is not null)
        {
            ReadCurrent(item, currentRewards);
        }

        TryProcessQueue();
    }

    private void Dequeue(string id)
    {
        rewards.Remove(id);
        _order.Remove(id);
    }

    private void MarkProcessed(string id)
    {
        if (!processedRewardIds.Contains(id))
        {
            processedRewardIds.Add(id);
        }
    }

    private IEnumerator SetUp()
    {
        TelvarApi? api;
        while ((api = ServiceLocator.GetService<TelvarApi>()) is null)
        {
            yield return null;
        }

        while (api.Manager is null)
        {
            yield return null;
        }

        // Without a library (the device's data alone) there are no rewards to watch.
        _ = ServerRewardFeed.Watch(api.Manager, OnRewardUpdate, OnRewardRemove);

        EventManager.Subscribe(UserEvents.USERDATA_PRE_RESET, _onUserDataReset);
    }

    private IEnumerator ProcessingQueue()
    {
        while (rewards.Count == 0 || isProcessingQueue || isWaitingForAdReward)
        {
            yield return null;
        }

        ProcessQueue();
        _queueRoutine = StartRoutine(ProcessingQueue());
    }

    private void ProcessQueue()
    {
        var id = _order[0];
        var item = rewards[id];
        currentRewardID = id;
        currentRewards = new Dictionary<CurrencyType, int>();
        ReadCurrent(item, currentRewards);
        if (currentRewards.Count > 0 || currentProducts is { Length: > 0 })
        {
            isProcessingQueue = true;
            HqEvents?.AddedToQueue(WindowPriority, _onCanOpenWindow);
        }
        else
        {
            OnClaim();
        }
    }

    /// <summary>Fills the dictionary (the one the window shows, when it is open) and the products from the item, corrected.</summary>
    private void ReadCurrent(IServerRewardItem item, Dictionary<CurrencyType, int> currencies)
    {
        var payload = Read<ClaimRewardContract>(item);
        currencies.Clear();
        foreach (var (currency, amount) in payload?.currencies ?? [])
        {
            currencies[currency] = amount;
        }

        currentProducts = payload?.products ?? [];
        UpdateCurrenciesToNonNegativeResults(currencies, UserData);
    }

    private void OnWindowClosed(GameEvent e)
    {
        if (e.textParam != WindowIds.SERVER_REWARD)
        {
            return;
        }

        EventManager.Unsubscribe(WindowEvents.WINDOW_CLOSED, _onWindowClosed);
        HqEvents?.NotifyEndWork(_onCanOpenWindow);
        isProcessingQueue = false;
    }

    private IEnumerator CancelProcessing()
    {
        var windows = Windows;
        if (windows is null)
        {
            yield break;
        }

        while (!windows.IsWindowActive(WindowIds.SERVER_REWARD) && !windows.IsWindowInactive(WindowIds.SERVER_REWARD))
        {
            yield return null;
        }

        if (windows.IsWindowInactive(WindowIds.SERVER_REWARD))
        {
            HqEvents?.NotifyEndWork(_onCanOpenWindow);
            HqEvents?.RemoveEventFromQueue(_onCanOpenWindow);
            EventManager.Unsubscribe(WindowEvents.WINDOW_CLOSED, _onWindowClosed);
            isProcessingQueue = false;
        }
        else
        {
            windows.Close(WindowIds.SERVER_REWARD);
        }

        currentRewardID = null;
        currentRewards = null;
        currentProducts = null;
    }

    private void RecordTournamentReward(IServerRewardItem item)
    {
        var payload = Read<TournamentReward>(item);
        var lid = payload?.lid ?? UserData?.GetLiveOpSaveData(TournamentLiveOpId)?.lastIdentifier;
        if (lid is null)
        {
            return;
        }

        var prize = payload?.currencies is { } currencies ? new Dictionary<CurrencyType, int>(currencies) : new Dictionary<CurrencyType, int>();
        var kept = tournamentReward.TryGetValue(lid, out var stored) ? GetPriorityReward(stored, prize) : prize;
        tournamentReward[lid] = kept;
        if (ReferenceEquals(kept, prize))
        {
            _tournamentItems[lid] = item;
        }
    }

    /// <summary>
    /// Confirms the collected tournament prize of the leaderboard at the server; until then the server keeps offering
    /// it, so a prize whose wait timed out still arrives with a later refresh. False when none is recorded.
    /// </summary>
    public bool ClaimTournamentReward(string? leaderboardId)
    {
        if (leaderboardId is null || !_tournamentItems.Remove(leaderboardId, out var item))
        {
            return false;
        }

        tournamentReward.Remove(leaderboardId);
        item.Claim(false);
        return true;
    }

    /// <summary>More diamonds win, then more gold; on a tie the stored prize stays.</summary>
    private static Dictionary<CurrencyType, int> GetPriorityReward(Dictionary<CurrencyType, int> stored, Dictionary<CurrencyType, int> added)
    {
        var storedDiamonds = stored.GetValueOrDefault(CurrencyType.Diamonds);
        var addedDiamonds = added.GetValueOrDefault(CurrencyType.Diamonds);
        if (addedDiamonds != storedDiamonds)
        {
            return addedDiamonds > storedDiamonds ? added : stored;
        }

        return added.GetValueOrDefault(CurrencyType.Gold) > stored.GetValueOrDefault(CurrencyType.Gold) ? added : stored;
    }
}
