using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.Hud;
using Corvanta.Larkmoor.Shop;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// One HQ gift's life on the HQ: it starts when the player reaches its start level, waits (Active) between its
/// steps, turns claimable (Complite) at each step's level, and when tapped takes a turn in the HQ event queue,
/// brings the gift into view and hands over to its windows, where the step is claimed or left for later. It ends
/// once its last step is paid or its end level is reached. While it runs it holds one of the activator's slots.
/// </summary>
/// <remarks>
/// Levels are counted over all locations (<see cref="HqGiftSteps"/>). The level is checked again whenever the HQ
/// screen opens. Every path of a tap's flow ends its queue turn. Without its visual a tap does nothing and the looks
/// end at once. Main thread only.
/// </remarks>
public class HqGiftProcessor : Behaviour, IHqEventMember, IUpdatable
{
    /// <summary>The tap's turn in the HQ event queue: before any pop-up waiting there.</summary>
    public const int QueuePriority = 0;

    /// <summary>A gift's windows are queued or open: one gift's windows at a time (events keep their own flag).</summary>
    public static bool waitCloseWindow;

    public string id = string.Empty;

    /// <summary>The gift's icon in the HUD's left column: on while the gift waits or can be claimed; a tap on it is a tap on the gift.</summary>
    public HudElement? hudElement;

    public TapButton? hudButton;

    private readonly BusSubscriptions _bus = new();
    private HqEventActivator? _activator;
    private HqEventVisualRegister? _register;
    private HqEventVisual? _visual;
    private HqEventStates _state;
    private bool _initialized;
    private bool _canFirstActivate;
    private bool _canDeactivate;
    private int _oldRewardIndex;
    private bool _holdsTurn;
    private bool _inFlow;
    private Action? _openWindows;
    private Action? _claim;
    private Action? _cancel;
    private Routine? _opening;

    public HqGiftProcessor()
    {
        _bus.Add(UserEvents.USERDATA_PRE_RESET, _ => OnPreReset());
        _bus.Add("WindowOpened", OnWindowOpened);
    }

    /// <summary>A tap was taken: the windows are on their way.</summary>
    public event Action? OnButtonPressed;

    public string Id => id;

    public HqEventStates GiftState => _state;

    /// <summary>The step the last opening offered, and the one its claim pays.</summary>
    public int OfferedIndex => _oldRewardIndex;

    public void Initialize(HqEventActivator activator)
    {
        _activator = activator ?? throw new ArgumentNullException(nameof(activator));
        if (Parameters() is null || Life() is null || ServiceLocator.GetService<IUserDataSource>()?.UserData is not { } user)
        {
            // A data fault of this gift alone: the other events and gifts go on.
            _activator = null;
            _initialized = false;
            LMLogger.LogWarning(LMLogCathegory.HQ, "[HqGiftProcessor] The HQ gift \"" + id + "\" has no balance entry or no event record; it stays idle.");
            return;
        }

        // A player saved before the gift existed has no record of it yet: the gift starts from its first step.
        if (Config() is null)
        {
            user.hqEvent.HQGiftConfigs[id] = new HqGiftConfig { rewardIndex = 0 };
        }

        _initialized = true;
        var level = Level();
        var steps = Steps();
        _canDeactivate = steps.CanDeactivate(Config()!.rewardIndex, level);
        _canFirstActivate = steps.CanFirstActivate(level);
        if (_canFirstActivate)
        {
            _canDeactivate = false;
        }

        var running = Life()!.state == EventState.Active;
        Enter(running ? steps.IsComplited(Config()!.rewardIndex, level) ? HqEventStates.Complite : HqEventStates.Active : HqEventStates.Inactive);
        BindVisual();
    }

    void IUpdatable.Update()
    {
        if (!_initialized || _activator is not { IsInitialized: true } activator)
        {
            return;
        }

        BindVisual();
        switch (_state)
        {
            case HqEventStates.Inactive:
                if (!_canDeactivate && _canFirstActivate && Life()?.state != EventState.Active)
                {
                    _canFirstActivate = false;
                    activator.ActivateGift(id);
                }

                if (Life()?.state == EventState.Active)
                {
                    Enter(HqEventStates.Activating);
                }

                return;
            case HqEventStates.Activating:
                if (!Playing)
                {
                    Enter(Steps().IsComplited(Config()!.rewardIndex, Level()) ? HqEventStates.Complite : HqEventStates.Active);
                }

                return;
            case HqEventStates.Active:
                if (waitCloseWindow)
                {
                    return;
                }

                if (Life()?.state != EventState.Active)
                {
                    Enter(HqEventStates.Deactivating);
                }
                else if (_canDeactivate)
                {
                    activator.DeactivateGift(id);
                    Enter(HqEventStates.Deactivating);
                }

                return;
            case HqEventStates.Claim:
                if (!Playing)
                {
                    _canDeactivate = Steps().CanDeactivate(Config()!.rewardIndex, Level());
                    if (_canDeactivate)
                    {
                        activator.DeactivateGift(id);
                        Enter(HqEventStates.Deactivating);
                    }
                    else
                    {
                        Enter(HqEventStates.Active);
                    }
                }

                return;
            case HqEventStates.Deactivating:
                if (!Playing)
                {
                    Enter(HqEventStates.Inactive);
                }

                return;
        }
    }

