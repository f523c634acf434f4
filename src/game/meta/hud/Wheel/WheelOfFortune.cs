using System.Collections;
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;

namespace Corvanta.Larkmoor.User;

/// <summary>
/// The wheel's disk. It turns to the angle its manager chose in one eased motion of <see cref="SpinTime"/> that makes
/// <see cref="BrakeLoops"/> full turns first, raises a tick event every 30 degrees (at most one a second of game time)
/// for the sound, slows the skin's animation with the disk, keeps the anchors (numbers and prize icons) upright, and
/// shows the glow over the winning sector when it stops. It knows nothing about prizes.
/// </summary>
/// <remarks>
/// States: Idle, then Spin from <see cref="StartSpin"/> until the motion ends or the disk is disabled. A start during
/// a spin is ignored. The disk ends exactly on its target: the last frame's eased step is corrected, so a spin that
/// took a large last frame still lands where its prize is (a spin of no time does not turn).
/// </remarks>
public class WheelOfFortune : Behaviour
{
    public const float DEGREES_TO_PLAY_NEXT_SOUND = 30f;

    public const string IdleAnimation = "idle";

    public const string RotatingAnimation = "rotating_30";

    public new enum State
    {
        Idle = 0,
        Acceleration = 1,
        Spin = 2,
        Braked = 3,
        Alignment = 4,
    }

    private static readonly Action _noOp = static () => { };

    private float _targetAngle;
    private float _alignmentFactor;

    /// <summary>Bus events raised as ticks; "WheelOfFortuneRotate" when none is given.</summary>
    public string[]? soundEvents;

    public List<Transform> Anchors = new();

    public AnimationCurve SpinPattern = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    public float SpinTime = 10f;

    public int BrakeLoops = 3;

    /// <summary>Shown over the winning sector at the end of a spin; a child of the disk, so it turns with it.</summary>
    public SceneObject? SectorGlowAnimation;

    /// <summary>A point that does not turn with the disk, where the glow is put before the disk is turned to its target.</summary>
    public SceneObject? SectorGlowResetAnchor;

    public AnimatedSkeleton? SkeletonAnimation;

    private Action _onSpinEnd = _noOp;
    private Action _onEndAnimation = _noOp;
    private State _currentState;
    private float _soundEventRotateCounter;
    private bool _isSoundPlaying;
    private const float TimeToWaitSound = 1f;
    private double _timeBuffer;
    private Routine? _spin;

    public State CurrentState => _currentState;

    /// <summary>The distance the running spin turns, in degrees; for the spin's own checks.</summary>
    public float SpinDistance { get; private set; }

    protected override void Awake()
    {
        _currentState = State.Idle;
        if (SkeletonAnimation is not null)
        {
            SkeletonAnimation.TimeScale = 1f;
        }

        PlayAnimation(IdleAnimation);
        UpdateAnchorsIdentity();
    }

    public void StartSpin(float targetAngle, float alignmentFactor, Action? endOfSpinHandler, Action? endAnimationHandler, float initialSpeed)
    {
        if (_currentState != State.Idle)
        {
            return;
        }

        _onSpinEnd = endOfSpinHandler ?? _noOp;
        _onEndAnimation = endAnimationHandler ?? _noOp;
        _targetAngle = targetAngle;
        _alignmentFactor = alignmentFactor;
        PlayAnimation(RotatingAnimation);
        CorrectGlowLocation();
        _currentState = State.Spin;
        _spin = StartRoutine(Spin());
    }

    public void AddAnchor(Transform anchor)
    {
        ArgumentNullException.ThrowIfNull(anchor);
        Anchors.Add(anchor);
    }

    /// <summary>Turns the disk by <paramref name="angle"/> degrees counter-clockwise, its anchors kept upright.</summary>
    public void Rotate(float angle)
    {
        Transform.LocalRotation += angle;
        UpdateAnchorsIdentity();
    }

    protected override void OnDisable()
    {
        if (_spin is not null)
        {
            StopRoutine(_spin);
            _spin = null;
        }

        _currentState = State.Idle;
        var end = _onSpinEnd;
        _onSpinEnd = _noOp;
        end();
        SectorGlowAnimation?.SetActive(false);
        ServiceLocator.GetService<CurrencyControl>()?.ShowBalance(true, true);
        if (SkeletonAnimation is not null)
        {
            SkeletonAnimation.TimeScale = 1f;
        }
    }

