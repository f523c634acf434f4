using System.Xml.Serialization;
using Corvanta.Engine;
using Corvanta.Larkmoor.Socials;

namespace Corvanta.Larkmoor.User;

/// <summary>
/// The whole persistent state of one player: the wallet, per-location progress, live-op, offer and event
/// records, tutorials, achievements, patient cards, HQ events, society profile and a set of counters and times.
/// Features change the fields directly and then save the blocks they changed (<see cref="UserDataBlobs"/>).
/// </summary>
/// <remarks>
/// The field order is the XML order of the save blocks; never reorder or rename fields. The user-data
/// provider owns the one instance of a run and replaces it when the session starts again, so nobody keeps
/// copies of its parts. Main thread only.
/// </remarks>
public partial class UserData : IMatchable<UserData?>
{
    /// <summary>The layout version of this record.</summary>
    public const int version = 13;

    public int currentVersion = version;

    public StartSaveData start = new();

    /// <summary>Wallet totals; a kind without an entry holds 0.</summary>
    public SerializableDictionary<CurrencyType, int> currencies = new();

    public DailyRewardSaveData dailyReward = new();

    public StaminaSaveData stamina = new();

    public VideoAdSaveData videoAds = new();

    public GiftsSaveData chest = new();

    public GiftsSaveData happinessGift = new();

    public MemoriesSaveData memories = new();

    public HQSaveData hqData = new();

    public RateUsSaveData rateUs = new();

    public FacebookSaveData facebook = new();

    /// <summary>The passed location the archive indicator last showed.</summary>
    public string? LastSeenPassedLocation;

    public DateTime randomNotificationTime = DeviceYesterday();

    public PersonalOfferSaveData personalOffer = new();

    public LiveOfferSaveData liveOffer = new();

    public DateTime tokenDoublerEndTime = DeviceYesterday();

    public DateTime researchDoublerEndTime = DeviceYesterday();

    public HQEventSaveData hqEvent = new();

    [XmlArray(IsNullable = true)]
    public List<string> completedHqQuests = new();

    public SocialsUserData socialsUserData = new();

    public MemberRole socialsMemberRole;

    /// <summary>One record per live-op id, of the live op's own record type.</summary>
    [XmlArray(IsNullable = true)]
    public List<LiveOpSaveData> liveOps = new();

    [XmlArray(IsNullable = true)]
    public List<LiveOpOfferSaveData> offers = new();

    [XmlArray(IsNullable = true)]
    public List<EventSaveData> events = new();

    /// <summary>Location progress in the balance data's location order.</summary>
    [XmlArray(IsNullable = true)]
    public List<LocationSaveData> locations = new();

    [XmlArray(IsNullable = true)]
    public List<TutorialSaveData> tutorialBlocks = new();

    [XmlArray(IsNullable = true)]
    public List<AchievementSaveData> achievements = new();

    [XmlArray(IsNullable = true)]
    public List<PatientCardSaveData> patientCards = new();

    public SerializableDictionary<string, SeasonSaveData> seasons = new();

    public LevelIdentifier lastLevelIdentifier = new();

    [XmlArray(IsNullable = true)]
    public List<string> seenHints = new();

    public string? testGroupId;

    /// <summary>The A/B test group changed at the last merge with the server's state.</summary>
    public bool testGroupChanged;

    public DateTime creationTime = DateTime.MinValue;

    /// <summary>Levels started since forced ads became due.</summary>
    public int levelsFromAd;

    /// <summary>The player has bought something, so no forced-ad notice is shown.</summary>
    public bool isPaying = true;

    /// <summary>Levels lost in a row; a regular win resets it.</summary>
    public int levelsLost;

    /// <summary>Whole hours since the previous session.</summary>
    public int fromSessinTime;

    public PiggyBankSaveData piggybank = new();

    /// <summary>The current node of the personal-offer schedule.</summary>
    public string? personalCurNodeID;

    public SerializableDictionary<string, InfluencerSaveData> influencers = new();

    public UserData()
    {
    }

    /// <summary>A new record with the part of <paramref name="data"/> that <see cref="UpdateValues"/> copies.</summary>
    public UserData(UserData? data)
    {
        UpdateValues(data);
    }

