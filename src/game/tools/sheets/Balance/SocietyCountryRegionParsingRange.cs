namespace Corvanta.Larkmoor.Sheets;

/// <summary>
/// The countries societies come from, each with its region: country in I, region in J, down to the first row without
/// a country. The regions are the seven the society search knows; a country of any other region, or one named twice,
/// stops the sheet.
/// </summary>
public sealed class SocietyCountryRegionParsingRange : BasicParsingRange
{
    public static readonly string[] Regions =
    [
        "africa_and_middle_east", "central_and_south_asia", "eastern_asia_and_pacific", "latin_america", "nordic_and_eastern_europe", "north_america", "western_europe",
    ];

    public override string ParserName => "Society Variables";

    public override string Range => "SocietyVariables!I3:J280";

    protected override void ParseCached()
    {
        var society = SocietySheets.Society(this);
        society.countries = new();
        society.regions = new();
        foreach (var region in Regions)
        {
            society.regions.Add(region, []);
        }

        for (var r = 0; r < CachedContent.Length && BalanceCells.Filled(this, r, 0); r++)
        {
            var country = ReadStringSafe(r, 0) ?? string.Empty;
            var region = ReadStringSafe(r, 1) ?? string.Empty;
            if (!society.regions.TryGetValue(region, out var countries))
            {
                throw new InvalidDataException("The country '" + country + "' is in '" + region + "', which is none of the society regions");
            }

            if (!society.countries.TryAdd(country, region))
            {
                throw new InvalidDataException("The country '" + country + "' stands twice");
            }

            countries.Add(country);
        }
    }
}
