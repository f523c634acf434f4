using System.Collections;
using System.Globalization;
using Corvanta.Engine;
using ColorCommand = Corvanta.Animations.AnimationColor;
using EventCommand = Corvanta.Animations.AnimationEvent;
using FlipCommand = Corvanta.Animations.AnimationFlipSkeleton;
using FxCommand = Corvanta.Animations.AnimationFX;
using GeneralCommand = Corvanta.Animations.AnimationGeneral;
using MoveCommand = Corvanta.Animations.AnimationMove;
using MoveToPositionCommand = Corvanta.Animations.AnimationMoveToPosition;
using MoveTransformCommand = Corvanta.Animations.AnimationMoveTransform;
using RotateCommand = Corvanta.Animations.AnimationRotate;
using ScaleCommand = Corvanta.Animations.AnimationScale;
using ShowHideCommand = Corvanta.Animations.AnimationShowHide;
using SkeletonCommand = Corvanta.Animations.AnimationSetSkeleton;
using SkinCommand = Corvanta.Animations.AnimationSetSkinSkeleton;
using SlotCommand = Corvanta.Animations.AnimationSlotSkeletonOnOff;
using SoundCommand = Corvanta.Animations.AnimationSound;
using SpriteAnimatorCommand = Corvanta.Animations.AnimationSpriteAnimator;
using TimeScaleCommand = Corvanta.Animations.AnimationTimeScaleSkeleton;

namespace Corvanta.Animations;

/// <summary>
/// The timeline player: a set of timed commands, kept in one list per kind and ordered by
/// <see cref="Animations"/>, played on one clock, once or repeating. Windows and scene objects call
/// <see cref="Play(float, bool)"/> and <see cref="Stop"/>, or wait for <see cref="OnAnimationsEnd"/>.
/// </summary>
/// <remarks>
/// The per-frame routine runs on <see cref="RoutineHandler.Handler"/>, so an inactive combo object does not
/// halt it: it ends through <see cref="Stop"/> or at the end of the timeline. Commands are applied in entry
/// order each frame, so when two act on one property the later entry wins. A command that throws is logged
/// and the others still run. A new play replaces the routine of the one before.
/// </remarks>
public class ComboAnimation : Behaviour, IAnimation, IBaseAnimation, ISwitchAnimation
{
    private const ModulesLogCathegory Category = ModulesLogCathegory.Animations;

    public List<ColorCommand>? AnimationColors = [];
    public List<FlipCommand>? AnimationFlipSkeletons = [];
    public List<MoveCommand>? AnimationMoves = [];
    public List<MoveTransformCommand>? AnimationMovesTransform = [];
    public List<MoveToPositionCommand>? AnimationMoveToPosition = [];
    public List<SoundCommand>? AnimationSounds = [];
    public List<RotateCommand>? AnimationRotates = [];
    public List<ScaleCommand>? AnimationScales = [];
    public List<SkinCommand>? AnimationSetSkins = [];
    public List<SkeletonCommand>? AnimationSkeletons = [];
    public List<ShowHideCommand>? AnimationShowHides = [];
    public List<SlotCommand>? AnimationSlotOnOffs = [];
    public List<TimeScaleCommand>? AnimationTimeScales = [];
    public List<SpriteAnimatorCommand>? AnimationSpriteAnimators = [];
    public List<FxCommand>? AnimationFX = [];
    public List<GeneralCommand>? AnimationGenerals = [];
    public List<EventCommand>? AnimationEvents = [];

    /// <summary>Commands of any other kind, filled only by <see cref="Add(AnimationCommand)"/>.</summary>
    public List<AnimationCommand>? AnimationCommands = [];

    /// <summary>The timeline: one entry per command, in update order.</summary>
    public List<AnimationEntry>? Animations = [];

    /// <summary>Play when the component is enabled.</summary>
    public bool AutoPlay;

    /// <summary>Kept for the content's sake: auto-play starts at once.</summary>
    public float AutoPlayDelay;