    /// <summary>
    /// The player tapped the waiting or claimable gift: it takes its turn in the HQ event queue, unless some gift's
    /// windows are already on their way.
    /// </summary>
    /// <returns>Whether the tap was taken.</returns>
    public bool Tap()
    {
        if (_state is not (HqEventStates.Active or HqEventStates.Complite) || waitCloseWindow || _visual is null
            || ServiceLocator.GetService<HQEventControl>() is not { } queue)
        {
            return false;
        }

        waitCloseWindow = true;
        _inFlow = true;
        OnButtonPressed?.Invoke();
        queue.AddedToQueue(QueuePriority, _openWindows ??= OpenWindows);
        return true;
    }

    /// <summary>The windows' claim: the offered step is paid, flies from the gift to the HUD and is told to the server.</summary>
    public void ClaimReward()
    {
        var reward = Steps().Reward(_oldRewardIndex);
        var user = ServiceLocator.GetService<IUserDataSource>()?.UserData;
        if (reward.Count > 0 && user is not null)
        {
            user.EarnCurrencyAndNotifySource(UserEvents.EARN_CURRENCY_HQ_EVENT, [.. reward]);
            ServiceLocator.GetService<IUserDataSaver>()?.SaveUserData(UserDataBlobs.USERDATA);
        }

        Fly(reward);
        _activator?.ClaimGift(id, _oldRewardIndex, reward);
        Enter(HqEventStates.Claim);
    }

    /// <summary>The windows closed without a claim: the gift stays as it is, and the view goes back.</summary>
    public void CancalClaimReward() => EndTurn();

    protected override void Start()
    {
        _register = ServiceLocator.GetService<HqEventVisualRegister>()
            ?? throw new InvalidOperationException("HqGiftProcessor \"" + id + "\" needs the HqEventVisualRegister service of the main scene.");
        if (hudButton is not null)
        {
            hudButton.ButtonPressedEvent += OnIconPressed;
        }

        _bus.SubscribeAll();
    }

    protected override void OnDestroy()
    {
        if (hudButton is not null)
        {
            hudButton.ButtonPressedEvent -= OnIconPressed;
        }

        _bus.UnsubscribeAll();
        if (_inFlow)
        {
            EndTurn();
        }

        Unbind();
    }

    private bool Playing => _visual is { IsPlaying: true };

    private HqGiftSteps Steps() => new(Parameters()!);

    private static int Level() => HqGiftSteps.PlayerLevel(ServiceLocator.GetService<IUserDataSource>()?.UserData);

    // The HQ screen came back (a level may have been played): the claimable look follows the level, and a gift
    // that has not started may start.
    private void OnWindowOpened(GameEvent e)
    {
        if (e.textParam != WindowIds.HQ)
        {
            return;
        }

        BindVisual();
        if (!_initialized || Config() is not { } config || Life() is not { } life)
        {
            return;
        }

        var steps = Steps();
        var level = Level();
        var complited = steps.IsComplited(config.rewardIndex, level);
        if (_state == HqEventStates.Active && complited)
        {
            Enter(HqEventStates.Complite);
        }
        else if (_state == HqEventStates.Complite && !complited)
        {
            Enter(HqEventStates.Active);
        }

        if (life.state != EventState.Active && config.rewardIndex < steps.Count)
        {
            _canFirstActivate = steps.CanFirstActivate(level);
            if (_canFirstActivate)
            {
                _canDeactivate = false;
            }
        }

        if (life.state == EventState.Active && config.rewardIndex >= steps.Count)
        {
            _canDeactivate = steps.CanDeactivate(config.rewardIndex, level);
        }
    }

    private void OpenWindows()
    {
        _holdsTurn = true;
        if (_visual is null || _state is not (HqEventStates.Active or HqEventStates.Complite) || ServiceLocator.GetService<HqGiftWindowControl>() is null)
        {
            // The gift went (or its visual did) while the turn was waiting.
            EndTurn();
            return;
        }

        _visual.indicator?.Deactivate(false);
        ServiceLocator.GetService<HqGiftWindowControl>()?.OpenHud();
        _opening = StartRoutine(Opening(_visual));
    }

