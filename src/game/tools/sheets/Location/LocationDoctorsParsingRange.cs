/*
 * Reads one doctor per cached row into a new list for the location pass's config.
 */
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>The location's doctors and the look each starts with.</summary>
public sealed class LocationDoctorsParsingRange : BasicParsingRange
{
    public override string ParserName => "Doctors";

    public override string Range => " Doctors!A2:C";

    protected override void ParseCached()
    {
        var config = LocationSheet.Target(this);
        var doctors = new List<CharacterSaveData>(CachedContent.Length);
        for (var row = 0; row < CachedContent.Length; row++)
        {
            // A row that ends after column A gets an empty visualId, without a report.
            doctors.Add(new CharacterSaveData { characterId = ReadStringSafe(row, 0), visualId = LocationSheet.Text(this, row, 1) });
        }

        // Assigned after the loop, so a row that throws leaves the config's previous doctors in
        // place.
        config.doctors = doctors;
    }
}
