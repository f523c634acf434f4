namespace Corvanta.Larkmoor.Sheets;

/// <summary>How often each influencer comes as a patient; an influencer on several rows takes the last.</summary>
public sealed class InfluencerPatientAppearSettingsParsingRange : BasicParsingRange
{
    public override string ParserName => "Influencer Patients Appearing Parser";

    public override string Range => "InfluencerPatientsAppearing!A2:F";

    protected override void ParseCached()
    {
        var balance = BalanceCells.Target(this);
        for (var r = 0; r < CachedContent.Length; r++)
        {
            SeasonSheets.Influencer(balance, SeasonSheets.Id(this, r)).patientAppearSettings = SeasonSheets.Appearing(this, r, 1);
        }
    }
}
