/*
 * Runs one achievement as a state machine over the player's AchievementSaveData record.
 * SetAchievement checks the data, has Build make one AchievementProcessor per tier, starts them
 * from the saved progress and picks the first state. After that events drive the card:
 * ProgressChanged leads to ProgressStep, TaskCompleted to CompletionStep, and the claim button to
 * Claim, which books the reward, raises the claimed count and chooses the next state. The claiming
 * states move on by themselves once timeToSwitch has passed. Deactivate undoes what Build
 * attached, and the next SetAchievement builds again.
 */
using System.Globalization;
using adsystem;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Firebase;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor;

/// <summary>
/// One card of the achievements screen. It counts every tier of its achievement at once (the last tier's
/// counter carries the true progress), announces each reached tier, lets the player claim the tiers in order
/// and animates the card on to the next tier or to its completed look.
/// </summary>
/// <remarks>
/// Input is blocked while the card slides to its next tier; the block is always released once, also when a
/// tier is reached during the slide.
/// </remarks>
public class AchievementCard : StateMachine, IComparable<AchievementCard>, IComparable
{
    public const string ProgressLogFormat = "<color=blue>[AchievementCard] {0} progress == {1}</color>";

    public AchievementVisual? visual;

    public AchievementData? config;

    public AchievementSaveData? saveData;

    /// <summary>
    /// This array and the two below run in parallel, one entry per tier; the handlers are kept so
    /// that Deactivate can detach exactly what Build attached.
    /// </summary>
    protected AchievementProcessor[] taskProcessors = [];

    protected Action[] progressChangedHandlers = [];

    protected Action[] taskCompletedHandlers = [];

    protected int cardIndex;

    /// <summary>
    /// Working copy of the saved claimed count, limited to the tier count. It is also the index of
    /// the next tier to claim, and Claim raises both together.
    /// </summary>
    protected int claimedCount;

    /// <summary>
    /// Moment at which the running claiming state may end: entered at 12.0 s with a timeline of 0.5
    /// s, it is 12.5.
    /// </summary>
    protected double timeToSwitch;

    protected bool isPostponing;

    protected bool shouldComplete;

    /// <summary>
    /// Index of the tier that last raised progress while postponing; -1 means that none has.
    /// </summary>
    protected int postpTaskChgIdx = -1;

    protected int postpTaskComplIdx = -1;

    /// <summary>
    /// Made once and reused, so the delegate removed from the button is the one that was added.
    /// </summary>
    private Action? _onClaim;
    private bool _inputBlocked;

    public event Action<AchievementCard>? OnProgressChanged;

    public event Action<AchievementCard>? OnCompleted;

    public event Action<AchievementCard>? OnClaimed;

    public event Action<AchievementProgressContract>? OnProgressShouldBeValidated;

    public enum States
    {
        NotInitialized = 0,
        InProgress = 1,
        WaitToClaim = 2,
        Completed = 3,
        ClaimingToProgressOff = 4,
        ClaimingToProgressOn = 5,
        ClaimingToCompleted = 6,
    }

    public string? ID => config?.ID;

    public int Progress
    {
        get => saveData?.Progress ?? 0;
        set
        {
            if (saveData is not null)
            {
                saveData.Progress = value;
            }
        }
    }

    /// <summary>
    /// The cast needs the enum's numbers to match the indices of the machine's states, so keep the
    /// two in step.
    /// </summary>
    public States CardState => (States)CurrentStateIndex;

    public int CardIndex => cardIndex;

    public int TierCount => Tiers.Length;

    /// <summary>The tier shown: the first one not claimed, or the last once all are.</summary>
    public int CurrentTier => Math.Max(0, Math.Min(claimedCount, Tiers.Length - 1));

    /// <summary>
    /// There are no counters before Build and after Deactivate, hence the zero.
    /// </summary>
    public float ProgressPercent => taskProcessors.Length == 0 ? 0f : taskProcessors[CurrentTier].ProgressPercent;

    public bool IsClaimed => saveData is not null && saveData.ClaimedCount == Tiers.Length;

    /// <summary>A reached tier waits to be claimed.</summary>
    public bool IsCompleted => claimedCount < Tiers.Length && saveData is not null && saveData.Progress >= Tiers[claimedCount].Target;

    private AchievementCompletion[] Tiers => config?.Levels ?? [];

    private static TelvarApi? Api => ServiceLocator.GetService<TelvarApi>();

