namespace Corvanta.Larkmoor.Sheets;

/// <summary>How often each season patient look comes, under the season in A.</summary>
public sealed class SeasonPatientAppearSettingsParsingRange : BasicParsingRange
{
    public override string ParserName => "Holiday Patients Appearing Parser";

    public override string Range => "SeasonPatientsAppearing!A2:F";

    protected override void ParseCached()
    {
        var balance = BalanceCells.Target(this);
        for (var r = 0; r < CachedContent.Length; r++)
        {
            SeasonSheets.Season(balance, SeasonSheets.Id(this, r)).patientAppearSettings.Add(SeasonSheets.Appearing(this, r, 1));
        }
    }
}
