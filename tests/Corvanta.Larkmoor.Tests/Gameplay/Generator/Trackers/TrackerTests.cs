/*
 * Checks how orders and illnesses are drawn at random while their counts stay close to their
 * masses. A list draw turns ids into weighted options from mass, count deviation, a bonus for
 * unused ids and a factor on the last id, then picks one and counts it. Draws without a list use
 * the separate `TrackedForAny` counters and leave the list counters alone. Numbers are either
 * worked out by hand or held to a bound over many seeds, and `ReportWorld` collects the reports
 * that the tests read back.
 */
using System.Text.RegularExpressions;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.LevelGenerator;
using Corvanta.Larkmoor.LevelGenerator.Data;
using Corvanta.Larkmoor.Tests.App.Reports;

namespace Corvanta.Larkmoor.Tests.Gameplay.Generator.Trackers;

public sealed class TrackerTests : IDisposable
{
    private readonly ReportWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>Data with orders of the given masses (ids o0, o1...), illnesses bones, heart, eyes, and the tracker weights.</summary>
    private static LocationGeneratorData Data(float[] masses, double repeat = 0.1)
    {
        var data = GeneratorFixture.Location();
        data.orderIDs = masses.Select((m, i) => new OrderSettings("o" + i) { Mass = m }).ToList();
        data.illnessRequirements = new[] { "bones", "heart", "eyes" }.Select(id => new IllnessSettings { ID = id }).ToList();
        data.trackIDSettings = new() { DeviationSuppress = 2, BonusForNotUsed = 0.5, MultiplierForRepeatingID = repeat };
        return data;
    }

    private static double[] Weights(OrderTracker tracker, params string[] ids) => tracker.ListChances(ids).Select(o => o.Mass).ToArray();

    /// <summary>
    /// Sets counters by position, in the order of the masses given to `Data`, and replaces whatever
    /// earlier draws had counted.
    /// </summary>
    private static void SetCounts(Tracker tracker, params int[] counts)
    {
        for (var i = 0; i < counts.Length; i++)
        {
            tracker.Tracked[i].Count = counts[i];
        }
    }

    [Fact]
    public void A_fresh_tracker_weighs_by_mass_alone_also_after_draws_from_the_any_pool()
    {
        using var tracker = new OrderTracker(Data([1f, 3f, 0f]), new RandomSource(1));

        // With no counts yet, the weights are the bare masses: the 0.5 bonus for unused ids does
        // not show.
        Assert.Equal([1d, 3d, 0d], Weights(tracker, "o0", "o1", "o2"));
        Assert.Equal(["o0", "o1"], tracker.TrackedForAny.Select(t => t.ID));

        var drawn = tracker.GetRandomOrder();

        // A draw from the any pool leaves no last id, so there is nothing for `RepeatOrder` to
        // repeat and no repeat factor on the next weights.
        Assert.Equal(string.Empty, tracker.LastGeneratedID);
        Assert.Equal(1, tracker.TrackedForAny.Single(t => t.ID == drawn).Count);
        Assert.All(tracker.Tracked, t => Assert.Equal(0, t.Count));
        Assert.Equal([1d, 3d], Weights(tracker, "o0", "o1"));
        Assert.False(tracker.RepeatOrder());
        Assert.All(tracker.Tracked, t => Assert.Equal(0, t.Count));
    }

    /// <summary>
    /// Equal masses put the share at half of the total count, so counts 3 and 1 deviate by +1 and
    /// -1, giving weights 0.25 and 1. With 0 and 2, the unused `o0` gets 1 + 0.5 = 1.5, and `o1`,
    /// being the last id, gets 0.25 × 0.1 = 0.025.
    /// </summary>
    [Theory]
    [InlineData("o0", 3, 1, 1.0, 0.25, 1.0)]
    [InlineData("o1", 0, 2, 0.1, 1.5, 0.025)]
    public void Weights_are_damped_by_deviation_with_a_bonus_for_unused_ids_and_a_factor_on_the_last(
        string last, int count0, int count1, double repeat, double weight0, double weight1)
    {
        using var tracker = new OrderTracker(Data([1f, 1f], repeat), new RandomSource(1));
        // A list of one id forces the draw and so fixes the last id; the counts are set afterwards
        // because the draw itself adds one.
        Assert.Equal(last, tracker.GetRandomOrder([last], "first"));
        SetCounts(tracker, count0, count1);

        var weights = Weights(tracker, "o0", "o1");

        Assert.Equal(weight0, weights[0], 9);
        Assert.Equal(weight1, weights[1], 9);
        Assert.Equal(0.5, tracker.GetDeviationModifier(1), 9);
    }

