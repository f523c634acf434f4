using Corvanta.Larkmoor.LevelGenerator.Data;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>
/// The generator's named texts, one per row of column C. Below the twelve fixed rows, each further row is one more
/// illness word of the location and the config its patients need, written "word:config" (C14, C15, ...); a row
/// without the colon is a word that needs no config.
/// </summary>
public sealed class GenStringParametersParsingRange : BasicParsingRange
{
    /// <summary>The rows before the further illness words.</summary>
    public const int FixedRows = 12;

    public override string ParserName => "Gen String Params Parse";

    public override string Range => "StringParams!C2:C";

    protected override void ParseCached()
    {
        var target = GeneratorSheet.Target(this);
        var parameters = new StringParameters
        {
            WeatherRequiredConfigID = Text(0),
            ModifierRequiredConfigID = Text(1),
            IllnessModifierInSpreadsheetsName = Text(2),
            SecondaryArrivalZoneModifierName = Text(3),
            SecondArrivalZoneName = Text(4),
            TutorialBlockID = Text(5),
            DoctorConfigIDConstantPart = Text(6),
            SecondArrivalZoneConfigID = Text(7),
            PatientRewardIDPart = Text(8),
            ArrivalZoneRewardIDPart = Text(9),
            TutorialSecondArrivalZoneOrderID = Text(10),
            ModifierRelatedConfigIDs = Text(11),
        };
        for (var row = FixedRows; row < CachedContent.Length; row++)
        {
            var cell = Text(row);
            if (cell.Length == 0)
            {
                continue;
            }

            var colon = cell.IndexOf(':', StringComparison.Ordinal);
            parameters.MoreIllnessModifiers.Add(colon < 0
                ? new IllnessModifierWord { Word = cell }
                : new IllnessModifierWord { Word = cell[..colon].Trim(TrimChars), RequiredConfigID = cell[(colon + 1)..].Trim(TrimChars) });
        }

        target.strParams = parameters;
    }

    private string Text(int row) => ReadStringSafe(row, 0) ?? string.Empty;
}
