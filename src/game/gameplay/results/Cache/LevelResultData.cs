using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>A level result kept on the device until the server has it: the contract as sent, the result, the achievements, the unconfirmed commands.</summary>
public class LevelResultData
{
    public ProcessGameplayResultContract? contract;

    /// <summary>The result as the level reported it, before any saver rewrote it.</summary>
    public GameplayFinishedResult? gameplayResult;

    public List<AchievementSaveData>? achievements;

    public List<CachedCommand>? cachedCommands;

    public SerializableDictionary<CurrencyType, int> currencies = new();
}
