using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>The piggy bank for real money: a failure reports the diamonds the player had saved in it.</summary>
public class MetricLoggerPiggyBank : ShopCardMetricLogger
{
    public override void LogIAP(ShopCardData shopCardData, string action, bool isExtra)
    {
        ArgumentNullException.ThrowIfNull(shopCardData);
        if (action == Fail)
        {
            var saved = ServiceLocator.GetService<IUserDataSource>()?.UserData?.GetCurrency(CurrencyType.PiggyDiamond) ?? 0;
            SendEvent("IAP", "OFFER", string.Empty, "PIGGY", Fail, saved);
            return;
        }

        LogRealMoneyBuy(shopCardData, "PIGGY");
    }
}
