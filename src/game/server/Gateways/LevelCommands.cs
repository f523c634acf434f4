using Corvanta.Larkmoor.TelvarBridge;

namespace Corvanta.TelvarBridge;

/// <summary>The commands of a level: its start, its result (also a stored one sent again at start-up), the end chest, the survival tournament's registration and score and the in-level boosters.</summary>
public sealed class LevelCommands
{
    private readonly TelvarApi _api;

    internal LevelCommands(TelvarApi api) => _api = api;

    public void StartGameplay(StartGameplayContract contract, ResponseCallback? onSucceed, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.START_GAMEPLAY, contract, onSucceed, onFailed);

    public void ProcessGameplayResult(ProcessGameplayResultContract contract, ResponseCallback? onSucceed, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.PROCESS_GAMEPLAY_RESULT, contract, onSucceed, onFailed);

    public void ClaimChest(ClaimChestContract contract, ResponseCallback? onSucceed, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.CLAIM_CHEST, contract, onSucceed, onFailed);

    public void UpdateSurvivalTournament(ClaimRewardContract contract, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.UPDATE_SURVIVAL_TOURNAMENT, contract, null, onFailed);

    /// <summary>The tokens a won level earned for a token collector; the server checks them against the level it processed.</summary>
    public void UpdateTokenCollector(ClaimRewardContract contract, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.UPDATE_TOKEN_COLLECTOR, contract, null, onFailed);

    /// <summary>The spin tokens a won level's targets earned for the research project; checked likewise.</summary>
    public void UpdateResearchProject(ClaimRewardContract contract, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.UPDATE_RESEARCH_PROJECT, contract, null, onFailed);

    /// <summary>The player's registration in the running tournament under a name, its score and levels started over.</summary>
    public void ResetTournament(ResetTournamentContract contract, ResponseCallback? onSucceed, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.RESET_TOURNAMENT, contract, onSucceed, onFailed);

    /// <summary>One charge of a booster fired in the level; the server lowers its own count.</summary>
    public void UseBooster(UseBoosterContract contract, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.USE_BOOSTER, contract, null, onFailed);

    /// <summary>A card of the level's booster shop paid in game currency; the server prices it from its own shop.</summary>
    public void BuyCurrency(BuyCurrencyContract contract, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.BUY_CURRENCY, contract, null, onFailed);

    /// <summary>The diamonds paid for a second chance in the level in play; the server checks them against its own prices.</summary>
    public void PreventLose(PreventLoseContract contract, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.PREVENT_LOSE, contract, null, onFailed);

    /// <summary>The patients and orders a bought second chance added to the level in play, so its result still checks.</summary>
    public void UpdateScenarioData(UpdateScenarioDataContract contract, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.UPDATE_SCENARIO_DATA, contract, null, onFailed);

    /// <summary>The charge a tutorial step gives; the server's grant is the one that counts.</summary>
    public void TutorialBoosterTweak(TutorialBoosterTweakContract contract, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.TUTORIAL_BOOSTER_TWEAK, contract, null, onFailed);

    /// <summary>
    /// Sends a command the result cache held again under its request id, so the server applies it once; false
    /// (and nothing sent) when the bridge keeps no ids.
    /// </summary>
    public bool SendCachedAgain(CachedCommand command, ResponseCallback? onSucceed, ResponseCallback? onFailed)
    {
        ArgumentNullException.ThrowIfNull(command);
        if (_api.Manager is not ICommandCache cache)
        {
            return false;
        }

        cache.SendAgain(command, onSucceed, onFailed);
        return true;
    }

    /// <summary>A level's scenario data as the result cache stored it; applying it twice does no harm, so it needs no request id.</summary>
    public void ResendScenarioData(object? storedContract) =>
        _api.SendCommand(CommandNames.UPDATE_SCENARIO_DATA, storedContract, null, null);
}
