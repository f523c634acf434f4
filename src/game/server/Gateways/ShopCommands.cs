using Corvanta.Larkmoor.TelvarBridge;

namespace Corvanta.TelvarBridge;

/// <summary>The commands of real-money purchases.</summary>
public sealed class ShopCommands
{
    private readonly TelvarApi _api;

    internal ShopCommands(TelvarApi api) => _api = api;

    /// <summary>Has the server check a store's purchase record and grant its card; forced, so a purchase is never held back in a batch.</summary>
    public void ValidatePurchase(ValidatePurchaseContract contract, ResponseCallback? onSucceed, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.VALIDATE_PURCHASE, contract, onSucceed, onFailed, SendMode.Forced);
}
