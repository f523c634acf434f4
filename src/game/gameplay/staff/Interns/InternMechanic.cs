using System.Globalization;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Staff;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The device side of an intern place: while a kid sits there it opens as many in-slots as the kid wants toys,
/// turns each toy the nurse brings into an intern point, closes a slot per toy and lets the kid go when all have
/// arrived. It never returns to idle: its device runs it alone.
/// </summary>
/// <remarks>States: WaitIntern (slots blocked) → Work when a kid sits down → WaitIntern when the place lets the kid go.</remarks>
public class InternMechanic : Mechanic
{
    public InternKidInteractable? interactable;

    public NurseInteractable? nurseInteractable;

    private int _maxItem;
    private int _item;
    private bool _isBlockedSlots;
    private Action<ICharacter>? _onInteract;
    private Action? _onRelease;
    private Action<Nurse>? _onNurse;
    private LevelProgressCounter? _counter;
    private string? _clampMessage;

    public InternMechanic() => startStateIndex = (int)States.WaitIntern;

    public enum States
    {
        Idle = 0,
        WaitIntern = 1,
        Work = 2,
    }

    /// <summary>Toys the sitting kid wants; 0 while none sits.</summary>
    public int MaxItem => _maxItem;

    /// <summary>Toys delivered to the sitting kid.</summary>
    public int Item => _item;

    public bool IsBlockedSlots => _isBlockedSlots;

    public override void Setup(Device device)
    {
        base.Setup(device);
        nurseInteractable ??= device.SceneObject.GetComponent<NurseInteractable>();
        if (nurseInteractable != null)
        {
            nurseInteractable.OnInteract -= _onNurse;
            nurseInteractable.OnInteract += _onNurse ??= NurseInt_OnInteract;
        }

        if (interactable != null)
        {
            interactable.IsInteractable = true;
        }

        InitializeSlot();
        UpdateSlot();
    }

    public override void InitializeMachine()
    {
        CreateStates<States>();
        InitializeState((int)States.WaitIntern, WaitIntern_Init, null, null);
        InitializeState((int)States.Work, Work_Init, null, null);
    }

    /// <summary>
    /// Takes the toys the nurse left in the in-slots: each is a point; the open slots shrink to what is still
    /// wanted, the kid plays its take clip once however many came, and it is let go when it has all.
    /// </summary>
    public void UpdateSlot()
    {
        if (_isBlockedSlots || device is null)
        {
            return;
        }

        var taken = 0;
        foreach (var slot in device.inSlots)
        {
            if (slot.Seek() is null)
            {
                continue;
            }

            slot.ReleaseItem();
            slot.Commit();
            LMLogger.Log(LMLogCathegory.Gameplay, "[intern] collect item", this);
            Counter?.AddInternPoint();
            taken++;
        }

        _item += taken;
        OpenSlots(_maxItem - _item);
        if (taken > 0 && interactable?.Character is InternKid kid)
        {
            kid.TakeItem();
        }

        if (_maxItem > 0 && _item >= _maxItem)
        {
            interactable?.ReleaseCharacter();
        }
    }

    protected override void Shutdown()
    {
        base.Shutdown();
        if (nurseInteractable != null)
        {
            nurseInteractable.OnInteract -= _onNurse;
        }

        if (interactable != null)
        {
            interactable.OnInteract -= _onInteract;
            interactable.OnRelease -= _onRelease;
        }
    }

    private LevelProgressCounter? Counter => _counter ??= ServiceLocator.GetService<LevelProgressCounter>();

    private void WaitIntern_Init()
    {
        if (interactable != null)
        {
            interactable.OnInteract -= _onInteract;
            interactable.OnInteract += _onInteract ??= Interactable_OnInteract;
        }

        _maxItem = 0;
        BlockSlots();
    }

    private void Work_Init()
    {
        _maxItem = WantedItems();
        InitializeSlot();
        if (interactable != null)
        {
            interactable.OnRelease -= _onRelease;
            interactable.OnRelease += _onRelease ??= Interactable_OnRelease;
        }
    }

    // The tuning comes from the server: more toys than the place has slots would index past them.
    private int WantedItems()
    {
        var wanted = ServiceLocator.GetService<InternDayController>()?.Data?.collectItemCount ?? 0;
        var slots = device?.inSlots.Length ?? 0;
        if (wanted <= slots)
        {
            return Math.Max(wanted, 0);
        }

        LMLogger.LogWarning(LMLogCathegory.Gameplay, _clampMessage ??= string.Format(CultureInfo.InvariantCulture, "[InternMechanic] {0} asks for {1} toys but has {2} slots; it takes {2}.", SceneObject.Name, wanted, slots), this);
        return slots;
    }

    private void InitializeSlot()
    {
        _item = 0;
        OpenSlots(_maxItem);
        _isBlockedSlots = false;
        if (nurseInteractable != null)
        {
            nurseInteractable.IsInteractable = _maxItem > 0;
        }
    }

    private void OpenSlots(int open)
    {
        if (device is null)
        {
            return;
        }

        for (var i = 0; i < device.inSlots.Length; i++)
        {
            device.inSlots[i].SetActive(i < open);
        }

        if (nurseInteractable != null && open <= 0)
        {
            nurseInteractable.IsInteractable = false;
        }
    }

    private void BlockSlots()
    {
        if (device is not null)
        {
            foreach (var slot in device.inSlots)
            {
                slot.SetActive(false);
            }
        }

        _isBlockedSlots = true;
        if (nurseInteractable != null)
        {
            nurseInteractable.IsInteractable = false;
        }
    }

    private void Interactable_OnInteract(ICharacter character)
    {
        interactable!.OnInteract -= _onInteract;
        SetState(States.Work);
    }

    private void Interactable_OnRelease()
    {
        interactable!.OnRelease -= _onRelease;
        SetState(States.WaitIntern);
    }

    private void NurseInt_OnInteract(Nurse nurse) => UpdateSlot();
}
