using Corvanta.Larkmoor.Socials;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The answer to "get-society"; no society when the player has none.</summary>
public class GetSocietyResponse : SocialsResponse
{
    public SocietySaveData? societySaveData;
}
