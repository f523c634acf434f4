using System.Collections;
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;

namespace Corvanta.Animations;

/// <summary>
/// Switches a skeleton between animations after a number of completed cycles: at random (random mode) or
/// through a list (list mode), optionally playing the combo of the same index with each one.
/// </summary>
public class SkeletonRandomAnimationController : Behaviour
{
    /// <summary>The skeleton on the same object when not set.</summary>
    public AnimatedSkeleton? animator;

    /// <summary>Fewest cycles an animation stays (random mode).</summary>
    public int minCycle = 1;

    /// <summary>Upper bound of the cycles, excluded.</summary>
    public int maxCycle = 2;

    /// <summary>Cycles since the last switch; in list mode the index of the animation playing.</summary>
    public int currentCycle;

    /// <summary>Names to choose from without <see cref="TargetAnimation"/>; all the skeleton's clips when empty.</summary>
    public string[] animationName = [];

    public int i;
    public int c;
    public SkeletonData? data;
    public bool RandomAnimation = true;
    public int TrackIdex;
    public bool StartRandomAnimation;
    public bool RandomStartTime;
    public bool Loop = true;
    public float MinStartTime;
    public float RandomTimeRange;
    public bool TargetAnimation;
    public string[] Animations = [];
    public bool UseComboanimation;
    public ComboAnimation?[] comboAnimations = [];

    private Routine? _initialization;
    private Routine? _activation;
    private Action<TrackEntry>? _completeHandler;

    /// <summary>Waits for the skeleton's data and hooks the cycle handler once.</summary>
    public IEnumerator Initialization()
    {
        animator ??= SceneObject.GetComponent<AnimatedSkeleton>();
        while (animator?.AnimationState is null)
        {
            yield return null;
        }

        data = animator.AnimationState.Data.SkeletonData;
        if (Loop || (TargetAnimation && !RandomAnimation))
        {
            animator.AnimationState.Complete += _completeHandler ??= swapAnim;
        }
    }

    /// <summary>Sets the first animation, the random start and the first cycle count.</summary>
    public IEnumerator Activation()
    {
        while (data is null)
        {
            yield return null;
        }

        if (animationName.Length == 0 && !TargetAnimation)
        {
            animationName = data.Animations.Select(a => a.Name).ToArray();
        }

        if (RandomAnimation && StartRandomAnimation && TargetAnimation)
        {
            i = GameRandom.Range(0, Animations.Length);
            Start(Animations[i], i, Loop);
        }
        else if (!RandomAnimation && TargetAnimation)
        {
            Start(Animations[0], 0, Loop);
        }

        if (RandomStartTime && animator!.AnimationName is { } starting && data.FindAnimation(starting) is { } clip)
        {
            var scale = animator.TimeScale;
            animator.Update(GameRandom.Range(clip.Duration * MinStartTime / scale, clip.Duration * RandomTimeRange / scale));
        }

        c = GameRandom.Range(minCycle, maxCycle);
        currentCycle = 0;
    }

    /// <summary>The cycle handler: counts completed cycles and switches when it is time.</summary>
    public void swapAnim(TrackEntry entry)
    {
        currentCycle++;
        if (RandomAnimation)
        {
            if (currentCycle < c)
            {
                return;
            }

            if (TargetAnimation)
            {
                i = GameRandom.Range(0, Animations.Length);
                Start(Animations[i], i, true);
            }
            else
            {
                // Any name may come next, the last one included.
                i = GameRandom.Range(0, animationName.Length);
                animator!.AnimationState!.SetAnimation(TrackIdex, animationName[i], true);
            }

            c = GameRandom.Range(minCycle, maxCycle);
            currentCycle = 0;
            return;
        }

        var names = TargetAnimation ? Animations : animationName;
        if (currentCycle >= names.Length)
        {
            if (TargetAnimation && !Loop)
            {
                return;
            }

            currentCycle = 0;
        }

        if (TargetAnimation)
        {
            Start(Animations[currentCycle], currentCycle, Loop);
        }
        else
        {
            animator!.AnimationState!.SetAnimation(TrackIdex, animationName[currentCycle], Loop);
        }
    }

    protected override void OnEnable()
    {
        if (data is null)
        {
            _initialization = StartRoutine(Initialization());
        }

        _activation = StartRoutine(Activation());
    }

    protected override void OnDisable()
    {
        StopRoutine(_activation);
        StopRoutine(_initialization);
    }

    protected override void OnDestroy()
    {
        if (animator?.AnimationState is { } state && Loop && _completeHandler is not null)
        {
            state.Complete -= _completeHandler;
        }
    }

    private void Start(string name, int index, bool loop)
    {
        animator!.AnimationState!.SetAnimation(TrackIdex, name, loop);
        if (UseComboanimation && index < comboAnimations.Length)
        {
            comboAnimations[index]?.Play(-1f, false);
        }
    }
}
