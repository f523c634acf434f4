using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor.User;

/// <summary>
/// The tester's hooks of the wheel: "AddTickets" grants tickets (through the server's cheat grant, so the wallet
/// stays the server's) and "OverrideNextLotteryPrize" names the sector of the next spin, which the server honours
/// only under its developer setting. A player build never listens to either, and a developer build started without
/// the developer tools ignores both.
/// </summary>
public partial class WheelOfFortuneManager
{
    public const string AddTicketsEvent = "AddTickets";

    public const string OverrideNextPrizeEvent = "OverrideNextLotteryPrize";

    private int _overrideSectorNumber = -1;

#if LARKMOOR_DEVELOPER
    private readonly BusSubscriptions _cheats = new();

    private void SubscribeCheats()
    {
        if (_cheats.Count == 0)
        {
            _cheats.Add(AddTicketsEvent, Handle_AddTickets).Add(OverrideNextPrizeEvent, Handle_OverrideNextLotteryPrize);
        }

        _cheats.SubscribeAll();
    }

    private void UnsubscribeCheats() => _cheats.UnsubscribeAll();

    private void Handle_AddTickets(GameEvent e)
    {
        if (!DeveloperTools.Enabled || e.intParam <= 0 || User is not { } user)
        {
            return;
        }

        user.EarnCurrencyAndNotifySource(UserEvents.EARN_CURRENCY_LOTTERY, [new CurrencyValue(CurrencyType.Tickets, e.intParam)]);
        var contract = new AddCurrencyCheatContract { reason = "wheel_tickets" };
        contract.currencies![CurrencyType.Tickets] = e.intParam;
        ServiceLocator.GetService<TelvarApi>()?.Player.CheatAddCurrency(contract, static json => ServiceLocator.GetService<TelvarErrorProcessor>()?.ProcessFail(json));
        UpdateVisuals();
    }

    private void Handle_OverrideNextLotteryPrize(GameEvent e)
    {
        var count = _wheelData?.Sectors.Count ?? 0;
        if (!DeveloperTools.Enabled)
        {
            return;
        }

        if (e.intParam < -1 || e.intParam >= count)
        {
            LMLogger.LogWarning(LMLogCathegory.Windows, LogPrefix + "No sector " + e.intParam + " to force: the next spin is drawn.");
            return;
        }

        _overrideSectorNumber = e.intParam;
    }
#else
    private static void SubscribeCheats()
    {
    }

    private static void UnsubscribeCheats()
    {
    }
#endif

    /// <summary>The forced sector for the spin being sent, once; none when the server draws.</summary>
    private int? TakeOverride()
    {
        var sector = _overrideSectorNumber;
        _overrideSectorNumber = -1;
        return sector >= 0 ? sector : null;
    }
}
