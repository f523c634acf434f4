using Corvanta.Larkmoor.Socials;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The answer to "get-societies-list" and "find-society".</summary>
public class GetSocietiesListResponse
{
    public List<SocietyInfo>? societiesList;

    public int rate;
}
