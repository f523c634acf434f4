using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// Shows a tapped HQ event's two windows beside it on the map, on the side its visual asks for: the story first,
/// then the chest. It holds no game state: the outcome goes back to the event through the callbacks it was given.
/// </summary>
/// <remarks>
/// A player-data reset sends it back to Idle without a callback; the event handles the reset itself. Main thread only.
/// </remarks>
public class HqEventWindowControl : StateMachine
{
    public enum States
    {
        Idle = 0,
        OpenInfoWindow = 1,
        OpenRewardWindow = 2,
    }

    /// <summary>One window pair by side.</summary>
    public List<WindowIdPack> windowIdPacks = new();

    /// <summary>The HUD while the windows are up: the counters the reward flies to, and the energy beside them.</summary>
    public HUDWindows[] hUDWindows = [HUDWindows.Currency, HUDWindows.Stamina];

    private bool _hudOpen;

    private readonly BusSubscriptions _bus = new();
    private string _eventId = string.Empty;
    private HQEventConfig? _config;
    private HqEventParameters? _parameters;
    private WindowIdPack? _windowId;
    private Transform? _anchor;
    private Action<bool>? _compliteEvent;
    private Action<bool>? _validateDeactivate;
    private Action? _cancelClaim;
    private Action? _onCancel;
    private Action<bool>? _onClaim;

    public HqEventWindowControl() => _bus.Add(UserEvents.USERDATA_PRE_RESET, _ => SetState(States.Idle));

    public States FlowState => (States)CurrentStateIndex;

    /// <summary>The pair of the last opening.</summary>
    public WindowIdPack? Windows => _windowId;

    public override void InitializeMachine()
    {
        CreateStates<States>();
        InitializeState((int)States.Idle, null, null, null);
        InitializeState((int)States.OpenInfoWindow, OpenInfo, null, () => WhenClosed(_windowId?.infoWindowId, States.OpenRewardWindow));
        InitializeState((int)States.OpenRewardWindow, OpenReward, null, RewardUpdate);
    }

    /// <summary>Shows the event's story, then its chest; <paramref name="cancel"/> or <paramref name="complete"/> is called once.</summary>
    public void Open(string eventId, HqEventWindowDirections direction, Transform? windowAnchor, Action<bool> validate, Action<bool> complete, Action cancel)
    {
        ArgumentNullException.ThrowIfNull(eventId);
        var user = ServiceLocator.GetService<IUserDataSource>()?.UserData
            ?? throw new InvalidOperationException("HQ event windows open only once the player's data is loaded.");
        _config = user.hqEvent.HQEventConfigs.GetValueOrDefault(eventId)
            ?? throw new InvalidDataException("The HQ event \"" + eventId + "\" has no saved record.");
        _parameters = ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.HQEventParameters?.GetValueOrDefault(eventId)
            ?? throw new InvalidDataException("The HQ event \"" + eventId + "\" has no balance entry.");
        _windowId = null;
        foreach (var pack in windowIdPacks)
        {
            if (pack.direction == direction)
            {
                _windowId = pack;
                break;
            }
        }

        if (_windowId is null)
        {
            throw new InvalidOperationException("HqEventWindowControl has no windows for the side " + direction + ".");
        }

        _eventId = eventId;
        _anchor = windowAnchor;
        _validateDeactivate = validate;
        _compliteEvent = complete;
        _cancelClaim = cancel;
        SetState(States.OpenInfoWindow);
    }

    /// <summary>The chest <paramref name="index"/> of the event's balance entry, clamped to the chests there are; empty when none.</summary>
    public static IReadOnlyList<CurrencyValue> Chest(HqEventParameters? parameters, int index)
    {
        var chests = parameters?.Rewards;
        return chests is { Count: > 0 } ? chests[Math.Clamp(index, 0, chests.Count - 1)].Rewards ?? [] : [];
    }

    /// <summary>Pushes the HUD of the windows; once, however often it is asked before <see cref="CloseHUD"/>.</summary>
    public void OpenHud()
    {
        if (!_hudOpen && ServiceLocator.GetService<HUDControl>() is { } hud)
        {
            hud.Open(hUDWindows);
            _hudOpen = true;
        }
    }

    /// <summary>Pops the HUD <see cref="OpenHud"/> pushed, if it did.</summary>
    public void CloseHUD()
    {
        if (_hudOpen)
        {
            _hudOpen = false;
            ServiceLocator.GetService<HUDControl>()?.Close();
        }
    }

    protected override void Awake() => InitializeMachine();

    protected override void Start()
    {
        SetState(States.Idle);
        _bus.SubscribeAll();
    }

    protected override void Shutdown()
    {
        base.Shutdown();
        _bus.UnsubscribeAll();
    }

    private static WindowControl WindowService => ServiceLocator.GetService<WindowControl>()
        ?? throw new InvalidOperationException("HqEventWindowControl needs the WindowControl service of the scene.");

    private void OpenInfo()
    {
        _onCancel ??= Cancel;
        WindowService.Open(new HqEventInfoWindowData(_windowId!.infoWindowId)
        {
            Anchor = _anchor,
            OnCloce = _onCancel,
            EventId = _eventId,
            TextIndex = _config!.TextIndex,
        });
    }

    private void OpenReward()
    {
        _onCancel ??= Cancel;
        _onClaim ??= Claim;
        WindowService.Open(new HqEventRewrdWindowData(_windowId!.rewardWindowId)
        {
            Rewards = Chest(_parameters, _config!.RewardIndex),
            Cancel = _onCancel,
            ClaimReward = _onClaim,
            ValidateDeactivate = _validateDeactivate,
            Anchor = _anchor,
            EventId = _eventId,
            TextIndex = _config.TextIndex,
        });
    }

    private void WhenClosed(string? windowId, States next)
    {
        if (windowId is not null && WindowService.IsWindowInactive(windowId))
        {
            SetState(next);
        }
    }

    // A chest window that went without an answer (a forced close) leaves the event running, like the cross.
    private void RewardUpdate()
    {
        if (_windowId is not null && WindowService.IsWindowInactive(_windowId.rewardWindowId))
        {
            Cancel();
        }
    }

    private void Cancel()
    {
        SetState(States.Idle);
        _cancelClaim?.Invoke();
    }

    private void Claim(bool doubled)
    {
        SetState(States.Idle);
        _compliteEvent?.Invoke(doubled);
    }

    /// <summary>The story and chest windows of one side.</summary>
    public sealed class WindowIdPack
    {
        public HqEventWindowDirections direction;

        public string infoWindowId = string.Empty;

        public string rewardWindowId = string.Empty;
    }
}
