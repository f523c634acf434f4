/*
 * Leaves the region, the country and the list of earlier ids null until set.
 */
namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "get-societies-list".</summary>
public class GetSocietiesListContract
{
    public string? regionId;

    public string? countryId;

    public List<string>? previousSocietyIds;
}
