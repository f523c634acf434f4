using Corvanta.Larkmoor.Gameplay.Staff;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The intern place of a device: where a kid sits beside the doctor's patient. It sits on the device's object
/// beside the doctor and patient targets; when the doctor target lets its doctor go, the place lets its kid go.
/// </summary>
public class InternKidInteractable : CharacterInteractable<ICharacter>
{
    /// <summary>The device's doctor target.</summary>
    public DoctorInteractable? doctorInteractable;

    /// <summary>The in-slots and nurse target that receive the kid's toys.</summary>
    public InternMechanic? mechanic;

    /// <summary>The kid on its way here; it is sent home too when the doctor leaves before it sat down.</summary>
    internal InternKid? incoming;

    private Action? _onDoctorRelease;
    private DoctorInteractable? _subscribed;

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
            ReleaseCharacter();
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
