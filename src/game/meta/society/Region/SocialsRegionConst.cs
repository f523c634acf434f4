/*
 * Names region ids as constants, all in lower case, the form to which PointButtonGenerator
 * converts the current region before it compares it with its entries.
 */
namespace Corvanta.Larkmoor.Socials;

/// <summary>The region ids of the society tuning.</summary>
public static class SocialsRegionConst
{
    public const string CENTRAL_AND_SOUTH_ASIA = "central_and_south_asia";
    public const string EASTERN_ASIA_AND_PACIFIC = "eastern_asia_and_pacific";
    public const string AFRICA_AND_MIDDLE_EAST = "africa_and_middle_east";
    public const string NORDIC_AND_EASTERN_EUROPE = "nordic_and_eastern_europe";
    public const string WESTERN_EUROPE = "western_europe";
    public const string LATIN_AMERICA = "latin_america";
    public const string NORTH_AMERICA = "north_america";
}
