/*
 * Prices small hand-made levels whose results can be checked on paper: what a level of a given
 * duration earns, how many patients it brings, and what a single patient or an order mask is
 * worth. `Evaluator` joins `Data`, `Blocks` and `Prices` into a new evaluator, and a test replaces
 * only the input it is about. The expected amounts follow from those helpers together, so a
 * changed reward, weight or block length moves results in several tests.
 */
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.LevelGenerator;
using Corvanta.Larkmoor.LevelGenerator.Data;
using Corvanta.Larkmoor.Tests.App.Reports;

namespace Corvanta.Larkmoor.Tests.Gameplay.Generator.Pricing;

public sealed class ScenarioPriceEvaluatorTests : IDisposable
{
    private const string Second = "Second";

    private readonly ReportWorld _world = new("Errors, LevelGenerator");

    public void Dispose() => _world.Dispose();

    /// <summary>Patient base 50, modifier 7, second queue 11; orders a (weight 1, 10 coins), b (weight 3, 20), c (weight 4, 100).</summary>
    private static PriceList Prices() => new(
        [new Config { id = "base", reward = 50 }, new Config { id = "mod", reward = 7 }, new Config { id = "queue", reward = 11 }, new Config { id = "ca", reward = 10 }, new Config { id = "cb", reward = 20 }, new Config { id = "cc", reward = 100 }],
        [
            new RevenueConfig { OrderID = PriceList.PatientBaseKey, RelatedConfigIDs = ["base"] },
            new RevenueConfig { OrderID = PriceList.IllnessModifierKey, RelatedConfigIDs = ["mod"] },
            new RevenueConfig { OrderID = PriceList.SecondQueueKey, RelatedConfigIDs = ["queue"] },
            new RevenueConfig { OrderID = "a", RelatedConfigIDs = ["ca"] },
            new RevenueConfig { OrderID = "b", RelatedConfigIDs = ["cb"] },
            new RevenueConfig { OrderID = "c", RelatedConfigIDs = ["cc"] },
        ]);

    /// <summary>
    /// Makes one patient per entry in `times`, without orders or a modifier, so at a start reward
    /// of 0 a block is worth 50 times its patient count.
    /// </summary>
    private static LevelBlockData Block(string id, int length, params int[] times) => new()
    {
        ID = id,
        BlockLength = length,
        Patients = times.Select(t => new LevelBlockData.PatientArrival { Time = t, IllnessValue = "any" }).ToList(),
    };

    private static PatientOrderInfo Group(string id, string subType, params string[] ids) => new() { ID = id, subType = subType, ids = ids };

    /// <summary>
    /// Holds the irregular cases the order tests need: `c` has a weight but no group, `z` has a
    /// group but weight 0, `solo` is a double with one id, and `empty` has none. The default
    /// `startReward` of 0 keeps block estimates at plain multiples of 50.
    /// </summary>
    private static LocationGeneratorData Data(float startReward = 0) => new()
    {
        locationID = "Test",
        modeSettings = new() { [GameplayMode.Regular] = new LocationSettings { AvExpectedStartTreatmentReward = new ValueSeries<float> { Points = [new(1, startReward)] } } },
        strParams = new StringParameters { SecondaryArrivalZoneModifierName = Second },
        orderIDs = [new OrderSettings("a") { Mass = 1 }, new OrderSettings("b") { Mass = 3 }, new OrderSettings("c") { Mass = 4 }, new OrderSettings("z") { Mass = 0 }],
        orders =
        [
            Group("single", "Single", "a", "b", "z"),
            Group("repeated", "Repeated", "a", "b"),
            Group("double", "Double", "a", "b"),
            Group("solo", "Double", "a"),
            Group("empty", "Single"),
        ],
    };

    /// <summary>Blocks of 30 s with two patients (100 coins) and of 50 s with four (200 coins).</summary>
    private static List<LevelBlockData> Blocks() => [Block("short", 30, 0, 10), Block("long", 50, 0, 10, 20, 30)];

    private static ScenarioPriceEvaluator Evaluator(List<LevelBlockData>? blocks = null, TutorialSettings? tutorial = null, bool secondZone = false, LocationGeneratorData? data = null) =>
        new(data ?? Data(), blocks ?? Blocks(), Prices(), 1, tutorial, secondZone);

    private static TutorialSettings Tutorial(bool used) => new() { used = used, block = Block("tutorial", 20, 0) };

    /// <summary>
    /// One pass over both blocks takes 80 s for 300 coins and 6 patients. For 200 s, two passes
    /// give 600 and 12; the 40 s left add the average 150 coins but only 2 patients, the smaller
    /// block's count, which makes 750 and 14. At 215 s the last 15 s add 100 coins and 2 patients
    /// more.
    /// </summary>
    [Theory]
    [InlineData(200f, 750, 14)]
    [InlineData(215f, 850, 16)]
    [InlineData(79f, 300, 4)]
    [InlineData(0f, 0, 0)]
    public void The_estimate_counts_whole_passes_average_blocks_and_a_partial_block_with_minimum_patients(float duration, int price, int patients)
    {
        var info = Evaluator().GetExpectedLevelInfo(duration);

        Assert.Equal((price, patients), (info.ZeroUpgradeScore, info.PatientCount));
    }