    public override void InitializeMachine()
    {
        CreateStates<States>();
        InitializeState(States.NotInitialized, new State(null, null, null));
        // The settled states only draw the card. The claiming states below also have an update
        // method, which waits for the timeline and then switches.
        InitializeState(States.InProgress, new State(() => ShowVisuals(TaskState.InProgress), null, null));
        InitializeState(States.WaitToClaim, new State(() => ShowVisuals(TaskState.WaitToClaim), null, null));
        InitializeState(States.Completed, new State(() => ShowVisuals(TaskState.Completed), null, null));
        InitializeState(States.ClaimingToProgressOff, new State(InitProgressOff, null, UpdateProgressOff));
        InitializeState(States.ClaimingToProgressOn, new State(InitProgressOn, null, UpdateProgressOn));
        InitializeState(States.ClaimingToCompleted, new State(InitToCompleted, null, UpdateToCompleted));
    }

    /// <summary>Sets the card up for an achievement and the player's record of it (the record is written to as the card counts).</summary>
    public void SetAchievement(AchievementData config, AchievementSaveData saveData, int index)
    {
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(saveData);
        if (config.Criteria is null || config.Levels is not { Length: > 0 })
        {
            throw new AchievementException("Achievement " + config.ID + " has no criteria or no tiers.");
        }

        // Counters are made per tier: another tier count needs them made anew.
        if (isInitialized && taskProcessors.Length != config.Levels.Length)
        {
            Deactivate();
        }

        this.config = config;
        this.saveData = saveData;
        cardIndex = index;
        // A saved count of 5 for three tiers becomes 3 and shows as completed; a negative one
        // becomes 0.
        claimedCount = Math.Clamp(saveData.ClaimedCount, 0, config.Levels.Length);
        if (!isInitialized)
        {
            Build();
        }

        // Needs the counters from Build. On a reused card it also moves the existing counters over
        // to the new record.
        SetTasks();
        visual?.SetName(config.ID);
        // With targets 10, 50 and 100 and one tier claimed, a progress of 60 waits to be claimed
        // and one of 30 is in progress.
        SetState(IsAllClaimed ? States.Completed : IsCompleted ? States.WaitToClaim : States.InProgress);
    }

    /// <summary>Stops counting and lets go of the counters and the claim button.</summary>
    public void Deactivate()
    {
        if (!isInitialized)
        {
            return;
        }

        for (var i = 0; i < taskProcessors.Length; i++)
        {
            // The handlers go before CancelTask, so nothing that cancelling might raise can reach
            // the card.
            taskProcessors[i].ProgressChanged -= progressChangedHandlers[i];
            taskProcessors[i].TaskCompleted -= taskCompletedHandlers[i];
            taskProcessors[i].CancelTask();
        }

        taskProcessors = [];
        progressChangedHandlers = [];
        taskCompletedHandlers = [];
        if (visual is not null && _onClaim is not null)
        {
            visual.OnClaimButtonPressed -= _onClaim;
        }

        // A card let go in the middle of its slide would otherwise leave input blocked.
        ReleaseInputBlock();
        isInitialized = false;
    }

    public void StartPostponingProgress() => isPostponing = true;

    public void FinishAndApplyPostponing()
    {
        // Cleared first, or the steps below would only be postponed again. ProgressStep reads the
        // counter's present value, so on the last tier a saved 10 with raises to 11, 12 and 13
        // becomes one delta of 3.
        isPostponing = false;
        if (postpTaskChgIdx >= 0)
        {
            ProgressStep(postpTaskChgIdx);
        }

        if (shouldComplete)
        {
            CompletionStep(postpTaskComplIdx);
        }
    }

    public void ResetPostponedProgress()
    {
        // ProgressStep does not write the saved progress while postponing, so starting the
        // counters from it again drops what was counted meanwhile. The postponing itself stays as
        // it is.
        shouldComplete = false;
        SetTasks();
    }

    /// <summary>Screen order: cards to claim, cards in progress by descending percent, other states, completed cards.</summary>
    public int CompareTo(AchievementCard? other)
    {
        if (other is null)
        {
            return -1;
        }

        var mine = CardState;
        var theirs = other.CardState;
        if (mine != theirs)
        {
            // The states differ here, so a card waiting to be claimed goes before the other one,
            // and whatever this card is, it goes before a completed one.
            if (mine == States.WaitToClaim || theirs == States.Completed)
            {
                return -1;
            }

            if (mine == States.Completed || theirs == States.WaitToClaim)
            {
                return 1;
            }

            if (mine == States.InProgress)
            {
                return -1;
            }

            // Neither card is in progress here: this one follows a card that is, and two different
            // claiming states tie at 0 whatever their index.
            return theirs == States.InProgress ? 1 : 0;
        }

        if (mine == States.InProgress)
        {
            // A card at 80 percent goes before one at 30; equal percentages fall through to the
            // card index.
            var percent = ProgressPercent;
            var otherPercent = other.ProgressPercent;
            if (percent > otherPercent)
            {
                return -1;
            }

            if (percent < otherPercent)
            {
                return 1;
            }
        }

        return cardIndex.CompareTo(other.cardIndex);
    }

