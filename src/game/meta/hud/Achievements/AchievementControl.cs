/*
 * Binds the scene's achievement cards to the balance's achievements and the player's records, and
 * routes what the cards raise to saving and to the server. Start measures the card grid and starts
 * SetUp, which waits for the player data, fills the cards through InitializeAchievements and then
 * subscribes to the game's events. Progress a card reports goes out through ValidateProgress or,
 * while isLevelRunning is set, waits in the queue until ProcessValidationQueue runs. A reset of
 * the player data detaches the card handlers and fills the cards again.
 */
using System.Collections;
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor;

/// <summary>
/// Owns the achievements screen: one card per achievement of the balance, laid out in columns of three and
/// sorted whenever the screen opens. It saves the counted progress and reports it with "achievement-progress";
/// during a level the progress is held back and goes out in one command when the level ends.
/// </summary>
/// <remarks>
/// A batch the server did not take stays queued and goes out again with the next one or just before the
/// next "refresh", so the server's count never falls behind for good.
/// </remarks>
public class AchievementControl : Behaviour
{
    public const int FRAMES_BEFORE_INIT = 2;

    public const int CardsPerColumn = 3;

    public string AchievementsWindowID = WindowIds.ACHIEVEMENTS;

    public ScrollableArea? scrollableArea;

    /// <summary>
    /// Length one column takes along the scroll axis; InitializeAchievements multiplies it by the
    /// number of columns.
    /// </summary>
    public float cardSize = 100.8f;

    public float scrollVisualOffset = 4f;

    public AchievementCard?[] AchievementCards = [];

    /// <summary>
    /// Ids whose progress changes do not trigger a save by themselves. Completing or claiming such
    /// an achievement still saves.
    /// </summary>
    public List<string> ProgressSaveExcludes = ["one_hour_online"];

    protected AchievementConfig? achievementConfig;

    protected AchievementProgressContract queuedAchievementsForValidation = new();

    /// <summary>
    /// Counts the slots InitializeCard filled. Sorting and the claim count look at this many slots
    /// from the start of AchievementCards.
    /// </summary>
    protected int initializedAchievementsCount;

    protected Vector3 startPos;

    /// <summary>
    /// Column step, taken in Start from the first card of the second column; it stays 0 if that
    /// card is missing.
    /// </summary>
    protected float dx;

    protected float dy;

    protected bool isLevelRunning;

    // Batches the server refused, sent again ahead of the next batch.
    private readonly AchievementProgressContract _unconfirmed = new();

    /// <summary>
    /// The delegates are kept in fields so that unsubscribing passes the same instances that were
    /// subscribed; a lambda written anew at each place would not match and would stay attached.
    /// </summary>
    private readonly Action<AchievementCard> _onProgressChanged;
    private readonly Action<AchievementProgressContract> _onShouldBeValidated;
    private readonly Action<AchievementCard> _onCompleted;
    private readonly Action<AchievementCard> _onClaimed;
    private readonly GenericEventHandler<GameEvent> _onReset;
    private readonly GenericEventHandler<GameEvent> _onWindow;
    private readonly GenericEventHandler<GameEvent> _onLevelStarted;
    private readonly GenericEventHandler<GameEvent> _onLevelEnded;
    private readonly Action _onRefreshing;
    /// <summary>
    /// The very object whose OnRefreshing was subscribed, so OnDestroy detaches from it without
    /// asking the locator again.
    /// </summary>
    private TelvarApi? _refreshSource;
    private bool _subscribed;

    public AchievementControl()
    {
        _onProgressChanged = OnCardProgressChanged;
        _onShouldBeValidated = OnProgressShouldBeValidated;
        _onCompleted = OnCardCompleted;
        _onClaimed = OnCardClaimed;
        _onReset = _ => ResetCards();
        _onWindow = e =>
        {
            // Window events arrive for other windows too, so the id in textParam decides whether
            // to sort.
            if (e.textParam == AchievementsWindowID)
            {
                SortAchievements();
            }
        };
        _onRefreshing = ResendUnconfirmed;
        _onLevelStarted = _ => isLevelRunning = true;
        // Serves both the interrupted level and the saved result. If both arrive, the second finds
        // the queue already emptied and sends nothing unless a refused batch is waiting.
        _onLevelEnded = _ =>
        {
            isLevelRunning = false;
            ProcessValidationQueue();
        };
    }

