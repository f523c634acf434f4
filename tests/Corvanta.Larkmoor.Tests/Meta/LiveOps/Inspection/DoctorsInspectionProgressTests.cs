/*
 * Checks two pieces of milestone arithmetic without opening a window.
 * DoctorsInspectionProgressWalk is pulled one step at a time through Next, and the fills and swaps
 * it reports are joined into a string that is compared with the expected row. The static
 * DoctorsInspectionMilestones methods are called on the three-milestone run that Run builds, or on
 * an empty or null one. PointsAtStake gets its own table of illnesses and healed patients. The
 * tests share no mutable state, since Run returns a new object on each call.
 */
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Meta.LiveOps.Inspection;

/// <summary>
/// The level-end bar's way through the milestones a won level passed, and the milestone arithmetic the inspection's
/// screens share: the rewards a level passed, a run whose milestones are all passed, the points a level holds.
/// </summary>
public sealed class DoctorsInspectionProgressTests
{
    /// <summary>
    /// A milestone index equal to the number of prices means the run is finished. With prices 2, 3
    /// and 10, going from milestone 0 with 1 point to milestone 2 with 1 point fills to 2, swaps,
    /// fills to 3, swaps, then fills to the 1 point left. A start index past the end, such as 7 of
    /// 2, gives no steps and reads as completed, and so does an empty price list.
    /// </summary>
    public static TheoryData<int[], int, int, int, int, string, bool> Walks => new()
    {
        // prices, milestone and points before, milestone and points after, the bar's steps, completed
        { [10, 15], 0, 6, 1, 8, "fill 10, swap 1, fill 8", false },
        { [10, 15], 0, 6, 0, 6, string.Empty, false },
        { [10, 15], 0, 6, 0, 9, "fill 9", false },
        { [2, 3, 10], 0, 1, 2, 1, "fill 2, swap 1, fill 3, swap 2, fill 1", false },
        { [3, 8], 0, 0, 2, 0, "fill 3, swap 1, fill 8", true },
        { [3, 8], 1, 5, 2, 0, "fill 8", true },
        { [3, 8], 2, 0, 2, 0, string.Empty, true },
        { [3, 8], 7, 0, 2, 0, string.Empty, true },
        { [], 0, 4, 0, 4, string.Empty, true },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void The_bar_fills_each_passed_milestone_swaps_to_the_next_and_stops_at_the_points_left_or_the_last_milestone(int[] prices, int oldTarget, int oldPoints, int target, int current, string steps, bool completed)
    {
        var walk = new DoctorsInspectionProgressWalk(prices, oldTarget, oldPoints, target, current);
        var seen = new List<string>();
        // The cap of 20 steps makes a walk that never stops fail on the string comparison instead
        // of hanging the test run.
        for (var step = walk.Next(); step != DoctorsInspectionProgressWalk.Step.Stop && seen.Count < 20; step = walk.Next())
        {
            seen.Add(step == DoctorsInspectionProgressWalk.Step.Fill ? "fill " + walk.Points : "swap " + walk.Milestone);
        }

        Assert.Equal(steps, string.Join(", ", seen));
        // Asking again after the end must still answer Stop, so a caller may poll a finished walk.
        Assert.Equal(DoctorsInspectionProgressWalk.Step.Stop, walk.Next());
        Assert.Equal(completed, walk.Completed);
    }

    /// <summary>
    /// The start index is included and the end index is not: 0 to 2 adds milestones 0 and 1, giving
    /// 100 + 250 = 350 gold and 5 diamonds. An end past the list is cut to it, so 1 to 9 gives 250
    /// + 400 = 650 gold.
    /// </summary>
    public static TheoryData<int, int, string> Passed => new()
    {
        // from, up to before, the summed reward
        { 0, 1, "Gold 100" },
        { 0, 2, "Gold 350, Diamonds 5" },
        { 1, 1, string.Empty },
        { 1, 9, "Gold 650, Diamonds 5" },
        { 3, 9, string.Empty },
    };

    [Theory]
    [MemberData(nameof(Passed))]
    public void The_rewards_of_the_passed_milestones_add_up_per_currency_and_end_with_the_list(int from, int to, string reward)
    {
        var values = DoctorsInspectionMilestones.PassedRewards(Run(), from, to);

        Assert.Equal(reward, string.Join(", ", values.Select(v => v.CurrencyType + " " + v.Value)));
    }

    [Theory]
    [InlineData(0, 10, false)]
    [InlineData(2, 30, false)]
    [InlineData(3, 30, true)]
    [InlineData(12, 30, true)]
    [InlineData(-1, 10, false)]
    public void A_milestone_past_the_end_reads_as_the_last_one_passed(int index, int price, bool completed)
    {
        // The index is clamped at both ends: -1 reads the first milestone (10) and 12 reads the
        // last (30). Completion starts at index 3, the number of milestones, while index 2 reads
        // the same 30 and is still open.
        Assert.Equal(price, DoctorsInspectionMilestones.At(Run(), index)!.count);
        Assert.Equal(completed, DoctorsInspectionMilestones.Completed(Run(), index));
    }

    [Fact]
    public void A_run_without_milestones_has_none_to_show()
    {
        Assert.Null(DoctorsInspectionMilestones.At(new DoctorsInspectionData(), 0));
        Assert.Null(DoctorsInspectionMilestones.At(null, 0));
        Assert.Empty(DoctorsInspectionMilestones.PassedRewards(null, 0, 3));
    }

    [Theory]
    [InlineData(IllnessColor.orange, "", 2)]
    [InlineData(IllnessColor.orange, "Contagious", 1)]
    [InlineData(IllnessColor.blue, "", 1)]
    [InlineData(IllnessColor.purple, "", 0)]
    public void The_points_at_stake_count_the_healed_patients_of_the_first_illness_in_the_colour_without_ignored_tags(IllnessColor color, string ignored, int points)
    {
        // Two illnesses are orange, but "heart" comes first, so the healed "heart_late" patient
        // adds nothing. That leaves two heart patients for orange, and one once the Contagious tag
        // is ignored.
        var illnesses = new SerializableDictionary<string, IllnessData>
        {
            ["bones"] = new() { color = IllnessColor.blue },
            ["heart"] = new() { color = IllnessColor.orange },
            ["heart_late"] = new() { color = IllnessColor.orange },
        };
        var completed = new CompletedInGameplay
        {
            queues =
            [
                new CompletedQueue { patients = [Healed("heart"), Healed("bones"), Healed("heart_late")] },
                new CompletedQueue { patients = [Healed("heart", Illness.Tags.Contagious)] },
            ],
        };

        Assert.Equal(points, DoctorsInspectionMilestones.PointsAtStake(completed, illnesses, color, ignored.Length == 0 ? [] : [ignored]));
    }

    private static CompletedPatient Healed(string illness, params Illness.Tags[] tags) => new() { illness = new Illness { id = illness, tags = [.. tags] } };

    private static DoctorsInspectionData Run() => new()
    {
        illnessColor = IllnessColor.orange,
        targets =
        [
            new() { count = 10, reward = new() { [CurrencyType.Gold] = 100 } },
            new() { count = 20, reward = new() { [CurrencyType.Gold] = 250, [CurrencyType.Diamonds] = 5 } },
            new() { count = 30, reward = new() { [CurrencyType.Gold] = 400 } },
        ],
    };
}
