/*
 * Pins down how MatchableUtils.IsMatch compares arrays, lists and dictionaries through its
 * overloads. Plain integers cover the rules on count, order and null. The nested Near record,
 * whose match test is looser than its record equality, shows that an element's own IsMatch decides
 * the result. One test fixes the greedy, first-fit pairing of the unordered mode, so a smarter
 * matching algorithm would break it on purpose.
 */
namespace Corvanta.Framework.Tests.Core.Matching;

public class MatchableUtilsTests
{
    /// <summary>
    /// Duplicates count separately: for 1,1,2 against 1,2,2 the first 1 uses up the only 1 on the
    /// other side, so the second 1 has no partner. Null matches null but not an empty array, while
    /// two empty arrays match in both modes.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3 }, new[] { 1, 2, 3 }, true, true)]
    [InlineData(new[] { 1, 2, 3 }, new[] { 3, 2, 1 }, true, false)]
    [InlineData(new[] { 1, 2, 3 }, new[] { 3, 2, 1 }, false, true)]
    [InlineData(new[] { 1, 1, 2 }, new[] { 1, 2, 2 }, false, false)]
    [InlineData(new[] { 1, 2 }, new[] { 1, 2, 2 }, false, false)]
    [InlineData(new[] { 1, 2 }, new[] { 1, 2, 2 }, true, false)]
    [InlineData(new int[0], new int[0], true, true)]
    [InlineData(new int[0], new int[0], false, true)]
    [InlineData(new int[0], null, false, false)]
    [InlineData(null, new int[0], true, false)]
    [InlineData(null, null, false, true)]
    public void Lists_and_arrays_match_by_count_and_elements_in_or_without_order(int[]? first, int[]? second, bool keepOrder, bool expected)
    {
        Assert.Equal(expected, MatchableUtils.IsMatch(first, second, keepOrder));
        // The same row goes through the list form too, and the null-conditional call keeps a null
        // input null instead of throwing.
        Assert.Equal(expected, MatchableUtils.IsMatch(first?.ToList(), second?.ToList(), keepOrder));
    }

    [Fact]
    public void Elements_that_match_themselves_are_compared_by_their_own_test()
    {
        // Equal as records they are not: only their own test (within one unit) makes them match.
        var first = new List<Near> { new(10), new(20) };
        // In order, 10 meets 21 and fails. Without order, 10 pairs with 11 and 20 with 21, each
        // one unit apart.
        var second = new List<Near> { new(21), new(11) };

        Assert.False(MatchableUtils.IsMatch(first, second, keepOrder: true));
        Assert.True(MatchableUtils.IsMatch(first, second, keepOrder: false));
        Assert.True(MatchableUtils.IsMatch(first.ToArray(), new[] { new Near(9), new Near(19) }, keepOrder: true));
    }

    [Fact]
    public void Unordered_pairing_is_greedy_so_an_early_element_may_take_the_partner_a_later_one_needed()
    {
        // 10 takes 11 (first partner within one), so 12 finds nothing left but 9.
        var first = new List<Near> { new(10), new(12) };
        var second = new List<Near> { new(11), new(9) };

        Assert.False(MatchableUtils.IsMatch(first, second, keepOrder: false));
        // With the second list turned round, 10 meets 9 first and takes it, which leaves 11 for
        // 12. The unordered result therefore depends on the order of the second list.
        Assert.True(MatchableUtils.IsMatch(first, new List<Near> { new(9), new(11) }, keepOrder: false));
    }

    [Fact]
    public void Absent_elements_match_only_absent_ones()
    {
        Assert.True(MatchableUtils.IsMatch(new List<string?> { null, "a" }, new List<string?> { "a", null }, keepOrder: false));
        Assert.False(MatchableUtils.IsMatch(new List<string?> { null }, new List<string?> { "a" }, keepOrder: false));
        Assert.True(MatchableUtils.IsMatch(new List<Near?> { null }, new List<Near?> { null }, keepOrder: true));
        // A null on one side only has to give false before Near.IsMatch is reached, because that
        // method reads other.Value and would throw.
        Assert.False(MatchableUtils.IsMatch(new List<Near?> { new(1) }, new List<Near?> { null }, keepOrder: true));
    }

    [Fact]
    public void Maps_match_when_each_holds_the_others_keys_with_matching_values()
    {
        var ab = new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 };

        Assert.True(MatchableUtils.IsMatch(ab, new Dictionary<string, int> { ["b"] = 2, ["a"] = 1 }));
        Assert.False(MatchableUtils.IsMatch(new Dictionary<string, int> { ["a"] = 1 }, new Dictionary<string, int> { ["a"] = 2 }));
        // The counts are equal here, so only the lookup of key b can fail. The next case has the
        // smaller map second, so a check of the shared keys alone would wrongly pass.
        Assert.False(MatchableUtils.IsMatch(ab, new Dictionary<string, int> { ["a"] = 1, ["c"] = 2 }));
        Assert.False(MatchableUtils.IsMatch(ab, new Dictionary<string, int> { ["a"] = 1 }));
        Assert.False(MatchableUtils.IsMatch(ab, null));
        // The type arguments are written out because two nulls give the compiler nothing to infer
        // them from.
        Assert.True(MatchableUtils.IsMatch<string, int>(null, null));
        // The values 5 and 6 are unequal as records, so this passes only if map values are also
        // compared by their own IsMatch.
        Assert.True(MatchableUtils.IsMatch(
            new SerializableDictionary<string, Near> { ["x"] = new(5) },
            new SerializableDictionary<string, Near> { ["x"] = new(6) }));
    }

    /// <summary>Matches any counterpart within one unit, though not equal to it.</summary>
    public sealed record Near(int Value) : IMatchable<Near>
    {
        public bool IsMatch(Near other) => Math.Abs(Value - other.Value) <= 1;
    }
}
