/*
 * Carries minLevel and type as non-nullable values, so neither can be marked as left unchanged.
 */
using Corvanta.Larkmoor.Socials;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "change-society".</summary>
public class ChangeSocietyContract
{
    public string? societyId;

    public int minLevel;

    public string? avatarId;

    public SocietyType type;
}
