/*
 * Checks that live-op metadata keeps its concrete type and its values through PlayerDataXml.
 * Samples supplies one filled record per subtype; the theory writes each, reads it back and writes
 * it again, and a second test compares the samples with the subtypes declared on MetaData. A new
 * subtype therefore needs both its XmlInclude attribute and a sample.
 */
using System.Reflection;
using System.Xml.Serialization;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Data.LiveOps;

public sealed class LiveOpMetaDataXmlTests
{
    /// <summary>
    /// The fixed second entry makes the dictionary hold two pairs, so losing all but one entry in
    /// the round trip would show.
    /// </summary>
    private static SerializableDictionary<CurrencyType, int> Coins(int amount) => new() { [CurrencyType.Gold] = amount, [CurrencyType.Diamonds] = 1 };

    private static SerializableDictionary<RewardType, int> Rewards(int amount) => new() { [RewardType.Gold] = amount, [RewardType.Tickets] = 2 };

    // One filled record of every metadata subtype the XML form declares; no field is left at its default, so a
    // field that does not come back shows in the second write.
    private static MetaData[] Samples() =>
    [
        new DoctorsInspectionData { illnessColor = IllnessColor.orange, targets = [new DoctorsInspectionData.Target { count = 4, reward = Coins(30) }] },
        new SurvivalTournamentData
        {
            groupSize = 40,
            location = "Oslo",
            players = [new PlayerScore { nickname = "Ada", score = 12 }],
            positionRewards = [new PositionReward { positions = 3, rewards = Coins(90) }],
        },
        new TokenCollectorData { type = "token_lunar_ny", shopCardsData = [new TokenCollectorShopCardData { buyCount = 2, PriceValue = 15, avatarID = "cat" }] },
        new WinsLateHoursData { Goals = [new WinStreakGoalTime { LevelToReach = 3, Patience = 1.5f }] },
        new WinsWorkshopsData { Goals = [new WinStreakGoalBoosters { LevelToReach = 5, Rewards = Coins(2) }] },
        new DiamondBoxParameters { LevelReward = 7, Capacity = 80, CanOpenAmount = 40, shopCardID = "box_2" },
        new ResearchProjectParameters
        {
            tokenForTarget = 4,
            goldForTube = 25,
            configs =
            [
                new ResearchProjectParameters.Config
                {
                    // Covers the deepest nesting: a dictionary whose values are objects that hold
                    // a further object, inside an item of a list.
                    chance = 30,
                    prize = new ServerChest { needed = 3, chance = 50, rewards = Coins(70) },
                    reactiveChances = new() { [ReactiveType.Blue] = 60 },
                    progressBars = new() { [ReactiveType.Red] = new ResearchProjectParameters.ReactiveProgressBarData { maxValue = 9, intermediatePrize = new ServerChest { needed = 1 } } },
                },
            ],
        },
        new ExtraChallengeData
        {
            configs = new() { ["SanFrancisco"] = [new ExtraChallengeData.Config { difficulty = [1, 3], rewards = Rewards(50) }] },
            insteadOfDecorPrize = Rewards(200),
        },
        new TowerOfFortuneData
        {
            waitSkipPrice = 9,
            configs = new()
            {
                ["Paris"] = [new TowerOfFortuneData.Config { difficulty = [2], baseTreatmentTime = [4.5f], illnessLevel = [1, 2], rewards = [Rewards(10), Rewards(20)] }],
            },
        },
        new InfluencerParameters { id = "doc_tv", newPlayerReward = Rewards(100), patientReward = Rewards(3) },
    ];

    public static TheoryData<MetaData> Records => new(Samples());

    [Theory]
    [MemberData(nameof(Records))]
    public void A_record_held_as_metadata_reads_back_as_its_own_type_with_every_field(MetaData record)
    {
        // The record is written as an item of a MetaData list because the type mark is needed only
        // where the declared type is the base class; written as its own type, it would not test
        // that mark.
        var xml = PlayerDataXml.Write(new List<MetaData> { record });

        Assert.Contains($"<MetaData xsi:type=\"{record.GetType().Name}\"", xml, StringComparison.Ordinal);
        var read = Assert.Single(PlayerDataXml.Read<List<MetaData>>(xml));
        Assert.IsType(record.GetType(), read);
        // Compares the two texts instead of the objects, so no record type needs an equality of
        // its own. A value lost while reading changes the second text.
        Assert.Equal(xml, PlayerDataXml.Write(new List<MetaData> { read }));
    }

    [Fact]
    public void Every_declared_subtype_has_a_row_in_the_round_trip_table()
    {
        // Both name lists are sorted and compared in full, so a subtype without a sample fails,
        // and so does a second sample of the same subtype.
        var declared = typeof(MetaData).GetCustomAttributes<XmlIncludeAttribute>().Select(a => a.Type!.Name).Order();
        var tabled = Samples().Select(record => record.GetType().Name).Order();

        Assert.Equal(declared, tabled);
    }
}