    public int CompareTo(object? obj) => obj is AchievementCard card ? CompareTo(card) : -1;

    /// <summary>Takes the reward of the reached tier; nothing happens while no tier is reached.</summary>
    public void Claim()
    {
        // After a claim the count points to the next tier, so a second press of the button pays
        // out only if that tier is reached too.
        if (!IsCompleted || config is null || saveData is null)
        {
            return;
        }

        var tier = Tiers[claimedCount];
        // Read before any state change: only a card that showed its claim look plays an animation,
        // any other goes straight to the final state.
        var wasWaiting = CardState == States.WaitToClaim;
        Earn(tier);
        // Raised before the contract is made, which takes it as a level counted from one: the
        // first tier is sent as level 1.
        claimedCount++;
        saveData.ClaimedCount = claimedCount;
        var contract = ClaimContract(tier);
        SendClaim(contract);

        // With targets 10, 50 and 100 and the first tier just claimed, a progress of 30 slides on
        // to the second tier, while 60 has reached it already and goes back to waiting without a
        // slide.
        if (claimedCount < Tiers.Length && saveData.Progress < Tiers[claimedCount].Target)
        {
            SetState(wasWaiting ? States.ClaimingToProgressOff : States.InProgress);
        }
        else if (claimedCount >= Tiers.Length)
        {
            SetState(wasWaiting ? States.ClaimingToCompleted : States.Completed);
        }
        else
        {
            SetState(States.WaitToClaim);
        }

        // Raised last, so listeners find the new count and state in place.
        OnClaimed?.Invoke(this);
    }

    protected override void Start()
    {
        // A card shown before the control set it up builds from what the scene gave it.
        if (!isInitialized && config is { Criteria: not null, Levels.Length: > 0 } && saveData is not null)
        {
            SetAchievement(config, saveData, cardIndex);
        }
    }

    protected override void Shutdown()
    {
        Deactivate();
        base.Shutdown();
    }

    private bool IsAllClaimed => claimedCount >= Tiers.Length;

    private void Build()
    {
        // The states are made once and outlive Deactivate; only the counters and handlers are
        // built anew.
        if (states is null)
        {
            InitializeMachine();
        }

        var count = Tiers.Length;
        taskProcessors = new AchievementProcessor[count];
        progressChangedHandlers = new Action[count];
        taskCompletedHandlers = new Action[count];
        for (var i = 0; i < count; i++)
        {
            // Each handler needs its own copy: the loop variable is shared by the lambdas and
            // would equal the tier count by the time they run.
            var tier = i;
            taskProcessors[i] = new AchievementProcessor();
            progressChangedHandlers[i] = () => ProgressStep(tier);
            taskCompletedHandlers[i] = () => CompletionStep(tier);
            taskProcessors[i].ProgressChanged += progressChangedHandlers[i];
            taskProcessors[i].TaskCompleted += taskCompletedHandlers[i];
        }

        if (visual is not null)
        {
            visual.OnClaimButtonPressed += _onClaim ??= Claim;
        }

        isInitialized = true;
        // A neutral state until SetAchievement has set the tasks and can tell the real one.
        SetState(States.NotInitialized);
    }

    private void SetTasks()
    {
        for (var i = 0; i < taskProcessors.Length; i++)
        {
            // Every counter starts from the same overall total: with 12 saved, the counters for
            // targets 10 and 50 both get 12.
            taskProcessors[i].SetTask(config!.Criteria!, Tiers[i], new UserTaskProgress(saveData!.ID, saveData.Progress));
        }
    }

    private void ShowVisuals(TaskState state)
    {
        if (visual is null || taskProcessors.Length == 0)
        {
            return;
        }

        var tier = CurrentTier;
        // The look is passed in rather than read from CardState, because UpdateProgressOff draws
        // the in-progress look while the card is still in a claiming state.
        visual.SetVisualsData(state, Tiers[tier], taskProcessors[tier].Progress, tier);
    }

