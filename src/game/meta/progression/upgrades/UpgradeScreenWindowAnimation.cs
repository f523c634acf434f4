using System.Globalization;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// The upgrade window's opening and closing: the tags are picked and the strip is built before the window shows,
/// and the strip comes down once the window has gone. Leaving for the menu closes it one way, going on to the level
/// another.
/// </summary>
public class UpgradeScreenWindowAnimation : Behaviour, IWindowAnimation
{
    public UpgradeCardGenerator? generator;

    public ScrollableToggleGroup? scrollableToggleGroup;

    public ComboAnimation? openAnimation;

    public ComboAnimation? inGamePlayCloseAnimation;

    public ComboAnimation? outGamePlayCloseAnimation;

    public bool isAnimating;

    public bool IsAnimating => isAnimating;

    public void InitOpeningAnimation(WindowAnimationData data)
    {
        isAnimating = true;
        ServiceLocator.GetService<RecommrndedTagControl>()?.CalculateTags();
        generator?.Generate();
        scrollableToggleGroup?.SetPosition(0f);
        openAnimation?.Play();
    }

    public bool UpdateOpeningAnimation()
    {
        if (openAnimation is { IsPlaying: true })
        {
            return false;
        }

        var level = ServiceLocator.GetService<LevelSelector>()?.SelectedLevel?.levelNumber ?? 0;
        EventManager.Notify(new GameEvent(UpgradeEvents.UPGRADE_SCREEN_OPENED_AT_LEVEL, level.ToString(CultureInfo.InvariantCulture), this));
        isAnimating = false;
        return true;
    }

    public void InitClosingAnimation(WindowAnimationData data)
    {
        isAnimating = true;
        // The window hands its animations the data it was opened with; the way out is the close request's.
        var request = GetComponent<Window>()?.ClosingWindowData ?? data?.windowData;
        var special = request?.OperationMode == WindowOperationMode.Special;
        (special ? outGamePlayCloseAnimation : inGamePlayCloseAnimation)?.Play();
    }

    public bool UpdateClosingAnimation()
    {
        if (inGamePlayCloseAnimation is { IsPlaying: true } || outGamePlayCloseAnimation is { IsPlaying: true })
        {
            return false;
        }

        generator?.Clear();
        isAnimating = false;
        return true;
    }
}
