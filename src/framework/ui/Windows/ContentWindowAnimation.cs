using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// The run of a fade-like window animation: progress (<see cref="percent"/>) climbs from 0.01 past 1 while
/// opening and falls from 1 below 0.01 while closing, at <see cref="Rate"/> per second of the pause-proof
/// unscaled frame time (0 while the application is out of focus), and <see cref="ChangeContent"/> shows it.
/// </summary>
/// <remarks>
/// A closed window's content is left hidden at its base alphas (and full scale), so the next opening
/// starts from the same look. The content set is collected at every start.
/// </remarks>
public abstract class ContentWindowAnimation : Behaviour, IWindowAnimation
{
    public const float minAlpha = 0.01f;

    public const float fullAlpha = 1f;

    protected SceneObject? windowObject;

    protected readonly WindowContent content = new();

    protected bool isAnimating;

    protected float percent;

    public bool IsAnimating => isAnimating;

    /// <summary>The progress: 0 hidden, 1 fully shown.</summary>
    public float Percent => percent;

    public WindowContent Content => content;

    /// <summary>Progress per second: 1 over the duration.</summary>
    protected abstract float Rate { get; }

    public static float AlphaOf(float progress) => minAlpha + ((fullAlpha - minAlpha) * Math.Clamp(progress, 0f, 1f));

    public void GetContent() => content.Collect(windowObject);

    public void SetContentAlpha(float alpha) => content.SetAlpha(alpha);

    /// <summary>Applies the look of the current progress.</summary>
    public abstract void ChangeContent();

    public void InitOpeningAnimation(WindowAnimationData data)
    {
        windowObject = data?.windowObject;
        if (windowObject is null)
        {
            isAnimating = false;
            return;
        }

        percent = minAlpha;
        isAnimating = true;
        GetContent();
        ChangeContent();
        windowObject.SetActive(true);
    }

    public bool UpdateOpeningAnimation()
    {
        if (!isAnimating)
        {
            return true;
        }

        if (percent > 1f)
        {
            percent = 1f;
            ChangeContent();
            isAnimating = false;
            return true;
        }

        ChangeContent();
        percent += Rate * CorvantaTime.UnscaledDeltaTime;
        return false;
    }

    public void InitClosingAnimation(WindowAnimationData data)
    {
        windowObject = data?.windowObject;
        if (windowObject is null)
        {
            isAnimating = false;
            return;
        }

        percent = 1f;
        isAnimating = true;
        GetContent();
    }

    public bool UpdateClosingAnimation()
    {
        if (!isAnimating)
        {
            return true;
        }

        if (percent < minAlpha)
        {
            if (windowObject is not null && !windowObject.IsDestroyed)
            {
                windowObject.SetActive(false);
            }

            percent = 1f;
            ChangeContent();
            isAnimating = false;
            return true;
        }

        ChangeContent();
        percent -= Rate * CorvantaTime.UnscaledDeltaTime;
        return false;
    }
}
