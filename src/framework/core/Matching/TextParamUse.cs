namespace Corvanta;

/// <summary>How an event pattern tests the text parameter. Stored by value in scene data.</summary>
public enum TextParamUse
{
    Ignore = 0,
    StartsWith = 1,
    EndsWith = 2,
    Contains = 3,
    IsContained = 4,
    Equal = 5,
    NotEqual = 6,
}
