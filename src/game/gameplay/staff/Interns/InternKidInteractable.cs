using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Staff;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The intern place of a device: where a kid sits beside the doctor's patient. It sits on the device's object beside
/// the doctor and patient targets; when the doctor target lets its doctor go, the place lets its kid go, as soon as
/// no toy the kids asked for still waits on a stand or in the nurse's hands.
/// </summary>
/// <remarks>
/// A doctor's visit is shorter than the nurse's round to a stand and back, so a kid sent home with its doctor would
/// never see a toy; it stays while toys are on their way, and the toys' own countdown bounds that stay.
/// </remarks>
public class InternKidInteractable : CharacterInteractable<ICharacter>, IUpdatable
{
    /// <summary>The device's doctor target.</summary>
    public DoctorInteractable? doctorInteractable;

    /// <summary>The in-slots and nurse target that receive the kid's toys.</summary>
    public InternMechanic? mechanic;

    /// <summary>The kid on its way here; it is sent home too when the doctor leaves before it sat down.</summary>
    internal InternKid? incoming;

    private Action? _onDoctorRelease;
    private DoctorInteractable? _subscribed;
    private bool _doctorGone;
    private InternItemGenerator? _generator;
    private NurseQueue? _nurseQueue;

    /// <summary>The doctor has left and the kid waits only for toys still on their way.</summary>
    public bool IsDoctorGone => _doctorGone;

    public void Update()
    {
        if (!_doctorGone)
        {
            return;
        }

        if (Character is null)
        {
            _doctorGone = false;
        }
        else if (!ToysOnTheirWay())
        {
            ReleaseCharacter();
        }
    }

    public override void ReleaseCharacter()
    {
        _doctorGone = false;
        base.ReleaseCharacter();
    }

    /// <summary>Whether a toy waits on a stand or is carried by the nurse.</summary>
    public bool ToysOnTheirWay()
    {
        var generator = _generator ??= ServiceLocator.GetService<InternItemGenerator>();
        if (generator is null)
        {
            return false;
        }

        foreach (var stand in generator.Slots)
        {
            if (stand.IsSetUp && !stand.IsFree)
            {
                return true;
            }
        }

        var nurse = (_nurseQueue ??= ServiceLocator.GetService<NurseQueue>())?.nurse;
        if (nurse == null)
        {
            return false;
        }

        foreach (var slot in nurse.inventory)
        {
            if ((slot.Seek() ?? slot.SeekFuture()) is { } item && Array.IndexOf(generator.itemIDs, item.id) >= 0)
            {
                return true;
            }
        }

        return false;
    }

    protected override void Start()
    {
        doctorInteractable ??= SceneObject.GetComponent<DoctorInteractable>();
        if (doctorInteractable != null)
        {
            _subscribed = doctorInteractable;
            doctorInteractable.OnRelease += _onDoctorRelease ??= DoctorInteractable_OnRelease;
        }
    }

    protected override void OnDestroy()
    {
        if (_subscribed != null && !_subscribed.IsDestroyed)
        {
            _subscribed.OnRelease -= _onDoctorRelease;
        }

        _subscribed = null;
    }

    private void DoctorInteractable_OnRelease()
    {
        if (Character is not null)
        {
            if (ToysOnTheirWay())
            {
                _doctorGone = true;
            }
            else
            {
                ReleaseCharacter();
            }

            return;
        }

        // A kid still walking here would otherwise sit down beside a device that no longer has a doctor.
        if (incoming is { KidState: InternKid.States.GoToBed } kid && ReferenceEquals(kid.Interactable, this))
        {
            kid.Release();
        }

        incoming = null;
    }
}
