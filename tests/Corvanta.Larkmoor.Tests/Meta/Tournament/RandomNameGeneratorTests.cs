/*
 * Checks where opponents' names come from: the fixed list, the shuffled list that GetNextName
 * deals from, and GetRandomName, which draws a name outside a given set. The generator is called
 * statically, so the constructor seeds its random before each test to make the draws repeatable.
 * GetNextName deals real names only after InitializeNameList has run.
 */
using Corvanta.Larkmoor.Tests.Data;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Meta.Tournament;

/// <summary>The built-in names, the shuffled working list and the random name no opponent uses, with a seeded random.</summary>
public sealed class RandomNameGeneratorTests : IDisposable
{
    private readonly DataWorld _world = new();

    public RandomNameGeneratorTests() => RandomNameGenerator.SetSeed(7);

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_names_are_two_alphabetical_runs_of_109_and_128_distinct_capitalised_names()
    {
        var names = TournamentNames.All;
        Assert.Equal(237, names.Count);
        Assert.Equal(237, names.Distinct(StringComparer.Ordinal).Count());
        Assert.All(names, n => Assert.Matches("^[A-Z][a-z]{2,9}$", n));
        // Keeps each index whose name sorts before its predecessor; the single break at 109 means
        // the runs fill indexes 0 to 108 and 109 to 236.
        var breaks = Enumerable.Range(1, names.Count - 1).Where(i => string.CompareOrdinal(names[i - 1], names[i]) > 0).ToList();
        Assert.Equal([109], breaks);
    }

    [Fact]
    public void Next_name_says_noname_before_a_list_then_deals_the_shuffle_and_starts_over_in_the_same_order()
    {
        Assert.Equal("noname", RandomNameGenerator.GetNextName());

        RandomNameGenerator.InitializeNameList();
        var first = Enumerable.Range(0, 237).Select(_ => RandomNameGenerator.GetNextName()).ToList();
        var again = Enumerable.Range(0, 3).Select(_ => RandomNameGenerator.GetNextName()).ToList();

        Assert.Equal(TournamentNames.All.OrderBy(n => n, StringComparer.Ordinal), first.OrderBy(n => n, StringComparer.Ordinal));
        Assert.NotEqual(TournamentNames.All, first);
        Assert.Equal(first.Take(3), again);
    }

    [Fact]
    public void Random_name_never_gives_an_opponents_name_but_another_capitalisation_does_not_exclude()
    {
        // Leaves only Zoe and Ada free. If the comparison ignored case, the added "ADA" would
        // exclude Ada too and only Zoe could be drawn.
        var taken = TournamentNames.All.Where(n => n is not ("Zoe" or "Ada")).Cast<string?>().Append("ADA").ToArray();

        var drawn = Enumerable.Range(0, 50).Select(_ => RandomNameGenerator.GetRandomName(taken)).ToHashSet();

        Assert.Equal(new HashSet<string> { "Zoe", "Ada" }, drawn);
    }

    [Fact]
    public void Random_name_with_every_name_taken_is_user_and_3_to_11_lower_case_letters()
    {
        var taken = TournamentNames.All.Cast<string?>().ToArray();

        var drawn = Enumerable.Range(0, 200).Select(_ => RandomNameGenerator.GetRandomName(taken)).ToList();

        Assert.All(drawn, n => Assert.Matches("^user_[a-z]{3,11}$", n));
        // The prefix takes 5 characters, so the rest is the letter count; Range(3, 9) is 3 to 11,
        // and the draws must hit all nine lengths.
        Assert.Equal(Enumerable.Range(3, 9).ToHashSet(), drawn.Select(n => n.Length - 5).ToHashSet());
    }
}
