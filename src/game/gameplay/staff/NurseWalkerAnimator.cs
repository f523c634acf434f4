using Corvanta.Larkmoor.Gameplay.Level;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Gameplay.Staff;

/// <summary>
/// The nurse's walker animator: she also turns to and from her front-facing idle pose (through the nearer
/// front facing, the idle pose counting as a part step), waits on escalators with her own clip and can turn half
/// way toward someone and back.
/// </summary>
public class NurseWalkerAnimator : WalkerAnimator
{
    public AnimationNames animations = new();
    public float pingPongPercent = 0.5f;
    public float rotationOnFailScaleMultiplier = 1.5f;
    public bool useFailScaleMultiplier;
    public float rotationScaleMultiplier = 1;
    public float distanceBetweenIdleAndClosest = 0.5f;

    private readonly Action _onHolded;
    private readonly Action _onUnholded;

    // A turn from the idle pose and one back to it may both be queued behind the turn playing.
    private readonly AnimationCommandPool _idleTurns = new(3);

    public NurseWalkerAnimator()
    {
        _onHolded = OnHolded;
        _onUnholded = OnUnholded;
    }

    public override float CurrentTurnScale =>
        base.CurrentTurnScale * rotationScaleMultiplier * (useFailScaleMultiplier ? rotationOnFailScaleMultiplier : 1);

    /// <summary>Seconds one turn clip takes at the current turn speed.</summary>
    public float RotationAnimationTime => (walker?.TurnTime ?? 0) / CurrentTurnScale;

    protected override void OnStarted()
    {
        base.OnStarted();
        if (characterAnimator != null)
        {
            // A rig without a right-turn clip keeps the default share rather than dividing by zero.
            var turn = characterAnimator.GetDuration(GetAnimationCommandName(WalkerDirection.Default, 1));
            if (turn > 0)
            {
                distanceBetweenIdleAndClosest = characterAnimator.GetDuration(animations.fromIdle) / turn;
            }
        }

        if (walker != null)
        {
            walker.OnHolded += _onHolded;
            walker.OnUnholded += _onUnholded;
        }
    }

    /// <summary>Turns half way toward <paramref name="direction"/> and back again.</summary>
    public void SetPingPongToDirection(WalkerDirection direction)
    {
        if (walker == null)
        {
            return;
        }

        var s = DistanceOfChange(walker.Direction, direction);
        if (s == 0)
        {
            return;
        }

        currentScale = s;
        var command = new CharacterAnimationCommand(GetAnimationCommandName(direction, s), MathF.Abs(CurrentTurnScale * 0.5f), false);
        characterAnimator?.PingPong(command, pingPongPercent);
    }

    /// <summary>The idle pose is reached through the front facing on the side of <paramref name="other"/>.</summary>
    public static WalkerDirection TargetOrClosestBottom(WalkerDirection target, WalkerDirection other)
    {
        if (target != WalkerDirection.Idle)
        {
            return target;
        }

        return other is WalkerDirection.TopRight or WalkerDirection.BottomRight ? WalkerDirection.BottomRight : WalkerDirection.BottomLeft;
    }

    public void AddTurnIdleCommand(string name, WalkerDirection direction) =>
        characterAnimator?.Add(_idleTurns.Get(characterAnimator, name, MathF.Abs(CurrentTurnScale), false, direction));

    public override float DistanceOfChange(WalkerDirection fromDirection, WalkerDirection toDirection)
    {
        var distance = base.DistanceOfChange(TargetOrClosestBottom(fromDirection, toDirection), TargetOrClosestBottom(toDirection, fromDirection));
        if (fromDirection == WalkerDirection.Idle || toDirection == WalkerDirection.Idle)
        {
            distance += distance >= 0 ? distanceBetweenIdleAndClosest : -distanceBetweenIdleAndClosest;
        }

        return distance;
    }

    public override void SetAnimations(WalkerDirection from, WalkerDirection to)
    {
        var closest = ClosestBottom(from);
        var target = to == WalkerDirection.Idle ? closest : to;
        if (from == WalkerDirection.Idle)
        {
            var prepare = walker?.PrepareToTurnPercent ?? 0;
            rotationScaleMultiplier = prepare > 0 ? 1 / prepare : 1;
            from = ClosestBottom(to);
            AddTurnIdleCommand(animations.fromIdle, from);
        }

        base.SetAnimations(from, target);
        if (to == WalkerDirection.Idle)
        {
            AddTurnIdleCommand(animations.toIdle, closest);
        }

        rotationScaleMultiplier = 1;
    }

    private static WalkerDirection ClosestBottom(WalkerDirection direction) =>
        direction is WalkerDirection.TopRight or WalkerDirection.BottomRight ? WalkerDirection.BottomRight : WalkerDirection.BottomLeft;

    private void OnHolded()
    {
        if (characterAnimator != null)
        {
            CharacterAnimatorUtils.Set(characterAnimator, animations.escalatorWait, 1, true);
        }
    }

    private void OnUnholded() => characterAnimator?.Clear();

    /// <summary>The nurse's own clips around the idle pose and on escalators.</summary>
    public sealed class AnimationNames
    {
        public string toIdle = "Turn_ToIdle";
        public string fromIdle = "Turn_FromIdle";
        public string escalatorWait = "Wait";
    }
}