    /// <summary>Wrap around instead of ending.</summary>
    public bool AutoRepeat;

    /// <summary>Run on the pause-proof clock instead of game time.</summary>
    public bool PlayWhenPaused;

    /// <summary>Run on real time (wins over <see cref="PlayWhenPaused"/>).</summary>
    public bool UseRealTime;

    /// <summary>Timeline seconds per clock second.</summary>
    public float TimeScale = 1f;

    /// <summary>Play, and keep playing, while the object is inactive.</summary>
    public bool PlayWhenInactive;

    protected float startPlayTime;
    protected float timeToStop;
    protected float lastPlayTime;
    protected float savedTimeScale;
    protected bool isTimeScaleSaved;
    protected bool isInitialized;
    protected bool isDurationInited;

    private bool _isPlaying;
    private float _duration;
    private int _playCount;
    private Action? _onAnimationsEnd;
    private readonly List<PlayRoutine> _plays = new(MaxKeptPlays);
    private const int MaxKeptPlays = 4;

    // The first play's routine is made with the combo, which a pooled character builds before it comes on: its first
    // play in the level allocates nothing.
    public ComboAnimation() => _plays.Add(new PlayRoutine(this));

    /// <summary>Raised when the timeline has played to its end, after the final states; at every wrap when repeating.</summary>
    public event Action OnAnimationsEnd
    {
        add => _onAnimationsEnd += value;
        remove => _onAnimationsEnd -= value;
    }

    event Action IBaseAnimation.OnEnd
    {
        add => _onAnimationsEnd += value;
        remove => _onAnimationsEnd -= value;
    }

    public bool IsPlaying
    {
        get => _isPlaying;
        private set => _isPlaying = value;
    }

    /// <summary>The timeline's length: the latest end time of its commands (0 for none).</summary>
    public float Duration
    {
        get => isDurationInited ? _duration : GetDuration();
        private set => _duration = value;
    }

    float IAnimation.TimeScale
    {
        get => TimeScale;
        set => TimeScale = value;
    }

    /// <summary>Clock value now: real time, the pause-proof clock or game time, as configured.</summary>
    protected float CurrentTime =>
        UseRealTime ? (float)Time.RealtimeSinceStartup
        : PlayWhenPaused ? CorvantaTime.Time
        : (float)Time.TimeSinceStart;

    /// <summary>Timeline time now; wrapped into the timeline when repeating, unbounded otherwise.</summary>
    private float PlayTime
    {
        get
        {
            var t = (CurrentTime - startPlayTime) * TimeScale;
            if (AutoRepeat)
            {
                var d = Duration;
                t = d > 0f ? Math.Clamp(t - (d * MathF.Floor(t / d)), 0f, d) : 0f;
            }

            return t;
        }
    }

    public void Play() => Play(-1f, false);

    /// <summary>A duration of 0 or less keeps the combo's own time scale.</summary>
    public void Play(float duration) => Play(duration, false);

    /// <summary>Starts the timeline.</summary>
    /// <param name="duration">Above 0: stretch or squeeze the whole timeline to last this many clock seconds.</param>
    /// <param name="getCurrentDuration">Compute the length again (after commands changed).</param>
    public void Play(float duration, bool getCurrentDuration)
    {
        InitializeAnimations();
        if (getCurrentDuration)
        {
            isDurationInited = false;
        }

        lastPlayTime = 0f;
        startPlayTime = CurrentTime;
        if (Logger.IsAllowed(Category))
        {
            Logger.Log(Category, string.Concat(" Play(", Number(duration), ") at ", Number(startPlayTime)), this);
        }

        if (duration > 0f)
        {
            savedTimeScale = TimeScale;
            isTimeScaleSaved = true;
            TimeScale = Duration / duration;
        }

        var entries = Animations;
        if (Logger.IsAllowed(Category))
        {
            Logger.Log(Category, string.Concat("Play ", SceneObject.Name, " ", (entries?.Count ?? 0).ToString(CultureInfo.InvariantCulture)));
        }

        if (entries is not null)
        {
            foreach (var entry in entries)
            {
                try
                {
                    entry.Animation!.InitializeAnimation(TimeScale);
                }
                catch (Exception e)
                {
                    Logger.LogError(Category, e.Message, this);
                }
            }
        }

        // One routine per combo: the routine of an earlier play stops here instead of ending the timeline twice.
        StopRoutine();
        if ((SceneObject.ActiveInHierarchy || PlayWhenInactive) && RoutineHandler.Handler is { } host)
        {
            _playCount++;
            host.RunRoutine(UpdateAnimationsRoutine(_playCount));
        }
    }

