using System.Xml.Serialization;
using Corvanta.Larkmoor.User;
using Newtonsoft.Json;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// Everything a loaded level needs: which level it is, the player's save data of its location, the
/// scenario, the prices, the configs in force and the ones last seen in play, the character looks,
/// spent currencies, level boosters and the level's multipliers. The level loader owns it until the
/// level is left; the level's components keep references to it and to its parts.
/// </summary>
public class LevelData
{
    public LevelIdentifier? selectedLevel;

    public LocationSaveData? locationSaveData;

    public LevelScenario? scenario;

    /// <summary>Built from the configs in force whenever a level is put together, so never stored.</summary>
    [XmlIgnore]
    [JsonIgnore]
    public PriceList? prices;

    /// <summary>The owned upgrades at their owned levels, then the active boosters' configs; the first match of an id counts.</summary>
    public List<Config> configs = new();

    /// <summary>The config of an upgrade at the level last seen in play, where that differs from the owned one.</summary>
    public SerializableDictionary<string, Config> seenConfigs = new();

    public List<CharacterVisualSettings> charactersVisualSettings = new();

    public SerializableDictionary<CurrencyType, int> spendedCurrencies = new();

    public List<CurrencyType> activeLevelBoosters = new();

    /// <summary>Boosters granted by the win-streak workshop event rather than bought.</summary>
    public List<CurrencyType> winsWorkshopsLevelBoosters = new();

    /// <summary>Seconds: the base duration of one treatment at this level.</summary>
    public float BaseTreatmentTime;

    /// <summary>Multiplies every patient's base patience time.</summary>
    public float patienceMult = 1f;

    /// <summary>The speed of the level clock.</summary>
    public float timeMult = 1f;

    public Config? GetConfig(string id)
    {
        foreach (var config in configs)
        {
            if (string.Equals(config.id, id, StringComparison.Ordinal))
            {
                return config;
            }
        }

        return null;
    }

    public Config? GetSeenConfig(string id) => seenConfigs.TryGetValue(id, out var seen) ? seen : GetConfig(id);

    public bool LevelBoosterActive(CurrencyType boosterType) =>
        activeLevelBoosters.Contains(boosterType) || winsWorkshopsLevelBoosters.Contains(boosterType);

    public void AddAdditionalPatienceConfig(string id, float patience) => configs.Add(new Config { id = id, time = patience });
}
