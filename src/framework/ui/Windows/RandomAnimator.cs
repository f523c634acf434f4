using Corvanta.Animations;
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// A window element that plays one of its combos, drawn by weight, each time its window prepares or
/// resumes it; the combos it did not draw are hidden.
/// </summary>
public class RandomAnimator : Behaviour, IPreparableWindowElement
{
    public AnimationProbability[] animations = [];

    /// <summary>A weighted draw: r from 0 to the total weight − 1; 0 without entries.</summary>
    public int GetRandomAnimationIndex()
    {
        var total = 0;
        foreach (var entry in animations)
        {
            total += entry.Probability;
        }

        return total > 0 ? IndexFor(GameRandom.Range(0, total)) : 0;
    }

    /// <summary>The entry a draw of <paramref name="r"/> falls on: the first at which r, less the weights so far, turns negative.</summary>
    public int IndexFor(int r)
    {
        for (var i = 0; i < animations.Length; i++)
        {
            r -= animations[i].Probability;
            if (r < 0)
            {
                return i;
            }
        }

        return 0;
    }

    public void PlayRandomAnimation()
    {
        if (animations.Length == 0)
        {
            return;
        }

        var chosen = GetRandomAnimationIndex();
        for (var i = 0; i < animations.Length; i++)
        {
            var combo = animations[i].Animation;
            if (i != chosen && combo is not null)
            {
                combo.SceneObject.SetActive(false);
            }
        }

        var play = animations[chosen].Animation;
        if (play is not null)
        {
            play.SceneObject.SetActive(true);
            play.Play(-1f, false);
        }
    }

    public void Prepare() => PlayRandomAnimation();

    public void Resume() => PlayRandomAnimation();

    public void Activate()
    {
    }

    public void Deactivate()
    {
    }

    public void Hold()
    {
    }
}
