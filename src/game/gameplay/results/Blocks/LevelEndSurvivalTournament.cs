using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The tournament score the level earned: shown only while the player takes part in the running tournament and the
/// level's location is one of its rounds.
/// </summary>
public class LevelEndSurvivalTournament : LevelEndLiveOpCounter
{
    public LevelEndSurvivalTournament()
    {
        id = LiveopIds.TOURNAMENT;
        nonDoubledIDCounter = "level_end_tournament_score";
        doubledIDCounter = "level_end_tournament_score";
    }

    public override CurrencyType Currency => CurrencyType.TournamentScore;

    public AnimatedCounter? tournamentRewardCounter { get => rewardCounter; set => rewardCounter = value; }

    public TextLocalizator? tournamentRewardIndicator { get => rewardIndicator; set => rewardIndicator = value; }

    public TextLocalizator? tournamentEndedText { get => endedText; set => endedText = value; }

    public override bool IsEventActive(GameplayResult? result) => IsTournamentIn(EventState.Active, result);

    public override bool IsEventDeactivating(GameplayResult? result) => IsTournamentIn(EventState.Deactivating, result);

    private bool IsTournamentIn(EventState state, GameplayResult? result) =>
        User is { } user
        && user.GetEvent(id) is { } record && record.state == state
        && user.GetLiveOpSaveData(id) is SurvivalTournamentSaveData { isParticipated: true } tournament
        && tournament.locations.Contains(result?.SelectedLevel?.locationID ?? string.Empty);
}
