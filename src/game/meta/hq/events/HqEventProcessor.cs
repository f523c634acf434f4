using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Hud;
using Corvanta.Larkmoor.Shop;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// One HQ event's life on the HQ: it asks the activator to start the event once its conditions hold and its
/// restart time has passed, ends it when its time is up, and when the player taps it takes a turn in the HQ event
/// queue, brings the event into view and hands over to its windows, where the chest is claimed or the event left
/// running. All of that shows on the event's map visual and its icon in the HUD's left column.
/// </summary>
/// <remarks>
/// The start and end checks run about once a second (spread by up to 0.2 s either way), not every frame. An event
/// that found no free slot has been given a new start a restart period later, so it asks again only then. While
/// any event's windows are queued or open (<see cref="waitCloseWindow"/>) no event ends by time and no event that
/// ran before starts again. Every path of a tap's flow ends its queue turn. Without its visual (its island not
/// shown) the shows and hides end at once and a tap does nothing. Main thread only.
/// </remarks>
public class HqEventProcessor : Behaviour, IHqEventMember, IUpdatable
{
    public const float CheckSeconds = 1f;

    public const float CheckSpread = 0.2f;

    /// <summary>The tap's turn in the HQ event queue: before any pop-up waiting there.</summary>
    public const int QueuePriority = 0;

    /// <summary>An event's windows are queued or open: one event's windows at a time.</summary>
    public static bool waitCloseWindow;

    public string id = string.Empty;

    /// <summary>The event's icon in the HUD's left column: on while the event runs; a tap on it is a tap on the event.</summary>
    public HudElement? hudIcon;

    public TapButton? iconButton;

    private readonly BusSubscriptions _bus = new();
    private HqEventActivator? _activator;
    private HqEventVisualRegister? _register;
    private HqEventVisual? _visual;
    private HqEventStates _state;
    private float _nextCheck;
    private int _oldRewardIndex;
    private bool _holdsTurn;
    private bool _inFlow;
    private Action? _openWindows;
    private Action<bool>? _validate;
    private Action<bool>? _claim;
    private Action? _cancel;
    private Routine? _opening;
    private bool _switchingIsland;
    private bool _inSeason = true;
    private Action? _afterIsland;

    public HqEventProcessor() => _bus.Add(UserEvents.USERDATA_PRE_RESET, _ => OnPreReset());

    /// <summary>A tap was taken: the windows are on their way.</summary>
    public event Action? OnButtonPressed;

    public string Id => id;

    /// <summary>What the event is doing now, as its visual shows it.</summary>
    public HqEventStates EventState => _state;

    public void Initialize(HqEventActivator activator)
    {
        _activator = activator ?? throw new ArgumentNullException(nameof(activator));
        _inSeason = InSeason(activator);
        _state = Life()?.state == User.EventState.Active ? HqEventStates.Active : HqEventStates.Inactive;
        _nextCheck = 0f;
        Show();
    }

    void IUpdatable.Update()
    {
        if (_activator is not { IsInitialized: true } activator)
        {
            return;
        }

        BindVisual();
        switch (_state)
        {
            case HqEventStates.Activating:
                Advance(HqEventStates.Active);
                return;
            case HqEventStates.Claim:
                Advance(HqEventStates.Complite);
                return;
            case HqEventStates.Complite or HqEventStates.Deactivating:
                Advance(HqEventStates.Inactive);
                return;
        }

        _nextCheck -= Time.UnscaledDeltaTime;
        if (_nextCheck > 0f)
        {
            return;
        }

        _nextCheck = CheckSeconds + GameRandom.Range(-CheckSpread, CheckSpread);
        var config = activator.Slots.User?.hqEvent.HQEventConfigs.GetValueOrDefault(id);
        var now = DateTimeProvider.CurrentTime;
        if (config is null)
        {
            return;
        }

        if (_state == HqEventStates.Active && !waitCloseWindow)
        {
            // The activator may have ended it to make room for another.
            if (Life()?.state != User.EventState.Active)
            {
                Enter(HqEventStates.Deactivating);
            }
            else if (config.EndTime <= now || !_inSeason)
            {
                activator.DeactivateEvent(id, null, false);
                Enter(HqEventStates.Deactivating);
            }
        }
        else if (_state == HqEventStates.Inactive && (config.Available ? config.StartTime <= now && !waitCloseWindow : true) && ConditionsHold(activator) && activator.ActivateEvent(id))
        {
            Enter(HqEventStates.Activating);
        }
    }

