using Corvanta.Larkmoor.Socials;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>Societies found by name; not read.</summary>
public class FindSocietyResponse
{
    public List<SocietyInfo>? societies;
}
