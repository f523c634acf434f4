using System.Collections;
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Gameplay.Level;

/// <summary>
/// Plays character animations on a character's body skeleton and the head skeleton riding on it. Callers queue
/// commands; the first one plays and the next starts when the body clip completes (a looping command leaves the
/// queue at the end of its first loop while its clip keeps looping). Clip names get the current emotion suffix
/// when the skeleton has such a clip; emotion one-shots play on head track 1.
/// </summary>
/// <remarks>
/// The animator listens to the body's completion event exactly while a chain of commands runs: from
/// <see cref="Set"/> until the queue runs empty or <see cref="Clear"/>. Main thread only.
/// </remarks>
public class CharacterAnimator : Behaviour
{
    private const int EmotionTrack = 1;
    private const string WalkName = "Walk";
    private const string WaitingName = "Waiting";

    public IWalker<WalkerDirection>? walker;
    public AnimatedSkeleton? HeadSkeleton;
    public AnimatedSkeleton? BodySkeleton;
    public CharacterAnimatorSettings? settings;

    private readonly List<CharacterAnimationCommand> _commandList = new(8);
    private readonly Dictionary<string, string?[]> _startLines = new(StringComparer.Ordinal);
    private readonly Action<TrackEntry> _next;
    private readonly Action<TrackEntry> _emotionCompleted;
    private SkeletonAnimationState? _subscribedState;
    private string _emotionSuffix = string.Empty;
    private CharacterAnimationCommand? _lastPlayedCommand;
    private int _passesPlayed;

    public CharacterAnimator()
    {
        _next = OnBodyCompleted;
        _emotionCompleted = OnEmotionCompleted;
    }

    public int CommandsCount => _commandList.Count;

    /// <summary>"_" and the emotion last set, empty before any.</summary>
    public string EmotionSuffix => _emotionSuffix;

    public CharacterAnimationCommand? LastPlayedCommand => _lastPlayedCommand;

    /// <summary>The queue; the first entry is the command playing.</summary>
    public IReadOnlyList<CharacterAnimationCommand> Commands => _commandList;

    protected override void OnEnable() => walker ??= GetComponent<IWalker<WalkerDirection>>();

    /// <summary>Drops the queue and plays <paramref name="command"/> now.</summary>
    public void Set(CharacterAnimationCommand command)
    {
        ArgumentNullException.ThrowIfNull(command);
        Clear();
        _passesPlayed = 0;
        _commandList.Add(command);
        Subscribe();
        BeginFirst();
    }

    /// <summary>Queues <paramref name="command"/> behind the others; it plays at once when nothing is queued, and a
    /// walk replaces a queued wait so that a character called away does not finish waiting first.</summary>
    public void Add(CharacterAnimationCommand command)
    {
        ArgumentNullException.ThrowIfNull(command);
        if (_commandList.Count == 0 || (command.Name == WalkName && _commandList[^1].Name == WaitingName))
        {
            Set(command);
            return;
        }

        _commandList.Add(command);
    }

    /// <summary>Empties the queue; what plays keeps playing.</summary>
    public void Clear()
    {
        Unsubscribe();
        _commandList.Clear();
    }

    public void SetSkeletons(AnimatedSkeleton? body, AnimatedSkeleton? head)
    {
        // The chain listens to the old body; it goes with it.
        Unsubscribe();
        BodySkeleton = body;
        HeadSkeleton = head;
        if (_commandList.Count > 0)
        {
            Subscribe();
        }
    }

    /// <summary>Plays the command's clip <paramref name="animationPercent"/> of the way and back again.</summary>
    public Routine PingPong(CharacterAnimationCommand command, float animationPercent) => StartRoutine(PingPongRoutine(command, animationPercent));

    /// <summary>Seconds of the clip of the animation's first body variant; 0 when there is none.</summary>
    public float GetDuration(string name)
    {
        var data = BodySkeleton?.AnimationState?.Data.SkeletonData;
        var animation = settings?.Find(name);
        if (data == null || animation == null || animation.BodyVariants.Count == 0 || animation.BodyVariants[0] is not { } variant)
        {
            return 0;
        }

        return data.FindAnimation(variant.AnimationName)?.Duration ?? 0;
    }

    /// <summary>The mirrored facing: left and right swap; Idle and Default stay.</summary>
    public static WalkerDirection GetFlipDirection(WalkerDirection direction) =>
        direction <= WalkerDirection.TopLeft ? (WalkerDirection)(3 - (int)direction) : direction;

