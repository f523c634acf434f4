namespace Corvanta.Larkmoor.Balance;

/// <summary>
/// What one A/B test changes in the server game config, and nothing else: the file the server lays over the
/// config for the players of that variant. Written with the config's own JSON conventions, keys in field order.
/// </summary>
public class VariantConfig
{
    public VariantNewProfileParameters? newProfile;

    public int[]? preventLoseRestoreTimeCost;

    public int[]? preventLoseRestorePatienceCost;

    public float staminaRestorePeriodInMin;

    public int staminaRestoreCost;

    public float FailedLevelRewardCoefficient = 0.1f;

    public Dictionary<string, VariantLocationConfig> locations = new();

    public Dictionary<string, ServerShopCardData> shopCards = new();

    public Dictionary<string, VariantPersonalOfferNode> personalOfferNodes = new();

    public Dictionary<string, PersonalOfferConfig> personalOfferConfigs = new();

    public VariantHQEventData hqEventData = new();

    public Dictionary<string, VariantHQGiftData> hqGiftData = new();

    public bool forcedAdsIsActive = true;

    public int hoursBeforeForcedADs = 48;

    public int levelsToShowForcedADs = 5;

    public bool hqEventNotification;

    public bool personalOfferUseActualPrice;

    public bool personalOffersAffectedByImpersonal;

    public bool liveopOffersAdvancedLogic;

    public bool piggyBankInitializationB;

    public bool piggyBankAdaptationB;

    public bool piggyBankReducingB;

    public bool shopUseRegionConfig;

    public bool changeDecorSkinAd;

    public LevelBoosterConfig? levelBoosterConfig;

    public DynamicDifficultyConfig? dynamicDifficultyConfig;

    public RateUsMode rateUsMode;
}
