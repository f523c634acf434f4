namespace Corvanta;

/// <summary>How an event pattern tests a flag, number or object parameter. Stored by value in scene data.</summary>
public enum ParamUse
{
    Ignore = 0,
    Less = 1,
    LessOrEqual = 2,
    Greater = 3,
    GreaterOrEqual = 4,
    Equal = 5,
    NotEqual = 6,
}
