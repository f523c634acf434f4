using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Tells the bus when a patient's main patience falls to half and when it is almost gone, at most one
/// event a frame (the half wins when one frame crosses both).</summary>
public class PatientPatienceReporter : Behaviour, IUpdatable
{
    public Patient? patient;

    public float halfPatienceLevel = 0.5f;

    public float almostLostPatienceLevel = 0.1f;

    private float _oldPatience = 1f;

    void IUpdatable.Update()
    {
        if (patient is null)
        {
            return;
        }

        var value = patient.patience;
        if (_oldPatience > halfPatienceLevel && value <= halfPatienceLevel)
        {
            if (EventManager.IsHeard(GameplayEvents.PATIENT_HALF_PATIENCE))
            {
                EventManager.Notify(new GameEvent(GameplayEvents.PATIENT_HALF_PATIENCE, (object?)patient, this));
            }
        }
        else if (_oldPatience > almostLostPatienceLevel && value <= almostLostPatienceLevel)
        {
            if (EventManager.IsHeard(GameplayEvents.PATIENT_ALMOST_LOST_PATIENCE))
            {
                EventManager.Notify(new GameEvent(GameplayEvents.PATIENT_ALMOST_LOST_PATIENCE, (object?)patient, this));
            }
        }

        _oldPatience = value;
    }

    protected override void OnEnable() => _oldPatience = 1f;
}
