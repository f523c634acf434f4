using Corvanta.Engine;
using Corvanta.Larkmoor.Hud;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// One HQ event's turn on the HQ: it asks the activator to start the event once its conditions hold and its
/// restart time has passed, ends it when its time is up, pays its chest when the player taps it, and shows all
/// of that on the event's map visual and its icon in the HUD's left column.
/// </summary>
/// <remarks>
/// The checks run about once a second (spread by up to 0.2 s either way), not every frame. An event that found no
/// free slot has been given a new start a restart period later, so it asks again only then. Without its visual
/// (its island not shown) the shows and hides end at once; the visual takes the current look when it comes.
/// Main thread only.
/// </remarks>
public class HqEventSchedule : Behaviour, IHqEventMember, IUpdatable
{
    public const float CheckSeconds = 1f;

    public const float CheckSpread = 0.2f;

    public string id = string.Empty;

    /// <summary>The event's icon in the HUD's left column: on while the event runs; a tap shows the event on the map.</summary>
    public HudElement? hudIcon;

    public TapButton? iconButton;

    private HqEventActivator? _activator;
    private HqEventVisualRegister? _register;
    private HqEventVisual? _visual;
    private HqEventStates _state;
    private float _nextCheck;

    public string Id => id;

    /// <summary>What the event is doing now, as its visual shows it.</summary>
    public HqEventStates EventState => _state;

    public void Initialize(HqEventActivator activator)
    {
        _activator = activator ?? throw new ArgumentNullException(nameof(activator));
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

        if (_state == HqEventStates.Active && config.EndTime <= now)
        {
            activator.DeactivateEvent(id, null, false);
            Enter(HqEventStates.Deactivating);
        }
        else if (_state == HqEventStates.Inactive && (!config.Available || config.StartTime <= now) && ConditionsHold(activator) && activator.ActivateEvent(id))
        {
            Enter(HqEventStates.Activating);
        }
    }

    /// <summary>The player tapped the running event: its chest is paid and it leaves.</summary>
    public void Claim()
    {
        if (_state != HqEventStates.Active || _activator?.Slots is not { User: { } user } slots)
        {
            return;
        }

        var config = user.hqEvent.HQEventConfigs.GetValueOrDefault(id);
        var chests = slots.Parameters(id)?.Rewards;
        var chest = chests is { Count: > 0 } && config is not null ? chests[Math.Clamp(config.RewardIndex, 0, chests.Count - 1)].Rewards ?? [] : [];
        _activator.DeactivateEvent(id, chest, false);
        user.EarnCurrencyAndNotifySource(UserEvents.EARN_CURRENCY_HQ_EVENT, chest);

        // Nothing flies to the counters yet, so they show the new balance themselves.
        if (ServiceLocator.GetService<CurrencyControl>() is { } counters)
        {
            foreach (var amount in chest)
            {
                counters.ShowBalance(amount.CurrencyType, true, true);
            }
        }
        Enter(HqEventStates.Claim);
    }

    protected override void Start()
    {
        _register = ServiceLocator.GetService<HqEventVisualRegister>()
            ?? throw new InvalidOperationException("HqEventSchedule \"" + id + "\" needs the HqEventVisualRegister service of the main scene.");
        if (iconButton is not null)
        {
            iconButton.ButtonPressedEvent += OnIconPressed;
        }
    }

    protected override void OnDestroy()
    {
        if (iconButton is not null)
        {
            iconButton.ButtonPressedEvent -= OnIconPressed;
        }

        Unbind();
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

        return string.IsNullOrEmpty(conditions.HQObjectID) || location.GetHQObject(conditions.HQObjectID) is { isActive: true };
    }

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
        _state = state;
        Show();
    }

    private void Show()
    {
        _visual?.SetState(_state);
        var running = _state is HqEventStates.Activating or HqEventStates.Active;
        if (hudIcon is not null && hudIcon.IsTurnedOn != running)
        {
            if (running)
            {
                hudIcon.TurnOn();
            }
            else
            {
                hudIcon.TurnOff();
            }
        }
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

    private void OnVisualPressed(TapButton button) => Claim();

    private void OnIconPressed(TapButton button) => _visual?.navigationPoint?.MoveToPoint(true, false);

    private EventSaveData? Life() => ServiceLocator.GetService<IUserDataSource>()?.UserData?.GetEvent(id);
}
