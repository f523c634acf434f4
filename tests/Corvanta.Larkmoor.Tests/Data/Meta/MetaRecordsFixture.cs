/*
 * Holds sample values for the meta save records, set by field initialisers from literals and
 * constants, so that every new instance has the same content whatever the clock or the runtime
 * says. Two records, memories and hqEvent, need dictionary entries added once the object exists,
 * so static helpers build them; an initialiser can call a static method but not an instance one.
 */
using Corvanta.Larkmoor.Socials;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Data.Meta;

/// <summary>
/// Every meta save record in one document, fields set away from their defaults. Its own collections are
/// arrays: the serializer adds read items to a list a constructor already filled.
/// </summary>
public class MetaRecordsFixture
{
    public StartSaveData start = new() { isAgreeWithPrivacy = true };
    /// <summary>
    /// The dates in these fields are literals without a time zone, so the sample does not depend on
    /// where or when it is built.
    /// </summary>
    public DailyRewardSaveData dailyReward = new() { daysInRow = 3, claimTime = new DateTime(2024, 2, 3, 4, 5, 6) };
    /// <summary>
    /// The end of free stamina takes the largest date there is, which puts the extreme value
    /// through the saved form as well.
    /// </summary>
    public StaminaSaveData stamina = new() { restoreTime = new DateTime(2024, 2, 3, 5, 0, 0), freeEndTime = DateTime.MaxValue };
    public VideoAdSaveData videoAds = new() { randomShownCount = 2, staminaShown = new DateTime(2023, 1, 1) };
    public GiftsSaveData chest = new() { index = 4, isRandom = true };
    public MemoriesSaveData memories = Memories();
    public HQSaveData hqData = new() { taskListIndex = 6 };
    public RateUsSaveData rateUs = new() { levelsToShowRateUs = 10, leftToShow = 4 };
    /// <summary>
    /// The braces after loginShown add 12 to the list the record made itself; they do not assign a
    /// new list, so the record must never leave it null.
    /// </summary>
    public FacebookSaveData facebook = new() { loginShown = { 12 }, isLikeUsed = true };
    public PersonalOfferSaveData personalOffer = new() { endTime = new DateTime(2024, 7, 1) };
    public LiveOfferSaveData liveOffer = new() { offerID = "summer", tag = "t", iteration = 2, purchased = 1, endDelay = 100, endActive = 200 };
    public PiggyBankSaveData piggybank = new() { shopCardId = "piggy_bank", lastTierBought = 1, timeFilled = 5, endCooldown = 6, usedSmallerAlt = true };
    public EventSaveData[] events = [new() { id = "halloween", state = EventState.Active }];
    public HQEventSaveData hqEvent = HqEvent();
    /// <summary>
    /// One season fills three collections at once, again by adding to lists the season record
    /// already holds. The patient card inside is a separate object from the one in patientCards
    /// below.
    /// </summary>
    public SerializableDictionary<string, SeasonSaveData> seasons = new() { ["winter"] = new SeasonSaveData { patientCards = { new PatientCardSaveData { IsCompleted = true } }, patients = { new PatientSaveData("p_01") }, claimedRewards = { SeasonRewardTargets.PatientCollection1 } } };
    public SerializableDictionary<string, InfluencerSaveData> influencers = new() { ["star"] = new InfluencerSaveData { claimedGameplayReward = true, reward = [new CurrencyValue(CurrencyType.Gold, 50)] } };
    public PatientCardSaveData[] patientCards = [new() { IsCompleted = true, isClaimed = true }];
    public AchievementSaveData[] achievements = [new("heal_100", 40) { ClaimedCount = 1 }];
    /// <summary>
    /// Two styles on purpose of the types: availableAvatars and lastTaskIds are unset in a new
    /// profile and are assigned whole, while requestedSocietyIds already exists and is added to.
    /// </summary>
    public SocialsUserData socialsUserData = new() { nickName = "Nia", countryId = "FR", availableAvatars = ["cat"], lastTaskIds = ["task_1"], requestedSocietyIds = { "s1" } };
    public LotterySaveData lottery = new() { totalWonDiamonds = 30 };
    public AchievementData achievement = new("heal_100", new AchievementCriteria { Type = "heal", Parameter = "any", IsAdditive = true }, [new AchievementCompletion { Target = 30, GoldReward = 5, AdditionalParameters = "a:b" }]);
    public PatientCardData patientCard = new() { Index = 1, LocationID = "Paris", VisualIDs = ["p_01"], rewards = [new RewardData(RewardType.Gold, 10)] };

    /// <summary>
    /// The indexer sets the entry in the dictionary that the new record already holds, so
    /// claimedGift must not be null after construction.
    /// </summary>
    private static MemoriesSaveData Memories()
    {
        var memories = new MemoriesSaveData { giftIndex = 1, count = 9 };
        memories.claimedGift["Paris"] = 2;
        return memories;
    }

    /// <summary>
    /// Each of the three dictionaries gets one entry under its own key, so the saved form shows
    /// each kind of entry. As above, the new record has to bring the dictionaries with it.
    /// </summary>
    private static HQEventSaveData HqEvent()
    {
        var hq = new HQEventSaveData();
        hq.HQEventConfigs["spring"] = new HQEventConfig { RewardIndex = 1, TextIndex = 2, EndTime = new DateTime(2024, 4, 1), Available = true };
        hq.HQQuestConfigs["build"] = new HQQuestConfig { TaskProgressData = "1;0;2" };
        hq.HQGiftConfigs["gift"] = new HqGiftConfig { rewardIndex = 3 };
        return hq;
    }
}
