using Corvanta.Engine;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// A device mechanic that offers one waiting place of an arrival zone at the device's patient spot. It is the
/// spot's patient filter and matches nobody: a dragged patient can never be dropped onto a waiting place.
/// </summary>
public abstract class ArrivalInteractableMechanic : Mechanic, IArrivalInteractable, IPatientFilter
{
    /// <summary>The place's preference; the zone hands out the highest first.</summary>
    public float rating;

    protected PatientInteractable? patientInteractable;

    public PatientInteractable? PatientInteractable => patientInteractable;

    public virtual PathingVertex? Vertex => patientInteractable?.vertex;

    public virtual WalkerDirection Direction => patientInteractable?.direction ?? WalkerDirection.Idle;

    public virtual float Rating => rating;

    SceneObject? IArrivalInteractable.Device => device?.SceneObject;

    /// <exception cref="InvalidOperationException">The device has no patient spot.</exception>
    public override void Setup(Device device)
    {
        base.Setup(device);
        patientInteractable = device.SceneObject.GetComponent<PatientInteractable>() ?? throw new InvalidOperationException(
            "[" + GetType().Name + "] " + device.SceneObject.Name + ": a waiting place needs a PatientInteractable on its device; add one.");
        patientInteractable.patientFilter = this;
    }

    public virtual bool IsMatched(Patient patient) => false;

    public virtual void Occupy(Patient patient)
    {
    }

    public virtual void Release()
    {
    }

    public virtual void LeaveOnFailed()
    {
    }

    /// <summary>Puts the place into the zone's free set and tells the zone's waiting patients, one of whom may
    /// take it within this call (the machine then moves straight on).</summary>
    protected void JoinFreeSet(ArrivalZone? zone)
    {
        if (zone is not null)
        {
            zone.FreeInteractables.Add(this);
            zone.RaiseInteractablesUpdated();
        }
    }

    protected void LeaveFreeSet(ArrivalZone? zone)
    {
        if (zone is not null)
        {
            zone.FreeInteractables.Remove(this);
            zone.RaiseInteractablesUpdated();
        }
    }
}