    /// <summary>
    /// The tutorial block takes 20 s and holds one patient worth 50. Unused, it leaves 200 of the
    /// 220 s, so 750 and 14 become 800 and 15. With only 10 s it still counts in full, and the rest
    /// stops at 0.
    /// </summary>
    [Theory]
    [InlineData(false, 220f, 800, 15)]
    [InlineData(true, 220f, 850, 16)]
    [InlineData(false, 10f, 50, 1)]
    public void An_unused_tutorial_block_counts_first_and_shortens_the_rest_never_below_zero(bool used, float duration, int price, int patients)
    {
        var info = Evaluator(tutorial: Tutorial(used)).GetExpectedLevelInfo(duration);

        Assert.Equal((price, patients), (info.ZeroUpgradeScore, info.PatientCount));
    }

    /// <summary>
    /// Start reward 2 plus base 50 gives 52. A non-empty modifier adds 7, even an unknown one; the
    /// 11 for the second queue needs both the matching name and the zone: 59 + 11 = 70.
    /// </summary>
    [Theory]
    [InlineData("", false, 52f)]
    [InlineData("Unknown", false, 59f)]
    [InlineData(Second, false, 59f)]
    [InlineData(Second, true, 70f)]
    [InlineData("Unknown", true, 59f)]
    public void A_patient_pays_its_modifier_start_base_and_the_second_queue_only_when_that_zone_exists(string modifier, bool secondZone, float expected)
    {
        var patient = new LevelBlockData.PatientArrival { Modifier = modifier, orders = [] };

        Assert.Equal(expected, Evaluator(secondZone: secondZone, data: Data(startReward: 2)).GetPatientExpectedPrice(patient));
    }

    /// <summary>
    /// For `single`, (1 × 10 + 3 × 20) / 4 = 17.5. `repeated` doubles that, `double` adds both
    /// orders to 30, and `solo` counts its one order twice. `any` also divides by the weight 4 of
    /// `c`, which earns nothing: 70 / 8 = 8.75.
    /// </summary>
    [Theory]
    [InlineData("single", 17.5f)]
    [InlineData("repeated", 35f)]
    [InlineData("double", 30f)]
    [InlineData("solo", 20f)]
    [InlineData(" nothere , single", 17.5f)]
    [InlineData("empty", 8.75f)]
    [InlineData("any", 8.75f)]
    public void Order_prices_weigh_each_order_and_count_doubles_and_repeats(string mask, float expected)
    {
        var data = Data();
        data.orders.Insert(0, Group("first", "Single", "a", "b"));

        Assert.Equal(expected, Evaluator(data: data).GetOrderExpectedPrice(mask), 3);
    }

    [Fact]
    public void A_mask_is_priced_and_logged_once_a_fallback_is_priced_as_any_and_an_order_in_no_group_is_reported_once()
    {
        var evaluator = Evaluator();

        var single = evaluator.GetOrderExpectedPrice("single");
        // Has to come from the cache, because the log may hold only one line for this mask.
        Assert.Equal(single, evaluator.GetOrderExpectedPrice("single"));
        evaluator.GetOrderExpectedPrice("any");
        evaluator.GetOrderExpectedPrice("empty");
        evaluator.GetOrderExpectedPrice("nothere");

        Assert.Single(_world.T.Log.Entries, e => e.Message.Contains("[Expected Order Price] (single) = 17.5", StringComparison.Ordinal));
        // A mask that falls back is cached under "any" only, so it is priced (and logged as "any") each time it is asked.
        Assert.Equal(3, _world.T.Log.Entries.Count(e => e.Message.Contains("[Expected Order Price] (any) = 8.75", StringComparison.Ordinal)));
        Assert.Equal(1, _world.Reported("Order 'c' is weighted but in no order group of its mask: it adds nothing to the expected price.", "Scenario Builder"));
        Assert.Equal(2, _world.Processor.Reports.Count(r => r.Message.Contains("Removing empty orders: type Int32, string representation: '1'", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Factories rather than evaluators, so that construction too runs inside `Assert.Throws`.
    /// </summary>
    public static TheoryData<string, Func<ScenarioPriceEvaluator>, string> Failures => new()
    {
        { "no blocks", () => Evaluator(blocks: []), "no possible block" },
        { "blocks without length", () => Evaluator(blocks: [Block("a", 0, 0), Block("b", 0, 0)]), "no possible block" },
        { "average under a second", () => Evaluator(blocks: [Block("a", 0, 0), Block("b", 1, 0)]), "average 0.5 s, under 1 s" },
        { "no regular settings", () => Evaluator(data: new LocationGeneratorData { locationID = "Test" }), "has no Regular mode settings" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void An_estimate_without_blocks_or_settings_fails_with_a_clear_text(string what, Func<ScenarioPriceEvaluator> make, string message)
    {
        var error = Assert.Throws<InvalidOperationException>(() => make().GetExpectedLevelInfo(100));

        Assert.True(error.Message.Contains(message, StringComparison.Ordinal), what + ": " + error.Message);
    }
}
