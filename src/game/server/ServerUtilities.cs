using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>
/// Converts the packaged balance records to the server config's records and back, record by record, and
/// compares and narrows currency dictionaries. Conversions make new records but pass nested objects
/// (criteria, product lists, level tables) through as they are.
/// </summary>
/// <remarks>
/// The server's own rules (location unlocks, task-list switches, chest draws, research spins) live in
/// the game server, not here: the client never applies them.
/// </remarks>
public static class ServerUtilities
{
    public static ServerChest ToServerChest(Chest chest)
    {
        ArgumentNullException.ThrowIfNull(chest);
        return new ServerChest { chance = chest.chance, needed = chest.needed, rewards = TelvarCommandContractUtils.ToDictionary(chest.Rewards) };
    }

    public static Chest FromServerChest(ServerChest serverChest)
    {
        ArgumentNullException.ThrowIfNull(serverChest);
        return new Chest { chance = serverChest.chance, needed = serverChest.needed, Rewards = serverChest.rewards is null ? [] : TelvarCommandContractUtils.FromDictionary(serverChest.rewards) };
    }

    public static ServerChest[]? ToServerChests(Chest[]? chests) => chests is null ? null : Array.ConvertAll(chests, ToServerChest);

    public static Chest[]? FromServerChests(ServerChest[]? chests) => chests is null ? null : Array.ConvertAll(chests, FromServerChest);

    public static ServerImprovedChest ToServerImprovedChest(ImprovedChest chest)
    {
        ArgumentNullException.ThrowIfNull(chest);
        return new ServerImprovedChest
        {
            chance = chest.chance,
            needed = chest.needed,
            rewards = TelvarCommandContractUtils.ToDictionary(chest.Rewards),
            additionalRewards = TelvarCommandContractUtils.ToDictionary(chest.AdditionalRewards),
        };
    }

    public static ServerMemoriesGift ToServerMemoriesGift(MemoriesGift gift)
    {
        ArgumentNullException.ThrowIfNull(gift);
        return new ServerMemoriesGift { memoriesNeeded = gift.memoriesNeeded, rewards = TelvarCommandContractUtils.ToDictionary(gift.rewards ?? []) };
    }

    public static MemoriesGift ToMemoriesGift(ServerMemoriesGift serverGift)
    {
        ArgumentNullException.ThrowIfNull(serverGift);
        return new MemoriesGift
        {
            memoriesNeeded = serverGift.memoriesNeeded,
            rewards = serverGift.rewards is null ? [] : TelvarCommandContractUtils.FromDictionary(serverGift.rewards),
        };
    }

    public static ServerMemoriesGift[] ToServerMemoriesGifts(MemoriesGift[] gifts)
    {
        ArgumentNullException.ThrowIfNull(gifts);
        return Array.ConvertAll(gifts, ToServerMemoriesGift);
    }

    public static MemoriesGift[] ToMemoriesGifts(ServerMemoriesGift[] gifts)
    {
        ArgumentNullException.ThrowIfNull(gifts);
        return Array.ConvertAll(gifts, ToMemoriesGift);
    }

    public static ServerAchievementData ToServerAchievementData(AchievementData achievement)
    {
        ArgumentNullException.ThrowIfNull(achievement);
        var tiers = achievement.Levels ?? [];
        var server = new ServerAchievementData
        {
            levels = new SerializableDictionary<CurrencyType, int>[tiers.Length],
            targets = new int[tiers.Length],
            otherAchievementLevelDatas = new OtherAchievementLevelData[tiers.Length],
            achievementCriterias = achievement.Criteria,
        };
        for (var i = 0; i < tiers.Length; i++)
        {
            var tier = tiers[i];
            server.targets[i] = tier.Target;
            var rewards = new SerializableDictionary<CurrencyType, int>();
            AddPositive(rewards, CurrencyType.Gold, tier.GoldReward);
            AddPositive(rewards, CurrencyType.Diamonds, tier.DiamondsReward);
            AddPositive(rewards, CurrencyType.Tickets, tier.TicketReward);
            server.levels[i] = rewards;
            server.otherAchievementLevelDatas[i] = new OtherAchievementLevelData(tier.AdditionalParameters, tier.Description);
        }

        return server;
    }