    private void PlayAnimation(string name)
    {
        if (SkeletonAnimation is null)
        {
            return;
        }

        SkeletonAnimation.Initialize(false);
        SkeletonAnimation.TrySetAnimation(0, name, true);
        SkeletonAnimation.ApplyChange();
    }

    private void UpdateAnchorsIdentity()
    {
        foreach (var anchor in Anchors)
        {
            anchor.Rotation = 0f;
        }
    }

    // The glow is a child of the disk: put where the winning sector's centre will be once the disk stops.
    private void CorrectGlowLocation()
    {
        var rotation = Transform.LocalRotation;
        Transform.LocalRotation = _targetAngle - _alignmentFactor;
        ResetGlowAnimation();
        Transform.LocalRotation = rotation;
    }

    private void ResetGlowAnimation()
    {
        if (SectorGlowAnimation is null || SectorGlowResetAnchor is null)
        {
            return;
        }

        SectorGlowAnimation.SetActive(false);
        SectorGlowAnimation.Transform.Position = SectorGlowResetAnchor.Transform.Position;
        SectorGlowAnimation.Transform.Rotation = SectorGlowResetAnchor.Transform.Rotation;
    }

    private IEnumerator Spin()
    {
        _currentState = State.Spin;
        var z = Normalized(Transform.LocalRotation);
        SpinDistance = _targetAngle + (360f - z + (BrakeLoops * 360f));
        yield return SpinPhase(SpinTime, SpinDistance, SpinPattern, true);

        // The eased motion stops at the first frame past its time: land on the target itself. A spin of no time
        // does not turn at all.
        if (SpinTime > 0f)
        {
            Transform.LocalRotation = Normalized(_targetAngle);
        }

        _spin = null;
        SectorGlowAnimation?.SetActive(true);
        _currentState = State.Idle;
        if (SkeletonAnimation is not null)
        {
            SkeletonAnimation.TimeScale = 1f;
        }

        PlayAnimation(IdleAnimation);
        _soundEventRotateCounter = 0f;
        UpdateAnchorsIdentity();
        var end = _onSpinEnd;
        _onSpinEnd = _noOp;
        end();
        var animation = _onEndAnimation;
        _onEndAnimation = _noOp;
        animation();
    }

    private IEnumerator SpinPhase(float spinTime, float spinDistance, AnimationCurve pattern, bool isSkeletonAnimation)
    {
        var done = 0f;
        var elapsed = 0f;
        var end = Time.TimeSinceStart + spinTime;
        while (end > Time.TimeSinceStart)
        {
            elapsed += Time.DeltaTime;
            var p = pattern.Evaluate(elapsed / spinTime);
            var step = (spinDistance * p) - done;
            done = spinDistance * p;
            var now = Time.TimeSinceStart;
            if (_timeBuffer < now)
            {
                _isSoundPlaying = false;
                _timeBuffer = now + TimeToWaitSound;
            }

            _soundEventRotateCounter += step;
            if (_soundEventRotateCounter >= DEGREES_TO_PLAY_NEXT_SOUND && !_isSoundPlaying)
            {
                EventManager.Notify(new GameEvent(TickEvent(), this));
                _soundEventRotateCounter = 0f;
                _isSoundPlaying = true;

                // The window runs from the tick itself, so two ticks are always a second apart.
                _timeBuffer = now + TimeToWaitSound;
            }

            Transform.LocalRotation += step;
            UpdateAnchorsIdentity();
            if (isSkeletonAnimation && SkeletonAnimation is not null)
            {
                SkeletonAnimation.TimeScale = 1.5f - p;
            }

            yield return null;
        }
    }

    private string TickEvent()
    {
        if (soundEvents is not { Length: > 0 } events)
        {
            return UserEvents.WHEEL_OF_FORTUNE_ROTATE;
        }

        var index = GameRandom.Range(0, events.Length);
        LMLogger.Log(LMLogCathegory.None, "Wheel tick sound " + index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return events[index];
    }

    private static float Normalized(float degrees) => ((degrees % 360f) + 360f) % 360f;
}