    private void ProgressStep(int tier)
    {
        if (isPostponing)
        {
            postpTaskChgIdx = tier;
            return;
        }

        // Any tier's counter can lead here, but only the last one writes the record, so an advance
        // is reported once and not once per tier.
        if (tier == taskProcessors.Length - 1)
        {
            var progress = taskProcessors[tier].Progress;
            var contract = new AchievementProgressContract();
            // With 12 saved and the counter at 15, this reports an old value of 12 and a delta of
            // 3. It has to come before the record is written, or the delta would be 0.
            contract.achievements![config!.ID!] = new AchievementProgress { oldProgress = saveData!.Progress, deltaProgress = [progress - saveData.Progress] };
            OnProgressShouldBeValidated?.Invoke(contract);
            saveData.Progress = progress;
            OnProgressChanged?.Invoke(this);
        }

        if (tier == CurrentTier)
        {
            var tierData = Tiers[tier];
            // Outside the in-progress state the bar gets the tier's target, so counting on beyond
            // it does not change a card that waits to be claimed.
            visual?.ShowProgress(CardState == States.InProgress ? taskProcessors[tier].Progress : tierData.Target);
            LMLogger.LogFormat(LMLogCathegory.Achievement, ProgressLogFormat, config!.Criteria!.Type, saveData!.Progress);
        }
    }

    private void CompletionStep(int tier)
    {
        if (isPostponing)
        {
            postpTaskComplIdx = tier;
            shouldComplete = true;
            return;
        }

        shouldComplete = false;
        var tierData = Tiers[tier];
        EventManager.Notify(new GameEvent(AchievementEvents.ACHIEVEMENT_COMPLETED, tierData.Description, this));
        ServiceLocator.GetService<TaskNotificationControl>()?.NotifyTaskCompleted(
            new CompletedAchievement(tierData.Description, tier, [.. tierData.DescriptionParameters]));
        // Logs count tiers from one, while the index used inside the card and given to the
        // notification starts at zero.
        var tierText = (tier + 1).ToString(CultureInfo.InvariantCulture);
        Api?.LogEvent("ACHIEVEMENT", ID ?? string.Empty, tierText, string.Empty, "COMPLETE", 1);

        // A tier reached while the card slides on would leave the screen blocked: the slide is over now.
        ReleaseInputBlock();
        // The tier reached need not be the one shown: with nothing claimed and the second tier
        // reached, the card still offers the first, because drawing goes by CurrentTier.
        SetState(States.WaitToClaim);
        OnCompleted?.Invoke(this);
        ServiceLocator.GetService<FirebaseLogger>()?.Log(
            AdjustEvents.UNLOCK_ACHIEVEMENT, new Dictionary<string, object?> { ["type"] = "achievement", ["tier"] = tier + 1 });
        var playerId = ServiceLocator.GetService<IPlayerIDProvider>()?.ID ?? string.Empty;
        ServiceLocator.GetService<Events>()?.SendEvent(
            EProviders.ADJUST, AdjustEvents.UNLOCK_ACHIEVEMENT, new Dictionary<string, string> { ["achievementid"] = ID ?? string.Empty, ["pid"] = playerId });
    }

    // The wallet takes all four rewards the card shows; the flights show gold and diamonds.
    private void Earn(AchievementCompletion tier)
    {
        var user = ServiceLocator.GetService<IUserDataSource>()?.UserData;
        user?.EarnCurrencyAndNotifySource(UserEvents.EARN_CURRENCY_ACHIEVEMENTS,
        [
            new CurrencyValue(CurrencyType.Gold, tier.GoldReward),
            new CurrencyValue(CurrencyType.Diamonds, tier.DiamondsReward),
            new CurrencyValue(CurrencyType.BoosterTime, tier.BoosterReward),
            new CurrencyValue(CurrencyType.Tickets, tier.TicketReward),
        ]);
        // The wallet has been credited by now, so a missing flight provider or label costs only
        // the animation. Rewards of zero do not fly.
        if (tier.GoldReward > 0)
        {
            Fly(CurrencyType.Gold, tier.GoldReward);
        }

        if (tier.DiamondsReward >= 1)
        {
            Fly(CurrencyType.Diamonds, tier.DiamondsReward);
        }
    }

    private void Fly(CurrencyType currency, int amount)
    {
        if (ServiceLocator.GetService<AddedCurrencyVisualProvider>() is not { } flights)
        {
            return;
        }

        if (FlyAnchor(currency) is not { } anchor)
        {
            LMLogger.LogWarning(LMLogCathegory.Achievement | LMLogCathegory.Errors, "[AchievementCard] " + ID + " has no " + currency + " label to fly from");
            return;
        }

        flights.TryAddedCurrency(currency, anchor, amount);
    }

