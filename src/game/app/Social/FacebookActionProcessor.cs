using System.Collections;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// A social button: it runs its action once the connection is there, shows the "FB" loading indicator
/// meanwhile, and on success gets the reward from the server (the login's by a reward wait, the community
/// visit's by "claim-facebook-reward"), earns it, saves "misc" and flies the coins to the HUD.
/// </summary>
/// <remarks>
/// The button is disabled while an action runs, so a second press cannot start a second one. A press while
/// offline is not queued: the lost-connection handling shows, and the button comes back with the connection.
/// </remarks>
public abstract class FacebookActionProcessor : Behaviour
{
    public const string IndicatorTag = HiderLoadIndicatorAfterFailedFacebookLogging.eventParam;
    public const float ActionDelay = 0.5f;

    public PriceLabel? priceLabel;

    public Transform? flyObjectAnchor;

    public TapButton? button;

    public ComboAnimation? normalStateAnimatio;

    public ComboAnimation? compliteStateAnimation;

    public string? sourceWindow;

    protected bool waitReconnection;

    private readonly TapButton.ButtonHandlerDelegate _onPressed;
    private readonly Action<bool> _onConnectionChanged;
    private readonly Action<bool> _onActionEnd;
    private readonly GenericEventHandler<GameEvent> _onReset;
    private bool _started;

    protected FacebookActionProcessor()
    {
        _onPressed = OnButtonPressed;
        _onConnectionChanged = OnConnectionChanged;
        _onActionEnd = OnFBActionEnd;
        _onReset = ResetDataHandler;
    }

    public abstract IFacebookActionStrategy? fbAction { get; }

    public abstract FacebookRewardType RewardType { get; }

    public abstract CurrencyValue Reward { get; }

    public bool IsWaitingReconnection => waitReconnection;

    protected static TelvarApi? Api => ServiceLocator.GetService<TelvarApi>();

    protected static TelvarInternetObserver? Observer => Api?.internetObserver;

    protected static InternetConnectionLostProcessor? ConnectionLost => ServiceLocator.GetService<InternetConnectionLostProcessor>();

    /// <summary>Shows the reward in the price label, when there is one.</summary>
    public void Visualize() => priceLabel?.SetPrice(Reward);

    /// <summary>Ends a wait for the connection as if it had come back, and gives the button back.</summary>
    public void Finish()
    {
        if (waitReconnection)
        {
            EndReconnectionWait();
        }

        SetButtonEnabled(true);
    }

    protected override void Start()
    {
        button ??= GetComponent<TapButton>();
        if (button is not null)
        {
            button.ButtonPressedEvent += _onPressed;
        }

        fbAction?.SetSourceWindow(sourceWindow);
        EventManager.Subscribe(UserEvents.USERDATA_PRE_RESET, _onReset);
        _started = true;
    }

    protected override void OnDestroy()
    {
        if (!_started)
        {
            return;
        }

        if (button is not null)
        {
            button.ButtonPressedEvent -= _onPressed;
        }

        if (waitReconnection && Observer is { } observer)
        {
            observer.OnConnectionChanged -= _onConnectionChanged;
        }

        EventManager.Unsubscribe(UserEvents.USERDATA_PRE_RESET, _onReset);
    }

    protected virtual void OnButtonPressed(TapButton pressed)
    {
        if (waitReconnection)
        {
            return;
        }

        if (Observer is not { } observer || observer.IsInternetConnected)
        {
            SetButtonEnabled(false);
            StartRoutine(StartFBActionAfterDelay());
            return;
        }

        waitReconnection = true;
        observer.OnConnectionChanged += _onConnectionChanged;
        ConnectionLost?.CancelNextReconnectLatency();
        SetButtonEnabled(false);
    }

    /// <summary>What the action asks of the server's reward: none by default (the server decides).</summary>
    protected virtual bool? SkipReward => null;

    protected virtual IEnumerator StartFBActionAfterDelay()
    {
        ShowIndicator();
        yield return new WaitForSecondsRealtime(ActionDelay);
        fbAction?.Act(_onActionEnd, SkipReward);
    }

    protected virtual void OnFBActionEnd(bool result)
    {
        SetButtonEnabled(true);
        if (!result)
        {
            HideIndicator();
            return;
        }

        if (RewardType == FacebookRewardType.Login)
        {
            WaitForLoginReward();
            return;
        }

        ClaimLikeReward();
    }

    /// <summary>The reward has been shown.</summary>
    protected abstract void FinishReward();

    protected virtual void OnSucceed(string? response)
    {
        HideIndicator();
        EarnReward();
    }

    protected void EarnReward()
    {
        var reward = Reward;
        FacebookRewards.Earn(RewardType, reward);
        if (reward.Value == 0 || flyObjectAnchor is null || ServiceLocator.GetService<AddedCurrencyVisualProvider>() is not { } flights)
        {
            FinishReward();
            return;
        }

        var pack = flights.AddedCurrency(reward.CurrencyType, flyObjectAnchor, reward.Value);
        pack.PackFinished += _ => FinishReward();
    }

    protected void SetButtonEnabled(bool enabled)
    {
        if (button is not null)
        {
            button.Enabled = enabled;
        }
    }

    protected static void ShowIndicator() => EventManager.Notify(new GameEvent(UserEvents.SHOW_LOADING_INDICATOR, IndicatorTag, null));

    protected static void HideIndicator() => EventManager.Notify(new GameEvent(UserEvents.HIDE_LOADING_INDICATOR, null));

    protected static void Play(ComboAnimation? animation) => animation?.Play();

    private void WaitForLoginReward()
    {
        if (!FacebookRewards.WaitForLoginReward(Reward.Value, ClaimReward))
        {
            HideIndicator();
        }
    }

    private void ClaimReward(bool result)
    {
        HideIndicator();
        if (result)
        {
            EarnReward();
        }
    }

    private void ClaimLikeReward()
    {
        if (Api is not { Manager: not null } api)
        {
            HideIndicator();
            return;
        }

        var reward = Reward;
        var contract = new ClaimFacebookRewardContract { rewardType = (int)RewardType };
        contract.currencies![reward.CurrencyType] = reward.Value;
        api.Social.ClaimFacebookReward(contract, OnSucceed, OnFailed);
        api.Player.Refresh();
    }

    private void OnFailed(string? error)
    {
        HideIndicator();
        ServiceLocator.GetService<TelvarErrorProcessor>()?.ProcessFail(error);
    }

    private void OnConnectionChanged(bool connected)
    {
        if (connected)
        {
            EndReconnectionWait();
            SetButtonEnabled(true);
        }
    }

    private void EndReconnectionWait()
    {
        if (Observer is { } observer)
        {
            observer.OnConnectionChanged -= _onConnectionChanged;
        }

        ConnectionLost?.RestoreNextReconnectLatency();
        waitReconnection = false;
    }

    private void ResetDataHandler(GameEvent e)
    {
        if (RewardType == FacebookRewardType.Login)
        {
            StopAllRoutines();
            HideIndicator();
        }
    }
}
