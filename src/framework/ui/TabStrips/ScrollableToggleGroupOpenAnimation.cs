using System.Collections;
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// Opens a tab window at its first tab and then, after <see cref="delay"/>, glides to the tab its
/// <see cref="ListToggleGroupWindowData"/> asks for, so the player sees where the tab lies. The window
/// waits for the glide; a window opened without tab data has nothing to play.
/// </summary>
/// <remarks>Runs on real and unscaled time, so it plays under a paused game too.</remarks>
public class ScrollableToggleGroupOpenAnimation : Behaviour, IWindowAnimation
{
    public ScrollableToggleGroup? scrollableToggleGroup;

    /// <summary>Seconds of real time at the first tab before the glide.</summary>
    public float delay = 0.2f;

    public float scrollScpeed = 3000f;

    public float accelerationTime = 0.3f;

    protected bool isAnimating;

    public virtual bool IsAnimating => isAnimating;

    public virtual void InitOpeningAnimation(WindowAnimationData data)
    {
        if (data?.windowData is ListToggleGroupWindowData tabs)
        {
            StartAnimation(tabs);
        }
    }

    /// <summary>The window waits on <see cref="IsAnimating"/>, so this never finishes the opening by itself.</summary>
    public virtual bool UpdateOpeningAnimation() => false;

    public virtual void InitClosingAnimation(WindowAnimationData data)
    {
    }

    public virtual bool UpdateClosingAnimation() => !isAnimating;

    public virtual void StartAnimation(ListToggleGroupWindowData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (scrollableToggleGroup is null)
        {
            Logger.LogWarning(ModulesLogCathegory.UIElements, "[ScrollableToggleGroupOpenAnimation] at " + SceneObject.Name + " has no scrollableToggleGroup.", SceneObject);
            return;
        }

        isAnimating = true;
        scrollableToggleGroup.SetTogglerPosition(0);
        StartRoutine(WaitToScroll(data.ToggleIndex));
    }

    public virtual IEnumerator WaitToScroll(int toggleIndex)
    {
        yield return new WaitForSecondsRealtime(delay);
        if (scrollableToggleGroup is not null)
        {
            yield return ScrolebleToPosition(scrollableToggleGroup.GetTogglerPosition(toggleIndex));
        }

        isAnimating = false;
    }

    /// <summary>Glides the group's screen to <paramref name="position"/>, one step a frame.</summary>
    public virtual IEnumerator ScrolebleToPosition(float position)
    {
        var area = scrollableToggleGroup?.ScrollableArea;
        if (area is null)
        {
            yield break;
        }

        var glide = new ScrollGlide();
        BeginGlide(glide, area.ScrollPosition, position, area.Overflow);
        while (glide.IsRunning)
        {
            area.ScrollPosition = glide.Step(area.ScrollPosition, CorvantaTime.UnscaledDeltaTime);
            yield return null;
        }
    }

    /// <summary>Sets up the glide's profile; the shortened values of a short glide hold for that glide only.</summary>
    protected virtual void BeginGlide(ScrollGlide glide, float current, float target, float maxPosition)
    {
        ArgumentNullException.ThrowIfNull(glide);
        glide.Begin(current, target, maxPosition, scrollScpeed, accelerationTime);
    }
}
