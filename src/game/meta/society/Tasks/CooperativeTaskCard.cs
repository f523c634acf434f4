/*
 * Drives one task card as a state machine whose states pick the look that the visual draws.
 * SetTask stores the record and config, initializes the card on first use, and UpdateTask derives
 * the state from progress and the player's own claimed flag. A claim runs from the visual's button
 * through BtnClaim_ButtonPressedEvent to the server; an accepted answer starts the animation
 * state, pays the rewards and marks the local record, and the animation state moves on to Claimed
 * by itself. Deactivate undoes the subscriptions, after which SetTask can initialize the card
 * again.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Shop;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor.Socials;

/// <summary>
/// One task of the society's task tab: follows its record into progress, claimable and claimed, sends the claim
/// and, once the server takes it, pays and flies the rewards while the claim animation plays.
/// </summary>
public class CooperativeTaskCard : StateMachine
{
    public const string EndlessType = "complete_endless";

    public CoopTaskVisual? visual;

    public CooperativeTaskConfig? config;

    public CoopTaskSaveData? taskSaveData;

    /// <summary>
    /// Reading of Time.TimeSinceStart after which the claim animation gives way to Claimed.
    /// </summary>
    public double timeToSwitch;

    private Action<PlayMode>? _onPlay;
    private Action<string?>? _onStartClaim;
    private Action<string?>? _onEndClame;
    /// <summary>
    /// Both handlers are cached so that Deactivate can remove the same delegates InitializeCard
    /// added.
    /// </summary>
    private Action? _claimHandler;
    private Action? _playHandler;

    /// <summary>
    /// The values double as state indexes: CardState casts CurrentStateIndex straight to this enum,
    /// so renumbering would change what it reports.
    /// </summary>
    public enum States
    {
        NotInitialized = 0,
        InProgress = 1,
        WaitClaim = 2,
        Claimed = 3,
        WaitClaimToClaimed = 4,
    }

    public enum PlayMode
    {
        Regular = 0,
        Archive = 1,
    }

    public event Action<PlayMode> OnPlay
    {
        add => AtomicDelegate.Add(ref _onPlay, value);
        remove => AtomicDelegate.Remove(ref _onPlay, value);
    }

    public event Action<string?> OnStartClaim
    {
        add => AtomicDelegate.Add(ref _onStartClaim, value);
        remove => AtomicDelegate.Remove(ref _onStartClaim, value);
    }

    public event Action<string?> OnEndClame
    {
        add => AtomicDelegate.Add(ref _onEndClame, value);
        remove => AtomicDelegate.Remove(ref _onEndClame, value);
    }

    public string? ID => config?.id;

    /// <summary>
    /// Read from the player's own entry in the shared record; with no player id, member list or
    /// entry it is false.
    /// </summary>
    public bool IsClaimed =>
        PlayerID is { } id && taskSaveData?.members is { } members && members.TryGetValue(id, out var own) && own is { isClaimed: true };

    /// <summary>
    /// Reaching the target is enough: with a target of 50, progress 49 is open and 50 is complete.
    /// </summary>
    public bool IsCompleted => taskSaveData is not null && config is not null && taskSaveData.progress >= config.targetProgress;

    public States CardState => isInitialized ? (States)CurrentStateIndex : States.NotInitialized;

    private static string? PlayerID => ServiceLocator.GetService<IPlayerIDProvider>()?.ID;

    private static UserData? UserData => ServiceLocator.GetService<IUserDataSource>()?.UserData;

    public override void InitializeMachine()
    {
        CreateStates<States>();
        InitializeState(States.NotInitialized, new State(null, null, null));
        InitializeState(States.InProgress, new State(() => Show(TaskState.InProgress), null, null));
        InitializeState(States.WaitClaim, new State(() => Show(TaskState.WaitToClaim), null, null));
        InitializeState(States.Claimed, new State(() => Show(TaskState.Completed), null, null));
        // This state makes no Show call, so the card keeps the look it had until Claimed draws the
        // completed one.
        InitializeState(States.WaitClaimToClaimed, new State(StartClaimAnimation, null, UpdateClaimAnimation));
    }

    public void SetTask(CoopTaskSaveData record, CooperativeTaskConfig config)
    {
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(config);
        taskSaveData = record;
        this.config = config;
        // The fields above are set first because the state actions draw from them.
        if (!isInitialized)
        {
            InitializeCard();
        }

        UpdateTask();
    }

    public void UpdateTask()
    {
        if (taskSaveData is null || config is null)
        {
            return;
        }

        // Completion is tested before the claimed flag: with target 50, progress 49 gives
        // InProgress even if claimed, while 50 gives WaitClaim or, once claimed, Claimed.
        SetState(!IsCompleted ? States.InProgress : IsClaimed ? States.Claimed : States.WaitClaim);
    }

    /// <summary>
    /// Must not run twice without Deactivate in between, or the handlers would be subscribed twice
    /// and one press would send two claims; SetTask guards this with isInitialized.
    /// </summary>
    public void InitializeCard()
    {
        if (visual is not null)
        {
            visual.OnClaimButtonPressed += _claimHandler ??= BtnClaim_ButtonPressedEvent;
            visual.OnPlayButtonPressed += _playHandler ??= OnPlayButtonPressed;
        }

        InitializeMachine();
        isInitialized = true;
        SetState(States.NotInitialized);
    }

    /// <summary>
    /// Needs the same visual that InitializeCard subscribed to, so replace the visual only after
    /// this call.
    /// </summary>
    public void Deactivate()
    {
        if (visual is not null)
        {
            if (_claimHandler is not null)
            {
                visual.OnClaimButtonPressed -= _claimHandler;
            }

            if (_playHandler is not null)
            {
                visual.OnPlayButtonPressed -= _playHandler;
            }
        }

        // Makes CardState report NotInitialized and lets the next SetTask subscribe and build the
        // states again.
        isInitialized = false;
    }

    public void OnPlayButtonPressed() => _onPlay?.Invoke(GetPlaymode(config?.type));

    /// <summary>Archive when no location is left to play, or for endless tasks; otherwise the next regular level.</summary>
    public static PlayMode GetPlaymode(string? type)
    {
        // Missing user data or locations leave open false, which leads to Archive.
        var locations = UserData?.locations;
        var open = false;
        if (locations is not null)
        {
            foreach (var location in locations)
            {
                if (location is { State: LocationSaveData.LocationState.ToBeOpened or LocationSaveData.LocationState.Opened })
                {
                    open = true;
                    break;
                }
            }
        }

        return open && type != EndlessType ? PlayMode.Regular : PlayMode.Archive;
    }

    public void BtnClaim_ButtonPressedEvent()
    {
        // Stops a claim for an unfinished task, and a second one after OnClaimSucceded has set the
        // player's flag.
        if (taskSaveData is null || config is null || !IsCompleted || IsClaimed)
        {
            return;
        }

        var id = taskSaveData.id;
        ValidateClaimTask();
        _onStartClaim?.Invoke(id);
    }

    public void ValidateClaimTask() =>
        ServiceLocator.GetService<TelvarApi>()?.Society.ClaimTaskReward(new ClaimTaskRewardContract { id = taskSaveData?.id }, OnClaimSucceded, OnClaimFailed);

    public void OnClaimSucceded(string? json)
    {
        // Raised before the answer is examined, so listeners hear the end of the claim for an
        // empty, refused or accepted answer alike.
        _onEndClame?.Invoke(taskSaveData?.id);
        if (string.IsNullOrWhiteSpace(json))
        {
            return;
        }

        var answer = SocietyAnswers.Read<SocialsResponse>(json);
        if (answer is null || answer.code != SocietyErrorCode.Success)
        {
            // An answer that could not be read has no code and is logged as -1. Nothing is paid on
            // this path; the society data is asked to update instead.
            LMLogger.LogWarning(LMLogCathegory.Telvar, "[CoopTask] the claim of " + taskSaveData?.id + " was refused with code " + (int)(answer?.code ?? (SocietyErrorCode)(-1)));
            ServiceLocator.GetService<SocietyDataProvider>()?.UpdateData();
            return;
        }

        // Entered before paying, so the flights start while the card still has its unclaimed look,
        // in which SetState keeps the reward anchor active.
        SetState(States.WaitClaimToClaimed);
        EarnRewardsForClaimingTask();
        if (PlayerID is { } player && taskSaveData?.members is { } members && members.TryGetValue(player, out var own) && own is not null)
        {
            // Without this local mark a later UpdateTask would put the card back into WaitClaim
            // and the button would accept another claim.
            own.isClaimed = true;
        }

        LogRewardClaim();
        EventManager.Notify(SocialEvents.CLAIM_COOP_TASK_REWARD);
    }

    public void OnClaimFailed(string? json)
    {
        _onEndClame?.Invoke(taskSaveData?.id);
        ServiceLocator.GetService<TelvarErrorProcessor>()?.ProcessFail(json);
    }

    public void EarnRewardsForClaimingTask()
    {
        var values = Rewards();
        // The whole sum is credited before any flight starts, so a reward with no label or no
        // flight provider is still earned.
        UserData?.EarnCurrencyAndNotifySource(UserEvents.EARN_CURRENCY_COOP_TASK_REWARD, values);
        var flights = ServiceLocator.GetService<AddedCurrencyVisualProvider>();
        var booster = false;
        foreach (var value in values)
        {
            // The flight starts at the label's own pack anchor if it has one, otherwise at the
            // label itself.
            var anchor = visual?.PriceLabel?.LabelOf(value.CurrencyType) is { } label ? label.FlyObjectPackAnchor ?? label.Transform : null;
            var pack = anchor is null ? null : flights?.TryAddedCurrency(value.CurrencyType, anchor, value.Value);
            // The flag lets just the first booster reward through, so two boosters still produce
            // one close notice.
            if (!booster && BoosterUtils.IsBoosterType(value.CurrencyType))
            {
                booster = true;
                if (pack is not null)
                {
                    pack.PackFinished += _ => EventManager.Notify(ShopEvents.CloseBoosterIndicators);
                }
                else
                {
                    EventManager.Notify(ShopEvents.CloseBoosterIndicators);
                }
            }
        }

        if (booster)
        {
            EventManager.Notify(ShopEvents.OpenBoosterIndicators);
        }
    }

    public void LogRewardClaim()
    {
        var api = ServiceLocator.GetService<TelvarApi>();
        var societyId = UserData?.socialsUserData.societyId ?? string.Empty;
        // A configId such as a_b_2 is logged as a.b.2; a missing one becomes an empty name.
        var eventName = (taskSaveData?.configId ?? string.Empty).Replace('_', '.');
        foreach (var value in Rewards())
        {
            api?.LogEvent("GROUP", societyId, eventName, value.CurrencyType.ConvertToEvent(), "REWARD", value.Value);
        }
    }

    protected override void Shutdown()
    {
        Deactivate();
        base.Shutdown();
    }

    // The rewards worth paying: an entry of 0 is neither granted, flown nor logged.
    private CurrencyValue[] Rewards()
    {
        var list = new List<CurrencyValue>();
        if (config?.rewards is { } rewards)
        {
            foreach (var (currency, amount) in rewards)
            {
                // Negative amounts are dropped too. Paying and logging both read this list, so the
                // log matches what was granted.
                if (amount > 0)
                {
                    list.Add(new CurrencyValue(currency, amount));
                }
            }
        }

        return [.. list];
    }

    /// <summary>
    /// Draws nothing until both record and config are set.
    /// </summary>
    private void Show(TaskState state)
    {
        if (taskSaveData is not null && config is not null)
        {
            visual?.SetVisualsData(state, taskSaveData, config);
        }
    }

    private void StartClaimAnimation()
    {
        var animation = visual?.ClaimingToCompleted;
        // Starting at 12.0 with a duration of 1.5 gives 13.5. With no animation the duration is 0,
        // and the switch comes as soon as the clock has moved on.
        timeToSwitch = Time.TimeSinceStart + (animation?.Duration ?? 0f);
        animation?.Play();
    }

    private void UpdateClaimAnimation()
    {
        if (Time.TimeSinceStart > timeToSwitch)
        {
            SetState(States.Claimed);
        }
    }
}
