using Corvanta.Larkmoor.Socials;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The answer to a society command: success or why it was refused.</summary>
public class SocialsResponse
{
    public SocietyErrorCode code;
}
