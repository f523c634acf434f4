using Corvanta.Animations;

namespace Corvanta.Larkmoor;

/// <summary>
/// One timeline per visual level; several plays at once (a stacking look) end together, after the last of
/// their timelines.
/// </summary>
public class UpgradeComboAnimation : UpgradeAnimation
{
    /// <summary>Index = visual level; an entry may be empty (nothing to play at that level).</summary>
    public ComboAnimation?[] animations = [];

    /// <summary>Level timelines still running.</summary>
    public int count;

    private readonly HashSet<ComboAnimation> _watched = new();
    private int _ends;

    public override bool IsPlaying => count > 0;

    public override void Play(int level)
    {
        if (animations.Length == 0 || level < 0)
        {
            RaiseEndAnimation();
            return;
        }

        if (level >= animations.Length)
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "maximum level exceeded", SceneObject);
            level = animations.Length - 1;
        }

        var animation = animations[level];
        if (animation is null)
        {
            RaiseEndAnimation();
            return;
        }

        // A replay of a running timeline replaces it and ends once, so it is counted once.
        if (!animation.IsPlaying)
        {
            count++;
        }

        if (_watched.Add(animation))
        {
            animation.OnAnimationsEnd += OnLevelAnimationEnd;
        }

        var ends = _ends;
        animation.Play();

        // A timeline on an inactive object never starts and would never end: count it as ended now.
        if (!animation.IsPlaying && ends == _ends)
        {
            OnLevelAnimationEnd();
        }
    }

    protected override void OnDestroy()
    {
        foreach (var animation in _watched)
        {
            animation.OnAnimationsEnd -= OnLevelAnimationEnd;
        }

        _watched.Clear();
    }

    private void OnLevelAnimationEnd()
    {
        _ends++;
        count--;
        if (count <= 0)
        {
            count = 0;
            RaiseEndAnimation();
        }
    }
}
