using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// Claims the login reward of a login that switched the device to another player: the reward is the server's
/// to send once the game has re-initialized as that player, so the wait starts when "start_game" closes.
/// </summary>
public class FacebookPostLoginRewardWatcher : Behaviour
{
    private readonly GenericEventHandler<GameEvent> _onWindowClosed;
    private bool _subscribed;

    public FacebookPostLoginRewardWatcher() => _onWindowClosed = OnWindowClosed;

    public bool IsWaitingReinit => _subscribed;

    public void StartWaitReinit()
    {
        if (!_subscribed)
        {
            EventManager.Subscribe(WindowEvents.WINDOW_CLOSED, _onWindowClosed);
            _subscribed = true;
        }
    }

    public void StopWaitReinit()
    {
        if (_subscribed)
        {
            EventManager.Unsubscribe(WindowEvents.WINDOW_CLOSED, _onWindowClosed);
            _subscribed = false;
        }
    }

    protected override void Awake()
    {
        if (ServiceLocator.GetService<FacebookPostLoginRewardWatcher>() is null)
        {
            ServiceLocator.RegisterService(this);
        }
    }

    protected override void OnDestroy()
    {
        StopWaitReinit();
        if (ReferenceEquals(ServiceLocator.GetService<FacebookPostLoginRewardWatcher>(), this))
        {
            ServiceLocator.UnregisterService(this);
        }
    }

    private void OnWindowClosed(GameEvent e)
    {
        if (e.textParam != WindowIds.START_GAME)
        {
            return;
        }

        StopWaitReinit();
        EventManager.Notify(new GameEvent(UserEvents.SHOW_LOADING_INDICATOR, this));
        var gold = FacebookRewards.LoginReward.Value;
        if (!FacebookRewards.WaitForLoginReward(gold, ClaimReward))
        {
            ClaimReward(false);
            return;
        }

        // The server keeps a switched player's reward until the re-initialized game asks for it: sent earlier,
        // the re-initialization would have forgotten it.
        var claim = new ClaimFacebookRewardContract { rewardType = (int)FacebookRewardType.Login };
        claim.currencies![CurrencyType.Gold] = gold;
        ServiceLocator.GetService<TelvarApi>()?.Social.ClaimFacebookReward(claim, null, OnClaimRefused);
    }

    // The wait ends by its time limit then; nothing more to undo.
    private static void OnClaimRefused(string? error) =>
        LMLogger.LogError(LMLogCathegory.Telvar, "[FacebookPostLoginRewardWatcher] The server holds no login reward: " + new TelvarError(error).message);

    private void ClaimReward(bool result)
    {
        EventManager.Notify(new GameEvent(UserEvents.HIDE_LOADING_INDICATOR, this));
        var reward = FacebookRewards.LoginReward;
        if (!result || !FacebookRewards.Earn(FacebookRewardType.Login, reward) || reward.Value == 0)
        {
            return;
        }

        var window = new ServerRewardWindowData(WindowIds.LOGIN_FACEBOOK_REWARD);
        window.currencies[CurrencyType.Gold] = reward.Value;
        ServiceLocator.GetService<HQWindowControl>()?.Open(window);
    }
}
