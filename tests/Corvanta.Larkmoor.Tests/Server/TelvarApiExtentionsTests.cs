/*
 * Pins the words that currencies and rewards turn into for analytics events, the log lines made
 * from a dictionary of currency amounts, and the refusal of cheat operations. Two tables feed the
 * theories, and a fact beside each compares it with its enum, so a new enum member fails a test
 * until it has a row. The currency event test adds a real TelvarApi component inside a
 * BridgeRuntime and reads that runtime's log, while the other tests call the extension methods
 * directly.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor.Tests.Server;

public sealed class TelvarApiExtentionsTests
{
    /// <summary>
    /// Rows must stay in ascending enum value order, because the coverage fact below compares them
    /// one by one with Enum.GetValues, which returns sorted values.
    /// </summary>
    public static TheoryData<CurrencyType, string> CurrencyWords => new()
    {
        { CurrencyType.Gold, "GOLD" }, { CurrencyType.Diamonds, "GEMS" }, { CurrencyType.Stamina, "STAMINA" },
        { CurrencyType.Stars, "STARS" }, { CurrencyType.Keys, "KEYS" }, { CurrencyType.Tickets, "TICKETS" },
        { CurrencyType.BoosterTime, "TIMEBOOST" }, { CurrencyType.BoosterOrders, "WIPEBOOST" }, { CurrencyType.BoosterNurse, "SPEEDBOOST" },
        { CurrencyType.InAppCurrency, "INAPPCURRENCY" }, { CurrencyType.Happiness, "HAPPYNESS" }, { CurrencyType.Token, "TOKEN" },
        { CurrencyType.TournamentScore, "TOURNAMENTSCORE" }, { CurrencyType.Doctor, "DOCTOR" }, { CurrencyType.ExtraLevelsWon, "EXTRALEVELSWON" },
        { CurrencyType.SpinToken, "SPINTOKEN" }, { CurrencyType.PiggyDiamond, "PIGGYDIAMOND" }, { CurrencyType.InfiniteStamina, "INFINITESTAMINA" },
        { CurrencyType.TokenDoubler, "TOKENDOUBLER" }, { CurrencyType.ResearchDoubler, "RESEARCHDOUBLER" }, { CurrencyType.BoosterDoctors, "DOCTORSPEED" },
        { CurrencyType.BoosterProfessor, "PROFESSOR" }, { CurrencyType.BoosterMedomatic, "MEDOMATIC" }, { CurrencyType.WinsWorkshops, "WINSWORKSHOPS" },
        { CurrencyType.WinsLateOpening, "WINSLATEOPENING" }, { CurrencyType.InspectionPoint, "INSPECTIONPOINT" }, { CurrencyType.InternItems, "INTERNITEMS" },
        { CurrencyType.TowerLevelsWon, "TOWERLEVELSWON" }, { CurrencyType.Avatar, "AVATAR" },
    };

    /// <summary>
    /// Keyed by int so that rows such as -1 or int.MaxValue can stand beside the named kinds. Those
    /// rows expect the same empty word as named kinds without one, such as Gift.
    /// </summary>
    public static TheoryData<int, string> RewardWords => new()
    {
        { (int)Corvanta.RewardType.Nothing, "" }, { (int)Corvanta.RewardType.Gold, "GOLD" }, { (int)Corvanta.RewardType.Diamonds, "GEMS" },
        { (int)Corvanta.RewardType.BoosterTime, "TIMEBOOST" }, { (int)Corvanta.RewardType.BoosterOrders, "WIPEBOOST" },
        { (int)Corvanta.RewardType.BoosterNurse, "SPEEDBOOST" }, { (int)Corvanta.RewardType.Tickets, "TICKETS" }, { (int)Corvanta.RewardType.Keys, "KEYS" },
        { (int)Corvanta.RewardType.Stamina, "STAMINA" }, { (int)Corvanta.RewardType.Doctor, "" }, { (int)Corvanta.RewardType.NurseMemory, "" },
        { (int)Corvanta.RewardType.HQObject, "HQOBJECT" }, { (int)Corvanta.RewardType.Gift, "" },
        { (int)Corvanta.RewardType.InfiniteStamina, "INFINITESTAMINA" }, { (int)Corvanta.RewardType.PlayerAvatar, "AVATAR" },
        { -1, "" }, { 15, "" }, { int.MaxValue, "" }, { int.MinValue, "" },
    };

    [Theory]
    [MemberData(nameof(CurrencyWords))]
    public void Every_currency_has_its_analytics_word(CurrencyType currency, string word) => Assert.Equal(word, currency.ConvertToEvent());

    [Fact]
    public void The_currency_table_covers_every_currency()
    {
        // A sequence comparison, so a missing, doubled or misplaced row fails, not just an absent
        // currency.
        Assert.Equal(Enum.GetValues<CurrencyType>(), CurrencyWords.Select(row => (CurrencyType)row[0]));
    }

    [Theory]
    [MemberData(nameof(RewardWords))]
    public void Every_reward_kind_has_its_analytics_word_and_unknown_kinds_have_none(int reward, string word)
        => Assert.Equal(word, ((Corvanta.RewardType)reward).ConvertToEvent());

    [Fact]
    public void The_reward_table_covers_every_reward_kind()
    {
        // Assert.Subset takes the superset first: each enum value needs a row, while surplus rows
        // such as -1 are allowed.
        Assert.Subset(RewardWords.Select(row => (Corvanta.RewardType)(int)row[0]).ToHashSet(), Enum.GetValues<Corvanta.RewardType>().ToHashSet());
    }

    [Fact]
    public void A_currency_event_logs_each_amount_of_at_least_one_in_the_dictionarys_order()
    {
        using var bridge = new BridgeRuntime();
        var facade = new SceneObject("Facade").AddComponent<TelvarApi>();
        // Gold at 0 and Keys at -3 fall below the limit of 1, so just Diamonds and Stars may leave
        // a line, in insertion order.
        var currencies = new Dictionary<CurrencyType, int> { [CurrencyType.Gold] = 0, [CurrencyType.Diamonds] = 5, [CurrencyType.Stars] = 2, [CurrencyType.Keys] = -3 };

        facade.LogCurrencyEvent("shop", "buy", "pack", "done", currencies);

        // The currency's word lands between the item and the outcome, and the amount comes last:
        // Diamonds at 5 gives PACK, GEMS, DONE, 5.
        Assert.Equal(
            new[] { "[Metrics] [Metrics:] SHOP, BUY, PACK, GEMS, DONE, 5", "[Metrics] [Metrics:] SHOP, BUY, PACK, STARS, DONE, 2" },
            bridge.Lines(LogType.Log));
        // A null dictionary throws, unlike small amounts, which are skipped silently.
        Assert.Throws<ArgumentNullException>(() => facade.LogCurrencyEvent("shop", "buy", "pack", "done", null!));
    }

    [Fact]
    public void Cheat_operations_are_refused()
    {
        var refused = Assert.Throws<InvalidOperationException>(TelvarApiExtentions.AssertCheats);
        Assert.Equal("Can't use cheat operation!", refused.Message);
    }
}
