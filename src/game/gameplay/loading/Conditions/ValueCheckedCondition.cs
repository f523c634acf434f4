namespace Corvanta.Larkmoor.Gameplay;

/// <summary>A condition over one counted value: it holds when <see cref="GetValue"/> compares with <see cref="CheckedCount"/> by <see cref="Condition"/>.</summary>
public abstract class ValueCheckedCondition : BaseCheckedCondition
{
    public int CheckedCount;

    public ConditionType Condition;

    public override bool IsMatch => CheckCondition(GetValue());

    /// <summary>The comparison every counting condition uses; a value outside <see cref="ConditionType"/> never holds.</summary>
    public static bool CheckCondition(int needed, int fact, ConditionType condition) => condition switch
    {
        ConditionType.GreaterOrEqual => fact >= needed,
        ConditionType.Greater => fact > needed,
        ConditionType.Equal => fact == needed,
        ConditionType.Less => fact < needed,
        ConditionType.LessOrEqual => fact <= needed,
        ConditionType.NotEqual => fact != needed,
        _ => false,
    };

    public bool CheckCondition(int fact) => CheckCondition(CheckedCount, fact, Condition);

    public virtual int GetValue() => 0;
}
