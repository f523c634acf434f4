using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Staff;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// An item stand of the intern day: a toy a kid asked for waits on it with a countdown bar until the nurse takes
/// it or its time on the level clock runs out. The stand's device runs it from WaitItem; it never goes idle.
/// </summary>
/// <remarks>States: WaitItem (free) → WaitNurse when a toy is made on it → WaitItem when taken or expired.</remarks>
public class InternItem : Mechanic
{
    public const string PoolName = ItemManager.GamePlayPoolName;

    /// <summary>The stand's nurse target; tappable only while a toy waits.</summary>
    public NurseInteractable? nurseInteractable;

    /// <summary>The first toy of the intern tutorial goes to such a stand when one is free.</summary>
    public bool priorityForTutorial;

    /// <summary>Seconds of the level clock a toy lasts here.</summary>
    public float clearSlotTime = 10f;

    /// <summary>The ending of the pooled countdown's id after the toy's id.</summary>
    public string counterSuffix = "_counter";

    private float _startTime;
    private float _time;
    private InternItemCountdown? _counter;
    private SceneObject? _counterObject;
    private string? _counterId;
    private Action<Nurse>? _onNurse;

    public InternItem() => startStateIndex = (int)States.WaitItem;

    public enum States
    {
        Idle = 0,
        WaitItem = 1,
        WaitNurse = 2,
    }

    public bool IsFree => IsSetUp && CurrentStateIndex == (int)States.WaitItem;

    public bool PriorityForTutorial => priorityForTutorial;

    /// <summary>The countdown of the toy on the stand; none while it is free.</summary>
    public InternItemCountdown? Counter => _counter;

    /// <summary>The level-clock second at which the toy on the stand goes.</summary>
    public float ExpiresAt => _time;

    /// <summary>The stand keeps its own life time whatever the generator passes.</summary>
    public void SetClearSlotTime(float time)
    {
    }

    /// <summary>The share of the toy's time that has passed at level-clock second <paramref name="now"/>, in [0, 1].</summary>
    public static float Elapsed(float start, float end, float now) =>
        start == end ? 0f : Math.Clamp((now - start) / (end - start), 0f, 1f);

    /// <summary>Puts a toy of <paramref name="itemId"/> with its countdown on the stand and waits for the nurse.</summary>
    public void CreateItem(string itemId)
    {
        ArgumentException.ThrowIfNullOrEmpty(itemId);
        var slot = device!.outSlots[0];
        var items = ServiceLocator.GetService<ItemManager>()
            ?? throw new InvalidOperationException("Stand '" + SceneObject.Name + "' makes toys, but the scene has no ItemManager service.");
        slot.Put(items.GetItem(itemId));
        slot.Commit();

        _counterId = itemId + counterSuffix;
        _counterObject = Pool?.TakeObject(_counterId);
        _counter = _counterObject?.GetComponent<InternItemCountdown>();
        if (_counterObject is null)
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "[InternItem] The pool has no countdown '" + _counterId + "'; the toy waits without a bar.", this);
        }
        else
        {
            var t = _counterObject.Transform;
            t.SetParent(slot.Transform, worldPositionStays: false);
            t.LocalPosition = new Vector3(0f, 0f, -1f);
            t.LocalScale = Vector3.One;
            t.LocalRotation = 0f;
            _counterObject.SetActive(true);
        }

        if (_counter != null)
        {
            _counter.Value = 0f;
        }

        SetState(States.WaitNurse);
    }

    public override void InitializeMachine()
    {
        CreateStates<States>();
        SetNurseTarget(false);
        InitializeState((int)States.WaitItem, null, null, null);
        InitializeState((int)States.WaitNurse, WaitNurse_Init, WaitNurse_Close, WaitNurse_Update);
    }

    protected override void Start()
    {
        nurseInteractable ??= SceneObject.GetComponentInParent<NurseInteractable>();
        if (nurseInteractable?.reaction is NurseTakeItemReaction take)
        {
            take.commitToSlot = true;
        }
    }

    private static ObjectProvider? Pool => ServiceLocator.GetService<ObjectProviderLocator>()?.GetProvider(PoolName);

    private void SetNurseTarget(bool on)
    {
        if (nurseInteractable != null)
        {
            nurseInteractable.IsInteractable = on;
        }
    }

    private void WaitNurse_Init()
    {
        _startTime = IngameTime.time;
        _time = _startTime + clearSlotTime;
        SetNurseTarget(true);
        if (nurseInteractable != null)
        {
            nurseInteractable.OnInteract += _onNurse ??= NurseInteractable_OnInteract;
        }
    }

    private void WaitNurse_Update()
    {
        var now = IngameTime.time;
        if (now >= _time)
        {
            var slot = device!.outSlots[0];
            slot.ReleaseItem();
            slot.Commit();
            SetState(States.WaitItem);
            return;
        }

        if (_counter != null)
        {
            _counter.Value = Elapsed(_startTime, _time, now);
        }
    }

    private void WaitNurse_Close()
    {
        if (_counterObject is not null)
        {
            if (Pool is { } pool)
            {
                pool.ReturnObject(_counterObject, _counterId!);
            }
            else
            {
                _counterObject.SetActive(false);
            }
        }

        _counterObject = null;
        _counter = null;
        SetNurseTarget(false);
        if (nurseInteractable != null)
        {
            nurseInteractable.OnInteract -= _onNurse;
        }
    }

    private void NurseInteractable_OnInteract(Nurse nurse) => SetState(States.WaitItem);
}