    /// <summary>Ends the timeline at once with every command in its final state, and keeps re-applying that
    /// state for <paramref name="stoppingTime"/> seconds of real time. Raises no end event.</summary>
    public void Stop(float stoppingTime)
    {
        if (AutoRepeat)
        {
            StopRoutine();
        }

        if (Logger.IsAllowed(Category))
        {
            Logger.Log(Category, string.Concat(PathName(), " Stop()"));
        }

        IsPlaying = false;
        UpdateAnimations(Duration);
        timeToStop = (float)Time.RealtimeSinceStartup + stoppingTime;
        if (isTimeScaleSaved)
        {
            TimeScale = savedTimeScale;
        }
    }

    /// <summary>Applies the timeline at <paramref name="playTime"/> at once, without playing or starting the commands.</summary>
    public void ForceUpdateAnimations(float playTime)
    {
        InitializeAnimations();
        UpdateAnimations(playTime);
    }

    /// <summary>Appends the command to the list of its kind and an entry for it to the end of the timeline.</summary>
    public void Add(AnimationCommand command)
    {
        ArgumentNullException.ThrowIfNull(command);
        var (id, number) = command switch
        {
            ColorCommand c => (nameof(AnimationColors), Append(ref AnimationColors, c)),
            FlipCommand c => (nameof(AnimationFlipSkeletons), Append(ref AnimationFlipSkeletons, c)),
            MoveCommand c => (nameof(AnimationMoves), Append(ref AnimationMoves, c)),
            MoveTransformCommand c => (nameof(AnimationMovesTransform), Append(ref AnimationMovesTransform, c)),
            MoveToPositionCommand c => (nameof(AnimationMoveToPosition), Append(ref AnimationMoveToPosition, c)),
            SoundCommand c => (nameof(AnimationSounds), Append(ref AnimationSounds, c)),
            RotateCommand c => (nameof(AnimationRotates), Append(ref AnimationRotates, c)),
            ScaleCommand c => (nameof(AnimationScales), Append(ref AnimationScales, c)),
            SkinCommand c => (nameof(AnimationSetSkins), Append(ref AnimationSetSkins, c)),
            SkeletonCommand c => (nameof(AnimationSkeletons), Append(ref AnimationSkeletons, c)),
            ShowHideCommand c => (nameof(AnimationShowHides), Append(ref AnimationShowHides, c)),
            SlotCommand c => (nameof(AnimationSlotOnOffs), Append(ref AnimationSlotOnOffs, c)),
            TimeScaleCommand c => (nameof(AnimationTimeScales), Append(ref AnimationTimeScales, c)),
            SpriteAnimatorCommand c => (nameof(AnimationSpriteAnimators), Append(ref AnimationSpriteAnimators, c)),
            FxCommand c => (nameof(AnimationFX), Append(ref AnimationFX, c)),
            GeneralCommand c => (nameof(AnimationGenerals), Append(ref AnimationGenerals, c)),
            EventCommand c => (nameof(AnimationEvents), Append(ref AnimationEvents, c)),
            _ => (nameof(AnimationCommands), Append(ref AnimationCommands, command)),
        };
        (Animations ??= []).Add(new AnimationEntry(id, number, command));
    }

    /// <summary>Does nothing: commands are only ever appended.</summary>
    public void Add(AnimationCommand command, int index)
    {
    }

