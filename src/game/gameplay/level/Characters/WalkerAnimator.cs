using Corvanta.Engine;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Gameplay.Level;

/// <summary>
/// Turns a character's walker events into character animations: "Walk" when it starts moving, and one turn
/// command per quarter step when it prepares to turn. A turn of n quarter steps plays n clips at n times the speed,
/// so any turn takes as long as a single step.
/// </summary>
public class WalkerAnimator : Behaviour
{
    public const int directionCycleLength = 4;
    protected const string WalkAnimation = "Walk";
    private const string TurnLeft = "Turn_Left";
    private const string TurnRight = "Turn_Right";

    public IWalker<WalkerDirection>? walker;
    public CharacterAnimator? characterAnimator;
    public float animationScale = 1;
    public float currentScale = 1;

    private readonly Action<WalkerDirection> _onChangeDirection;
    private readonly Action<WalkerDirection> _onStartMoving;

    // A walk, and a turn of up to a full cycle queued behind the one playing.
    private readonly AnimationCommandPool _commands = new(directionCycleLength + 2);

    public WalkerAnimator()
    {
        _onChangeDirection = OnChangeDirection;
        _onStartMoving = OnStartMoving;
    }

    public virtual float CurrentTurnScale => currentScale * (walker?.SpeedMultiplier ?? 1);

    public virtual float AnimationScale => animationScale;

    /// <summary>Scales the walk clip by the character's walk speed, or takes the per-skeleton frequency of the
    /// animation settings times that speed when the settings name this character's body skeleton.</summary>
    public void ModifyAnimationScale(float moveSpeedMultiplier, bool useDoctorParameter)
    {
        animationScale *= moveSpeedMultiplier;
        try
        {
            var items = ServiceLocator.GetService<AnimationSettingsProvider>()?.OverriddenSkeletonAnimationFrequencies;
            var file = characterAnimator?.BodySkeleton?.SkeletonDataFile;
            if (items == null || items.Count == 0 || file == null)
            {
                return;
            }

            var name = file.Name.Replace(".skel", string.Empty, StringComparison.Ordinal);
            foreach (var item in items)
            {
                if (item.skelName == name)
                {
                    animationScale = (useDoctorParameter ? item.doctorFrequency : item.patientFrequency) * moveSpeedMultiplier;
                    return;
                }
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            LMLogger.LogException(LMLogCathegory.Errors, e, this);
        }
    }

    public void SetAnimationScale(float scale) => currentScale = scale;

    /// <summary>The left turn for a negative scale, else the right turn; the facing does not change the name.</summary>
    public static string GetAnimationCommandName(WalkerDirection direction, float scale)
    {
        _ = direction;
        return scale < 0 ? TurnLeft : TurnRight;
    }

    /// <summary>The facing <paramref name="sign"/> quarter steps round the cycle from <paramref name="from"/>.</summary>
    public static WalkerDirection MoveOnCycle(WalkerDirection from, int sign)
    {
        var next = (int)from + sign;
        if (next > directionCycleLength - 1)
        {
            next -= directionCycleLength;
        }
        else if (next < 0)
        {
            next += directionCycleLength;
        }

        return (WalkerDirection)next;
    }

    protected override void OnEnable()
    {
        if (walker is { IsGoing: true })
        {
            OnStartMoving(walker.Direction);
        }
    }

    protected sealed override void Start() => OnStarted();

    /// <summary>Runs when the component starts: finds its walker and animator and listens to the walker.</summary>
    protected virtual void OnStarted()
    {
        walker ??= GetComponent<IWalker<WalkerDirection>>();
        characterAnimator ??= GetComponent<CharacterAnimator>();
        if (walker != null)
        {
            walker.OnPrepareToTurn += _onChangeDirection;
            walker.OnStartGoing += _onStartMoving;
        }
    }

    private void OnStartMoving(WalkerDirection direction)
    {
        _ = direction;
        if (IsActiveAndEnabled)
        {
            characterAnimator?.Add(_commands.Get(characterAnimator, WalkAnimation, AnimationScale, true, null));
        }
    }

    private void OnChangeDirection(WalkerDirection to)
    {
        if (IsActiveAndEnabled && walker != null)
        {
            ChangeDirection(walker.Direction, to);
        }
    }

    public virtual void ChangeDirection(WalkerDirection from, WalkerDirection to)
    {
        var steps = DistanceOfChange(from, to);
        if (steps == 0)
        {
            return;
        }

        characterAnimator?.Clear();
        currentScale = steps;
        SetAnimations(from, to);
    }

    /// <summary>Queues one turn per quarter step from <paramref name="from"/> to <paramref name="to"/>, the way the
    /// sign of <see cref="currentScale"/> says.</summary>
    public virtual void SetAnimations(WalkerDirection from, WalkerDirection to)
    {
        if (!IsOnCycle(from) || !IsOnCycle(to))
        {
            return;
        }

        var step = currentScale < 0 ? -1 : 1;
        var name = GetAnimationCommandName(from, currentScale);
        var speed = MathF.Abs(CurrentTurnScale);
        var direction = from;
        for (var guard = 0; direction != to && guard < directionCycleLength; guard++)
        {
            var command = _commands.Get(characterAnimator, name, speed, false, direction);
            if (LMLogger.IsAllowed(LMLogCathegory.Characters))
            {
                LMLogger.LogFormat(LMLogCathegory.Characters, "<color=green>Add animation {0}</color>", command);
            }

            characterAnimator?.Add(command);
            direction = MoveOnCycle(direction, step);
        }
    }

    /// <summary>The signed number of quarter steps of the shorter way round; a half turn goes clockwise from the
    /// right-hand side and anticlockwise from the left. Turns to or from Idle or Default are not on the cycle: none.</summary>
    public virtual float DistanceOfChange(WalkerDirection fromDirection, WalkerDirection toDirection)
    {
        if (!IsOnCycle(fromDirection) || !IsOnCycle(toDirection))
        {
            return 0;
        }

        var d = (int)toDirection - (int)fromDirection;
        var other = d >= 1 ? d - directionCycleLength : d + directionCycleLength;
        return Math.Abs(other) < Math.Abs(d) ? other : d;
    }

    protected static bool IsOnCycle(WalkerDirection direction) => direction is >= WalkerDirection.TopRight and <= WalkerDirection.TopLeft;
}
