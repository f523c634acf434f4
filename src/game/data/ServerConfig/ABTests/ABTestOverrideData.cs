using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Balance;

/// <summary>
/// One A/B test of the design sheet: the values the test sets. The nested records start empty; the sheet import
/// fills them, and the export refuses a test that lacks one.
/// </summary>
public class ABTestOverrideData
{
    public Boosters? boosters;

    public LevelExtension? levelExt;

    public Stamina? stamina;

    public ForcedAds? forcedAds;

    public PersonalOffer? personalOffer;

    public OfferLogic? offerLogic;

    public Gameplay? gameplay;

    public Upgardes? upgardes;

    /// <summary>Kept for the sheet; the export takes dynamic balances from their own provider.</summary>
    public SerializableDictionary<string, List<LevelDynamicBalance>> dynamicBalances = new();

    public bool hqEventNotification;

    public TokenOfferReward? tokenOfferReward;

    public bool useRegionConfig;

    public HQGigts? hqGifts;

    public OneLevelBoosters? oneLevelBoosters;

    public DynamicDifficultyLogic? dynamicDifficultyLogic;

    public RateUsMode rateUsMode;

    public bool changeDecorSkinAd;

    /// <summary>Diamond prices of the booster cards.</summary>
    public class Boosters
    {
        public int timePrice;

        public int nursePrice;

        public int orderPrice;

        public int infStaminaPrice;

        public int timeNursePackPrice;

        public int nurseOrderPackPrice;

        public int inlevelBoosterPackPrice;
    }

    public class LevelExtension
    {
        /// <summary>The second-chance price of each attempt.</summary>
        public List<int> attemptPrices = new();
    }

    public class Stamina
    {
        public int fullRefillPrice;

        public int maxStaminaAmount;

        public int refillTime;
    }

    public class ForcedAds
    {
        public bool isActive;

        public int levelCount;

        public int hoursToStartAds;
    }

    public class PersonalOffer
    {
        public string? mediumNodesOfferId;

        /// <summary>Minutes.</summary>
        public int superCheapuperTime;

        public string? basicNodesOfferId;

        public string? valurPlusNodesOfferId;

        public bool useActualPrice;

        public bool beAffectedByImpersonalOffers;
    }

    public class OfferLogic
    {
        public bool liveopOffersAdvancedLogic;

        public bool piggyBankInitializationB;

        public bool piggyBankAdaptationB;

        public bool piggyBankReducingB;
    }

    public class Gameplay
    {
        public float levelFailureRewardRatio;
    }

    /// <summary>Diamond prices of the second upgrade level.</summary>
    public class Upgardes
    {
        public int selfCleaningPrice;

        public int antiWeatherPrice;
    }

    /// <summary>The shop card ids the token-offer cards stand for.</summary>
    public class TokenOfferReward
    {
        public string? tokenTreatmentOf_1;

        public string? tokenTreatmentOf_2;

        public string? tokenTreatmentOf_3;

        public string? tokenOrderOf_1;

        public string? tokenOrderOf_2;

        public string? tokenOrderOf_3;
    }

    public class HQGigts
    {
        public bool gift20IsActive;
    }

    public class OneLevelBoosters
    {
        public bool isAvailable;
    }

    public class DynamicDifficultyLogic
    {
        public bool useRegularDD;

        public bool useEndlessDD;
    }
}