    public static AchievementData ToAchievementData(ServerAchievementData server, string? id)
    {
        ArgumentNullException.ThrowIfNull(server);
        var levels = server.levels ?? [];
        var tiers = new AchievementCompletion[levels.Length];
        for (var i = 0; i < levels.Length; i++)
        {
            var texts = server.otherAchievementLevelDatas is { } others && i < others.Length ? others[i] : null;
            var tier = new AchievementCompletion
            {
                Target = server.targets is { } targets && i < targets.Length ? targets[i] : 0,
                Description = texts?.description,
                AdditionalParameters = texts?.additionalParameters,
            };
            if (levels[i] is { } rewards)
            {
                tier.GoldReward = rewards.TryGetValue(CurrencyType.Gold, out var gold) ? gold : tier.GoldReward;
                tier.DiamondsReward = rewards.TryGetValue(CurrencyType.Diamonds, out var diamonds) ? diamonds : tier.DiamondsReward;
                tier.TicketReward = rewards.TryGetValue(CurrencyType.Tickets, out var tickets) ? tickets : tier.TicketReward;
            }

            tiers[i] = tier;
        }

        return new AchievementData { ID = id, Criteria = server.achievementCriterias, Levels = tiers };
    }

    /// <summary>One entry per achievement by its id; two achievements with one id are a fault of the data and throw.</summary>
    public static Dictionary<string, ServerAchievementData> ToServerAchievements(List<AchievementData> achievements)
    {
        ArgumentNullException.ThrowIfNull(achievements);
        var result = new Dictionary<string, ServerAchievementData>(StringComparer.Ordinal);
        foreach (var achievement in achievements)
        {
            result.Add(achievement.ID ?? string.Empty, ToServerAchievementData(achievement));
        }

        return result;
    }

    public static List<AchievementData> ToBalanceAchievements(IReadOnlyDictionary<string, ServerAchievementData> achievements)
    {
        ArgumentNullException.ThrowIfNull(achievements);
        var result = new List<AchievementData>(achievements.Count);
        foreach (var (id, achievement) in achievements)
        {
            result.Add(ToAchievementData(achievement, id));
        }

        return result;
    }

    public static ServerShopCardData ToServerCardData(ShopCardData card)
    {
        ArgumentNullException.ThrowIfNull(card);
        return new ServerShopCardData
        {
            price = TelvarCommandContractUtils.ToDictionary([card.Price]),
            values = TelvarCommandContractUtils.ToDictionary(card.Values),
            priceText = card.PriceText,
            discountPercent = card.DiscountPercent,
            products = card.productValues,
        };
    }

    public static ServerHQEventStartingConditions ToServerHQEventStartingConditions(HQEventStartingConditions conditions)
    {
        ArgumentNullException.ThrowIfNull(conditions);
        return new ServerHQEventStartingConditions
        {
            LocationID = conditions.LocationID,
            Level = conditions.Level,
            HQObjectID = conditions.HQObjectID,
            IsActive = conditions.IsActive,
            seasonID = conditions.seasonID,
        };
    }

    public static HQEventStartingConditions FromServerHQEventStartingConditions(ServerHQEventStartingConditions conditions)
    {
        ArgumentNullException.ThrowIfNull(conditions);
        return new HQEventStartingConditions
        {
            LocationID = conditions.LocationID,
            Level = conditions.Level,
            HQObjectID = conditions.HQObjectID,
            IsActive = conditions.IsActive,
            seasonID = conditions.seasonID,
        };
    }

