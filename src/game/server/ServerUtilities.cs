using Corvanta.Larkmoor.Balance;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>
/// Record-by-record conversions between the packaged tuning and the server's game-config form. They make
/// new records but share the nested objects they pass through.
/// </summary>
public static class ServerUtilities
{
    public static ServerChest ToServerChest(Chest chest)
    {
        ArgumentNullException.ThrowIfNull(chest);
        return new ServerChest { needed = chest.needed, chance = chest.chance, rewards = TelvarCommandContractUtils.ToDictionary(chest.Rewards) };
    }

    public static ServerChest[]? ToServerChests(Chest[]? chests) => chests?.Select(ToServerChest).ToArray();

    /// <summary>One currency value per reward entry, in entry order.</summary>
    public static Chest FromServerChest(ServerChest chest)
    {
        ArgumentNullException.ThrowIfNull(chest);
        return new Chest { needed = chest.needed, chance = chest.chance, Rewards = chest.rewards is null ? null : TelvarCommandContractUtils.FromDictionary(chest.rewards) };
    }

    public static Chest[]? FromServerChests(ServerChest[]? chests) => chests?.Select(FromServerChest).ToArray();

    public static ServerMemoriesGift[] ToServerMemoriesGifts(MemoriesGift[] gifts)
    {
        ArgumentNullException.ThrowIfNull(gifts);
        return gifts.Select(g => new ServerMemoriesGift { memoriesNeeded = g.memoriesNeeded, rewards = TelvarCommandContractUtils.ToDictionary(g.rewards ?? []) }).ToArray();
    }

    public static MemoriesGift[] ToMemoriesGifts(ServerMemoriesGift[] gifts)
    {
        ArgumentNullException.ThrowIfNull(gifts);
        return gifts.Select(g => new MemoriesGift
        {
            memoriesNeeded = g.memoriesNeeded,
            rewards = TelvarCommandContractUtils.FromDictionary(Required(g.rewards, "a memories gift's rewards")),
        }).ToArray();
    }

    /// <summary>Achievements by id; a tier's rewards hold Gold, Diamonds, its booster (as BoosterTime, which its claim pays) and Tickets only where above 0.</summary>
    public static Dictionary<string, ServerAchievementData> ToServerAchievements(List<AchievementData> achievements)
    {
        ArgumentNullException.ThrowIfNull(achievements);
        var result = new Dictionary<string, ServerAchievementData>();
        foreach (var achievement in achievements)
        {
            var levels = achievement.Levels ?? [];
            result.Add(Required(achievement.ID, "an achievement id"), new ServerAchievementData
            {
                targets = levels.Select(l => l.Target).ToArray(),
                levels = levels.Select(TierRewards).ToArray(),
                otherAchievementLevelDatas = levels.Select(l => new OtherAchievementLevelData { additionalParameters = l.AdditionalParameters, description = l.Description }).ToArray(),
                achievementCriterias = achievement.Criteria,
            });
        }

        return result;
    }

    public static List<AchievementData> ToBalanceAchievements(Dictionary<string, ServerAchievementData> achievements)
    {
        ArgumentNullException.ThrowIfNull(achievements);
        var result = new List<AchievementData>(achievements.Count);
        foreach (var (id, server) in achievements)
        {
            var levels = Required(Required(server, "achievement " + id).levels, "the levels of achievement " + id);
            var targets = Required(server.targets, "the targets of achievement " + id);
            var texts = Required(server.otherAchievementLevelDatas, "the texts of achievement " + id);
            if (targets.Length < levels.Length || texts.Length < levels.Length)
            {
                throw new InvalidDataException("Achievement " + id + " has fewer targets or texts than levels.");
            }

            var completions = new AchievementCompletion[levels.Length];
            for (var i = 0; i < levels.Length; i++)
            {
                var rewards = Required(levels[i], "level " + i + " of achievement " + id);
                completions[i] = new AchievementCompletion
                {
                    Target = targets[i],
                    Description = texts[i]?.description,
                    AdditionalParameters = texts[i]?.additionalParameters,
                    GoldReward = rewards.GetValueOrDefault(CurrencyType.Gold),
                    DiamondsReward = rewards.GetValueOrDefault(CurrencyType.Diamonds),
                    BoosterReward = rewards.GetValueOrDefault(CurrencyType.BoosterTime),
                    TicketReward = rewards.GetValueOrDefault(CurrencyType.Tickets),
                };
            }

            result.Add(new AchievementData(id, server.achievementCriterias, completions));
        }

        return result;
    }

