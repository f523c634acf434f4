/*
 * Checks how CoopTaskShares turns a task record into rows with rating points, and how many points
 * a task is worth to its society. The tests build their input with Record, Config and Society and
 * call Rows or SocietyReward; Describe flattens rows to text for the table of splits. Each test
 * makes its own record, so a new case cannot disturb the others.
 */
using Corvanta.Larkmoor.Socials;

namespace Corvanta.Larkmoor.Tests.Meta.Society.Tasks;

/// <summary>The split of a task's rating points among its members, as their rows show it.</summary>
public sealed class CoopTaskSharesTests
{
    /// <summary>
    /// Each case runs with rating 10 and target 100. In the first, the floors 5, 3 and 1 leave one
    /// of the 10 points over, and the top row takes it for 6. In the second, b's 20 plus 5 over
    /// makes 25, which puts it ahead of a's 15.
    /// </summary>
    public static TheoryData<string, int, (string Id, int Progress, int Over)[], string> Splits => new()
    {
        { "floors, the rest to the top row", 95, [("a", 50, 0), ("b", 30, 0), ("c", 15, 0)], "A 50 6, B 30 3, C 15 1" },
        { "over-progress counts and ranks", 40, [("a", 15, 0), ("b", 20, 5)], "B 25 3, A 15 1" },
        { "equal parts keep the record's order", 40, [("b", 15, 0), ("a", 15, 0), ("c", 10, 0)], "B 15 2, A 15 1, C 10 1" },
        { "past the target the points grow", 150, [("a", 100, 0), ("b", 50, 0)], "A 100 10, B 50 5" },
        { "nothing done, nothing shared", 0, [("a", 0, 0), ("b", 0, 0)], "A 0 0, B 0 0" },
    };

    [Theory]
    [MemberData(nameof(Splits))]
    public void Rows_share_the_rating_by_contribution(string row, int progress, (string Id, int Progress, int Over)[] members, string expected)
    {
        var rows = CoopTaskShares.Rows(Record(progress, members), Config(rating: 10, target: 100), Society(), "b");

        Assert.True(expected == Describe(rows), row + ": " + Describe(rows));
        Assert.Equal(["b"], rows.Where(r => r.isPlayer).Select(r => r.nickname.ToLowerInvariant()));
    }

    [Fact]
    public void A_member_without_a_profile_or_society_record_is_shown_as_error_with_the_ordinary_role()
    {
        // The ghost comes second because 10 is less than 20; its id is in neither collection of
        // the society.
        var rows = CoopTaskShares.Rows(Record(30, [("a", 20, 0), ("ghost", 10, 0)]), Config(10, 100), Society(), null);

        Assert.Equal(("error", MemberRole.Ordinal), (rows[1].nickname, rows[1].role));
        Assert.Equal(MemberRole.Leader, rows[0].role);
        Assert.All(CoopTaskShares.Rows(Record(30, [("a", 20, 0)]), Config(10, 100), null, null), r => Assert.Equal(("error", MemberRole.Ordinal), (r.nickname, r.role)));
    }

    /// <summary>
    /// Below the target the full 10 stands, even at 0. Past it the rating grows in proportion and
    /// rounds up, so 101 gives 10.1 and then 11.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(100, 10)]
    [InlineData(101, 11)]
    [InlineData(150, 15)]
    public void The_task_brings_its_rating_up_to_the_target_and_more_past_it(int progress, int points) =>
        Assert.Equal(points, CoopTaskShares.SocietyReward(progress, 10, 100));

    [Fact]
    public void Big_numbers_are_shared_without_overflowing()
    {
        // 1,500,000,000 times 1000 is far past the int range, so a 32-bit product would spoil the
        // shares of 750 and 250.
        var rows = CoopTaskShares.Rows(Record(2_000_000_000, [("a", 1_500_000_000, 0), ("b", 500_000_000, 0)]), Config(1000, 2_000_000_000), Society(), null);

        Assert.Equal([750, 250], rows.Select(r => r.socReward));
        Assert.Equal(1000, CoopTaskShares.SocietyReward(2_000_000_000, 1000, 2_000_000_000));
        Assert.Equal(1500, CoopTaskShares.SocietyReward(1_500_000_000, 1000, 1_000_000_000));
    }

    private static string Describe(List<CoopTaskMemberVisualData> rows) =>
        string.Join(", ", rows.Select(r => $"{r.nickname} {r.progress} {r.socReward}"));

    private static CoopTaskSaveData Record(int progress, (string Id, int Progress, int Over)[] members)
    {
        var record = new CoopTaskSaveData { id = "t1", configId = "small_cases", progress = progress, members = new() };
        foreach (var (id, part, over) in members)
        {
            record.members[id] = new MemberCoopTaskProgress { progress = part, overProgress = over };
        }

        return record;
    }

    private static CooperativeTaskConfig Config(int rating, int target) => new() { id = "small_cases", type = "treat_patients", rating = rating, targetProgress = target };

    /// <summary>
    /// Player c has a profile but no member entry, so its nickname resolves while no role is
    /// recorded for it.
    /// </summary>
    private static SocietySaveData Society() => new()
    {
        members = [new MemberSaveData { playerId = "a", role = MemberRole.Leader }, new MemberSaveData { playerId = "b", role = MemberRole.Officer }],
        playersData = new() { ["a"] = new PlayerData { nickname = "A" }, ["b"] = new PlayerData { nickname = "B" }, ["c"] = new PlayerData { nickname = "C" } },
    };
}
