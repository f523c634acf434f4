namespace Corvanta.Larkmoor.Tests.Meta.Hud.Chests;

/// <summary>The chest after the current one: the list in order, then a weighted draw that never repeats the current chest.</summary>
public class ChestLadderTests
{
    [Theory]
    // chances, index, random, first random index, roll, next, random after
    [InlineData("0 0 0 0 0", 2, false, 2, 0, 3, false)]
    [InlineData("0 0 5 5 5", 4, false, 2, 0, 2, true)]
    [InlineData("0 0 5 5 5", 4, false, 2, 9, 3, true)]
    [InlineData("0 0 5 5 5", 3, true, 2, 5, 4, true)]
    [InlineData("0 0 5 5 5", 1, true, 2, 0, 2, true)]
    [InlineData("0 0 0 0 0", 4, true, 2, 0, 2, true)]
    [InlineData("0 0 0 0 0", 2, true, 2, 0, 3, true)]
    [InlineData("0 0", 0, true, 5, 0, 1, true)]
    [InlineData("0", 0, true, 0, 0, 0, true)]
    public void The_next_chest_follows_the_list_then_draws_by_weight_from_the_first_random_index(string chances, int index, bool isRandom, int firstRandom, int roll, int next, bool randomAfter)
    {
        var weights = chances.Split(' ').Select(int.Parse).ToArray();
        var rolls = new List<(int, int)>();

        var result = ChestLadder.Next(weights, index, isRandom, firstRandom, (min, max) =>
        {
            rolls.Add((min, max));
            return roll;
        });

        Assert.Equal((next, randomAfter), result);
        Assert.All(rolls, r => Assert.InRange(roll, r.Item1, r.Item2 - 1));
    }
}
