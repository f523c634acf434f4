using System.Globalization;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>One scheduled patient: when it may appear, its look, its illness and its chain of orders.</summary>
public class PatientConfig
{
    public const string HydrotherapyArgument = "hydrotherapy";

    /// <summary>The one adult look that cannot be shown in the hydrotherapy pool.</summary>
    public const string NoHydrotherapyLook = "p_mwac_harrowfen";

    /// <summary>Seconds of the level clock from which the patient may appear.</summary>
    public float appearTime;

    public Illness? illness;

    public Order[] orders = [];

    /// <summary>The character look; patient looks start with "p_".</summary>
    public string characterId = "p_";

    public void Setup() => illness?.Setup();

    /// <summary>Whether a character look suits this patient: children for the pediatrician, the pool's looks for hydrotherapy.</summary>
    public bool IsCharIdCompatibleWithIllness(string charId)
    {
        ArgumentNullException.ThrowIfNull(charId);
        if (illness is not null && illness.HasTag(Illness.Tags.Pediatrician))
        {
            var parts = charId.Split('_');
            if (parts.Length < 2)
            {
                return false;
            }

            var kind = parts[1];
            return kind.Length >= 2 && kind[^2] == 'c';
        }

        if ((illness is not null && illness.HasTag(Illness.Tags.Hydrotherapy)) || HasOrderArgument(HydrotherapyArgument))
        {
            return charId != NoHydrotherapyLook;
        }

        return true;
    }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "{0}s; {1} orders;", appearTime, orders?.Length ?? 0);

    private bool HasOrderArgument(string argument)
    {
        foreach (var order in orders ?? [])
        {
            if (order?.arguments is { } arguments && Array.IndexOf(arguments, argument) >= 0)
            {
                return true;
            }
        }

        return false;
    }
}