    /// <summary>Cards set up whose reached tier waits to be claimed.</summary>
    public int AchievementsToClaimCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < initializedAchievementsCount && i < AchievementCards.Length; i++)
            {
                // The lookup adds a record at 0 when a completed card has none, so reading this
                // property can change the player data, and it throws if that data is not loaded.
                if (AchievementCards[i] is { IsCompleted: true } card && GetAchievementSaveData(card.ID).ClaimedCount != card.TierCount)
                {
                    count++;
                }
            }

            return count;
        }
    }

    public int InitializedAchievementsCount => initializedAchievementsCount;

    public bool IsLevelRunning => isLevelRunning;

    /// <summary>Progress held back until the level ends.</summary>
    public AchievementProgressContract Queued => queuedAchievementsForValidation;

    private static UserData? User => ServiceLocator.GetService<IUserDataSource>()?.UserData;

    public void InitializeAchievements()
    {
        var list = new List<AchievementData?>(achievementConfig?.Achievements ?? []);
        // InitializeCard raises this count again, so it has to start from 0 or a reset would count
        // the cards twice.
        initializedAchievementsCount = 0;
        for (var i = 0; i < AchievementCards.Length; i++)
        {
            // Slots past the end of the list, or matching a null entry, are hidden. Achievements
            // beyond the number of slots get no card.
            if (i < list.Count && list[i] is { } data)
            {
                InitializeCard(data, i);
            }
            else
            {
                AchievementCards[i]?.SceneObject.SetActive(false);
            }
        }

        if (scrollableArea is not null)
        {
            // The cast keeps the fraction for rounding up: 7 cards make 3 columns, so 302.4 at a
            // card size of 100.8, where integer division would give 2 columns.
            scrollableArea.ContentLength = MathF.Ceiling(initializedAchievementsCount / (float)CardsPerColumn) * cardSize;
            // Without a main camera the offset added here is subtracted again below, which leaves
            // the visible length as it was.
            var extents = SpriteCamera.Main?.ScreenExtents.Width ?? scrollableArea.VisibleAreaLength + scrollVisualOffset;
            scrollableArea.VisibleAreaLength = extents - scrollVisualOffset;
        }

        SortAchievements();
    }

    /// <summary>
    /// Binds one achievement to the card in the slot; an empty slot is skipped and not counted.
    /// Calling it again for a card without Unsubscribe first would attach the handlers twice, and
    /// each event would then be handled twice.
    /// </summary>
    public void InitializeCard(AchievementData data, int index)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (AchievementCards[index] is not { } card)
        {
            return;
        }

        var record = GetAchievementSaveData(data.ID);
        LMLogger.LogFormat(LMLogCathegory.Achievement, "Initialize {0}", record);
        card.SetAchievement(data, record, index);
        card.SceneObject.SetActive(true);
        card.OnProgressChanged += _onProgressChanged;
        card.OnProgressShouldBeValidated += _onShouldBeValidated;
        card.OnCompleted += _onCompleted;
        card.OnClaimed += _onClaimed;
        initializedAchievementsCount++;
    }

    /// <summary>Cards to claim first, then by progress, completed ones last; every slot placed in columns of three.</summary>
    public void SortAchievements()
    {
        // The sort covers just the filled slots, while the loop below places every card, hidden
        // ones included. Array.Sort is not stable, so cards that compare equal may change places.
        var count = Math.Min(initializedAchievementsCount, AchievementCards.Length);
        Array.Sort(AchievementCards, 0, count, CardOrder.Instance);
        for (var i = 0; i < AchievementCards.Length; i++)
        {
            if (AchievementCards[i] is not { } card)
            {
                continue;
            }

            // Slots run down a column before moving to the next one: index 4 gives column 4 / 3 =
            // 1 and row 4 % 3 = 1, so the card sits one dx and one dy from the start.
            card.Transform.LocalPosition = new Vector3(startPos.X + (dx * (i / CardsPerColumn)), startPos.Y + (dy * (i % CardsPerColumn)), startPos.Z);
            if (card.SceneObject.GetComponent<UI.ScrollItem>() is { } item)
            {
                item.Index = i;
            }
        }
    }

    /// <summary>The player's record of the achievement; a missing one is made at 0 and kept.</summary>
    public AchievementSaveData GetAchievementSaveData(string? id)
    {
        // Throws until the player data exists, which is why SetUp waits for it before filling
        // cards.
        var user = User ?? throw new AchievementException("The player data is not loaded.");
        if (user.GetAchievementSaveData(id) is { } record)
        {
            return record;
        }

        var made = new AchievementSaveData(id, 0);
        user.AddAchievement(made);
        return made;
    }

    /// <summary>
    /// Detaches the card handlers before a refill or on destruction. Removing a handler that was
    /// never added does nothing, so unfilled cards need no check.
    /// </summary>
    public void Unsubscribe()
    {
        foreach (var card in AchievementCards)
        {
            if (card is null)
            {
                continue;
            }

            card.OnProgressChanged -= _onProgressChanged;
            card.OnProgressShouldBeValidated -= _onShouldBeValidated;
            card.OnCompleted -= _onCompleted;
            card.OnClaimed -= _onClaimed;
        }
    }

    /// <summary>Sends the progress, together with any earlier batch the server did not take.</summary>
    public void ValidateProgress(AchievementProgressContract contract)
    {
        ArgumentNullException.ThrowIfNull(contract);
        var batch = new AchievementProgressContract();
        batch.Add(_unconfirmed);
        batch.Add(contract);
        // Cleared before sending, because the batch now carries these entries; left in place, they
        // would go out again with the next batch while this one is still pending.
        _unconfirmed.Clear();
        if (batch.achievements is not { Count: > 0 })
        {
            return;
        }

        if (ServiceLocator.GetService<TelvarApi>() is not { } api)
        {
            // With no API to send through, the whole batch goes back to wait for a later call.
            _unconfirmed.Add(batch);
            return;
        }

        // The callback puts back the whole batch, earlier refusals included. If A was refused and
        // B is then sent, A and B travel together, and another refusal keeps both.
        api.Achievements.ReportProgress(batch, json =>
        {
            _unconfirmed.Add(batch);
            ServiceLocator.GetService<TelvarErrorProcessor>()?.ProcessFail(json);
        });
    }

    /// <summary>Sends what the level counted in one command, with any batch still unconfirmed.</summary>
    public void ProcessValidationQueue()
    {
        if (queuedAchievementsForValidation.achievements is { Count: > 0 } || _unconfirmed.achievements is { Count: > 0 })
        {
            // The queue is cleared after this call, since ValidateProgress reads it to build the
            // batch.
            ValidateProgress(queuedAchievementsForValidation);
            queuedAchievementsForValidation.Clear();
        }
    }

    /// <summary>
    /// A null id cannot be excluded, so it saves whenever no level is running.
    /// </summary>
    public bool ShouldSaveProgressChange(string? id) => !isLevelRunning && (id is null || !ProgressSaveExcludes.Contains(id));

    public void TrySaveUserData() => ServiceLocator.GetService<IUserDataSaver>()?.SaveUserData(UserDataBlobs.ACHIEVEMENTS);

    protected override void Awake() => ServiceLocator.RegisterService(this);

    protected override void Start()
    {
        // The grid is read from where the scene placed cards 0, 1 and 3. This must happen before
        // the first sort, which moves the cards.
        if (AchievementCards.Length > 0 && AchievementCards[0] is { } first)
        {
            startPos = first.Transform.LocalPosition;
            if (AchievementCards.Length > 1 && AchievementCards[1] is { } second)
            {
                dy = second.Transform.LocalPosition.Y - startPos.Y;
            }

            if (AchievementCards.Length > CardsPerColumn && AchievementCards[CardsPerColumn] is { } nextColumn)
            {
                dx = nextColumn.Transform.LocalPosition.X - startPos.X;
            }
        }

        StartRoutine(SetUp());
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        // Destruction can come while SetUp is still waiting, before anything was subscribed.
        if (_subscribed)
        {
            EventManager.Unsubscribe(UserEvents.USERDATA_RESET, _onReset);
            EventManager.Unsubscribe(WindowEvents.WINDOW_OPENING, _onWindow);
            EventManager.Unsubscribe(WindowEvents.WINDOW_RESUMED, _onWindow);
            EventManager.Unsubscribe(GameplayEvents.LEVEL_STARTED, _onLevelStarted);
            EventManager.Unsubscribe(GameplayEvents.LEVEL_INTERRUPTED, _onLevelEnded);
            EventManager.Unsubscribe(GameplayEvents.SAVE_GAMEPLAY_RESULT, _onLevelEnded);
        }

        if (_refreshSource is not null)
        {
            _refreshSource.OnRefreshing -= _onRefreshing;
            _refreshSource = null;
        }

        ServiceLocator.UnregisterService(this);
    }

    private IEnumerator SetUp()
    {
        // A missing source, an uninitialized one and one without data all keep the routine
        // waiting, checked once a frame.
        while (ServiceLocator.GetService<IUserDataSource>() is not { IsInitialized: true, UserData: not null })
        {
            yield return null;
        }

        // Read once and reused by later resets. Without a balance the empty configuration leads to
        // all cards being hidden.
        achievementConfig = ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.achievementConfig ?? new AchievementConfig();
        for (var i = 0; i < FRAMES_BEFORE_INIT; i++)
        {
            yield return null;
        }

        // The cards are filled before the subscriptions, so no reset or window event handled here
        // can reach cards that are not yet set up.
        InitializeAchievements();
        EventManager.Subscribe(UserEvents.USERDATA_RESET, _onReset);
        EventManager.Subscribe(WindowEvents.WINDOW_OPENING, _onWindow);
        EventManager.Subscribe(WindowEvents.WINDOW_RESUMED, _onWindow);
        EventManager.Subscribe(GameplayEvents.LEVEL_STARTED, _onLevelStarted);
        EventManager.Subscribe(GameplayEvents.LEVEL_INTERRUPTED, _onLevelEnded);
        EventManager.Subscribe(GameplayEvents.SAVE_GAMEPLAY_RESULT, _onLevelEnded);
        _subscribed = true;
        _refreshSource = ServiceLocator.GetService<TelvarApi>();
        if (_refreshSource is not null)
        {
            _refreshSource.OnRefreshing += _onRefreshing;
        }
    }

    // During a level everything waits for its end, the refused batches too.
    private void ResendUnconfirmed()
    {
        if (!isLevelRunning)
        {
            ProcessValidationQueue();
        }
    }

    private void ResetCards()
    {
        // The handlers come off first because InitializeAchievements attaches them again.
        Unsubscribe();
        InitializeAchievements();
    }

    private void OnProgressShouldBeValidated(AchievementProgressContract contract)
    {
        if (isLevelRunning)
        {
            queuedAchievementsForValidation.Add(contract);
        }
        else
        {
            ValidateProgress(contract);
        }
    }

    private void OnCardProgressChanged(AchievementCard card)
    {
        if (ShouldSaveProgressChange(card.ID))
        {
            TrySaveUserData();
        }
    }

    /// <summary>
    /// Saves even during a level and for excluded ids, unlike a plain progress change.
    /// </summary>
    private void OnCardCompleted(AchievementCard card) => TrySaveUserData();

    private void OnCardClaimed(AchievementCard card)
    {
        // The save is requested before listeners hear of the claim.
        TrySaveUserData();
        EventManager.Notify(new GameEvent(AchievementEvents.ACHIEVEMENT_CLAIMED, true, null));
    }

    private sealed class CardOrder : IComparer<AchievementCard?>
    {
        public static readonly CardOrder Instance = new();

        /// <summary>
        /// Empty slots sort after cards, and two empty slots count as equal, as Array.Sort needs a
        /// consistent order.
        /// </summary>
        public int Compare(AchievementCard? x, AchievementCard? y) =>
            x is null ? (y is null ? 0 : 1) : x.CompareTo(y);
    }
}
