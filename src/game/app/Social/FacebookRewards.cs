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

    public static void Save() => ServiceLocator.GetService<IUserDataSaver>()?.SaveUserData(UserDataBlobs.MISCELLANEOUS);
}
