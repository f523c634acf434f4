using Corvanta.Larkmoor.TelvarBridge;

namespace Corvanta.TelvarBridge;

/// <summary>The commands of shop purchases: real money checked by the server, and cards paid in game currency.</summary>
public sealed class ShopCommands
{
    private readonly TelvarApi _api;

    internal ShopCommands(TelvarApi api) => _api = api;

    /// <summary>Has the server check a store's purchase record and grant its card; forced, so a purchase is never held back in a batch.</summary>
    public void ValidatePurchase(ValidatePurchaseContract contract, ResponseCallback? onSucceed, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.VALIDATE_PURCHASE, contract, onSucceed, onFailed, SendMode.Forced);

    /// <summary>A shop card paid in game currency; the server prices and fills it from its own shop and answers when it has.</summary>
    public void BuyCurrency(BuyCurrencyContract contract, ResponseCallback? onSucceed, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.BUY_CURRENCY, contract, onSucceed, onFailed);
}