    /// <summary>Removes timeline entry <paramref name="index"/> and its command, renumbering the entries after it in the same list.</summary>
    public void Remove(int index)
    {
        var entries = Animations!;
        var entry = entries[index];
        if (ListOf(entry.ID) is { } list)
        {
            list.RemoveAt(entry.Number);
        }

        entries.RemoveAt(index);
        foreach (var other in entries)
        {
            if (other.ID == entry.ID && other.Number >= entry.Number)
            {
                other.Number--;
            }
        }
    }

    protected override void Awake()
    {
        InitializeAnimations();
        CheckDurations();
        savedTimeScale = TimeScale;
        isTimeScaleSaved = true;
    }

    protected override void OnEnable()
    {
        if (AutoPlay)
        {
            Play(-1f, false);
        }
    }

    protected override void OnDisable()
    {
        if (IsPlaying && !PlayWhenInactive)
        {
            Stop(0f);
        }
    }

    protected override void OnDestroy()
    {
        if (IsPlaying)
        {
            Stop(0f);
        }
    }

    private static int Append<T>(ref List<T>? list, T command)
    {
        list ??= [];
        list.Add(command);
        return list.Count - 1;
    }

    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The typed list an entry id names; none for <see cref="AnimationCommands"/> and unknown ids.</summary>
    private IList? ListOf(string id) => id switch
    {
        nameof(AnimationColors) => AnimationColors,
        nameof(AnimationFlipSkeletons) => AnimationFlipSkeletons,
        nameof(AnimationMoves) => AnimationMoves,
        nameof(AnimationMovesTransform) => AnimationMovesTransform,
        nameof(AnimationMoveToPosition) => AnimationMoveToPosition,
        nameof(AnimationSounds) => AnimationSounds,
        nameof(AnimationRotates) => AnimationRotates,
        nameof(AnimationScales) => AnimationScales,
        nameof(AnimationSetSkins) => AnimationSetSkins,
        nameof(AnimationSkeletons) => AnimationSkeletons,
        nameof(AnimationShowHides) => AnimationShowHides,
        nameof(AnimationSlotOnOffs) => AnimationSlotOnOffs,
        nameof(AnimationTimeScales) => AnimationTimeScales,
        nameof(AnimationSpriteAnimators) => AnimationSpriteAnimators,
        nameof(AnimationFX) => AnimationFX,
        nameof(AnimationGenerals) => AnimationGenerals,
        nameof(AnimationEvents) => AnimationEvents,
        _ => null,
    };

    private void InitializeAnimations()
    {
        if (Animations is null || isInitialized)
        {
            return;
        }

        foreach (var entry in Animations)
        {
            if (string.IsNullOrEmpty(entry.ID) || ListOf(entry.ID) is not { } list)
            {
                continue;
            }

            if (entry.Number >= 0 && entry.Number < list.Count)
            {
                entry.Animation = (AnimationCommand?)list[entry.Number];
            }
            else
            {
                Logger.LogError(Category, string.Concat(entry.ToString(), " names no command in ", SceneObject.Name), this);
            }
        }

        if (Logger.IsAllowed(Category))
        {
            Logger.Log(Category, string.Concat("[", SceneObject.Name, "] isInitialized = true"), this);
        }

        isInitialized = true;
    }

    private void CheckDurations()
    {
        if (Animations is null)
        {
            return;
        }

        foreach (var entry in Animations)
        {
            if (entry.Animation is { } command && FloatCompare.Approximately(command.EndTime - command.StartTime, 0f))
            {
                Logger.LogError(Category, string.Concat("Zero duration in ", entry.ID, " ", entry.Number.ToString(CultureInfo.InvariantCulture)), this);
            }
        }
    }

    private float GetDuration()
    {
        InitializeAnimations();
        var length = 0f;
        if (Animations is not null)
        {
            for (var i = Animations.Count - 1; i >= 0; i--)
            {
                if (Animations[i].Animation is { } command && command.EndTime > length)
                {
                    length = command.EndTime;
                }
            }
        }

        Duration = length;
        isDurationInited = true;
        if (Logger.IsAllowed(Category))
        {
            Logger.Log(Category, "Duration = " + Number(length), this);
        }

        return length;
    }

