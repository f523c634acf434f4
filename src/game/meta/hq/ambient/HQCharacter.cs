using System.Collections;
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// A walker of the HQ map: it follows its way section by section, stops at the way's idle points to do a few of
/// their commands, turns round (a turn on track 1 over the walk on track 0) when its facing flips, and raises
/// <see cref="WayFinished"/> at the way's end, where its pool takes it back.
/// </summary>
/// <remarks>
/// States: <see cref="States.Off"/> (in the pool), <see cref="States.Walking"/> and <see cref="States.Idling"/>. A
/// frame's step moves it along one section at most: reaching a section's end it stops there, and the next section
/// starts on the next step, so a long frame never skips a corner or an idle point. Main thread only; nothing here
/// allocates once the walker has been made.
/// </remarks>
public class HQCharacter : Behaviour, IUpdatable
{
    public enum States
    {
        Off,
        Walking,
        Idling,
    }

    public HQCharacterWalkConfig config = new();

    public AnimatedSkeleton? skeleton;

    /// <summary>The drawing order at the map's level 0 and its change per map unit up the map, so a walker passes
    /// behind what stands in front of it.</summary>
    public int orderAtZero = 3002;

    public float orderPerUnit = -0.5f;

    /// <summary>Where a speech bubble stands over the walker; a walker without one does not talk.</summary>
    public Transform? windowAnchor;

    /// <summary>The walker's tap area for a speech bubble; only talking walkers have one.</summary>
    public TapButton? talkButton;

    private TapButton.ButtonHandlerDelegate? _onTalk;
    private Routine? _talking;

    private HQWay? _way;
    private int _section;
    private float _along;
    private HQDirections _facing;
    private bool _hasFacing;
    private string? _clip;
    private int _commandsLeft;
    private float _commandLeft;

    /// <summary>Raised when the walker gets to its way's end.</summary>
    public event Action<HQCharacter>? WayFinished;

    public States WalkState { get; private set; }

    public HQWay? Way => _way;

    public int Section => _section;

    public HQDirections Facing => _facing;

    /// <summary>The command being done at an idle point; none while walking.</summary>
    public HQCharacterCommand? Command { get; private set; }

    /// <summary>Sets the walker on <paramref name="way"/> at the start of section <paramref name="section"/>.</summary>
    public void Begin(HQWay way, int section = 0)
    {
        ArgumentNullException.ThrowIfNull(way);
        ArgumentOutOfRangeException.ThrowIfNegative(section);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(section, way.sections.Length);
        _way = way;
        _section = section;
        _along = 0f;
        _hasFacing = false;
        Command = null;
        WalkState = States.Walking;
        Place(way.sections[section].From);
        FaceAlong(way.sections[section]);
    }

    /// <summary>Takes the walker off its way without raising <see cref="WayFinished"/>.</summary>
    public void Stop()
    {
        _way = null;
        Command = null;
        WalkState = States.Off;
    }

    void IUpdatable.Update() => Step(Time.DeltaTime);

    protected override void OnEnable()
    {
        if (talkButton is not null && windowAnchor is not null)
        {
            _onTalk ??= _ => Talk();
            talkButton.ButtonPressedEvent -= _onTalk;
            talkButton.ButtonPressedEvent += _onTalk;
        }
    }

    protected override void OnDisable()
    {
        if (_onTalk is not null)
        {
            talkButton?.ButtonPressedEvent -= _onTalk;
        }

        if (_talking is not null)
        {
            StopRoutine(_talking);
            _talking = null;
        }
    }

    /// <summary>Opens the speech bubble over the walker: another walker's bubble goes first, then the map moves here.</summary>
    public void Talk()
    {
        if (windowAnchor is null || _talking is not null || WalkState == States.Off)
        {
            return;
        }

        _talking = StartRoutine(Talking(new HqCharacterBubbleWindowData(WindowIds.HQ_CHARACTER_BUBBLE, windowAnchor, talkButton)));
    }

