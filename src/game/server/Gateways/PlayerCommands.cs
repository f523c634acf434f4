using Corvanta.Larkmoor.TelvarBridge;

namespace Corvanta.TelvarBridge;

/// <summary>The commands about the player's own record: the state asked again, the privacy and rate-us answers, tutorial and archive marks, and the one-time migrations.</summary>
public sealed class PlayerCommands
{
    private readonly TelvarApi _api;

    internal PlayerCommands(TelvarApi api) => _api = api;

    /// <summary>Asks the server for its state again; the answer comes through the session's data update.</summary>
    public void Refresh(ResponseCallback? onAnswered = null) => _api.SendCommand(CommandNames.REFRESH, null, onAnswered, onAnswered);

    /// <summary>Counts a new session of the player on the server.</summary>
    public void IncreaseLastSession() => _api.SendCommand(CommandNames.INC_LAST_SESSION, null, null, null);

    /// <summary>
    /// Asks for a new player's profile under the held command's request id when the bridge keeps ids, so however
    /// many tries reach the server it makes one profile; without ids it goes as a plain command.
    /// </summary>
    public void CreateNewUser(CachedCommand held, ResponseCallback? onSucceed, ResponseCallback? onFailed)
    {
        ArgumentNullException.ThrowIfNull(held);
        if (_api.Manager is ICommandCache cache)
        {
            cache.SendAgain(held, onSucceed, onFailed);
        }
        else
        {
            _api.SendCommand(CommandNames.CREATE_NEW_USER, held.contract, onSucceed, onFailed);
        }
    }

    /// <summary>Tells the server the forced video was shown, so its count of the player's level starts begins again.</summary>
    public void ResetForcedAds() => _api.SendCommand(CommandNames.FORCED_ADS_RESET, null, null, null);

    public void AgreeToPrivacy() => _api.SendCommand(CommandNames.SET_AGREE_PRIVACY, null, null, null);

    public void AcceptRateUs(AcceptRateUsContract contract, ResponseCallback? onFailed) => _api.SendCommand(CommandNames.ACCEPT_RATE_US, contract, null, onFailed);

    /// <summary>Claims the day's daily reward; the answer says what the server granted.</summary>
    public void ClaimDailyReward(ClaimDailyRewardContract contract, ResponseCallback? onSucceed, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.CLAIM_DAILY_REWARD, contract, onSucceed, onFailed);

    /// <summary>Spins the wheel of fortune; the answer names the sector the server drew, what it took and what it granted.</summary>
    public void SpinWheelOfFortune(SpinWheelOfFortuneContract contract, ResponseCallback? onSucceed, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.SPIN_WHEEL_OF_FORTUNE, contract, onSucceed, onFailed);

    /// <summary>Claims a watched random video's reward; the answer says what the server granted and its count of the day.</summary>
    public void ClaimRandomVideoAd(ClaimRandomVideoAdContract contract, ResponseCallback? onSucceed, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.CLAIM_RANDOM_VIDEO_AD, contract, onSucceed, onFailed);

    /// <summary>Reports the welcome-back gift paid for the player's absence; the server pays its own and clears the absence.</summary>
    public void ReturnPlayer(ClaimRewardContract contract, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.RETURN_PLAYER, contract, null, onFailed);

    public void CompleteTutorialBlock(CompleteTutorialContract contract) => _api.SendCommand(CommandNames.COMPLETE_TUTORIAL_BLOCK, contract, null, null);

    public void UpdateSeenPassedLocation(ResponseCallback? onFailed) => _api.SendCommand(CommandNames.UPDATE_SEEN_PASSED_LOCATION, null, null, onFailed);

    public void MigratePatientsData(MigratePatientsDataContract contract) => _api.SendCommand(CommandNames.MIGRATE_PATIENTS_DATA, contract, null, null);

    public void MigrateAchievementsProgress(MigrateAchievementsProgressContract contract) => _api.SendCommand(CommandNames.MIGRATE_ACHIEVEMENTS_PROGRESS, contract, null, null);

    /// <summary>A developer build's jump to another level: the server takes the moved record as validated.</summary>
    public void CheatUpdateValidatedData() => _api.SendCommand(CommandNames.CHEAT_UPDATE_VALIDATED_DATA, null, null, null);

    /// <summary>The cheat panel's grant of currencies; a server without its developer setting refuses it.</summary>
    public void CheatAddCurrency(AddCurrencyCheatContract contract, ResponseCallback? onFailed) => _api.SendCommand(CommandNames.ADD_CURRENCY_CHEAT, contract, null, onFailed);
}
