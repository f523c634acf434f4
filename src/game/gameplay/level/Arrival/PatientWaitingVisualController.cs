using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// Shows one zone-wide waiting effect over every waiting patient's bar: every shown waiting visual of the zone
/// subscribes, and the zone starts and stops the effect. While its effect runs it suspends the display of the
/// controllers in <see cref="overrideEffects"/>.
/// </summary>
public abstract class PatientWaitingVisualController : Behaviour
{
    public PatientWaitingVisualController[] overrideEffects = [];

    public readonly List<PatientWaitingVisual> patientWaitingVisuals = [];

    /// <summary>The effect kind shown; the zone finds its controller by it.</summary>
    public PatientWaitingEffect patientWaitingEffect;

    public virtual void Subscribe(PatientWaitingVisual visual) => patientWaitingVisuals.Add(visual);

    public virtual void Unsubscribe(PatientWaitingVisual visual) => patientWaitingVisuals.Remove(visual);

    public virtual void StartEffect()
    {
        foreach (var other in overrideEffects)
        {
            other.SuspendEffect();
        }
    }

    public virtual void StopEffect()
    {
        foreach (var other in overrideEffects)
        {
            other.ResumeEffect();
        }
    }

    public abstract void SuspendEffect();

    public abstract void ResumeEffect();
}
