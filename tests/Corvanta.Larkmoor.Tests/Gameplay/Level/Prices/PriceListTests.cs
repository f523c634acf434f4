/*
 * Checks how a PriceList turns config rewards and revenue keys into what orders, patients and
 * level fragments pay. A Config carries a reward and a RevenueConfig ties a price key to config
 * ids; GetReward sums by key, GetOrderReward chooses the keys by order class,
 * EvaluateTreatmentReward adds the patient's bonuses to that, and EvaluateLevel estimates a
 * fragment queue by queue. A LevelWorld exists beside the lists, and two tests count the warnings
 * or errors it has logged. CheckScenario is static and needs no list, since it judges whether
 * orders can be priced, not for how much.
 */
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Scenario;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Prices;

public sealed class PriceListTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case has its own world
    /// and disposes it afterwards.
    /// </summary>
    private readonly LevelWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static Config Reward(string id, int reward) => new() { id = id, reward = reward };

    private static RevenueConfig Revenue(string key, params string[] related) => new() { OrderID = key, RelatedConfigIDs = related };

    /// <summary>
    /// Config ids get the suffix "_cfg" so that they differ from the price keys: a price is found
    /// only by going through RelatedConfigIDs, not by matching the key to a config.
    /// </summary>
    private static PriceList Prices(params (string Key, int Price)[] prices) => new(
        prices.Select(p => Reward(p.Key + "_cfg", p.Price)).ToList(),
        prices.Select(p => Revenue(p.Key, p.Key + "_cfg")).ToList());

    /// <summary>
    /// The third case holds lab_1 twice and gives 4 + 4 = 8: configs with the same id both count,
    /// and "bed" adds nothing because the key does not relate to it. With no configs the sum is 0,
    /// not an error.
    /// </summary>
    public static TheoryData<Config[], int> LabPrices => new()
    {
        { [Reward("lab_1", 4), Reward("lab_2", 3)], 7 },
        { [Reward("lab_1", 4)], 4 },
        { [Reward("lab_1", 4), Reward("lab_1", 4), Reward("bed", 9)], 8 },
        { [], 0 },
    };

    [Theory]
    [MemberData(nameof(LabPrices))]
    public void A_key_costs_the_rewards_of_its_related_configs_in_force(Config[] configs, int price)
    {
        var list = new PriceList([.. configs], [Revenue("lab", "lab_1", "lab_2")]);

        Assert.Equal(price, list.GetReward("lab"));
        Assert.Equal(price, list.GetOrderReward(new Order(Order.Class.Lab)));
    }

    /// <summary>
    /// For some classes the arguments are the price keys: "pill" and "syrup" give 2 + 5 = 7, and
    /// the unknown "nothing" adds 0. For others the class names the key and the argument is
    /// ignored: PatientDatabase with "pill" costs the 11 of "database", not 2. MedicalStorage is
    /// priced by "pillbox".
    /// </summary>
    public static TheoryData<Order, int> OrderPrices => new()
    {
        { new Order(Order.Class.Items, "pill", "syrup"), 7 },
        { new Order(Order.Class.Items, "pill", "nothing"), 2 },
        { new Order(Order.Class.Bed, "syrup"), 5 },
        { new Order(Order.Class.FinalSR, "pill"), 2 },
        { new Order(Order.Class.PatientDatabase, "pill"), 11 },
        { new Order(Order.Class.LabConsultant), 12 },
        { new Order(Order.Class.Doctor, "doc_a"), 13 },
        { new Order(Order.Class.Nurse), 14 },
        { new Order(Order.Class.MassageRoom), 15 },
        { new Order(Order.Class.MedicalStorage), 16 },
    };

    [Theory]
    [MemberData(nameof(OrderPrices))]
    public void An_order_is_priced_by_the_keys_of_its_class(Order order, int price)
    {
        var list = Prices(("pill", 2), ("syrup", 5), ("database", 11), ("lab_consultant", 12), ("doctor", 13), ("nurse", 14), ("massage_room", 15), ("pillbox", 16));

        Assert.Equal(price, list.GetOrderReward(order));
    }

    [Fact]
    public void An_order_worth_nothing_is_logged_with_its_text_and_pays_0()
    {
        var list = Prices(("pill", 2));

        Assert.Equal(0, list.GetOrderReward(new Order(Order.Class.Surgery, "scalpel")));
        Assert.Equal(1, _world.Warnings("Warning! Price is 0 for Order, class=Surgery,arguments=[scalpel]"));
    }

    /// <summary>
    /// A class without price keys throws, whereas a known class whose keys have no price, such as
    /// Surgery with "scalpel", gives 0 and a warning.
    /// </summary>
    [Theory]
    [InlineData(Order.Class.Invalid)]
    [InlineData((Order.Class)40)]
    public void An_order_without_price_keys_cannot_be_priced(Order.Class orderClass)
    {
        var error = Assert.Throws<NotImplementedException>(() => Prices(("pill", 2)).GetOrderReward(new Order(orderClass)));

        Assert.Equal("Unknown order class, can't evaluate it", error.Message);
    }

    [Fact]
    public void A_location_without_patient_keys_prices_patients_by_their_orders_only()
    {
        var list = Prices(("pill", 2));
        var patient = new PatientConfig { illness = new Illness("flu", Illness.Tags.Event), orders = [new Order(Order.Class.Items, "pill")] };

        // The last 2 is not the pill's price: it is the same start-treatment share that the
        // fragment estimates use while the pill there costs 3 or 1. The other three values fall to
        // 0 when their keys are absent.
        Assert.Equal((0, 0, 0, 2), (list.BasePatientReward, list.IllnessModifierReward, list.SecondQueueReward, list.AverageStartTreatmentReward));
        // The Event tag and the second queue would each add a bonus, but both are 0 here, so the
        // pill's 2 is all that remains.
        Assert.Equal(2, list.EvaluateTreatmentReward(patient, secondQueue: true));
    }

    [Theory]
    [InlineData(false, false, 12)]
    [InlineData(true, false, 15)]
    [InlineData(false, true, 16)]
    [InlineData(true, true, 19)]
    public void A_patient_is_worth_its_base_orders_and_bonuses(bool tagged, bool secondQueue, int worth)
    {
        // Base 5 and pill 7 make 12; a tag adds 3 and the second queue 4, so both together give
        // 19. The start-treatment share of 2 is not part of a single patient's worth.
        var list = Prices(("patient_base", 5), ("illness_modifier", 3), ("second_queue", 4), ("pill", 7));
        var patient = new PatientConfig
        {
            illness = new Illness("flu") { tags = tagged ? [Illness.Tags.Contagious] : [] },
            orders = [new Order(Order.Class.Items, "pill")],
        };

        Assert.Equal(worth, list.EvaluateTreatmentReward(patient, secondQueue));
    }

    [Fact]
    public void A_patient_without_illness_or_orders_is_worth_its_base()
    {
        // Only patient_base applies: null orders and an unset illness each count as nothing
        // instead of failing.
        var list = Prices(("patient_base", 5), ("illness_modifier", 3));

        Assert.Equal(5, list.EvaluateTreatmentReward(new PatientConfig { orders = null! }, secondQueue: false));
    }

    [Fact]
    public void A_fragment_is_estimated_from_its_queues_orders_and_tagged_first_queue_patients()
    {
        // Ten first-queue patients, orders worth 30 in all, 4 of them tagged.
        var list = Prices(("patient_base", 5), ("illness_modifier", 3), ("pill", 3));
        // Patients from index 4 on have null tags, which must count as untagged just as an empty
        // list does.
        var patients = Enumerable.Range(0, 10).Select(i => new PatientConfig
        {
            illness = new Illness("flu") { tags = i < 4 ? [Illness.Tags.Event] : null },
            orders = [new Order(Order.Class.Items, "pill")],
        });
        var fragment = ScenarioFragmentTests.Fragment(100, ScenarioFragmentTests.Queue("a", [.. patients]));

        // Base 10 × 5, start-treatment share 10 × 2, orders 30 and tags 4 × 3 make 112.
        Assert.Equal(112, list.EvaluateLevel(fragment));
    }

    [Fact]
    public void Second_queue_patients_earn_their_bonus_and_later_queues_only_their_orders()
    {
        var list = Prices(("patient_base", 5), ("illness_modifier", 3), ("second_queue", 4), ("pill", 1));
        // The same tagged patient stands in all three queues, so the differences come from the
        // queue's position alone. In this estimate the tag pays only in the first queue, though
        // EvaluateTreatmentReward pays it in the second as well.
        var tagged = new PatientConfig { illness = new Illness("flu", Illness.Tags.Event), orders = [new Order(Order.Class.Items, "pill")] };
        var fragment = ScenarioFragmentTests.Fragment(
            100,
            ScenarioFragmentTests.Queue("a", tagged),
            ScenarioFragmentTests.Queue("b", tagged, tagged),
            ScenarioFragmentTests.Queue("c", tagged));

        // First: 5 + 2 + 1 + 3; second: 2 × (5 + 4 + 1); third: its order.
        Assert.Equal(11 + 20 + 1, list.EvaluateLevel(fragment));
    }

    [Fact]
    public void A_duplicate_price_key_is_reported_and_the_first_price_kept()
    {
        // Two revenue entries share the key "lab" but lead to different rewards, so the result
        // shows which entry won: 4, neither 9 nor the sum 13.
        var list = new PriceList([Reward("a", 4), Reward("b", 9)], [Revenue("lab", "a"), Revenue("lab", "b")]);

        Assert.Equal(4, list.GetReward("lab"));
        Assert.Equal(1, _world.Errors("'lab' twice: the first price 4 is kept, 9 is ignored"));
    }

    [Fact]
    public void A_scenario_with_an_order_that_cannot_be_priced_is_refused_naming_where()
    {
        var scenario = new LevelScenario();
        // The bad order sits at index 1 of its queue, patient and order lists, behind valid
        // neighbours, so the error has to report real positions rather than the first of each.
        // Indices in the message count from 0.
        scenario.fragment.patientQueueData =
        [
            ScenarioFragmentTests.Queue("main", ScenarioFragmentTests.Patient(3)),
            ScenarioFragmentTests.Queue("ambulance", ScenarioFragmentTests.Patient(4), new PatientConfig
            {
                appearTime = 9,
                characterId = "p_mwac_tom",
                illness = new Illness("burn"),
                orders = [new Order(Order.Class.Nurse), new Order(Order.Class.Invalid, "bogus")],
            }),
        ];

        var error = Assert.Throws<InvalidDataException>(() => PriceList.CheckScenario(scenario));

        foreach (var part in new[] { "queue 'ambulance' (index 1)", "patient 1 ('p_mwac_tom', illness 'burn'", "order 1 (Order, class=Invalid,arguments=[bogus])" })
        {
            Assert.Contains(part, error.Message, StringComparison.Ordinal);
        }

        // Changing only the class is enough to pass, although "bogus" has no price anywhere: the
        // check looks at the order's class, not at whether its arguments are worth something.
        scenario.fragment.patientQueueData[1].patients[1].orders[1].orderClass = Order.Class.Items;
        PriceList.CheckScenario(scenario);
    }
}
