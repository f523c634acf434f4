/*
 * Carries a non-nullable responseType, so an unset one reads as the enum's zero value, not as
 * missing.
 */
using Corvanta.Larkmoor.Socials;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "response-join-society".</summary>
public class ResponseJoinSocietyContract
{
    public string? id;

    public SocietyOperationResultType responseType;
}
