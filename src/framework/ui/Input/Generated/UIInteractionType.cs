namespace Corvanta.UI;

/// <summary>Which touch of a control raises a <see cref="UIGenerateEvent"/>.</summary>
public enum UIInteractionType
{
    Down = 0,
    Up = 1,
    Click = 2,
}
