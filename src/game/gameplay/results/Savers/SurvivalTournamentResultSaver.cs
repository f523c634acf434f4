using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>A tournament level: targets move the location's tournament level on; a win in a tournament the player is in adds its score.</summary>
public class SurvivalTournamentResultSaver(GameplayResult gameplayResult) : GeneralResultSaver(gameplayResult)
{
    public const string TournamentSource = "EarnCurrencySurvivalTournament";

    public readonly string liveopID = "tournament";

    /// <summary>Whether the tournament runs, the player takes part and the level's location is one of its rounds.</summary>
    public bool IsSurvivalTournamentActive =>
        UserData is { } user
        && user.GetEvent(liveopID) is { state: EventState.Active }
        && user.GetLiveOpSaveData(liveopID) is SurvivalTournamentSaveData { isParticipated: true } tournament
        && tournament.locations.Contains(gameplayResult.SelectedLevel?.locationID ?? string.Empty);

    public override void Save()
    {
        if (Finished is { } result)
        {
            var targets = result.TargetsAchieved;
            float coefficient;
            if (targets < 1)
            {
                coefficient = Balance.endlessModeLowRewardCoefficient;
            }
            else
            {
                if (locationSaveData is not null)
                {
                    locationSaveData.level[GameplayMode.SurvivalTournament] =
                        locationSaveData.level.TryGetValue(GameplayMode.SurvivalTournament, out var reached) ? reached + 1 : 1;
                }

                coefficient = Balance.endlessModeHighRewardCoefficient;
            }

            result.GoldReward = Floor(coefficient, result.GoldReward);
            Earn(LevelResultSource, new CurrencyValue(CurrencyType.Gold, result.GoldReward));
            if (result.IsWon && IsSurvivalTournamentActive && UserData?.GetLiveOpSaveData(liveopID) is not null)
            {
                Earn(TournamentSource, new CurrencyValue(CurrencyType.TournamentScore, result.EndlessReward));
                var contract = new ClaimRewardContract { currencies = new() { [CurrencyType.TournamentScore] = result.EndlessReward } };
                ServiceLocator.GetService<TelvarApi>()?.Levels.UpdateSurvivalTournament(contract, OnFailed);
            }
        }

        base.Save();
    }
}
