using Corvanta.Larkmoor.TelvarBridge;

namespace Corvanta.TelvarBridge;

/// <summary>The commands about the player's own record: the state asked again, the privacy answer, tutorial and archive marks, and the one-time migrations.</summary>
public sealed class PlayerCommands
{
    private readonly TelvarApi _api;

    internal PlayerCommands(TelvarApi api) => _api = api;

    /// <summary>Asks the server for its state again; the answer comes through the session's data update.</summary>
    public void Refresh(ResponseCallback? onAnswered = null) => _api.SendCommand(CommandNames.REFRESH, null, onAnswered, onAnswered);

    public void AgreeToPrivacy() => _api.SendCommand(CommandNames.SET_AGREE_PRIVACY, null, null, null);

    public void CompleteTutorialBlock(CompleteTutorialContract contract) => _api.SendCommand(CommandNames.COMPLETE_TUTORIAL_BLOCK, contract, null, null);

    public void UpdateSeenPassedLocation(ResponseCallback? onFailed) => _api.SendCommand(CommandNames.UPDATE_SEEN_PASSED_LOCATION, null, null, onFailed);

    public void MigratePatientsData(MigratePatientsDataContract contract) => _api.SendCommand(CommandNames.MIGRATE_PATIENTS_DATA, contract, null, null);

    public void MigrateAchievementsProgress(MigrateAchievementsProgressContract contract) => _api.SendCommand(CommandNames.MIGRATE_ACHIEVEMENTS_PROGRESS, contract, null, null);

    /// <summary>A developer build's jump to another level: the server takes the moved record as validated.</summary>
    public void CheatUpdateValidatedData() => _api.SendCommand(CommandNames.CHEAT_UPDATE_VALIDATED_DATA, null, null, null);
}
