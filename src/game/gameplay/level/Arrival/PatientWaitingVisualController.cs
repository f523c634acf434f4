using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>An arrival zone's controller of its waiting patients' visuals (booster glow, weather): it hears of
/// every visual that shows up in the zone and of every one that goes.</summary>
public class PatientWaitingVisualController : Behaviour
{
    public virtual void Subscribe(PatientWaitingVisual visual)
    {
    }

    public virtual void Unsubscribe(PatientWaitingVisual visual)
    {
    }
}
