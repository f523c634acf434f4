/*
 * Adds a list, null until filled, to the result code inherited from SocialsResponse.
 */
using Corvanta.Larkmoor.Socials;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The answer to "get-activity".</summary>
public class GetActivityResponse : SocialsResponse
{
    public List<SocietyOperation>? activities;
}
