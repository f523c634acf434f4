using System.Globalization;
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Pathing;
using EventNames = Corvanta.Larkmoor.Achievements.AchievementEvents;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// Turns what the nurse does into achievement events: the distance she walks ("nurse_path", in lumps of whole
/// steps), how long she keeps going without settling ("nurse_no_stop"), orders completed under her booster and
/// runs of item deliveries to different beds.
/// </summary>
/// <remarks>The nurse adds it to her own object and calls <see cref="Setup"/> when she sets herself up; nothing happens before.</remarks>
public class NurseWatcher : Behaviour, IUpdatable
{
    /// <summary>The distance of one counted step, in scene units.</summary>
    public float stepLength = 8.4f;

    /// <summary>The least number of whole steps reported at once.</summary>
    public float registeredStepCount = 5f;

    /// <summary>Beds in a row that make one "complete_order_from_1_tray".</summary>
    public const int TrayRunLength = 4;

    private readonly List<Device> _itemsBroughtToBedInRow = new();

    // One event object each, refilled before every notice, so her walking allocates nothing.
    private readonly GameEvent _path = new(EventNames.NURSE_PATH, null);
    private readonly GameEvent _noStop = new(EventNames.NURSE_NO_STOP, null);
    private readonly GameEvent _doubleSpeed = new(EventNames.COMPLETE_ORDER_DOUBLE_SPEED, null) { intParam = 1 };
    private readonly GameEvent _fromOneTray = new(EventNames.COMPLETE_ORDER_FROM_1_TRAY, null) { intParam = 1 };

    private GenericEventHandler<GameEvent>? _onBringsToBed;
    private GenericEventHandler<GameEvent>? _onRunBroken;
    private GenericEventHandler<GameEvent>? _onOrderCompleted;
    private GenericEventHandler<GameEvent>? _onLevelEnd;
    private Action? _onNurseStops;
    private Action? _onNurseGoes;
    private Nurse? _nurse;
    private Transform? _nurseTransform;
    private IWalker<WalkerDirection>? _walker;
    private bool _isSet;
    private bool _isGoing;
    private Vector2 _lastPosition;
    private float _lastDistance;
    private float _lastStopTime;

    public bool IsSet => _isSet;

    public bool IsGoing => _isGoing;

    /// <summary>Walked distance not yet reported.</summary>
    public float LastDistance => _lastDistance;

    public IWalker<WalkerDirection>? Walker => _walker;

    /// <summary>Binds the watcher to the nurse and starts counting from where she stands now.</summary>
    public void Setup(Nurse nurse, IWalker<WalkerDirection>? walker)
    {
        ArgumentNullException.ThrowIfNull(nurse);
        Unsubscribe();
        _nurse = nurse;
        _onNurseStops ??= OnNurseStops;
        _onNurseGoes ??= OnNurseGoes;
        nurse.OnNurseStops += _onNurseStops;
        nurse.OnNurseGoes += _onNurseGoes;
        _nurseTransform = nurse.Transform;
        _walker = walker;
        _lastPosition = PlanePosition();
        _lastDistance = 0f;
        _isSet = true;
        _isGoing = false;
        _lastStopTime = IngameTime.time;
        _itemsBroughtToBedInRow.Clear();
        _onBringsToBed ??= OnNurseBringsItemsToBed;
        _onRunBroken ??= _ => _itemsBroughtToBedInRow.Clear();
        _onOrderCompleted ??= OnOrderCompleted;
        _onLevelEnd ??= _ => OnNurseStops();
        EventManager.Subscribe(GameplayEvents.NURSE_BRING_ITEMS_TO_BED, _onBringsToBed);
        EventManager.Subscribe(GameplayEvents.NURSE_BRING_ITEMS_TO_NOT_BED, _onRunBroken);
        EventManager.Subscribe(GameplayEvents.NURSE_TAKE_ITEMS, _onRunBroken);
        EventManager.Subscribe(EventNames.COMPLETE_ORDER_ANY, _onOrderCompleted);
        EventManager.Subscribe(GameplayEvents.LEVEL_FINISHED, _onLevelEnd);
        EventManager.Subscribe(GameplayEvents.LEVEL_INTERRUPTED, _onLevelEnd);
    }

    public void Update()
    {
        if (!_isSet)
        {
            return;
        }

        var position = PlanePosition();
        _lastDistance += Vector2.Distance(_lastPosition, position);
        _lastPosition = position;
        var steps = MathF.Floor(_lastDistance / stepLength);
        if (steps >= registeredStepCount)
        {
            _lastDistance -= stepLength * steps;
            _path.intParam = (int)steps;
            EventManager.Notify(_path);
        }
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        _isSet = false;
    }

    private Vector2 PlanePosition()
    {
        var position = _nurseTransform!.Position;
        return new Vector2(position.X, position.Y);
    }

    private void OnNurseGoes()
    {
        _isGoing = true;
        _lastStopTime = IngameTime.time;
        if (LMLogger.IsAllowed(LMLogCathegory.Achievement))
        {
            LMLogger.LogFormat(LMLogCathegory.Achievement, "NURSE_Goes: {0}", _lastStopTime.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>She settled, or the level ended: report the whole seconds she kept going.</summary>
    private void OnNurseStops()
    {
        var clock = IngameTime.time;
        var seconds = (int)MathF.Floor(clock - _lastStopTime);
        _lastStopTime = clock;
        if (seconds > 0 && _isGoing)
        {
            _noStop.intParam = seconds;
            EventManager.Notify(_noStop);
            if (LMLogger.IsAllowed(LMLogCathegory.Achievement))
            {
                LMLogger.LogFormat(LMLogCathegory.Achievement, "NURSE_NO_STOP: {0}", seconds.ToString(CultureInfo.InvariantCulture));
            }
        }

        _isGoing = false;
    }

    private void OnOrderCompleted(GameEvent gameEvent)
    {
        if (_nurse is { IsBoosterNurseOn: true })
        {
            EventManager.Notify(_doubleSpeed);
        }
    }

    private void OnNurseBringsItemsToBed(GameEvent gameEvent)
    {
        if (gameEvent.objectParam is not Device device)
        {
            return;
        }

        if (_itemsBroughtToBedInRow.Contains(device))
        {
            _itemsBroughtToBedInRow.Clear();
        }

        _itemsBroughtToBedInRow.Add(device);
        if (_itemsBroughtToBedInRow.Count == TrayRunLength)
        {
            EventManager.Notify(_fromOneTray);
        }
    }

    private void Unsubscribe()
    {
        if (_nurse != null)
        {
            _nurse.OnNurseStops -= _onNurseStops;
            _nurse.OnNurseGoes -= _onNurseGoes;
        }

        if (_onBringsToBed is null)
        {
            return;
        }

        EventManager.Unsubscribe(GameplayEvents.NURSE_BRING_ITEMS_TO_BED, _onBringsToBed);
        EventManager.Unsubscribe(GameplayEvents.NURSE_BRING_ITEMS_TO_NOT_BED, _onRunBroken!);
        EventManager.Unsubscribe(GameplayEvents.NURSE_TAKE_ITEMS, _onRunBroken!);
        EventManager.Unsubscribe(EventNames.COMPLETE_ORDER_ANY, _onOrderCompleted!);
        EventManager.Unsubscribe(GameplayEvents.LEVEL_FINISHED, _onLevelEnd!);
        EventManager.Unsubscribe(GameplayEvents.LEVEL_INTERRUPTED, _onLevelEnd!);
    }
}
