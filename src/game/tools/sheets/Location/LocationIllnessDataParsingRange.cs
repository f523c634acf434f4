namespace Corvanta.Larkmoor.Sheets;

/// <summary>
/// The location's illnesses: colour, the doctor config that treats them and, in a fourth column, the look a later city
/// draws an illness with when an earlier city has the same id; a later row of an id replaces an earlier one.
/// </summary>
public sealed class LocationIllnessDataParsingRange : BasicParsingRange
{
    public override string ParserName => "Location Illness Data";

    public override string Range => " Doctors!E2:H";

    protected override void ParseCached()
    {
        var config = LocationSheet.Target(this);
        var illnesses = new SerializableDictionary<string, IllnessData>();
        config.illnessConfig = illnesses;
        for (var row = 0; row < CachedContent.Length; row++)
        {
            illnesses[ReadStringSafe(row, 0) ?? string.Empty] = new IllnessData
            {
                color = ParseEnumSafe<IllnessColor>(row, 1),
                doctorConfigID = ReadStringSafe(row, 2),
                look = ReadStringSafe(row, 3) is { Length: > 0 } look ? look : null,
            };
        }
    }
}
