using Corvanta.InApps;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Balance;

/// <summary>
/// The game config the server delivers as a content file: the part of the tuning, the location configs
/// and the store data that the server overrides at every start-up. One JSON object keyed by the field
/// names; the field order is the order of a written file.
/// </summary>
/// <remarks>
/// The provider reads it and puts it in force; without content the same record is built from the
/// balance data. Reference fields the application walks must be present in a delivered file; the rest
/// are copied as they come.
/// </remarks>
public class ServerConfig
{
    public int dataVersion = 2;

    public NewProfileParameters? newProfile;

    public FBParameters? fbParameters = new();

    public RewardParameters[]? dailyRewards;

    public ServerChest[]? chests;

    public ServerChest[]? happinessGifts;

    public int firstHappinessGiftRandomIndex;

    public ServerMemoriesGift[]? memoriesGifts;

    public SerializableDictionary<string, LocationGiftData>? locationMemoriesGiftsData = new();

    /// <summary>The price of each extra-time second chance, by attempt.</summary>
    public int[]? preventLoseRestoreTimeCost;

    public int[]? preventLoseRestorePatienceCost;

    /// <summary>The weighted rewards of random video ads.</summary>
    public RewardChance[]? randomDropRewards;

    public float staminaRestorePeriodInMin;

    public int staminaRestoreCost;

    public int piggyBankLevelReward;

    public int piggyBankCapacity;

    public int piggyBankCanOpenAmount;

    public float FailedLevelRewardCoefficient = 0.1f;

    public float endlessModeLowRewardCoefficient = 0.1f;

    public float endlessModeHighRewardCoefficient = 0.1f;

    public float enduranceModeRewardCoefficient = 0.1f;

    public int cleanBedCoinsReward;

    public Dictionary<string, ServerAchievementData>? achievements;

    /// <summary>One config per location id.</summary>
    public Dictionary<string, ServerLocationConfig>? locations;

    /// <summary>Element i: the rewards of patient card i.</summary>
    public Dictionary<RewardType, int>[]? patientCards;

    /// <summary>Card i of the patient collection: its location and looks.</summary>
    public List<ServerPatientCardConfig>? patientCardConfigs;

    public TokenCollectorParameters? tokenParams;

    public TokenCollectorParameters? tokenLunarNYParams;

    public TokenCollectorParameters? tokenValentineDayParams;

    public SurvivalTournamentParameters? survParams;

    public ExtraChallengeParameters? extraChalParams = new();

    public ResearchProjectParameters? researchParams = new();

    public TowerOfFortuneParameters? towerParams = new();

    public InternDayParameters? internDayParams;

    public InternDayParameters? internDayHalloweenParams;

    public InternDayParameters? internDayChristmasParams;

    public InternDayParameters? internDayEasterParams;

    public ServerDoctorsInspectionParameters? doctorsInspectionParameters;

    public ServerWinsWorkshopsParameters? workshopsParameters;

    public ServerWinsLateHoursParameters? lateHoursParameters;

    public Dictionary<string, ServerShopCardData>? shopCards;

    /// <summary>Per region code, the store product type of each real-money card; "default" serves every other region.</summary>
    public Dictionary<string, Dictionary<string, int>>? shopIAppConfigs;

    public Dictionary<string, PersonalOfferNode>? personalOfferNodes = new();

    public Dictionary<string, PersonalOfferConfig>? personalOfferConfigs = new();

    /// <summary>Entries into the personal-offer schedule by the amount paid.</summary>
    public List<PersonalOfferShortcut>? personalOfferShortcuts;

    /// <summary>Bonus values of shop cards under a tag: built for the export, never applied.</summary>
    public Dictionary<string, ServerBonusCurrencyValue[]>? bunusTags = new();

    public string? personalOfferEventID;

    /// <summary>The location ids in the order of the balance's location list.</summary>
    public string[]? locationNames;

    public ServerHQEventData? hqEventData;

    public Dictionary<string, ServerHQGiftData>? hqGiftData = new();

    /// <summary>Carried for the server; neither built nor applied.</summary>
    public Dictionary<string, ServerHQQuestData>? hqQuests = new();

    /// <summary>The ids of the events a new player starts with.</summary>
    public List<string>? events;

    /// <summary>The number of locations; never applied.</summary>
    public int locationsLimit;

    /// <summary>The store products of each store.</summary>
    public Dictionary<Store, ServerIapProduct[]>? iapConfig;

    public IAPHackFeatures? iapHack = new();

    public bool forcedAdsIsActive = true;

    /// <summary>Hours after the profile's creation before forced ads start.</summary>
    public int hoursBeforeForcedADs = 48;

    /// <summary>Levels played since the last ad after which a forced ad shows.</summary>
    public int levelsToShowForcedADs = 5;

    /// <summary>Never applied.</summary>
    public DeepLinkData? deepLink = new();

    /// <summary>The level number from which interstitials show.</summary>
    public int levelsToShowInterstitial = 15;

    public int doctorUpgradeCostCap = 2000;

    public RateUsData? rateUsData = new();

    public bool hqEventNotification;

    public bool personalOfferUseActualPrice;

    // The A/B switches below are carried for the server's tests and never applied.
    public bool personalOffersAffectedByImpersonal;

    public bool liveopOffersAdvancedLogic;

    public bool piggyBankInitializationB;

    public bool piggyBankAdaptationB;

    public bool piggyBankReducingB;

    /// <summary>Pick the shop table of the device's region instead of "default".</summary>
    public bool shopUseRegionConfig;

    public bool changeDecorSkinAd;

    /// <summary>The HQ island of each location id.</summary>
    public Dictionary<string, int>? islandIndices;

    public List<ServerReturnPlayerConfig>? returnPlayerConfigs;

    public LevelBoosterConfig? levelBoosterConfig;

    public SocialsPlayerConfig? socialsPlayerConfigs;

    public SocialsSocietyConfig? socialsSocietyConfigs;

    /// <summary>Words refused in names.</summary>
    public List<string>? obsceneVocabulary;

    public Dictionary<string, ServerSeasonData>? seasonData = new();

    public Dictionary<string, SeasonDlcData>? seasonDlcData = new();

    public DynamicDifficultyConfig? dynamicDifficultyConfig;

    public RateUsMode rateUsMode = RateUsMode.PrepopupThenShop;

    public Dictionary<string, ServerInfluencerData>? influencerData = new();

    public Dictionary<string, InfluencerDlcData>? influencerDlcData = new();
}
