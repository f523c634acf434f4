using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>The social offers' gold, read from the live balance each time, and the one way their reward is recorded.</summary>
public static class FacebookRewards
{
    public const string EarnSource = "EarnCurrency";

    public static FBParameters Parameters => ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.fbParameters ?? new FBParameters();

    public static CurrencyValue LoginReward => new(CurrencyType.Gold, Parameters.loginReward);

    public static CurrencyValue LikeReward => new(CurrencyType.Gold, Parameters.likeReward);

    public static UserData? UserData => ServiceLocator.GetService<IUserDataSource>()?.UserData;

    /// <summary>Marks the offer used, earns its reward and saves "misc"; false without player data.</summary>
    public static bool Earn(FacebookRewardType type, CurrencyValue reward)
    {
        if (UserData is not { } user)
        {
            return false;
        }

        if (type == FacebookRewardType.Like)
        {
            user.facebook.isLikeUsed = true;
        }
        else
        {
            user.facebook.isLoginUsed = true;
        }

        user.EarnCurrencyAndNotifySource(EarnSource, [reward]);
        Save();
        return true;
    }

    /// <summary>Waits for the server's "facebook-login" reward of that gold; false without a reward watcher.</summary>
    public static bool WaitForLoginReward(int gold, Action<bool> callback)
    {
        if (ServiceLocator.GetService<ServerRewardWatcher>() is not { } rewards)
        {
            return false;
        }

        rewards.PrepareAdReward(new AdRewardWaitingInfo
        {
            type = RewardedAdType.FACEBOOK_LOGIN,
            currencies = new Dictionary<CurrencyType, int> { [CurrencyType.Gold] = gold },
            callback = callback,
        });
        rewards.StartWaitAdReward();
        return true;
    }

    public static void Save() => ServiceLocator.GetService<IUserDataSaver>()?.SaveUserData(UserDataBlobs.MISCELLANEOUS);
}
