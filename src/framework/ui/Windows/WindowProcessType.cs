namespace Corvanta.UI;

/// <summary>The kind of a deferred window request.</summary>
public enum WindowProcessType
{
    Open = 0,
    Close = 1,
}
