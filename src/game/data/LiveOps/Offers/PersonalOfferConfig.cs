/*
 * Plain data with no logic; the ids stay null until set.
 */
namespace Corvanta.Larkmoor;

/// <summary>A personal offer.</summary>
public class PersonalOfferConfig
{
    public string? id;

    public int durationMinutes;

    public string? shopCardDataId;

    public string? poolID;
}
