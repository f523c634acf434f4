using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ;

/// <summary>A set of switches on the map that plays a reward whenever every switch stands in its required position.</summary>
public class HQAnimationPuzzle : Behaviour, IPreparableWindowElement
{
    public List<AnimationState> switches = new();

    public ComboAnimation? rewardAnimation;

    private readonly Action<int> _onSwitchMoved;

    public HQAnimationPuzzle() => _onSwitchMoved = _ => Check();

    public bool IsSolved
    {
        get
        {
            foreach (var entry in switches)
            {
                if (!entry.IsMatched)
                {
                    return false;
                }
            }

            return true;
        }
    }

    public void Prepare() => Check();

    public void Resume() => Check();

    public void Activate()
    {
    }

    public void Hold() => rewardAnimation?.Stop(0f);

    public void Deactivate() => rewardAnimation?.Stop(0f);

    protected override void Awake()
    {
        foreach (var entry in switches)
        {
            if (entry.animation != null)
            {
                entry.animation.OnUpdateAnimationIndex += _onSwitchMoved;
            }
        }
    }

    protected override void OnDestroy()
    {
        foreach (var entry in switches)
        {
            if (entry.animation != null)
            {
                entry.animation.OnUpdateAnimationIndex -= _onSwitchMoved;
            }
        }
    }

    // A reward already playing goes on when a switch moves away.
    private void Check()
    {
        if (rewardAnimation != null && IsSolved)
        {
            rewardAnimation.Play(-1f);
        }
    }

    /// <summary>One switch of the puzzle and the position it must stand in.</summary>
    public class AnimationState
    {
        public HQAnimationSwitch? animation;

        public int requiredIndex;

        public bool IsMatched => animation != null && animation.ActiveAnimationIndex == requiredIndex;
    }
}
