using Corvanta.Larkmoor.TelvarBridge;

namespace Corvanta.TelvarBridge;

/// <summary>The commands of a location's upgrades and doctors: buying an upgrade, marking new ones seen, picking a doctor's look.</summary>
public sealed class UpgradeCommands
{
    private readonly TelvarApi _api;

    internal UpgradeCommands(TelvarApi api) => _api = api;

    public void BuyUpgrade(BuyUpgradeContract contract, ResponseCallback? onSucceed, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.BUY_UPGRADE, contract, onSucceed, onFailed);

    /// <summary>The upgrades the player has now seen on the upgrade screen.</summary>
    public void SeenUpgradesInScreen(SeenUpgradeContract contract, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.SEEN_UPGRADE_IN_SCREEN, contract, null, onFailed);

    /// <summary>The upgrades the player has now seen at work in a level.</summary>
    public void SeenUpgradesInGameplay(SeenUpgradeContract contract, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.SEEN_UPGRADE_IN_GAMEPLAY, contract, null, onFailed);

    public void SelectDoctorVisual(SelectDoctorVisualContract contract, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.SELECT_DOCTOR_VISUAL, contract, null, onFailed);

#if LARKMOOR_DEVELOPER
    /// <summary>The cheat panel's upgrade levels of a location; a server without its developer setting refuses them.</summary>
    public void CheatSetUpgrades(SeenUpgradeContract contract, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.SET_UPGRADES_CHEAT, contract, null, onFailed);
#endif
}
