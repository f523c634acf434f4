using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// Shows a tapped HQ gift's two windows beside it on the map, on the side its visual asks for: the level of the next
/// present first, then the present itself. It holds no game state: the outcome goes back to the gift through the
/// callbacks it was given. A waiting gift's flow ends with the first window, which then has no way on.
/// </summary>
/// <remarks>A player-data reset sends it back to Idle without a callback; the gift handles the reset itself. Main thread only.</remarks>
public class HqGiftWindowControl : StateMachine
{
    public enum States
    {
        Idle = 0,
        OpenInfoWindow = 1,
        OpenRewardWindow = 2,
    }

    /// <summary>One window pair by side.</summary>
    public List<HqEventWindowControl.WindowIdPack> windowIdPacks = new();

    /// <summary>The HUD while the windows are up: the counters the reward flies to, and the energy beside them.</summary>
    public HUDWindows[] hUDWindows = [HUDWindows.Currency, HUDWindows.Stamina];

    private bool _hudOpen;

    private readonly BusSubscriptions _bus = new();
    private string _giftId = string.Empty;
    private HqEventWindowControl.WindowIdPack? _windowId;
    private Transform? _anchor;
    private Action? _compliteEvent;
    private Action? _cancelClaim;
    private Action? _onCancel;
    private Action? _onClaim;
    private bool _isFirst;
    private IReadOnlyList<CurrencyValue>? _reward;
    private int _levelToRevard;

    public HqGiftWindowControl() => _bus.Add(UserEvents.USERDATA_PRE_RESET, _ => SetState(States.Idle));

    public States FlowState => (States)CurrentStateIndex;

    /// <summary>The pair of the last opening.</summary>
    public HqEventWindowControl.WindowIdPack? Windows => _windowId;

    public override void InitializeMachine()
    {
        CreateStates<States>();
        InitializeState((int)States.Idle, null, null, null);
        InitializeState((int)States.OpenInfoWindow, OpenInfo, null, InfoUpdate);
        InitializeState((int)States.OpenRewardWindow, OpenReward, null, RewardUpdate);
    }

    /// <summary>
    /// Shows the gift's next level, then, when <paramref name="reward"/> is given, the present; <paramref name="cancel"/>
    /// or <paramref name="complete"/> is called once.
    /// </summary>
    public void Open(string giftId, HqEventWindowDirections direction, Transform? windowAnchor, bool isFirst, int levelToRevard, IReadOnlyList<CurrencyValue>? reward, Action complete, Action cancel)
    {
        ArgumentNullException.ThrowIfNull(giftId);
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
            throw new InvalidOperationException("HqGiftWindowControl has no windows for the side " + direction + ".");
        }

        _giftId = giftId;
        _anchor = windowAnchor;
        _isFirst = isFirst;
        _levelToRevard = levelToRevard;
        _reward = reward;
        _compliteEvent = complete;
        _cancelClaim = cancel;
        SetState(States.OpenInfoWindow);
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
        ?? throw new InvalidOperationException("HqGiftWindowControl needs the WindowControl service of the scene.");

    private void OpenInfo()
    {
        _onCancel ??= Cancel;
        WindowService.Open(new HqGiftInfoWindowData(_windowId!.infoWindowId)
        {
            GiftId = _giftId,
            Anchor = _anchor,
            OnCloce = _onCancel,
            IsComplite = _reward is not null,
            FirstReward = _isFirst,
            Level = _levelToRevard,
        });
    }

    private void OpenReward()
    {
        _onCancel ??= Cancel;
        _onClaim ??= Claim;
        WindowService.Open(new HqGiftRewardWindowData(_windowId!.rewardWindowId)
        {
            Cancel = _onCancel,
            ClaimReward = _onClaim,
            Anchor = _anchor,
            GiftId = _giftId,
            IsFirst = _isFirst,
            LevelToRevard = _levelToRevard,
            Reward = _reward ?? [],
        });
    }

    // The first window went: on to the present when there is one; a waiting gift's window that went without its
    // cross (a forced close) leaves the gift as it is, like the cross.
    private void InfoUpdate()
    {
        if (_windowId is not null && WindowService.IsWindowInactive(_windowId.infoWindowId))
        {
            if (_reward is not null)
            {
                SetState(States.OpenRewardWindow);
            }
            else
            {
                Cancel();
            }
        }
    }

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

    private void Claim()
    {
        SetState(States.Idle);
        _compliteEvent?.Invoke();
    }
}
