/*
 * Forwards each contract unchanged to the shared TelvarApi under a fixed command name, keeping no
 * state between calls and imposing no order on them.
 */
using Corvanta.Larkmoor.TelvarBridge;

namespace Corvanta.TelvarBridge;

/// <summary>The commands of achievements and patient collections: progress for the server to check, and the claims of their rewards.</summary>
public sealed class AchievementCommands
{
    private readonly TelvarApi _api;

    /// <summary>
    /// Internal, so only code in this assembly can construct the gateway.
    /// </summary>
    internal AchievementCommands(TelvarApi api) => _api = api;

    /// <summary>
    /// The null is the success callback's place: callers hear only of failure, and with a null
    /// onFailed they pass no callback at all.
    /// </summary>
    public void ReportProgress(AchievementProgressContract contract, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.ACHIEVEMENT_PROGRESS, contract, null, onFailed);

    public void ClaimAchievement(ClaimAchievementContract contract, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.CLAIM_ACHIEVEMENT, contract, null, onFailed);

    public void ClaimPatientCollection(ClaimPatientCollectionContract contract, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.CLAIM_PATIENT_COLLECTION, contract, null, onFailed);

    /// <summary>
    /// Has its own command name and contract type, so it can't be swapped with
    /// ClaimPatientCollection.
    /// </summary>
    public void ClaimSeasonPatientCollection(SeasonClaimPatientCollectionContract contract, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.CLAIM_SEASON_PATIENT_COLLECTION, contract, null, onFailed);

    public void ClaimMemoriesGift(ClaimMemoriesGiftContract contract, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.CLAIM_MEMORIES_GIFT, contract, null, onFailed);
}