    // A play's routine, reused once it has run out so that playing a combo again allocates nothing. The routine of
    // an earlier play may still be waiting in the scheduler for its last step, so a few are kept.
    private PlayRoutine UpdateAnimationsRoutine(int play)
    {
        foreach (var routine in _plays)
        {
            if (!routine.Running)
            {
                return routine.Begin(play);
            }
        }

        var made = new PlayRoutine(this);
        if (_plays.Count < MaxKeptPlays)
        {
            _plays.Add(made);
        }

        return made.Begin(play);
    }

    private bool HoldsFinalState => Time.RealtimeSinceStartup <= timeToStop;

    private void UpdateAnimations(float playTime)
    {
        var entries = Animations;
        if (entries is null)
        {
            return;
        }

        for (var i = 0; i < entries.Count; i++)
        {
            try
            {
                entries[i].Animation!.Update(playTime);
            }
            catch (Exception e)
            {
                Logger.LogError(Category, e.Message, this);
            }
        }
    }

    private void CheckIfFinished(float playTime)
    {
        if (Logger.IsAllowed(Category))
        {
            Logger.Log(Category, "CheckIfFinished " + Number(playTime), this);
        }

        if (!AutoRepeat)
        {
            if (playTime >= Duration)
            {
                lastPlayTime = playTime;
                OnLastAnimationEnd();
                return;
            }
        }
        else if (playTime < lastPlayTime)
        {
            Logger.Log(Category, "OnAnimationsEnd", this);
            _onAnimationsEnd?.Invoke();
        }

        lastPlayTime = playTime;
    }

    private void OnLastAnimationEnd()
    {
        if (Logger.IsAllowed(Category))
        {
            Logger.Log(Category, string.Concat(PathName(), " OnLastAnimationEnd"));
        }

        if (!AutoRepeat)
        {
            Stop(0f);
        }

        _onAnimationsEnd?.Invoke();
    }

    private string PathName()
    {
        var parent = Transform.Parent;
        return parent is null ? "/" + SceneObject.Name : string.Concat(parent.SceneObject.Name, "/", SceneObject.Name);
    }

    // The routine of a play ends at its next step once the count has moved on, before it touches the timeline: no
    // handle is kept, so each play's routine reuses the scheduler's bookkeeping.
    private void StopRoutine() => _playCount++;

    /// <summary>
    /// Plays the timeline while the combo is playing, then keeps re-applying its final state until the stopping time
    /// has passed; it ends at its next step once another play or a stop has moved the play count on.
    /// </summary>
    private sealed class PlayRoutine(ComboAnimation combo) : IEnumerator
    {
        private const int Starting = 0;
        private const int Playing = 1;
        private const int Holding = 2;

        private int _play;
        private int _step;

        /// <summary>Between <see cref="Begin"/> and the step it runs out at (or the scheduler drops it).</summary>
        public bool Running { get; private set; }

        public object? Current => null;

        public PlayRoutine Begin(int play)
        {
            _play = play;
            _step = Starting;
            Running = true;
            return this;
        }

        public bool MoveNext()
        {
            switch (_step)
            {
                case Starting:
                    combo.IsPlaying = true;
                    break;
                case Playing when Stale:
                    return End();
                case Holding:
                    return Stale || !combo.HoldsFinalState ? End() : Hold();
            }

            if (!combo.IsPlaying)
            {
                return Hold();
            }

            combo.UpdateAnimations(combo.PlayTime);
            combo.CheckIfFinished(combo.PlayTime);
            if (Stale)
            {
                return End();
            }

            _step = Playing;
            return true;
        }

        public void Reset() => throw new NotSupportedException();

        private bool Stale => _play != combo._playCount;

        private bool Hold()
        {
            combo.UpdateAnimations(combo.Duration);
            _step = Holding;
            return true;
        }

        private bool End()
        {
            Running = false;
            return false;
        }
    }
}
