using Newtonsoft.Json;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// The server's tuning: what a new player gets, what a level start costs, the locations with their
/// level counts and reward bounds. Read from content/server/rules.json; amounts always come from here,
/// never from what the client sends.
/// </summary>
public sealed class ServerRules
{
    /// <summary>The content file name of the game config the state names in "gameConfig".</summary>
    [JsonProperty("gameConfig")]
    public string GameConfig { get; init; } = "server-config.json.zip";

    [JsonProperty("newPlayer")]
    public NewPlayerRules NewPlayer { get; init; } = new();

    [JsonProperty("maxStamina")]
    public int MaxStamina { get; init; } = 5;

    /// <summary>The one-time gold of a social login and of a community visit; the same values as the game's balance.</summary>
    [JsonProperty("socialLogin")]
    public SocialLoginRules SocialLogin { get; init; } = new();

    /// <summary>Minutes per restored stamina unit; the same value as the game's balance.</summary>
    [JsonProperty("staminaRestorePeriodInMin")]
    public float StaminaRestorePeriodInMin { get; init; } = 14f;

    /// <summary>Diamonds a full stamina refill costs; the same value as the game's balance.</summary>
    [JsonProperty("staminaRestoreCost")]
    public int StaminaRestoreCost { get; init; } = 4;

    /// <summary>Currency names as contracts write them, to the state keys that hold their counters.</summary>
    [JsonProperty("currencies")]
    public Dictionary<string, string> Currencies { get; init; } = new();

    /// <summary>The share of a level's gold a result pays, by how it ended; the game's balance holds the same values.</summary>
    public ResultCoefficients ResultCoefficients { get; init; } = new();

    /// <summary>What every level start takes from the wallet, by currency name.</summary>
    [JsonProperty("startCost")]
    public Dictionary<string, int> StartCost { get; init; } = new();

    /// <summary>The ad rewards by video category; a category without one (the interstitial) earns nothing.</summary>
    [JsonProperty("adRewards")]
    public Dictionary<string, AdRewardRule> AdRewards { get; init; } = new();

    /// <summary>The locations in opening order: the first is opened for a new player.</summary>
    [JsonProperty("locations")]
    public List<LocationRules> Locations { get; init; } = new();

    /// <summary>How many of <see cref="Locations"/> a player can reach by passing locations; the same value as the game's balance.</summary>
    [JsonProperty("locationsLimitCount")]
    public int LocationsLimitCount { get; init; } = 9;

    /// <summary>The emulated society world.</summary>
    [JsonProperty("society")]
    public SocietyRules Society { get; init; } = new();
    /// <summary>When level starts count towards the forced video.</summary>
    [JsonProperty("forcedAds")]
    public ForcedAdsRules ForcedAds { get; init; } = new();

    /// <summary>The emulated survival tournament.</summary>
    [JsonProperty("tournament")]
    public TournamentRules Tournament { get; init; } = new();

    /// <summary>The seasons by id, each with its runs and the avatars its reward slots grant.</summary>
    [JsonProperty("seasons")]
    public Dictionary<string, SeasonRules> Seasons { get; init; } = new();

    /// <summary>The achievements by id, with their tiers in ascending order.</summary>
    [JsonProperty("achievements")]
    public Dictionary<string, AchievementRules> Achievements { get; init; } = new();

    /// <summary>The gift chests keys open ("claim-chest").</summary>
    public ChestRules Chests { get; init; } = new();

    /// <summary>The happiness gifts the meter opens ("claim-happiness-gift"): in list order, then drawn by weight from the first random index on.</summary>
    [JsonProperty("happinessGifts")]
    public ChestRules HappinessGifts { get; init; } = new();

    /// <summary>The daily reward of each day in a row ("claim-daily-reward"), currency name to amount; past the last day the last one is paid.</summary>
    [JsonProperty("dailyRewards")]
    public List<Dictionary<string, int>> DailyRewards { get; init; } = new();

    /// <summary>The guests of outside promotions by influencer id: their welcome gifts and gameplay rewards.</summary>
    [JsonProperty("influencers")]
    public Dictionary<string, InfluencerRule> Influencers { get; init; } = new();

    /// <summary>The welcome-back gifts by hours away, ascending ("return-player"): the last row reached pays.</summary>
    [JsonProperty("returnPlayer")]
    public List<ReturnPlayerRule> ReturnPlayer { get; init; } = new();

    /// <summary>The patient collection cards in the balance's order ("claim-patient-collection" names a card by its place here).</summary>
    [JsonProperty("patientCards")]
    public List<PatientCardRule> PatientCards { get; init; } = new();

    /// <summary>When each season runs; made from <see cref="Seasons"/> once.</summary>
    [JsonIgnore]
    public SeasonSchedule SeasonSchedule => _seasonSchedule ??= new SeasonSchedule(Seasons);

