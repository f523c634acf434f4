/*
 * Builds one document that holds live-op saves, offers, metadata and balance records for tests to
 * use. Sample creates all of its objects anew on each call, so a caller may change the result
 * without touching another's. Records whose dictionaries need entries are filled first as locals
 * and then placed in the lists. Changing a value here changes the text of whatever is written from
 * the sample.
 */
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Data.LiveOps;

/// <summary>Every live-op save and metadata record in one document, each field set away from its default.</summary>
public class LiveOpRecordsFixture
{
    /// <summary>
    /// The lists have to be created here, because Sample fills them with bare braces, which add to
    /// an existing list and would throw on null.
    /// </summary>
    public List<LiveOpSaveData> liveOps = new();

    public List<LiveOpOfferSaveData> offers = new();

    public List<MetaData> metaData = new();

    /// <summary>
    /// Has a field of its own outside metaData, and stays null until Sample assigns it.
    /// </summary>
    public InternDayMetaData? internDay;

    public List<LevelDynamicBalance> dynamicBalances = new();

    public static LiveOpRecordsFixture Sample()
    {
        // Two entries with different counts show whether each location keeps its own number.
        var extra = new ExtraChallengeSaveData { id = "extra_challenge", lastIdentifier = "ec-7", locationID = "Paris", currentConfigIndex = 3, lastOfferCode = 12 };
        extra.passedCount["SanFrancisco"] = 4;
        extra.passedCount["Paris"] = 1;
        // The two end times differ by 359,877 ms, so a mix-up of the two fields would be visible.
        var tower = new TowerOfFortuneSaveData
        {
            id = "tower_of_fortune",
            lastIdentifier = "tf-2",
            currentConfigIndex = 5,
            lastOfferCode = 2,
            dailyRunEnd = 1_700_000_000_123,
            purchasedRunEnd = 1_700_000_360_000,
            runClaimed = true,
            runFailed = false,
            levelStarted = true,
        };
        tower.passedCount["Tokyo"] = 2;
        // spinIndex equals the number of spinResults, so it stands just past the last one.
        var research = new ResearchProjectSaveData { id = "research_project", lastIdentifier = "rp-1", configIndex = 1, nextConfigIndex = 2, spinResults = { 0, 2, 1 }, spinIndex = 3 };
        research.reactives[ReactiveType.Red] = 5;
        // An entry with the value 0 differs from a missing one: the key must still be there after
        // a round trip.
        research.reactives[ReactiveType.Blue] = 0;
        // The indexer below writes into a dictionary that the new record already holds; the same
        // goes for position and workshop.
        var target = new DoctorsInspectionData.Target { count = 10 };
        target.reward[CurrencyType.Diamonds] = 15;
        var position = new PositionReward { positions = 3 };
        position.rewards[CurrencyType.Gold] = 500;
        var workshop = new WinStreakGoalBoosters { LevelToReach = 3 };
        workshop.Rewards[CurrencyType.BoosterTime] = 1;
        // Elements of several subtypes share the liveOps and metaData lists, so their concrete
        // types must be recorded with them. LiveOpOfferSaveData occurs twice for this reason: in
        // liveOps it stands under a base type, in offers under its own. Within the records,
        // brackets as in boughtCount assign a new collection, while bare braces as in chestIndices
        // add to the one the record created.
        return new LiveOpRecordsFixture
        {
            liveOps =
            {
                new LiveOpSaveData { id = "plain", lastIdentifier = "p-1" },
                extra,
                tower,
                new DoctorsInspectionSaveData { id = "wins_inspection", lastIdentifier = "di-4", target = 2, wonLevels = 9 },
                new InternDayLiveOpSaveData
                {
                    id = "intern_day", lastIdentifier = "id-3", currentCardIndex = 1, wonLevels = 4, completeCardLevel = { 3, 7 },
                    decor = new ComplexID { locationID = "SanFrancisco", objectID = "fountain", skinIndex = 2 },
                },
                new TokenCollectorLiveOpSaveData
                {
                    id = "token_collector", lastIdentifier = "tc-5", boughtCount = [1, 0, 2], chestIndices = { 4 },
                    decor = new ComplexID { locationID = "Paris", objectID = "bench" },
                },
                new SurvivalTournamentSaveData
                {
                    id = "survival", lastIdentifier = "st-8", isParticipated = true, locations = { "Paris", "Tokyo" },
                    fakePlayers = { new PlayerScore { nickname = "Nia", score = 40 } },
                },
                research,
                new LiveOpOfferSaveData { id = "offer_in_live_ops", lastIdentifier = "o-0", shopCardId = "card_x" },
            },
            offers = { new LiveOpOfferSaveData { id = "starter_pack", lastIdentifier = "sp-1", shopCardId = "starter_1" } },
            metaData =
            {
                new DoctorsInspectionData { illnessColor = IllnessColor.purple, targets = [target] },
                new SurvivalTournamentData { groupSize = 50, location = "Tokyo", players = { new PlayerScore { nickname = "Bo", score = 7 } }, positionRewards = { position } },
                new TokenCollectorData
                {
                    type = "stars",
                    shopCardsData = { new TokenCollectorShopCardData { buyCount = 2, PriceValue = 30, Reward = new RewardData(RewardType.Diamonds, 5), avatarID = "cat" } },
                },
                new WinsLateHoursData { Goals = { new WinStreakGoalTime { LevelToReach = 2, Patience = 1.25f } } },
                new WinsWorkshopsData { Goals = { workshop } },
            },
            internDay = new InternDayMetaData { maxInterns = 3, ratio = 0.5f, shopCards = { new InternDayShopCardData { priceValue = 20, rewards = { new RewardData(RewardType.Gold, 100) } } } },
            dynamicBalances = { new LevelDynamicBalance { threshold = 3, levelTimeInc = 15, blockTimeMult = 1.5f, patienceMult = 1.2f, illnessLevelDec = 1, timeMult = 0.9f, workTimeMult = 0.8f } },
        };
    }
}