    [Fact]
    public void Deviations_are_cached_and_dispersion_divides_by_one_less_than_the_count()
    {
        var entries = new List<TrackedID> { new("a", 1) { Count = 3 }, new("b", 1) { Count = 1 }, new("c", 0) { Count = 2 } };

        // Must run before the deviations are read, since it fills `CachedDeviation` on the
        // entries.
        var dispersion = Tracker.CalculateDispersion(entries);

        // Two units of mass share six counts: three for one unit; a weightless entry divides by one.
        Assert.Equal([0d, -2d, 2d], entries.Select(e => e.CachedDeviation!.Value));
        // Squares 0, 4 and 4 sum to 8, divided by 3 - 1.
        Assert.Equal(4.0, dispersion, 9);
        // One entry would make that divisor 0; the answer is 0 instead.
        Assert.Equal(0.0, Tracker.CalculateDispersion([new TrackedID("only", 0)]));
    }

    [Fact]
    public void A_weighted_draw_reports_its_options_and_refuses_an_empty_choice()
    {
        // The chance of `a` is 0, so `b` is drawn whatever the seed. The report shows the count in
        // brackets and the chance with two decimals.
        var options = new List<Option<TrackedID>> { new(new TrackedID("a", 1), 0), new(new TrackedID("b", 1) { Count = 2 }, 1.5) };

        Assert.Equal("b", options.RandomOption(new RandomSource(3), "label").ID);
        var report = Assert.Single(_world.Processor.Reports.OfType<InfoReport>());
        Assert.Equal("Math", report.CustomType);
        Assert.Contains("'a (0)'=>'0.00'\n'b (2)'=>'1.50': label", report.Message, StringComparison.Ordinal);

        var empty = Assert.Throws<ArgumentException>(() => new List<Option<string>>().RandomOption(new RandomSource(3)));
        Assert.StartsWith(TrackerExtensions.NoOptionsMessage, empty.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_draw_that_rounds_past_the_sum_of_the_masses_takes_the_last_option_with_a_mass()
    {
        var options = new List<Option<string>> { new("a", 0.1), new("b", 0.2), new("none", 0) };

        // The single-precision top of the draw, 0.3f, lies above the double sum 0.1 + 0.2.
        Assert.Equal("b", options.OptionAt(0.3f));
        // The upper bound belongs to the option: exactly 0.1 still picks `a`.
        Assert.Equal("a", options.OptionAt(0.1));
        var nothing = Assert.Throws<InvalidOperationException>(() => new List<Option<string>> { new("z", 0) }.OptionAt(0.5));
        Assert.Equal(TrackerExtensions.OverflowMessage, nothing.Message);
    }

    [Fact]
    public void Only_draws_from_a_list_can_be_repeated_and_counters_match_ids_ignoring_case()
    {
        using var tracker = new OrderTracker(Data([1f, 1f]), new RandomSource(5));

        var id = tracker.GetRandomOrder(["o0", "o1"], null);

        Assert.True(tracker.RepeatOrder());
        Assert.True(tracker.IncrementCounter(id.ToUpperInvariant()));
        Assert.False(tracker.IncrementCounter("nope"));
        // Three counts: the draw, the repeat and the increment by upper-case id.
        Assert.Equal(3, tracker.Tracked.Single(t => t.ID == id).Count);
        Assert.Contains(_world.Processor.Reports.OfType<InfoReport>(), r => r.CustomType == "+" && r.Message.EndsWith(id + ": order added", StringComparison.Ordinal));
    }

    [Fact]
    public void Revenue_counts_each_id_drawn_from_lists_at_its_price()
    {
        using var tracker = new OrderTracker(Data([1f, 1f]), new RandomSource(5));
        SetCounts(tracker, 2, 3);
        // Adds a count in the any pool only, which must not show up in the revenue.
        tracker.GetRandomOrder();
        var prices = new PriceList(
            [new Config { id = "dev", reward = 4 }],
            [new RevenueConfig { OrderID = "o0", RelatedConfigIDs = ["dev"] }]);

        // Two of `o0` at 4 coins make 8; `o1` has no revenue entry, so its three draws add 0.
        Assert.Equal(8, tracker.TotalOrderRevenue(prices));
        Assert.Equal([("o0", 2, 8), ("o1", 3, 0)], tracker.GetStats(prices));
    }

    [Fact]
    public void Over_many_seeds_no_order_runs_far_ahead_of_its_share()
    {
        var worst = 0.0;
        for (var seed = 0; seed < 200; seed++)
        {
            using var tracker = new OrderTracker(Data([1f, 1f, 2f], repeat: 0.5), new RandomSource(seed));
            for (var i = 0; i < 40; i++)
            {
                tracker.GetRandomOrder(["o0", "o1", "o2"], "spread");
            }

            // Forty draws over masses 1, 1 and 2 give shares of 10, 10 and 20. `worst` keeps the
            // largest distance from a share over all the seeds.
            var expected = new[] { 10.0, 10.0, 20.0 };
            worst = Math.Max(worst, tracker.Tracked.Select((t, i) => Math.Abs(t.Count - expected[i])).Max());
        }

        // Unweighted by count, forty draws would stray by eight or more on some of these seeds.
        Assert.InRange(worst, 0, 4);
    }

    [Fact]
    public void Block_placeholders_name_illnesses_of_one_shuffle_and_the_rest_resolve_by_id()
    {
        using var tracker = new IllnessTracker(Data([1f]), new RandomSource(11));

        // Numbers are one-based places in a shuffle of the illnesses. "9" lies beyond the three
        // there are and still yields a known illness, and "HEART" matches its id ignoring case.
        var resolved = tracker.GetOrderSequence(["2", "any", "2", "9", "HEART"]);

        // Rebuilds the shuffle from the reports, which number it from 0, so placeholder "2" is
        // entry 1. A second shuffle would repeat a key and make `ToDictionary` throw.
        var shuffle = _world.Processor.Reports.OfType<InfoReport>().Select(r => Regex.Match(r.Message, @"id'(\w+)' is '(\d)'"))
            .Where(m => m.Success).ToDictionary(m => int.Parse(m.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture), m => m.Groups[1].Value);
        Assert.Equal(3, shuffle.Count);
        Assert.Equal(shuffle[1], resolved[0]);
        Assert.Equal(resolved[0], resolved[2]);
        Assert.Equal("heart", resolved[4]);
        Assert.All(resolved, id => Assert.Contains(id, (string[])["bones", "heart", "eyes"]));
        // All five places are counted, the repeated "2" both times.
        Assert.Equal(5, tracker.Tracked.Sum(t => t.Count));
        Assert.Equal(1d, tracker.EvaluateChance(tracker.Tracked[0], 9));
    }

    [Fact]
    public void Bad_input_ends_with_a_message_not_an_index_error()
    {
        var noMass = Data([1f]);
        noMass.orderIDs[0].Mass = null;
        Assert.Equal(TrackedID.NoMassMessage, Assert.Throws<InvalidOperationException>(() => new OrderTracker(noMass, new RandomSource(1))).Message);

        using var orders = new OrderTracker(Data([1f]), new RandomSource(1));
        Assert.Contains("Requested ID q not found", Assert.Throws<InvalidOperationException>(() => orders.GetRandomOrder(["q"], "")).Message);
        Assert.Throws<ArgumentException>(() => orders.GetRandomOrder([], ""));

        var noIllness = Data([1f]);
        noIllness.illnessRequirements.Clear();
        // An empty illness list is accepted here; only asking for an id fails.
        using var none = new IllnessTracker(noIllness, new RandomSource(1));
        Assert.StartsWith(TrackerExtensions.NoOptionsMessage, Assert.Throws<InvalidOperationException>(() => none.RandomID).Message, StringComparison.Ordinal);

        using var illnesses = new IllnessTracker(Data([1f]), new RandomSource(1));
        // Unlike an unknown order id, which throws, an unknown illness is reported and replaced by
        // a known one.
        Assert.Contains(illnesses.RegisterID("flu"), (string[])["bones", "heart", "eyes"]);
        // Placeholders start at 1, so "0" is refused.
        Assert.Contains("0", Assert.Throws<ArgumentException>(() => illnesses.GetOrderSequence(["0"])).Message);

        var errors = _world.Processor.Reports.OfType<FailedDataVerificationReport>().Select(r => r.Message).ToArray();
        Assert.Contains(errors, m => m.EndsWith("Requested ID q not found: OrderTracker", StringComparison.Ordinal));
        Assert.Contains(errors, m => m.EndsWith("No illness matches requested id 'flu': Illness Tracker", StringComparison.Ordinal));
    }
}