    private Transform? FlyAnchor(CurrencyType currency)
    {
        // Without an anchor of its own the label's transform serves. With no visual, price label
        // or label for the currency the result is null, and Fly logs a warning.
        return visual?.PriceLabel?.LabelOf(currency) is { } label ? label.FlyObjectPackAnchor ?? label.Transform : null;
    }

    private ClaimAchievementContract ClaimContract(AchievementCompletion tier)
    {
        // Gold and diamonds are listed even at zero, the other two only above it: a reward of 100
        // gold alone gives Gold 100 and Diamonds 0.
        var contract = new ClaimAchievementContract
        {
            id = ID,
            level = claimedCount,
            currencies = new SerializableDictionary<CurrencyType, int> { [CurrencyType.Gold] = tier.GoldReward, [CurrencyType.Diamonds] = tier.DiamondsReward },
            products = null,
        };
        if (tier.BoosterReward > 0)
        {
            contract.currencies[CurrencyType.BoosterTime] = tier.BoosterReward;
        }

        if (tier.TicketReward > 0)
        {
            contract.currencies[CurrencyType.Tickets] = tier.TicketReward;
        }

        return contract;
    }

    private void SendClaim(ClaimAchievementContract contract)
    {
        var level = contract.level.ToString(CultureInfo.InvariantCulture);
        var api = Api;
        api?.LogCurrencyEvent("ACHIEVEMENT", ID ?? string.Empty, level, "COLLECT", contract.currencies!);
        // The card does not wait for an answer: the claim is already booked locally, and the
        // callback only passes its text to the error processor.
        api?.Achievements.ClaimAchievement(contract, static json => ServiceLocator.GetService<TelvarErrorProcessor>()?.ProcessFail(json));
        var firebase = ServiceLocator.GetService<FirebaseLogger>();
        firebase?.Log("claim_achievement", new Dictionary<string, object?> { ["type"] = "achievement", ["tier"] = contract.level });
        // One event per entry of the contract, so a zero amount of gold or diamonds is logged as
        // well.
        foreach (var (currency, amount) in contract.currencies!)
        {
            firebase?.Log("earn_virtual_currency", new Dictionary<string, object?> { ["itemid"] = currency.ToString(), ["amount"] = amount, ["type"] = "regular", ["location"] = "happyness_chest" });
        }
    }

    private void InitProgressOff()
    {
        PlayTimeline(visual?.ClaimingToProgressOff);
        // One block covers both halves of the slide. It ends in UpdateProgressOn, or earlier
        // through CompletionStep or Deactivate.
        if (!_inputBlocked)
        {
            _inputBlocked = true;
            EventManager.Notify(InputEvents.BLOCK_INPUT);
        }
    }

    private void UpdateProgressOff()
    {
        if (Time.TimeSinceStart > timeToSwitch)
        {
            // Drawn between the two halves, when the old tier's timeline has run. The claimed
            // count was raised in Claim, so this already draws the next tier.
            ShowVisuals(TaskState.InProgress);
            SetState(States.ClaimingToProgressOn);
        }
    }

    private void InitProgressOn()
    {
        PlayTimeline(visual?.ClaimingToProgressOn);
    }

    private void UpdateProgressOn()
    {
        if (Time.TimeSinceStart > timeToSwitch)
        {
            ReleaseInputBlock();
            SetState(States.InProgress);
        }
    }

    private void InitToCompleted()
    {
        // Unlike the slide to a next tier, this animation leaves input open.
        PlayTimeline(visual?.ClaimingToCompleted);
    }

    private void UpdateToCompleted()
    {
        if (Time.TimeSinceStart > timeToSwitch)
        {
            SetState(States.Completed);
        }
    }

    // An animated state ends once its timeline has run; a missing timeline ends it at the next frame.
    private void PlayTimeline(ComboAnimation? animation)
    {
        timeToSwitch = Time.TimeSinceStart + (animation?.Duration ?? 0f);
        animation?.Play();
    }

    private void ReleaseInputBlock()
    {
        // The flag lets the unblock event out only for a block this card raised, so calling this
        // twice or without a slide does no harm to blocks held by others.
        if (_inputBlocked)
        {
            _inputBlocked = false;
            EventManager.Notify(InputEvents.UNBLOCK_INPUT);
        }
    }
}
