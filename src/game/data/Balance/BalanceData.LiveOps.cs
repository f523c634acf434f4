using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>The live-op builders: per-run metadata made from the parameters.</summary>
public partial class BalanceData
{
    /// <summary>The parameters of one of the three token collectors; none for any other live-op id.</summary>
    public TokenCollectorParameters? GetTokenCollectorParameters(string? liveopID) => liveopID switch
    {
        LiveopIds.TOKEN => tokenCollectorParameters,
        LiveopIds.TOKEN_LUNAR_NY => tokenCollectorLunarParameters,
        LiveopIds.TOKEN_VALENTINE_DAY => tokenCollectorValentineParameters,
        _ => null,
    };

    public TokenCollectorData? GetTokenCollectorData(string? liveopID) =>
        GetTokenCollectorParameters(liveopID) is { } parameters ? GetTokenCollectorData(parameters) : null;

    /// <exception cref="InvalidDataException">The cards have no price list of their type, or too few prices.</exception>
    public TokenCollectorData GetTokenCollectorData(TokenCollectorParameters parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        var data = new TokenCollectorData();
        var cards = BalanceDataUtils.GetShopCardData(parameters);
        if (cards.Count > 0)
        {
            data.shopCardsData = new List<TokenCollectorShopCardData>(cards);
        }

        if (!string.IsNullOrEmpty(parameters.type))
        {
            data.type = parameters.type;
        }

        return data;
    }

    /// <summary>The tournament's run data: its rewards, the fake players who scored, and its location.</summary>
    public SurvivalTournamentData GetSurvivalTournamentData()
    {
        var data = new SurvivalTournamentData();
        var parameters = Live.survivalTournamentParameters;
        if (parameters is null)
        {
            return data;
        }

        if (parameters.positionRewards is { Count: > 0 })
        {
            data.positionRewards = parameters.positionRewards;
            data.players = parameters.fakePlayers?.Where(p => p.score > 0).ToList() ?? new();
        }

        if (!string.IsNullOrEmpty(parameters.location))
        {
            data.location = parameters.location;
        }

        return data;
    }

    /// <exception cref="InvalidDataException">A challenge level has no prize.</exception>
    public ExtraChallengeData GetExtraChallengeData()
    {
        var parameters = Live.extraChallengeParameters;
        var data = new ExtraChallengeData();
        foreach (var (location, configs) in parameters.configs)
        {
            data.configs[location] = configs.Select((c, i) => new ExtraChallengeData.Config
            {
                difficulty = c.difficulty,
                rewards = (c.prizes is { Count: > 0 } ? c.prizes[0] : throw new InvalidDataException(
                    "[BalanceData] The extra challenge of " + location + " has no prize at level " + i + ".")).rewards,
            }).ToList();
        }

        data.insteadOfDecorPrize = parameters.insteadOfDecorPrize?.rewards;
        return data;
    }

    public TowerOfFortuneData GetTowerOfFortuneData()
    {
        var parameters = Live.towerOfFortuneParameters;
        var data = new TowerOfFortuneData { waitSkipPrice = parameters.waitSkipPrice };
        foreach (var (location, floors) in parameters.configs)
        {
            data.configs[location] = floors.Select(f => new TowerOfFortuneData.Config
            {
                difficulty = f.difficulty,
                baseTreatmentTime = f.baseTreatmentTime,
                illnessLevel = f.illnessLevel,
                rewards = f.prizes.Select(p => p.rewards ?? new()).ToList(),
            }).ToList();
        }

        return data;
    }

    /// <summary>The record the provider holds now; this one when there is no provider (a tool, a test).</summary>
    private BalanceData Live => ServiceLocator.GetService<BalanceDataProvider>()?.Balance ?? this;
}