    private SeasonSchedule? _seasonSchedule;

    /// <summary>The most gold a doctor's level past its last row may cost.</summary>
    [JsonProperty("doctorUpgradeCostCap")]
    public int DoctorUpgradeCostCap { get; init; } = 2000;

    /// <summary>The shop's cards by id, read from the game config the server serves when the rules name none.</summary>
    [JsonProperty("shopCards")]
    public Dictionary<string, ShopCardRule> ShopCards { get; set; } = new();

    /// <summary>The diamond prices of the second chances a level offers, read from the served game config when the rules name none.</summary>
    [JsonProperty("secondChances")]
    public SecondChanceRules SecondChances { get; set; } = new();

    /// <summary>The HQ events by id, read from the game config the server serves when the rules name none.</summary>
    [JsonProperty("hqEvents")]
    public Dictionary<string, HqEventRule> HqEvents { get; set; } = new();

    /// <summary>The HQ gifts by id, read from the game config the server serves when the rules name none.</summary>
    [JsonProperty("hqGifts")]
    public Dictionary<string, HqGiftRule> HqGifts { get; set; } = new();

    /// <summary>The nurse-memories gifts, read from the served game config when the rules name none.</summary>
    [JsonProperty("memories")]
    public MemoriesGiftRules Memories { get; set; } = new();

    /// <summary>The wheel of fortune, read from the game's wheel data file beside the rules.</summary>
    [JsonIgnore]
    public WheelOfFortuneRules WheelOfFortune { get; set; } = new();

    /// <summary>The random video rewards with their weights, read from the served game config when the rules name none.</summary>
    [JsonProperty("randomVideoRewards")]
    public List<RandomVideoReward> RandomVideoRewards { get; set; } = new();

    /// <summary>The decor skins each intern day's last card may grant, by live-op id, in order of preference.</summary>
    public Dictionary<string, List<InternDayDecor>> InternDayDecors { get; init; } = new();

    public LocationRules? Location(string? name)
    {
        foreach (var location in Locations)
        {
            if (location.Name == name)
            {
                return location;
            }
        }

        return null;
    }

    /// <summary>The state key of a currency name, or none for a currency the server does not keep.</summary>
    /// <summary>The real-money shop; filled from the served game config when the rules are loaded from file.</summary>
    public ShopRules Shop { get; set; } = new();

    public string? CounterOf(string currency) => Currencies.TryGetValue(currency, out var key) ? key : null;

    /// <summary>Checks what the rest of the server relies on; a broken rules file fails at start, not mid-session.</summary>
    public void Validate()
    {
        if (Locations.Count == 0)
        {
            throw new InvalidDataException("The server rules name no location.");
        }

        foreach (var location in Locations)
        {
            if (string.IsNullOrEmpty(location.Name) || location.LevelCount < 1)
            {
                throw new InvalidDataException($"The server rules hold a location without a name or levels (\"{location.Name}\").");
            }
        }
        foreach (var (id, achievement) in Achievements)
        {
            var previous = 0;
            foreach (var tier in achievement.Tiers)
            {
                if (tier.Target <= previous)
                {
                    throw new InvalidDataException($"The tiers of achievement \"{id}\" do not ascend from 1.");
                }

                previous = tier.Target;
                foreach (var currency in tier.Rewards.Keys)
                {
                    if (CounterOf(currency) == null)
                    {
                        throw new InvalidDataException($"Achievement \"{id}\" pays the unknown currency \"{currency}\".");
                    }
                }
            }
        }

        foreach (var currency in PatientCards.SelectMany(c => c.Rewards.Keys))
        {
            if (CounterOf(currency) == null)
            {
                throw new InvalidDataException($"A patient card pays the unknown currency \"{currency}\".");
            }
        }

        foreach (var (id, season) in Seasons)
        {
            for (var i = 0; i < (season?.PatientCollections.Count ?? 0); i++)
            {
                var card = season!.PatientCollections[i];
                if (card.Rewards.Keys.FirstOrDefault(c => CounterOf(c) == null) is { } unknown)
                {
                    throw new InvalidDataException($"Patient card {i} of the season \"{id}\" pays the unknown currency \"{unknown}\".");
                }

                if (card.Avatars < 0 || (card.Avatars > 0 && !season.TargetPlayerAvatarIds.ContainsKey(SeasonPatientCollectionCommands.FirstCardSlot + i)))
                {
                    throw new InvalidDataException($"Patient card {i} of the season \"{id}\" grants avatars without a reward slot of its own.");
                }
            }
        }

        foreach (var currency in StartCost.Keys)
        {
            if (CounterOf(currency) == null)
            {
                throw new InvalidDataException($"The start cost names the unknown currency \"{currency}\".");
            }
        }

        Society.Validate();
        _seasonSchedule = new SeasonSchedule(Seasons);
    }
}
