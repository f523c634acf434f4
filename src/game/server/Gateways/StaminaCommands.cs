using Corvanta.Larkmoor.TelvarBridge;

namespace Corvanta.TelvarBridge;

/// <summary>The commands of stamina: filling it up for currency and the units restored by time.</summary>
public sealed class StaminaCommands
{
    private readonly TelvarApi _api;

    internal StaminaCommands(TelvarApi api) => _api = api;

    public void BuyMaxStamina(BuyMaxStamina contract, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.BUY_MAX_STAMINA, contract, null, onFailed);

    public void RestoreStaminaByTime(RestoreStaminaByTimeContract contract, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.RESTORE_STAMINA_BY_TIME, contract, null, onFailed);
}
