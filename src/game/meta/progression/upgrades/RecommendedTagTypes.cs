namespace Corvanta.Larkmoor;

/// <summary>The recommendation an upgrade card carries.</summary>
public enum RecommendedTagTypes
{
    None = 0,
    Recommended = 1,
    HighlyRecommended = 2,
}
