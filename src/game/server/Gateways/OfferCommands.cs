using Corvanta.Larkmoor.TelvarBridge;

namespace Corvanta.TelvarBridge;

/// <summary>The commands of live operations and offers: the activations their processors build, a season's avatar, a personal offer shown.</summary>
public sealed class OfferCommands
{
    private readonly TelvarApi _api;

    internal OfferCommands(TelvarApi api) => _api = api;

    /// <summary>
    /// Sends an activation or deactivation a live-op processor built (its name and contract are the processor's),
    /// with the activator's own answers in place of the ones the command carries.
    /// </summary>
    public void SendActivation(Command command, ResponseCallback? onSucceed, ResponseCallback? onFailed)
    {
        ArgumentNullException.ThrowIfNull(command);
        ArgumentException.ThrowIfNullOrEmpty(command.commandName);
        _api.SendCommand(command.commandName, command.contract, onSucceed, onFailed);
    }

    /// <summary>Forced: the avatar window waits for the answer even when the connection is down.</summary>
    public void AddSeasonAvatar(AddSeasonAvatarContract contract, ResponseCallback? onSucceed, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.ADD_SEASON_AVATAR, contract, onSucceed, onFailed, SendMode.Forced);

    public void GetOfferDataById(MetaDataContract contract, ResponseCallback? onSucceed, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.GET_OFFER_DATA_BY_ID, contract, onSucceed, onFailed);

    public void GetLeaderboardDataById(MetaDataContract contract, ResponseCallback? onSucceed, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.GET_LBOARD_DATA_BY_ID, contract, onSucceed, onFailed);

    /// <summary>A token shop card bought; each token live op has its own command name.</summary>
    public void BuyTokenCard(string commandName, BuyTokenCardContract contract, ResponseCallback? onSucceed, ResponseCallback? onFailed) =>
        _api.SendCommand(commandName, contract, onSucceed, onFailed);

    /// <summary>An intern-day card bought; each edition has its own command name and the server knows which card.</summary>
    public void BuyInternCard(string commandName, ResponseCallback? onFailed) =>
        _api.SendCommand(commandName, null, null, onFailed);

    public void ShownPersonalOffer() => _api.SendCommand(CommandNames.SHOWN_PERSONAL_OFFER, null, null, null);

    /// <summary>The next daily run of a live op with runs (the tower).</summary>
    public void RefreshLiveOpRun(RefreshLiveOpRunContract contract, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.REFRESH_LIVEOP_RUN, contract, null, onFailed);

    /// <summary>A run bought at once; the server prices it itself.</summary>
    public void PurchaseLiveOpRun(PurchaseLiveOpRunContract contract, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.PURCHASE_LIVEOP_RUN, contract, null, onFailed);

    /// <summary>A run's pot taken; the rewards sent are what the game credited, the server pays its own count.</summary>
    public void ClaimLiveOpRun(ClaimLiveOpRunContract contract, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.CLAIM_LIVEOP_RUN, contract, null, onFailed);

    /// <summary>A research spin; the result and rewards sent are what the game applied, the server plays its own prepared result.</summary>
    public void SpinResearchProject(SpinResultContract contract, ResponseCallback? onSucceed, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.SPIN_RESEARCH_PROJECT, contract, onSucceed, onFailed);

#if LARKMOOR_DEVELOPER
    /// <summary>A tester's run of a live op started on the server now; a server without its developer setting refuses it.</summary>
    public void CheatStartLiveOpRun(LiveOpRunCheatContract contract, ResponseCallback? onSucceed, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.START_LIVE_OP_RUN_CHEAT, contract, onSucceed, onFailed);

    /// <summary>The tester's run of a live op ended on the server at once.</summary>
    public void CheatEndLiveOpRun(EventContract contract, ResponseCallback? onSucceed, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.END_LIVE_OP_RUN_CHEAT, contract, onSucceed, onFailed);

    /// <summary>A running tower's or extra challenge's wins set on the server; it sends them back as a data update.</summary>
    public void CheatSetLiveOpWins(LiveOpWinsCheatContract contract, ResponseCallback? onSucceed, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.SET_LIVE_OP_WINS_CHEAT, contract, onSucceed, onFailed);

    /// <summary>A tester's reactives poured into the research project's bar; a server without its developer setting refuses them.</summary>
    public void CheatAddReactive(AddReactiveCheatContract contract, ResponseCallback? onSucceed, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.ADD_REACTIVE_CHEAT, contract, onSucceed, onFailed);
#endif
}
