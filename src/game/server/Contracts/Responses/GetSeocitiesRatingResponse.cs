using Corvanta.Larkmoor.Socials;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The society rating and the player's society's place in it.</summary>
public class GetSeocitiesRatingResponse
{
    public List<SocietyInfo>? societies;

    public int currentRankPosition;
}
