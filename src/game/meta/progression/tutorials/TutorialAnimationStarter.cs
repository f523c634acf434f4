using Corvanta.Animations;
using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>Shows or hides a tutorial animation as a timeline command plays it; it has no length of its own.</summary>
public class TutorialAnimationStarter : Behaviour, IAnimation, IBaseAnimation
{
    /// <summary>True shows, false hides.</summary>
    public bool showHide = true;

    public TutorialAnimation? tutorialAnimation;

    public float Duration => 0f;

    public float TimeScale { get; set; } = 1f;

    public bool IsPlaying { get; set; }

    public event Action OnEnd
    {
        add { }
        remove { }
    }

    public void Play(float duration) => Play();

    public void Play()
    {
        if (tutorialAnimation is null)
        {
            LMLogger.LogError(LMLogCathegory.Common, "[TutorialAnimationStarter] " + Name + " has no tutorial animation");
            return;
        }

        if (showHide)
        {
            tutorialAnimation.Show();
        }
        else
        {
            tutorialAnimation.Hide();
        }
    }
}