    /// <summary>The card as the server holds it; its price text is the text the card shows.</summary>
    public static ServerShopCardData ToServerCardData(ShopCardData card)
    {
        ArgumentNullException.ThrowIfNull(card);
        return new ServerShopCardData
        {
            price = new Dictionary<CurrencyType, int> { [card.Price.CurrencyType] = card.Price.Value },
            values = TelvarCommandContractUtils.ToDictionary(card.Values),
            priceText = card.StorePriceText,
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

    /// <summary>
    /// The location's config in the server form: rows grouped by id in list order and sorted by upgrade
    /// level within a group; a doctor listed twice keeps its first look; null collections are skipped.
    /// </summary>
    public static ServerLocationConfig ToServerLocationConfig(LocationConfig config, string? prefix)
    {
        ArgumentNullException.ThrowIfNull(config);
        var server = new ServerLocationConfig
        {
            prefix = prefix,
            levelCount = config.levelCount,
            taskLists = config.taskLists,
            endlessModeKeyTargets = config.endlessModeKeyTargets,
            levelDynamicBalances = config.levelDynamicBalances,
            recommendedTagsConfigs = config.recommendedTagsConfigs,
            illnessConfig = config.illnessConfig,
        };
        if (config.configs is { } rows)
        {
            server.configs = new Dictionary<string, List<Config>>();
            foreach (var row in rows)
            {
                var id = Required(row.id, "a config row's id");
                if (!server.configs.TryGetValue(id, out var group))
                {
                    server.configs.Add(id, group = new List<Config>());
                }

                group.Add(row);
            }

            foreach (var group in server.configs.Values)
            {
                // A stable sort: rows of one upgrade level keep their list order.
                var sorted = group.OrderBy(r => r.upgradeLevel).ToList();
                group.Clear();
                group.AddRange(sorted);
            }
        }

        if (config.hqObjectConfigs is { } objects)
        {
            server.hqObjectConfigs = objects.ToDictionary(o => Required(o.id, "an HQ object id"), o => new ServerHQObjectData { isActive = o.isActive, skinChangeCost = o.skinChangeCost });
        }

        if (config.hqDecorConfigs is { } decors)
        {
            server.hqDecorConfigs = decors.ToDictionary(d => Required(d.id, "a decor id"), d => new ServerHQDecorData { happinessSpawned = d.happinessSpawned, minutesToSpawnHappiness = d.minutesToSpawnHappiness });
        }

        if (config.upgradesSettings is { } upgrades)
        {
            server.upgrades = upgrades.ToDictionary(u => Required(u.id, "an upgrade id"), u => new ServerUpgradeSettings
            {
                category = u.category,
                defaultUpgradeLevel = u.defaultUpgradeLevel,
                hqObjectID = u.hqObjectID,
                levelSeenInGameplay = u.levelSeenInGameplay,
                cardType = u.cardType,
                logType = u.logType,
            });
        }

        if (config.doctors is { } doctors)
        {
            server.doctors = new Dictionary<string, string>();
            foreach (var doctor in doctors)
            {
                server.doctors.TryAdd(Required(doctor.characterId, "a doctor's character id"), doctor.visualId!);
            }
        }

        if (config.patientAppearSettings is { } patients)
        {
            server.patientIds = patients.Select(patient => Required(patient.id, "a patient appear setting's id")).ToList();
        }

        return server;
    }

    private static Dictionary<CurrencyType, int> TierRewards(AchievementCompletion level)
    {
        var rewards = new Dictionary<CurrencyType, int>();
        AddPositive(rewards, CurrencyType.Gold, level.GoldReward);
        AddPositive(rewards, CurrencyType.Diamonds, level.DiamondsReward);
        AddPositive(rewards, CurrencyType.BoosterTime, level.BoosterReward);
        AddPositive(rewards, CurrencyType.Tickets, level.TicketReward);
        return rewards;
    }

    private static void AddPositive(Dictionary<CurrencyType, int> rewards, CurrencyType currency, int amount)
    {
        if (amount > 0)
        {
            rewards[currency] = amount;
        }
    }

    /// <summary>The value; a missing one is a broken config.</summary>
    internal static T Required<T>(T? value, string what)
        where T : class
        => value ?? throw new InvalidDataException("The server game config lacks " + what + ".");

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

    /// <summary>The rewards that are currencies, as currencies; every other reward kind is dropped.</summary>
    public static SerializableDictionary<CurrencyType, int> GetCurrencies(IReadOnlyDictionary<RewardType, int> rewards)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        var currencies = new SerializableDictionary<CurrencyType, int>();
        foreach (var (reward, amount) in rewards)
        {
            // Wallet rewards only: the minute currency of infinite stamina is no grant of the server model.
            if (reward != RewardType.InfiniteStamina && reward.ConvertToCurrencyValueOrNull(amount) is { } value)
            {
                currencies[value.CurrencyType] = amount;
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
}
