using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>What every level hands to the result system, played to the end or not.</summary>
public class GameplayResult
{
    public LevelIdentifier? SelectedLevel;

    /// <summary>Config ids whose upgraded objects were shown; their upgrade levels are recorded as seen.</summary>
    public HashSet<string> seenDevices = new();

    public SerializableDictionary<CurrencyType, int> spendedCurrencies = new();
}
