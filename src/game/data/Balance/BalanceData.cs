using System.Xml.Serialization;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Larkmoor.User;
using Newtonsoft.Json;

namespace Corvanta.Larkmoor;

/// <summary>
/// The game's master tuning record: every designer-set number outside the level generator's data. It is
/// packaged as JSON, kept in an enciphered local copy and partly overwritten by the server's game config;
/// everything else reads it through <see cref="BalanceDataProvider"/> and treats it as read-only.
/// </summary>
/// <remarks>
/// The JSON member names are the field names exactly, irregular spellings included; they are the file's
/// names, so they never change.
/// </remarks>
public partial class BalanceData
{
    /// <summary>The number of locations the game handles, whatever the length of <see cref="Locations"/>.</summary>
    public const int LocationsLimit = 9;

    public int serverDataVersion = 2;

    /// <summary>The app version code this copy was imported for.</summary>
    public string? currentAndroidVersion;

    public string? currentIOSVersion;

    public NewProfileParameters? newProfileParameters;

    public FBParameters? fbParameters;

    /// <summary>The daily reward cards in day order.</summary>
    public RewardParameters[]? DailyRewards;

    /// <summary>The HQ chest ladder; token-collector chest rewards are drawn from it too.</summary>
    public Chest[]? Chests;

    public SerializableDictionary<string, HqEventParameters> HQEventParameters = new();

    public SerializableDictionary<string, HQQuestParameters> HQQuestParameters = new();

    public SerializableDictionary<string, HqGiftParameters> HQGiftParameters = new();

    /// <summary>The events a new player starts with.</summary>
    public EventData[]? Events;

    /// <summary>The game's locations; the order is the location index.</summary>
    public LocationData[]? Locations;

    public MemoriesData memoriesData = new();

    public PatientCardsConfig patientCardsConfig = new();

    public PersonalOfferConfig[] personalOffers = [];

    public PersonalOfferShortcut[] personalOfferShortcuts = [];

    public string? personalOfferEventID;

    public bool personalOfferUseActualPrice;

    public SerializableDictionary<string, List<BonusCurrencyValue>> bonusTags = new();

    public SerializableDictionary<string, SeasonData> seasonData = new();

    public AchievementConfig achievementConfig = new();

    public ShopData shopData = new();

    /// <summary>Gold amounts that pick the daily-reward gold icon: its index is the number of leading bounds below the amount.</summary>
    public int[] GoldRewardIconBounds = [300, 1000];

    public int cleanBedCoinsReward;

    public Nurse.TimeConfig NurseTimeConfig = new();

    public PatientBalanceParameters? PatientBalanceParameters;

    public BoosterParameters? BoosterParameters;

    public PreventLoseData? PreventLoseData;

    public VideoAdsData? VideoAdsData;

    public HappinessData HappinessData = new();

    public ExtendedEndingLevelConfig ExtendedEndingLevelConfig = new();

    public DeepLinkData DeepLinkData = new();

    public List<ReturnPlayerConfig> returnPlayerConfigs = new();

    public float WeatherHintDuration;

    public float StaminaRestorePeriodInMin = 14f;

    public int StaminaRestoreCost = 4;

    public LevelBoosterConfig? levelBoosterConfig;

    /// <summary>Treatment-time factor by the orders a patient still has; past the end, 1.</summary>
    public float[]? orderProcessingTimeCoefficients;

    /// <summary>The piggy bank.</summary>
    public DiamondBoxParameters accumulationParameters = new();

    public TokenCollectorParameters tokenCollectorParameters = new();

    public TokenCollectorParameters tokenCollectorLunarParameters = new();

    public TokenCollectorParameters tokenCollectorValentineParameters = new();

    public SurvivalTournamentParameters survivalTournamentParameters = new();

    public ExtraChallengeParameters extraChallengeParameters = new();

    public ResearchProjectParameters researchProjectParameters = new();

    public TowerOfFortuneParameters towerOfFortuneParameters = new();

    public WinsWorkshopsParameters winsWorkhopParameters = new();

    public WinsLateHoursParameters winsLateOpeningParameters = new();

    public DoctorsInspectionParameters DoctorsInspectionParameters = new();

    public InternDayParameters internDayParameters = new();

    public InternDayParameters internDayHalloweenParameters = new();

    public InternDayParameters internDayChristmasParameters = new();

    public InfluencerParameters influencerParameters = new();

    public InternDayParameters internDayEasterParameters = new();

    public SocialsPlayerConfig socialsPlayerConfigs = new();

    public SocialsSocietyConfig socialsSocietyConfigs = new();

    /// <summary>Words refused in player and society names.</summary>
    public List<string> obsceneVocabulary = new();

    public SerializableDictionary<string, SeasonDlcData> seasonDlcData = new();

    public SerializableDictionary<string, InfluencerData> influencerData = new();

    public SerializableDictionary<string, InfluencerDlcData> influencerDlcData = new();

    /// <summary>The share of a lost regular level's gold that is paid, rounded down.</summary>
    public float FailedLevelRewardCoefficient = 0.1f;

    public float endlessModeLowRewardCoefficient = 0.1f;

    public float endlessModeHighRewardCoefficient = 0.1f;

    public float enduranceModeRewardCoefficient = 0.1f;

    public bool forcedAdsIsActive = true;

    public int hoursBeforeForcedADs = 48;

    public int levelsToShowForcedADs = 5;

    public int levelsToShowInterstitial = 15;

    public int doctorUpgradeCostCap = 2000;

    public RateUsData rateUsData = new();

    public DynamicDifficultyConfig? dynamicDifficultyConfig;

    public bool hqEventNotification = true;

    public RateUsMode rateUsMode = RateUsMode.PrepopupThenShop;

    public bool changeDecorSkinAd = true;

    [XmlIgnore]
    [JsonIgnore]
    public string? CurrentVersion => currentAndroidVersion;

    [XmlIgnore]
    [JsonIgnore]
    public int locationsLimitCount => LocationsLimit;

    /// <summary>A new nurse timing record of these values: the design import's way in, which knows no staff types.</summary>
    public void ReplaceNurseTimeConfig(float shortWorkDuration, float badInteractionDuration, float maxWaitingTime) =>
        NurseTimeConfig = new Nurse.TimeConfig { shortWorkDuration = shortWorkDuration, badInteractionDuration = badInteractionDuration, maxWaitingTime = maxWaitingTime };

    /// <summary>The first location of the id; none, logged, when no location has it.</summary>
    public LocationData? GetLocationData(string? locId)
    {
        foreach (var location in Locations ?? [])
        {
            if (string.Equals(location.name, locId, StringComparison.Ordinal))
            {
                return location;
            }
        }

        LMLogger.LogError(LMLogCathegory.Data, "[BalanceData] No location data " + locId + ".");
        return null;
    }
}
