/*
 * Wraps two combos as routines that end once the combo stops playing, so a caller can yield on
 * showing or hiding; an unset combo ends its routine without playing anything.
 */
using System.Collections;
using Corvanta.Animations;
using Corvanta.Engine;

namespace Corvanta;

/// <summary>A tutorial step's show and hide, each a combo the step waits for.</summary>
public class ComboTutorialAnimation : Behaviour, ITutorialAnimation
{
    public ComboAnimation? StartAnimation;
    public ComboAnimation? FinishAnimation;

    public IEnumerator ShowAnimation()
    {
        yield return StartRoutine(PlayAnimation(StartAnimation));
    }

    public IEnumerator HideAnimation()
    {
        yield return StartRoutine(PlayAnimation(FinishAnimation));
    }

    private static IEnumerator PlayAnimation(ComboAnimation? animation)
    {
        if (animation is null)
        {
            yield break;
        }

        animation.Play(-1f, false);
        // Checked once per frame; a combo no longer playing when Play returns adds no wait.
        while (animation.IsPlaying)
        {
            yield return null;
        }
    }
}
