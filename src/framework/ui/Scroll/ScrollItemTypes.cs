namespace Corvanta.UI;

/// <summary>What an element of a list with separators is.</summary>
public enum ScrollItemTypes
{
    item = 0,
    separator = 1,
}
