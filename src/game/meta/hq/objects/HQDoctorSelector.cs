using Corvanta.Engine;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// A location's doctor choice on the island: it files itself in the <see cref="HQDoctorSelectorRegister"/>
/// while it lives, and <see cref="Check"/> queues the doctor or illness choice that is due.
/// </summary>
public class HQDoctorSelector : Behaviour
{
    /// <summary>Queues a selection window through the HQ window queue when one is due; none by default.</summary>
    public virtual void Check()
    {
    }

    protected override void Start() => ServiceLocator.GetService<HQDoctorSelectorRegister>()?.Add(this);

    protected override void OnDestroy() => ServiceLocator.GetService<HQDoctorSelectorRegister>()?.Remove(this);
}