    /// <summary>Switches the emotion: clips started from now on use their "_&lt;emotion&gt;" versions, and a single
    /// command playing is refreshed (through the head's one-shot of that emotion when it has one).</summary>
    public void SetEmotion(string emotionName)
    {
        ArgumentNullException.ThrowIfNull(emotionName);
        _emotionSuffix = SuffixOf(emotionName);
        if (_commandList.Count > 1 || _lastPlayedCommand == null || settings == null)
        {
            return;
        }

        var name = _lastPlayedCommand.Name;
        if (!settings.AllowedAnimationsToChangeEmotions.Contains(name) || (name == WalkName && IsWalkingAway()))
        {
            return;
        }

        var headState = HeadSkeleton?.AnimationState;
        var emotionClip = headState?.Data.SkeletonData.FindAnimation(emotionName);
        if (headState == null || emotionClip == null)
        {
            Add(_lastPlayedCommand);
            return;
        }

        var entry = headState.SetAnimation(EmotionTrack, emotionClip, false);
        entry.Complete += _emotionCompleted;
        HeadSkeleton!.ApplyChange();
    }

    // The emotions are a handful of names shared by every character, so each suffix is built once; the table is
    // shared by every game of the process (a test process ticks several side by side).
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, string> _emotionSuffixes = new(StringComparer.Ordinal);

    private static string SuffixOf(string emotionName) => _emotionSuffixes.GetOrAdd(emotionName, static name => "_" + name);

    private bool IsWalkingAway() => walker is { Direction: WalkerDirection.TopRight or WalkerDirection.TopLeft };

    private WalkerDirection WalkerFacing => walker?.Direction ?? WalkerDirection.Default;

    private void OnEmotionCompleted(TrackEntry entry)
    {
        entry.Complete -= _emotionCompleted;
        var head = HeadSkeleton;
        head?.AnimationState?.ClearTrack(EmotionTrack);
        if (_lastPlayedCommand != null)
        {
            Add(_lastPlayedCommand);
        }

        if (head == null || _commandList.Count == 0 || settings?.Find(_commandList[0].Name) is not { } animation)
        {
            return;
        }

        var variant = ChooseVariant(animation.HeadVariants, head, WalkerFacing);
        if (variant != null && StartClip(head, variant))
        {
            head.ApplyChange();
        }
    }

    private void OnBodyCompleted(TrackEntry entry)
    {
        _ = entry;
        if (_commandList.Count > 0 && _commandList[0] is { Loop: false } first && ++_passesPlayed < first.Repeat)
        {
            BeginFirst();
            return;
        }

        Next();
    }

    /// <summary>Drops the first command, done or unplayable, and starts the one behind it.</summary>
    private void Next()
    {
        _passesPlayed = 0;
        if (_commandList.Count > 0)
        {
            _commandList.RemoveAt(0);
        }

        if (_commandList.Count == 0)
        {
            Unsubscribe();
            return;
        }

        var first = _commandList[0];
        if (first.Direction == null && walker != null)
        {
            first.Direction = walker.Direction;
        }

        BeginFirst();
    }

    private void BeginFirst()
    {
        var command = _commandList[0];
        var direction = command.Direction ?? WalkerFacing;
        if (LMLogger.IsAllowed(LMLogCathegory.Characters))
        {
            LMLogger.Log(LMLogCathegory.Characters, StartLine(command.Name, direction));
        }

        var animation = settings?.Find(command.Name);
        var body = BodySkeleton;
        if (animation == null || body?.Skeleton == null)
        {
            Next();
            return;
        }

        _lastPlayedCommand = command;
        var head = HeadSkeleton;
        var oldBodyFlip = IsFlipped(body);
        var oldHeadFlip = head != null && IsFlipped(head);
        var headVariant = head == null ? null : ChooseVariant(animation.HeadVariants, head, direction);
        var bodyVariant = ChooseVariant(animation.BodyVariants, body, direction);
        if (bodyVariant == null)
        {
            Next();
            return;
        }

        SetFlip(body, bodyVariant.FlipX);
        bool headRelativeFlip;
        if (head != null && headVariant != null)
        {
            StartClip(head, headVariant);
            headRelativeFlip = headVariant.FlipX;
            if (animation.overrideHeadTimeScale)
            {
                head.TimeScale = animation.headTimeScale;
            }
        }
        else
        {
            // The head keeps its flip relative to the body.
            headRelativeFlip = oldHeadFlip ^ oldBodyFlip;
        }

        if (!StartClip(body, bodyVariant))
        {
            Next();
            return;
        }

        if (head != null)
        {
            SetFlip(head, bodyVariant.FlipX ^ headRelativeFlip);
            head.ApplyChange();
        }

        body.ApplyChange();
    }

