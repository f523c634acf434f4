using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Shop;

/// <summary>
/// The shop's opening scroll: it jumps to a tab near the one asked for and glides the last stretch, so a far tab is
/// reached without a long glide over the whole strip while the player still sees where it lies. A tab without
/// parameters starts from the first tab; a shop opened without a tab (by its id alone) shows the first tab at once.
/// </summary>
public class ShopOpenAnimation : ScrollableToggleGroupOpenAnimation
{
    public ToggleIndexParameters[] parameters = [];

    public override void InitOpeningAnimation(WindowAnimationData data)
    {
        if (data?.windowData is ListToggleGroupWindowData tabs)
        {
            StartAnimation(tabs);
        }
        else
        {
            scrollableToggleGroup?.SetTogglerPosition(0);
        }
    }

    public override void StartAnimation(ListToggleGroupWindowData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (scrollableToggleGroup is not { } group)
        {
            Logger.LogWarning(ModulesLogCathegory.UIElements, "[ShopOpenAnimation] at " + SceneObject.Name + " has no scrollableToggleGroup.", SceneObject);
            return;
        }

        var target = data.ToggleIndex;
        if (target < 0 || target >= group.toggleButtonRanges.Length)
        {
            LMLogger.LogWarning(LMLogCathegory.InApps, "[ShopOpenAnimation] The shop has no tab " + target + "; it opens at its first tab.");
            target = 0;
        }

        isAnimating = true;
        group.SetTogglerPosition(StartIndexFor(target));
        StartRoutine(WaitToScroll(target));
    }

    /// <summary>The tab the scroll to <paramref name="target"/> starts from: its parameters', else the first tab.</summary>
    public int StartIndexFor(int target)
    {
        foreach (var entry in parameters)
        {
            if (entry.TargetIndex == target)
            {
                var tabs = scrollableToggleGroup?.toggleButtonRanges.Length ?? 0;
                return entry.StartIndex >= 0 && entry.StartIndex < tabs ? entry.StartIndex : 0;
            }
        }

        return 0;
    }
}
