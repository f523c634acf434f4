using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>An extra effect of a patient's waiting visual that follows the patient's illness.</summary>
public abstract class AdditionalWaitingVisualEffect : Behaviour
{
    public abstract void OnIllnesUpdate(Illness? illness);
}
