/*
 * Adds the society's info to the id from SocietyResponse and the code from SocialsResponse.
 */
using Corvanta.Larkmoor.Socials;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The answer to "request-join-society".</summary>
public class RequestJoinSocietyResponse : SocietyResponse
{
    public SocietyInfo? societyInfo;
}