    private IEnumerator Opening(HqEventVisual visual)
    {
        if (visual.navigationPoint is { } point)
        {
            point.MoveToPoint(true, false);
            yield return new WaitForSeconds(point.ScrollTime);
        }

        yield return new WaitForEndOfFrame();
        _opening = null;
        var windows = ServiceLocator.GetService<HqGiftWindowControl>();
        if (windows is null || _state is not (HqEventStates.Active or HqEventStates.Complite) || _visual != visual || Config() is not { } config)
        {
            EndTurn();
            yield break;
        }

        var steps = Steps();
        var level = Level();
        _oldRewardIndex = steps.CurrentIndex(config.rewardIndex, level);
        // The present shown is the one the claim pays: a step passed unclaimed is not offered in place of it.
        var reward = steps.IsComplited(config.rewardIndex, level) ? steps.Reward(_oldRewardIndex) : null;
        var shownLevel = _oldRewardIndex < steps.Count ? steps.Level(_oldRewardIndex) : level;
        windows.Open(id, visual.windowDirection, visual.windowAnchor ?? visual.Transform, _oldRewardIndex == 0, shownLevel, reward, _claim ??= ClaimReward, _cancel ??= CancalClaimReward);
    }

    private void Fly(IReadOnlyList<CurrencyValue> paid)
    {
        RewardFlight.Fly(RewardFlight.Pairs(paid), null, _visual?.flyAnchor ?? _visual?.Transform ?? Transform);
    }

    // The tap's flow is over: the queue moves on, the view goes back and another gift's tap may come.
    private void EndTurn()
    {
        if (_opening is not null)
        {
            StopRoutine(_opening);
            _opening = null;
        }

        if (_holdsTurn && _openWindows is not null)
        {
            ServiceLocator.GetService<HQEventControl>()?.NotifyEndWork(_openWindows);
        }
        else if (_openWindows is not null)
        {
            ServiceLocator.GetService<HQEventControl>()?.RemoveEventFromQueue(_openWindows);
        }

        if (_holdsTurn && _visual?.navigationPoint is { } point && ServiceLocator.GetService<Scroller2D>() is not null)
        {
            point.MoveToPoint(true, true);
        }

        if (_state is HqEventStates.Active or HqEventStates.Complite)
        {
            _visual?.indicator?.Activate(false);
        }

        ServiceLocator.GetService<HqGiftWindowControl>()?.CloseHUD();
        _holdsTurn = false;
        _inFlow = false;
        waitCloseWindow = false;
    }

    private void OnPreReset()
    {
        if (_inFlow)
        {
            EndTurn();
        }

        _initialized = false;
        _activator = null;
        waitCloseWindow = false;
        Enter(HqEventStates.Inactive);
    }

    private void Enter(HqEventStates state)
    {
        var leaving = _state;
        _state = state;
        if (state == HqEventStates.Active && _initialized && Config() is { } config)
        {
            _canDeactivate = Steps().CanDeactivate(config.rewardIndex, Level());
        }

        Show();
        if (leaving == HqEventStates.Claim && _inFlow)
        {
            EndTurn();
        }
    }

    private void Show()
    {
        _visual?.SetState(_state);
        var shown = _state is HqEventStates.Activating or HqEventStates.Active or HqEventStates.Complite;
        hudElement?.Turn(shown);
    }

    private void BindVisual()
    {
        var visual = _register?.GetVisual(id);
        if (visual == _visual)
        {
            return;
        }

        Unbind();
        _visual = visual;
        if (visual is null)
        {
            return;
        }

        if (visual.button is not null)
        {
            visual.button.ButtonPressedEvent += OnVisualPressed;
        }

        // A visual that comes mid-show starts from the settled look.
        visual.SetState(_state switch
        {
            HqEventStates.Activating => HqEventStates.Active,
            HqEventStates.Claim or HqEventStates.Deactivating => HqEventStates.Inactive,
            _ => _state,
        });
    }

    private void Unbind()
    {
        if (_visual?.button is { } button)
        {
            button.ButtonPressedEvent -= OnVisualPressed;
        }

        _visual = null;
    }

    private void OnVisualPressed(TapButton button) => Tap();

    private void OnIconPressed(TapButton button) => Tap();

    private HqGiftParameters? Parameters() => ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.HQGiftParameters?.GetValueOrDefault(id);

    private HqGiftConfig? Config() => ServiceLocator.GetService<IUserDataSource>()?.UserData?.hqEvent.HQGiftConfigs.GetValueOrDefault(id);

    private EventSaveData? Life() => ServiceLocator.GetService<IUserDataSource>()?.UserData?.GetEvent(id);
}