    /// <summary>The location's config keyed by id: config rows of one id by rising upgrade level, the first record of a doctor kept.</summary>
    public static ServerLocationConfig ToServerLocationConfig(LocationConfig locConfig, string? prefix)
    {
        ArgumentNullException.ThrowIfNull(locConfig);
        var server = new ServerLocationConfig
        {
            prefix = prefix,
            levelCount = locConfig.levelCount,
            levelDynamicBalances = locConfig.levelDynamicBalances,
            illnessConfig = locConfig.illnessConfig,
        };
        foreach (var look in locConfig.charactersVisualSettings ?? [])
        {
            server.patientIds.Add(look.id);
        }

        foreach (var upgrade in locConfig.upgradesSettings ?? [])
        {
            server.upgrades.Add(upgrade.id ?? string.Empty, new ServerUpgradeSettings
            {
                category = upgrade.category,
                defaultUpgradeLevel = upgrade.defaultUpgradeLevel,
                hqObjectID = upgrade.hqObjectID,
                levelSeenInGameplay = upgrade.levelSeenInGameplay,
                cardType = upgrade.cardType,
                logType = upgrade.logType,
            });
        }

        foreach (var config in locConfig.configs ?? [])
        {
            var id = config.id ?? string.Empty;
            if (!server.configs.TryGetValue(id, out var rows) || rows is null)
            {
                server.configs[id] = rows = new List<Config>();
            }

            rows.Add(config);
        }

        foreach (var rows in server.configs.Values)
        {
            rows!.Sort(static (a, b) => a.upgradeLevel.CompareTo(b.upgradeLevel));
        }

        foreach (var hqObject in locConfig.hqObjectConfigs ?? [])
        {
            server.hqObjectConfigs[hqObject.id ?? string.Empty] = new ServerHQObjectData(hqObject.isActive, hqObject.skinChangeCost);
        }

        foreach (var decor in locConfig.hqDecorConfigs ?? [])
        {
            server.hqDecorConfigs[decor.id ?? string.Empty] = new ServerHQDecorData(decor.happinessSpawned, decor.minutesToSpawnHappiness);
        }

        foreach (var doctor in locConfig.doctors ?? [])
        {
            server.doctors.TryAdd(doctor.characterId ?? string.Empty, doctor.visualId);
        }

        return server;
    }

    /// <summary>The rewards that are currencies, as currencies; every other reward kind is dropped.</summary>
    public static SerializableDictionary<CurrencyType, int> GetCurrencies(IReadOnlyDictionary<RewardType, int> rewards)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        var currencies = new SerializableDictionary<CurrencyType, int>();
        foreach (var (reward, amount) in rewards)
        {
            if (ToCurrency(reward) is { } currency)
            {
                currencies[currency] = amount;
            }
        }

        return currencies;
    }

    /// <summary>Whether both dictionaries grant the same: a currency at 0 counts as absent, a shared currency must agree.</summary>
    public static bool IsMatch(IReadOnlyDictionary<CurrencyType, int> first, IReadOnlyDictionary<CurrencyType, int>? second)
    {
        ArgumentNullException.ThrowIfNull(first);
        second ??= new Dictionary<CurrencyType, int>();
        return Covers(first, second) && Covers(second, first);
    }

    private static bool Covers(IReadOnlyDictionary<CurrencyType, int> from, IReadOnlyDictionary<CurrencyType, int> to)
    {
        foreach (var (currency, amount) in from)
        {
            var found = to.TryGetValue(currency, out var other);
            if (found ? other != amount : amount != 0)
            {
                return false;
            }
        }

        return true;
    }

    private static CurrencyType? ToCurrency(RewardType reward) => reward switch
    {
        RewardType.Gold => CurrencyType.Gold,
        RewardType.Diamonds => CurrencyType.Diamonds,
        RewardType.BoosterTime => CurrencyType.BoosterTime,
        RewardType.BoosterOrders => CurrencyType.BoosterOrders,
        RewardType.BoosterNurse => CurrencyType.BoosterNurse,
        RewardType.Tickets => CurrencyType.Tickets,
        RewardType.Keys => CurrencyType.Keys,
        RewardType.Stamina => CurrencyType.Stamina,
        RewardType.Doctor => CurrencyType.Doctor,
        _ => null,
    };

    private static void AddPositive(SerializableDictionary<CurrencyType, int> rewards, CurrencyType currency, int amount)
    {
        if (amount > 0)
        {
            rewards[currency] = amount;
        }
    }
}