    /// <summary>
    /// The player tapped the running event: it takes its turn in the HQ event queue, unless some event's windows
    /// are already on their way.
    /// </summary>
    /// <returns>Whether the tap was taken.</returns>
    public bool Tap()
    {
        if (_state != HqEventStates.Active || waitCloseWindow || _switchingIsland)
        {
            return false;
        }

        // An event of another island (its icon tapped there) first brings its island, without the ferry's show.
        var island = TargetIsland();
        if (ServiceLocator.GetService<HQWindowLoader>() is { } loader && loader.CurrentIsland != island
            && ServiceLocator.GetService<IslandWindowLoader>() is { } islands)
        {
            _switchingIsland = true;
            islands.OnIslandSelected(island, _afterIsland ??= AfterIslandSwitch, needAnimate: false);
            return true;
        }

        return TakeTurn();
    }

    /// <summary>The island the event stands on: its own, or the last one the player has reached when it names none.</summary>
    public int TargetIsland() => Parameters()?.islandIndex is >= 0 and var index ? index : HQWindowLoader.GetLastIslandIndex();

    private void AfterIslandSwitch()
    {
        _switchingIsland = false;
        BindVisual();
        TakeTurn();
    }

    private bool TakeTurn()
    {
        if (_state != HqEventStates.Active || waitCloseWindow || _visual is null || ServiceLocator.GetService<HQEventControl>() is not { } queue)
        {
            return false;
        }

        waitCloseWindow = true;
        _inFlow = true;
        OnButtonPressed?.Invoke();
        queue.AddedToQueue(QueuePriority, _openWindows ??= OpenWindows);
        return true;
    }

    /// <summary>The windows' claim, first step: the event ends now, and the server hears of the chest paid (doubled or not).</summary>
    public void ValidateDeactivate(bool doubleReward) =>
        _activator?.DeactivateEvent(id, Paid(doubleReward), doubleReward);

    /// <summary>The windows' claim, second step: the chest (doubled or not) is paid and flies from the event to the HUD.</summary>
    public void ClaimReward(bool doubleReward)
    {
        var user = ServiceLocator.GetService<IUserDataSource>()?.UserData;
        var paid = Paid(doubleReward);

        if (paid.Length > 0 && user is not null)
        {
            user.EarnCurrencyAndNotifySource(UserEvents.EARN_CURRENCY_HQ_EVENT, paid);
            ServiceLocator.GetService<IUserDataSaver>()?.SaveUserData(UserDataBlobs.USERDATA);
        }

        Fly(paid);
        Enter(HqEventStates.Claim);
    }

    /// <summary>The windows closed without a claim: the event keeps running, and the view goes back.</summary>
    public void CancalClaimReward()
    {
        _visual?.indicator?.Activate(false);
        EndTurn();
    }

    protected override void Start()
    {
        _register = ServiceLocator.GetService<HqEventVisualRegister>()
            ?? throw new InvalidOperationException("HqEventProcessor \"" + id + "\" needs the HqEventVisualRegister service of the main scene.");
        if (iconButton is not null)
        {
            iconButton.ButtonPressedEvent += OnIconPressed;
        }

        _bus.SubscribeAll();
    }

    protected override void OnDestroy()
    {
        if (iconButton is not null)
        {
            iconButton.ButtonPressedEvent -= OnIconPressed;
        }

        _bus.UnsubscribeAll();
        if (_inFlow)
        {
            EndTurn();
        }

        Unbind();
    }

