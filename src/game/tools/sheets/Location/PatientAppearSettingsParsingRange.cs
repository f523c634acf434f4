using Corvanta.Larkmoor.Gameplay;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>How often each patient look comes: endless levels only (any text in B), first level, base chance and its rise by level.</summary>
public sealed class PatientAppearSettingsParsingRange : BasicParsingRange
{
    public override string ParserName => "Location Patients Appearing Parser";

    public override string Range => " PatientsAppearing!A3:E";

    protected override void ParseCached()
    {
        var config = LocationSheet.Target(this);
        var appearing = new List<PatientAppearSettings>(CachedContent.Length);
        config.patientAppearSettings = appearing;
        for (var row = 0; row < CachedContent.Length; row++)
        {
            appearing.Add(new PatientAppearSettings
            {
                id = ReadStringSafe(row, 0),
                endlessOnly = LocationSheet.Present(this, row, 1),
                minAppearLevel = ParseIntSafe(row, 2),
                baseChance = ParseIntSafe(row, 3),
                chanceIncreaseByLevel = ParseIntSafe(row, 4),
            });
        }
    }
}