    /// <summary>
    /// Copies the progress of another record into this one: the wallet, daily reward, stamina, videos, gifts,
    /// memories, HQ task list, locations, tutorials, achievements, patient cards, hints, HQ event configs and
    /// events, and shares its level, test group, society profile, piggy bank and influencers. The rest
    /// (prompts, offers, live ops, seasons, doubler end times and the bookkeeping counters) stays as it is.
    /// </summary>
    public void UpdateValues(UserData? data)
    {
        if (data is null)
        {
            return;
        }

        currentVersion = data.currentVersion;
        start = new StartSaveData { isAgreeWithPrivacy = data.start?.isAgreeWithPrivacy ?? false };
        currencies = new SerializableDictionary<CurrencyType, int>();
        foreach (var (type, total) in data.currencies ?? [])
        {
            currencies[type] = total;
        }

        var yesterday = DateTimeProvider.CurrentDate.AddDays(-1);
        dailyReward = data.dailyReward is { } daily
            ? new DailyRewardSaveData { daysInRow = daily.daysInRow, claimTime = daily.claimTime }
            : new DailyRewardSaveData { claimTime = yesterday };
        stamina = data.stamina is { } energy
            ? new StaminaSaveData { restoreTime = energy.restoreTime, freeEndTime = energy.freeEndTime }
            : new StaminaSaveData { restoreTime = yesterday, freeEndTime = yesterday };
        videoAds = data.videoAds is { } videos
            ? new VideoAdSaveData { staminaShown = videos.staminaShown, randomShown = videos.randomShown, randomShownCount = videos.randomShownCount }
            : new VideoAdSaveData { staminaShown = yesterday, randomShown = yesterday };
        chest = CopyGift(data.chest);
        happinessGift = CopyGift(data.happinessGift);
        memories = new MemoriesSaveData { count = data.memories?.count ?? 0, giftIndex = data.memories?.giftIndex ?? 0 };
        hqData = new HQSaveData { taskListIndex = data.hqData?.taskListIndex ?? 0 };
        locations = data.locations?.ConvertAll(l => new LocationSaveData(l)) ?? new();
        tutorialBlocks = data.tutorialBlocks?.ConvertAll(t => new TutorialSaveData(t)) ?? new();
        achievements = data.achievements?.ConvertAll(a => new AchievementSaveData(a)) ?? new();
        patientCards = data.patientCards?.ConvertAll(c => new PatientCardSaveData(c)) ?? new();
        seenHints = new List<string>(data.seenHints ?? []);
        hqEvent = new HQEventSaveData();
        if (data.hqEvent is { } hq)
        {
            // Shared on purpose: the HQ event configs are the balance's, only the gifts are the player's own.
            hqEvent.HQEventConfigs = hq.HQEventConfigs;
            hqEvent.HQQuestConfigs = hq.HQQuestConfigs;
        }

        events = data.events?.ConvertAll(e => new EventSaveData { id = e.id, state = e.state }) ?? new();
        lastLevelIdentifier = data.lastLevelIdentifier;
        testGroupId = data.testGroupId;
        testGroupChanged = data.testGroupChanged;
        socialsUserData = data.socialsUserData;
        piggybank = data.piggybank;
        influencers = data.influencers;
    }

    /// <summary>
    /// Field-by-field comparison of everything a save keeps; lists compare in any order. The notification
    /// time, society role, seasons, personal-offer node and influencers are not compared.
    /// </summary>
    public bool IsMatch(UserData? other) =>
        other is not null
        && currentVersion == other.currentVersion
        && Matches(start, other.start)
        && CurrencyTotalsMatch(currencies, other.currencies)
        && Matches(dailyReward, other.dailyReward)
        && Matches(stamina, other.stamina)
        && Matches(videoAds, other.videoAds)
        && Matches(chest, other.chest)
        && Matches(happinessGift, other.happinessGift)
        && Matches(memories, other.memories)
        && Matches(hqData, other.hqData)
        && Matches(facebook, other.facebook)
        && Matches(hqEvent, other.hqEvent)
        && Matches(personalOffer, other.personalOffer)
        && Matches(liveOffer, other.liveOffer)
        && Matches(socialsUserData, other.socialsUserData)
        && Matches(rateUs, other.rateUs)
        && string.Equals(LastSeenPassedLocation, other.LastSeenPassedLocation, StringComparison.Ordinal)
        && string.Equals(testGroupId, other.testGroupId, StringComparison.Ordinal)
        && testGroupChanged == other.testGroupChanged
        && creationTime == other.creationTime
        && fromSessinTime == other.fromSessinTime
        && isPaying == other.isPaying
        && levelsFromAd == other.levelsFromAd
        && levelsLost == other.levelsLost
        && tokenDoublerEndTime == other.tokenDoublerEndTime
        && researchDoublerEndTime == other.researchDoublerEndTime
        && Matches(lastLevelIdentifier, other.lastLevelIdentifier)
        && MatchableUtils.IsMatch(liveOps, other.liveOps, keepOrder: false)
        && MatchableUtils.IsMatch(events, other.events, keepOrder: false)
        && MatchableUtils.IsMatch(locations, other.locations, keepOrder: false)
        && MatchableUtils.IsMatch(tutorialBlocks, other.tutorialBlocks, keepOrder: false)
        && MatchableUtils.IsMatch(achievements, other.achievements, keepOrder: false)
        && MatchableUtils.IsMatch(patientCards, other.patientCards, keepOrder: false)
        && MatchableUtils.IsMatch(offers, other.offers, keepOrder: false)
        && MatchableUtils.IsMatch(completedHqQuests, other.completedHqQuests, keepOrder: false)
        && MatchableUtils.IsMatch(seenHints, other.seenHints, keepOrder: false)
        && Matches(piggybank, other.piggybank);

    /// <summary>Every non-zero total of either side is present, and the same, on the other.</summary>
    private static bool CurrencyTotalsMatch(SerializableDictionary<CurrencyType, int>? first, SerializableDictionary<CurrencyType, int>? second) =>
        NonZeroTotalsIn(first, second) && NonZeroTotalsIn(second, first);

    private static bool NonZeroTotalsIn(SerializableDictionary<CurrencyType, int>? totals, SerializableDictionary<CurrencyType, int>? other)
    {
        foreach (var (type, total) in totals ?? [])
        {
            if (total != 0 && (other is null || !other.TryGetValue(type, out var same) || same != total))
            {
                return false;
            }
        }

        return true;
    }

    // A missing record on this side matches only a missing one; on the other side it never matches a present one.
    private static bool Matches<T>(T? mine, T? theirs)
        where T : class, IMatchable<T?> =>
        mine is null ? theirs is null : mine.IsMatch(theirs);

    private static GiftsSaveData CopyGift(GiftsSaveData? gift) => new() { index = gift?.index ?? 0, isRandom = gift?.isRandom ?? false };

    // The device's own clock: a new record exists before the session knows the server's time.
    private static DateTime DeviceYesterday() => DateTimeProvider.ConvertFromUnixTimestamp(Time.UnixTimeMilliseconds).AddDays(-1);
}