    private void OpenWindows()
    {
        _holdsTurn = true;
        if (_visual is null || _state != HqEventStates.Active || ServiceLocator.GetService<HqEventWindowControl>() is null)
        {
            // The event went (or its island did) while the turn was waiting.
            EndTurn();
            return;
        }

        _visual.indicator?.Deactivate(false);
        ServiceLocator.GetService<HqEventWindowControl>()?.OpenHud();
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
        var windows = ServiceLocator.GetService<HqEventWindowControl>();
        if (windows is null || _state != HqEventStates.Active || _visual != visual)
        {
            EndTurn();
            yield break;
        }

        _oldRewardIndex = Config()?.RewardIndex ?? 0;
        windows.Open(id, visual.windowDirection, visual.windowAnchor ?? visual.Transform, _validate ??= ValidateDeactivate, _claim ??= ClaimReward, _cancel ??= CancalClaimReward);
    }

    // Each flight from the event to its counter; a booster brings the booster indicators out for its flight.
    private void Fly(CurrencyValue[] paid)
    {
        RewardFlight.Fly(RewardFlight.Pairs(paid), null, _visual?.flyAnchor ?? _visual?.Transform ?? Transform);
    }

    // The tap's flow is over: the queue moves on, the view goes back and another event's tap may come.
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

        ServiceLocator.GetService<HqEventWindowControl>()?.CloseHUD();
        _holdsTurn = false;
        _inFlow = false;
        waitCloseWindow = false;
    }

    private void OnPreReset()
    {
        _switchingIsland = false;
        if (_inFlow)
        {
            EndTurn();
        }

        _activator = null;
        Enter(HqEventStates.Inactive);
    }

    private bool ConditionsHold(HqEventActivator activator)
    {
        if (activator.Slots.Parameters(id)?.EventsStartingConditions is not { IsActive: true } conditions
            || activator.Slots.User?.GetLocationSaveData(conditions.LocationID) is not { } location)
        {
            return false;
        }

        if (location.GetMaxAvailableLevelNumber() < conditions.Level)
        {
            return false;
        }

        return _inSeason && (string.IsNullOrEmpty(conditions.HQObjectID) || location.GetHQObject(conditions.HQObjectID) is { isActive: true });
    }

    // A season's event runs only in its season: it never starts outside it, and a running one ends on its next check
    // once the season is over. The season is read at each initialization, as the activator settles the slots.
    private bool InSeason(HqEventActivator activator) =>
        activator.Slots.Parameters(id)?.EventsStartingConditions?.seasonID is not { Length: > 0 } season
        || string.Equals(season, SeasonUtils.GetActiveSeason(), StringComparison.Ordinal);

    // Shows and hides take as long as their look plays; without a visual they end at once.
    private void Advance(HqEventStates next)
    {
        if (_visual is { IsPlaying: true })
        {
            return;
        }

        Enter(next);
    }

    private void Enter(HqEventStates state)
    {
        var leaving = _state;
        _state = state;
        Show();
        if (leaving == HqEventStates.Complite && _inFlow)
        {
            EndTurn();
        }
    }

    private void Show()
    {
        _visual?.SetState(_state);
        var running = _state is HqEventStates.Activating or HqEventStates.Active;
        hudIcon?.Turn(running);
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
            HqEventStates.Claim or HqEventStates.Complite or HqEventStates.Deactivating => HqEventStates.Inactive,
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

    private CurrencyValue[] Paid(bool doubleReward)
    {
        var chest = HqEventWindowControl.Chest(Parameters(), _oldRewardIndex);
        var paid = new CurrencyValue[chest.Count];
        for (var i = 0; i < chest.Count; i++)
        {
            paid[i] = new CurrencyValue(chest[i].CurrencyType, doubleReward ? chest[i].Value * 2 : chest[i].Value);
        }

        return paid;
    }

    private HqEventParameters? Parameters() => _activator?.Slots.Parameters(id);

    private HQEventConfig? Config() => _activator?.Slots.User?.hqEvent.HQEventConfigs.GetValueOrDefault(id);

    private EventSaveData? Life() => ServiceLocator.GetService<IUserDataSource>()?.UserData?.GetEvent(id);
}
