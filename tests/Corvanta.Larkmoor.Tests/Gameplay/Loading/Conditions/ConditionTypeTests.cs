/*
 * Pins down how a number is compared with a needed one, first through the static check for each
 * comparison type, then through a small subclass that supplies its own value. The theory runs
 * facts just below, at and above the needed number, which tells strict comparisons from inclusive
 * ones.
 */
using Corvanta.Larkmoor.Gameplay;

namespace Corvanta.Larkmoor.Tests.Gameplay.Loading.Conditions;

public sealed class ConditionTypeTests
{
    [Theory]
    [InlineData(ConditionType.GreaterOrEqual, false, true, true)]
    [InlineData(ConditionType.Greater, false, false, true)]
    [InlineData(ConditionType.Equal, false, true, false)]
    [InlineData(ConditionType.Less, true, false, false)]
    [InlineData(ConditionType.LessOrEqual, true, true, false)]
    [InlineData(ConditionType.NotEqual, true, false, true)]
    [InlineData((ConditionType)7, false, false, false)]
    [InlineData((ConditionType)(-1), false, false, false)]
    public void A_fact_of_two_three_and_four_compares_with_a_needed_three(ConditionType condition, bool two, bool three, bool four)
    {
        // The needed number goes first and the fact second: Greater asks whether 4 > 3, not 3 > 4.
        // Values outside the enum match nothing.
        Assert.Equal([two, three, four], new[] { 2, 3, 4 }.Select(fact => ValueCheckedCondition.CheckCondition(3, fact, condition)));
    }

    [Fact]
    public void A_counting_condition_compares_its_value_with_its_own_number()
    {
        var condition = new Counting { CheckedCount = 2, Condition = ConditionType.Greater, Value = 3 };
        Assert.True(condition.IsMatch);
        condition.Value = 2;
        Assert.False(condition.IsMatch);
        // The given number is used in place of the condition's own value: 5 > 2 matches although
        // Value is 2.
        Assert.True(condition.CheckCondition(5));
    }

    private sealed class Counting : ValueCheckedCondition
    {
        public int Value;

        public override int GetValue() => Value;
    }
}
