/*
 * Turns society and cooperative-task actions into server commands: a method pairs a name from
 * CommandNames with the caller's contract and callbacks and passes them to TelvarApi.SendCommand.
 * The methods return nothing, so a caller learns the outcome only through the callbacks it hands
 * in. The class holds no state but the api, and leaves the contracts' contents unchecked.
 * ReportTaskProgress alone looks at the bridge behind the api first, because a bridge that is also
 * an ICommandCache takes the report by another path.
 */
using Corvanta.Larkmoor.TelvarBridge;

namespace Corvanta.TelvarBridge;

/// <summary>
/// The commands of societies and their cooperative tasks. The ones a window waits on are forced, so the window
/// gets its answer (or its failure) even when the connection is down.
/// </summary>
public sealed class SocietyCommands
{
    private readonly TelvarApi _api;

    internal SocietyCommands(TelvarApi api) => _api = api;

    /// <summary>
    /// A command without arguments passes null as its contract; QuitSociety and RequestStamina do
    /// the same.
    /// </summary>
    public void GetSociety(ResponseCallback? onSucceed, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.GET_SOCIETY, null, onSucceed, onFailed, SendMode.Forced);

    public void CreateSociety(CreateSocietyContract contract, ResponseCallback? onSucceed, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.CREATE_SOCIETY, contract, onSucceed, onFailed, SendMode.Forced);

    public void ChangeSociety(ChangeSocietyContract contract, ResponseCallback? onSucceed, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.CHANGE_SOCIETY, contract, onSucceed, onFailed, SendMode.Forced);

    public void ChangeProfileNick(ChangeProfileNickContract contract, ResponseCallback? onSucceed, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.CHANGE_PROFILE_NICK, contract, onSucceed, onFailed, SendMode.Forced);

    public void ChangeProfileAvatar(ChangeProfileAvatarContract contract, ResponseCallback? onSucceed, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.CHANGE_PROFILE_AVATAR, contract, onSucceed, onFailed, SendMode.Forced);

    public void RequestJoinSociety(RequestJoinSocietyContract contract, ResponseCallback? onSucceed, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.REQUEST_JOIN_SOCIETY, contract, onSucceed, onFailed, SendMode.Forced);

    /// <summary>
    /// Names no send mode, so SendCommand's default applies: a window that waits on this search
    /// does not have the promise the forced commands carry. GetSocietiesList, EndTask and
    /// EndTaskWasShown are sent the same way.
    /// </summary>
    public void FindSociety(FindSocietyContract contract, ResponseCallback? onSucceed, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.FIND_SOCIETY, contract, onSucceed, onFailed);

    public void GetSocietiesList(GetSocietiesListContract contract, ResponseCallback? onSucceed, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.GET_SOCIETIES_LIST, contract, onSucceed, onFailed);

    public void ChangeRole(ChangeRoleContract contract, ResponseCallback? onSucceed, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.CHANGE_ROLE, contract, onSucceed, onFailed, SendMode.Forced);

    public void ExcludeMember(ExcludeMemberContract contract, ResponseCallback? onSucceed, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.EXCLUDE_MEMBER, contract, onSucceed, onFailed, SendMode.Forced);

    public void QuitSociety(ResponseCallback? onSucceed, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.QUIT_SOCIETY, null, onSucceed, onFailed, SendMode.Forced);

    public void GetActivity(GetActivityContract contract, ResponseCallback? onSucceed, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.GET_ACTIVITY, contract, onSucceed, onFailed, SendMode.Forced);

    public void RequestStamina(ResponseCallback? onSucceed, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.REQUEST_STAMINA, null, onSucceed, onFailed, SendMode.Forced);

    public void ResponseStamina(ResponseStaminaContract contract, ResponseCallback? onSucceed, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.RESPONSE_STAMINA, contract, onSucceed, onFailed, SendMode.Forced);

    public void ResponseJoinSociety(ResponseJoinSocietyContract contract, ResponseCallback? onSucceed, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.RESPONSE_JOIN_SOCIETY, contract, onSucceed, onFailed, SendMode.Forced);

    public void GetSocietiesRating(GetSocietiesRatingContract contract, ResponseCallback? onSucceed, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.GET_SOCIETIES_RATING, contract, onSucceed, onFailed, SendMode.Forced);

    /// <summary>
    /// Sends a task progress report under its request id when the bridge keeps ids, so a report sent again is
    /// not counted twice; without ids it goes as a plain command.
    /// </summary>
    public void ReportTaskProgress(CachedCommand report, ResponseCallback? onSucceed, ResponseCallback? onFailed)
    {
        // Checked before the path is chosen, so a null report throws the same exception with
        // either kind of bridge.
        ArgumentNullException.ThrowIfNull(report);
        // The test also fails when Manager is null, so a report made without a bridge takes the
        // plain path through the api.
        if (_api.Manager is ICommandCache withIds)
        {
            // Serves the first send as well as a repeat. The request id travels inside the report,
            // so a retry must pass a report with the same id: under a new id the server would take
            // it for another report. A report without a name or request id makes this call throw
            // ArgumentException.
            withIds.SendAgain(report, onSucceed, onFailed);
        }
        else
        {
            // Only the contract is taken from the report here; the command name is the fixed
            // TASK_PROGRESS, whatever name the report bears.
            _api.SendCommand(CommandNames.TASK_PROGRESS, report.contract, onSucceed, onFailed);
        }
    }

    public void EndTask(EndTaskContract contract, ResponseCallback? onSucceed, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.END_TASK, contract, onSucceed, onFailed);

    /// <summary>
    /// Forced, unlike EndTask, so a caller waiting for the reward hears of success or failure.
    /// </summary>
    public void ClaimTaskReward(ClaimTaskRewardContract contract, ResponseCallback? onSucceed, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.CLAIM_TASK_REWARD, contract, onSucceed, onFailed, SendMode.Forced);

    /// <summary>
    /// Passes null for the success callback, so the caller hears only of a failure.
    /// </summary>
    public void EndTaskWasShown(ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.END_TASK_WAS_SHOWN, null, null, onFailed);
}
