using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// The welcome-back gift: when the HQ scene starts and the hours the server counts since the player last played reach
/// a threshold of the balance's table, the reward of the last threshold reached is paid into the wallet at once, its
/// gift window is queued on the HQ and the server is told ("return-player", then "refresh" for the new absence).
/// </summary>
/// <remarks>
/// The absence is cleared on the device as soon as the gift is paid: a scene that starts again before the server's
/// new value has come back pays nothing more. The server pays from its own table and clears its own record.
/// </remarks>
public class ReturnPlayerControl : Behaviour
{
    public const string DefaultWindowId = "return_player_gift";

    public const string EarnSource = "return_player";

    private const string LogPrefix = "[ReturnPlayer] ";

    /// <summary>The reward chosen by the last check; none when no threshold was reached.</summary>
    public List<CurrencyValue>? reward;

    public string windowId = DefaultWindowId;

    /// <summary>
    /// The reward of the last entry, in table order, whose hours <paramref name="hours"/> reaches, with a currency listed
    /// twice summed; none below every entry.
    /// </summary>
    public static List<CurrencyValue>? RewardOf(IReadOnlyList<ReturnPlayerConfig>? configs, int hours)
    {
        List<CurrencyValue>? chosen = null;
        foreach (var config in configs ?? [])
        {
            if (config is not null && hours >= config.time)
            {
                chosen = config.reward ?? [];
            }
        }

        if (chosen is null)
        {
            return null;
        }

        var summed = new List<CurrencyValue>(chosen.Count);
        foreach (var value in chosen)
        {
            var at = summed.FindIndex(v => v.CurrencyType == value.CurrencyType);
            if (at >= 0)
            {
                summed[at] = new CurrencyValue(value.CurrencyType, checked(summed[at].Value + value.Value));
            }
            else
            {
                summed.Add(new CurrencyValue(value.CurrencyType, value.Value));
            }
        }

        return summed;
    }

    protected override void Start() => StartRoutine(Check());

    private IEnumerator Check()
    {
        UserData? user;
        while ((user = ServiceLocator.GetService<IUserDataSource>()?.UserData) is null)
        {
            yield return null;
        }

        BalanceData? balance;
        while ((balance = ServiceLocator.GetService<BalanceDataProvider>()?.Balance) is null)
        {
            yield return null;
        }

        while (HQEventControl.IsInHqStartTutorial(user))
        {
            yield return null;
        }

        reward = RewardOf(balance.returnPlayerConfigs, user.fromSessinTime);
        if (reward is { Count: > 0 })
        {
            OpenWindow(user, reward);
        }
    }

    private void OpenWindow(UserData user, List<CurrencyValue> gift)
    {
        var currencies = new Dictionary<CurrencyType, int>();
        foreach (var value in gift)
        {
            currencies[value.CurrencyType] = value.Value;
        }

        LMLogger.Log(LMLogCathegory.Offers, LogPrefix + "Away " + user.fromSessinTime + " hours: the welcome-back gift is paid.");
        user.EarnCurrencyAndNotifySource(EarnSource, gift.ToArray());
        user.fromSessinTime = 0;
        ServiceLocator.GetService<IUserDataSaver>()?.SaveUserData(UserDataBlobs.ALL);
        ServiceLocator.Require<HQWindowControl>(this).Open(new ServerRewardWindowData(windowId) { currencies = currencies });
        if (ServiceLocator.GetService<TelvarApi>() is { } api)
        {
            var contract = new ClaimRewardContract();
            foreach (var (currency, amount) in currencies)
            {
                contract.currencies![currency] = amount;
            }

            api.Player.ReturnPlayer(contract, static error => ServiceLocator.GetService<TelvarErrorProcessor>()?.ProcessFail(error));
            api.Player.Refresh();
        }
    }
}
