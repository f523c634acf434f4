using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The standard loss source of a patient: its zone's base speed raised by the zone's modifiers and by
/// this source's own (contagion adds itself here). It reads the zone the patient has at the time.</summary>
public class PatienceLossSpeedProvider : Behaviour, IPatienceLossSpeedProvider
{
    public Patient? patient;

    // Room for a chair and contagion from the start: a patient sitting down allocates nothing.
    public readonly List<IPatienceLossModifier> speedModifiers = new(2);

    public float PatienceLossSpeed
    {
        get
        {
            var arrivalZone = Patient?.arrivalZone;
            if (arrivalZone is null)
            {
                return 0f;
            }

            return arrivalZone.BasePatienceLossSpeed * (1f + Sum(arrivalZone.speedModifiers) + Sum(speedModifiers));
        }
    }

    public float PatienceRegenOverTime => Patient?.arrivalZone?.PatienceRegenOverTime ?? 0f;

    private Patient? Patient => patient ??= GetComponent<Patient>();

    private static float Sum(List<IPatienceLossModifier> modifiers)
    {
        var sum = 0f;
        foreach (var modifier in modifiers)
        {
            sum += modifier.Coefficient;
        }

        return sum;
    }
}
