using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>A tournament level: targets move the location's tournament level on; a win in a tournament the player is in adds its score.</summary>
public class SurvivalTournamentResultSaver(GameplayResult gameplayResult) : GeneralResultSaver(gameplayResult)
{
    public const string TournamentSource = LevelSettlement.TournamentSource;

    public readonly string liveopID = "tournament";

    /// <summary>Whether the tournament runs, the player takes part and the level's location is one of its rounds.</summary>
    public bool IsSurvivalTournamentActive => IsInTournament;

    public override void Save()
    {
        if (Finished is { } result && Settlement is { } settlement)
        {
            if (settlement.AdvancesTournamentLevel && locationSaveData is not null)
            {
                locationSaveData.level[GameplayMode.SurvivalTournament] =
                    locationSaveData.level.TryGetValue(GameplayMode.SurvivalTournament, out var reached) ? reached + 1 : 1;
            }

            EarnSettled(result, settlement);
            if (settlement.PaysTournamentScore)
            {
                result.LiveOpCredits.Record(liveopID, CurrencyType.TournamentScore, result.EndlessReward, false);
                var contract = new ClaimRewardContract { currencies = new() { [CurrencyType.TournamentScore] = result.EndlessReward } };
                ServiceLocator.GetService<TelvarApi>()?.Levels.UpdateSurvivalTournament(contract, OnFailed);
            }
        }

        base.Save();
    }
}
