namespace Corvanta.UI;

/// <summary>What <see cref="SetPositionInScrollableToggleGroup.value"/> means: a tab index or a scroll position.</summary>
public enum SetPositionTypes
{
    ToggleIndex = 0,
    Value = 1,
}