    /// <summary>The last variant of the facing whose clip the skeleton has: later entries override earlier ones.</summary>
    private static CharacterAnimationData? ChooseVariant(List<CharacterAnimationData> variants, AnimatedSkeleton skeleton, WalkerDirection direction)
    {
        var data = skeleton.AnimationState?.Data.SkeletonData;
        if (data == null)
        {
            return null;
        }

        CharacterAnimationData? chosen = null;
        foreach (var variant in variants)
        {
            if (variant != null && variant.Direction == direction && data.FindAnimation(variant.AnimationName) != null)
            {
                chosen = variant;
            }
        }

        return chosen;
    }

    private bool StartClip(AnimatedSkeleton skeleton, CharacterAnimationData variant)
    {
        var state = skeleton.AnimationState;
        if (state == null)
        {
            return false;
        }

        var clip = EmotionalName(variant.AnimationName, state.Data.SkeletonData);
        var current = state.GetCurrent(0);
        if (current != null && current.Loop && current.Animation.Name == clip)
        {
            return true;
        }

        var command = _commandList.Count > 0 ? _commandList[0] : _lastPlayedCommand;
        try
        {
            var entry = state.SetAnimation(0, clip, command?.Loop ?? false);
            entry.Reverse = variant.Reverse;
            skeleton.TimeScale = command?.Scale ?? 1;
            skeleton.ApplyChange();
            return true;
        }
        catch (ArgumentException e)
        {
            LMLogger.LogException(LMLogCathegory.Errors, e, this);
            return false;
        }
    }

    /// <summary>The clip's version for the current emotion when the skeleton has one. Without one, an emotion
    /// one-shot still playing on the head would no longer match the clip, so it is cut.</summary>
    private string EmotionalName(string clip, SkeletonData data)
    {
        if (_emotionSuffix.Length > 0)
        {
            var emotional = FindEmotional(data, clip);
            if (emotional != null)
            {
                return emotional;
            }
        }

        var headState = HeadSkeleton?.AnimationState;
        if (headState != null && headState.Tracks.Count >= 2 && headState.GetCurrent(EmotionTrack) is { IsComplete: false, IsEmptyAnimation: false })
        {
            headState.SetEmptyAnimation(EmotionTrack, 0);
        }

        return clip;
    }

    private string? FindEmotional(SkeletonData data, string clip)
    {
        // Looks the name up without building "<clip><suffix>" every time a clip starts.
        var animations = data.Animations;
        for (var i = 0; i < animations.Count; i++)
        {
            var name = animations[i].Name;
            if (name.Length == clip.Length + _emotionSuffix.Length && name.StartsWith(clip, StringComparison.Ordinal)
                && name.AsSpan(clip.Length).SequenceEqual(_emotionSuffix))
            {
                return name;
            }
        }

        return null;
    }

    private string StartLine(string name, WalkerDirection direction)
    {
        if (!_startLines.TryGetValue(name, out var lines))
        {
            lines = new string?[(int)WalkerDirection.Default + 1];
            _startLines[name] = lines;
        }

        var index = Math.Clamp((int)direction, 0, lines.Length - 1);
        return lines[index] ??= name + " " + direction;
    }

    private IEnumerator PingPongRoutine(CharacterAnimationCommand command, float animationPercent)
    {
        var duration = GetDuration(command.Name);
        Set(command);
        var scale = command.Scale == 0 ? 1 : command.Scale;
        var end = Time.TimeSinceStart + (duration / scale * animationPercent);
        while (Time.TimeSinceStart < end)
        {
            yield return null;
        }

        if (ReferenceEquals(command, _lastPlayedCommand))
        {
            ReverseOn(BodySkeleton);
            ReverseOn(HeadSkeleton);
        }
    }

    private static void ReverseOn(AnimatedSkeleton? skeleton)
    {
        if (skeleton?.AnimationState != null)
        {
            CharacterAnimatorUtils.ReverseAnimation(skeleton.AnimationState);
            skeleton.ApplyChange();
        }
    }

    private static bool IsFlipped(AnimatedSkeleton skeleton) => skeleton.Skeleton is { ScaleX: < 0 };

    private static void SetFlip(AnimatedSkeleton skeleton, bool flip)
    {
        if (skeleton.Skeleton != null)
        {
            skeleton.Skeleton.ScaleX = flip ? -MathF.Abs(skeleton.Skeleton.ScaleX) : MathF.Abs(skeleton.Skeleton.ScaleX);
        }
    }

    private void Subscribe()
    {
        var state = BodySkeleton?.AnimationState;
        if (state == null || ReferenceEquals(state, _subscribedState))
        {
            return;
        }

        Unsubscribe();
        state.Complete += _next;
        _subscribedState = state;
    }

    private void Unsubscribe()
    {
        if (_subscribedState != null)
        {
            _subscribedState.Complete -= _next;
            _subscribedState = null;
        }
    }
}
