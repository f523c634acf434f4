namespace Corvanta.Larkmoor.Gameplay;

/// <summary>How a condition compares the value it counts (the fact) with the number it was given (the needed value).</summary>
public enum ConditionType
{
    GreaterOrEqual = 0,
    Greater = 1,
    Equal = 2,
    Less = 3,
    LessOrEqual = 4,
    NotEqual = 5,
}