    private IEnumerator Talking(HqCharacterBubbleWindowData data)
    {
        var windows = ServiceLocator.GetService<WindowControl>();
        var bubble = ServiceLocator.GetService<HqCharacterBubbleComponent>();
        if (windows is null || bubble is null)
        {
            _talking = null;
            yield break;
        }

        yield return WindowControlUtils.CloseAndWaitForClosing(windows, data);
        var scroller = ServiceLocator.GetService<Scroller2D>();
        var end = Time.TimeSinceStart + (scroller?.TimeToAutoScroll ?? 0f);
        bubble.SetWindowData(data);
        if (scroller is not null && bubble.GetNavigationPoint() is { } point)
        {
            scroller.SetPositionTo(point, scroller.zoomLimits.extraMax, true);
        }

        while (Time.TimeSinceStart < end)
        {
            yield return null;
        }

        yield return new WaitForEndOfFrame();
        _talking = null;

        // The walker may have reached its way's end and gone back to the pool meanwhile.
        if (WalkState != States.Off)
        {
            windows.Open(data);
        }
    }

    /// <summary>Moves the walker on by <paramref name="deltaTime"/> seconds.</summary>
    public void Step(float deltaTime)
    {
        if (_way is null)
        {
            return;
        }

        if (WalkState == States.Idling)
        {
            Idle(deltaTime);
            return;
        }

        var section = _way.sections[_section];
        var length = section.Length;
        _along += config.speed * deltaTime;
        if (_along < length)
        {
            Place(Vector2.Lerp(section.From, section.To, _along / length));
            return;
        }

        Place(section.To);
        if (section.IdleAtEnd is { } idle)
        {
            StartIdle(idle);
            return;
        }

        NextSection();
    }

    private void StartIdle(HQIdlePoint idle)
    {
        WalkState = States.Idling;
        _commandsLeft = GameRandom.Range(idle.minCommands, idle.maxCommands + 1);
        Face(idle.facing);
        NextCommand(idle);
    }

    private void Idle(float deltaTime)
    {
        _commandLeft -= deltaTime;
        if (_commandLeft > 0f)
        {
            return;
        }

        _commandsLeft--;
        var idle = _way!.sections[_section].IdleAtEnd!;
        if (_commandsLeft > 0)
        {
            NextCommand(idle);
            return;
        }

        Command = null;
        WalkState = States.Walking;
        NextSection();
    }

    private void NextCommand(HQIdlePoint idle)
    {
        var command = idle.commands[GameRandom.Range(0, idle.commands.Length)];
        Command = command;
        _commandLeft = command.duration;
        Play(command.ClipFor(_facing));
    }

    private void NextSection()
    {
        _along = 0f;
        if (_section + 1 >= _way!.sections.Length)
        {
            _way = null;
            WalkState = States.Off;
            WayFinished?.Invoke(this);
            return;
        }

        _section++;
        FaceAlong(_way.sections[_section]);
    }

    private void FaceAlong(HQWaySections section)
    {
        Face(section.Facing);
        Play(config.WalkFor(_facing));
    }

    private void Face(HQDirections facing)
    {
        var turned = _hasFacing && HQCharacterWalkConfig.IsLeft(facing) != HQCharacterWalkConfig.IsLeft(_facing);
        _facing = facing;
        _hasFacing = true;
        if (skeleton?.Skeleton is not { } rig)
        {
            return;
        }

        rig.ScaleX = HQCharacterWalkConfig.IsLeft(facing) ? -1f : 1f;
        if (turned)
        {
            skeleton.AnimationState?.SetAnimation(1, config.TurnFor(facing), false);
        }
    }

    private void Play(string clip)
    {
        if (ReferenceEquals(clip, _clip) && skeleton?.AnimationState?.GetCurrent(0) is not null)
        {
            return;
        }

        _clip = clip;
        skeleton?.AnimationState?.SetAnimation(0, clip, true);
    }

    private void Place(Vector2 at)
    {
        Transform.LocalPosition = new Vector3(at, 0f);
        if (skeleton != null)
        {
            skeleton.SortingOrder = orderAtZero + (int)(at.Y * orderPerUnit);
        }
    }
}
