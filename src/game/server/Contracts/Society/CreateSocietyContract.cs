/*
 * Carries no society id, unlike ChangeSocietyContract; the id comes back in the SocietyResponse
 * that answers it.
 */
using Corvanta.Larkmoor.Socials;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "create-society".</summary>
public class CreateSocietyContract
{
    public string? name;

    public string? avatarId;

    public string? countryId;

    public int minLevel;

    public SocietyType type;
}
