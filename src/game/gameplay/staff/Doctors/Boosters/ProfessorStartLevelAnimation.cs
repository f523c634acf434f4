using System.Collections;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor;

/// <summary>
/// The professor's arrival in a level with his booster: during the upgrades animation he comes in at an entrance,
/// greets and walks off, and the level does not begin until he has stopped.
/// </summary>
public class ProfessorStartLevelAnimation : Behaviour
{
    public Walker? walker;
    public WalkerAnimator? walkerAnimator;

    /// <summary>The arrival walks at one over this; the walk clip is scaled by it as it stands.</summary>
    public float speedCoefficient = 0.48f;

    public PathingVertex? startVertex;
    public WalkerDirection startDirection = WalkerDirection.Default;
    public PathingVertex? finishVertex;
    public WalkerDirection finishDirection = WalkerDirection.Default;
    public ComboAnimation? showAnimation;

    private GameplayCycle? _cycle;
    private Action<GameplayCycle.States>? _onSetAnimationState;
    private Action? _onShown;

    /// <summary>Whether the arrival holds the level's start animations now.</summary>
    public bool IsHoldingLevel { get; private set; }

    protected override void Start() => StartRoutine(WaitForCycle());

    protected override void OnDestroy()
    {
        if (_cycle != null && _onSetAnimationState is not null)
        {
            _cycle.OnSetAnimationState -= _onSetAnimationState;
        }

        if (showAnimation != null && _onShown is not null)
        {
            showAnimation.OnAnimationsEnd -= _onShown;
        }
    }

    private IEnumerator WaitForCycle()
    {
        while ((_cycle = ServiceLocator.GetService<GameplayCycle>()) == null)
        {
            yield return null;
        }

        _cycle.OnSetAnimationState += _onSetAnimationState ??= OnSetAnimationState;
    }

    private void OnSetAnimationState(GameplayCycle.States state)
    {
        if (state != GameplayCycle.States.UpgradesAnimation)
        {
            return;
        }

        _cycle!.OnSetAnimationState -= _onSetAnimationState;
        if (_cycle.LevelData?.LevelBoosterActive(User.CurrencyType.BoosterProfessor) != true || walker == null)
        {
            return;
        }

        walker.SpeedMultiplier = 1f / speedCoefficient;
        walkerAnimator?.ModifyAnimationScale(speedCoefficient, true);
        _cycle.RunningAnimationCount++;
        IsHoldingLevel = true;
        StartRoutine(Arrive());
    }

    private IEnumerator Arrive()
    {
        yield return null;
        var professor = walker!;
        // A walker woken for the first time places itself on its starting vertex, which must not undo the teleport.
        professor.StartingVertex = startVertex;
        professor.StartingDirection = startDirection;
        professor.TeleportTo(startVertex!, startDirection);
        professor.SceneObject.SetActive(true);
        if (showAnimation == null)
        {
            OnShown();
            yield break;
        }

        showAnimation.OnAnimationsEnd += _onShown ??= OnShown;
        showAnimation.Play();
    }

    private void OnShown()
    {
        if (showAnimation != null)
        {
            showAnimation.OnAnimationsEnd -= _onShown;
        }

        walker!.SetDestination(finishVertex, finishDirection);
        StartRoutine(WaitUntilStopped());
    }

    private IEnumerator WaitUntilStopped()
    {
        while (!walker!.IsStopped)
        {
            yield return null;
        }

        walker.SceneObject.SetActive(false);
        IsHoldingLevel = false;
        _cycle!.RunningAnimationCount--;
    }
}
