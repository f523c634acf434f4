namespace Corvanta.Larkmoor.Socials;

/// <summary>Which places the picker lists.</summary>
public enum SelectRegionType
{
    /// <summary>Worldwide, the regions, a separator and the countries; a search looks in the countries.</summary>
    Full = 0,
    Country = 1,
    Region = 2,
}
