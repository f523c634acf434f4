using System.Globalization;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.LevelGenerator.Data;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>
/// One game mode's settings by level: every row holds one value per level, level 1 in column E. Rows 3 to 20 are
/// the series; rows 22 and 23, when the range reaches them, are the mode's hospital event and its chance by level.
/// </summary>
public abstract class GenLocationSettingsParsingRange : BasicParsingRange
{
    /// <summary>The rows every mode's settings need; fewer stops the parse.</summary>
    public const int SeriesRows = 18;

    private const int EventTypeRow = 19;
    private const int EventChanceRow = 20;

    public override string ParserName => "SF gen settings Parse";

    public override string Range => "SettingsV11!E3:23";

    /// <summary>The mode whose entry of the mode table this parser replaces.</summary>
    public abstract GameplayMode gameplayMode { get; }

    /// <summary>One row's values per level as whole numbers.</summary>
    public ValueSeries<int> ParseIntMultiple(int row) => GeneratorSheet.IntRow(this, row);

    /// <summary>One row's values per level as decimals.</summary>
    public ValueSeries<float> ParseFloatMultiple(int row) => GeneratorSheet.FloatRow(this, row);

    /// <summary>A range by level: its top from <paramref name="row"/>, its bottom from the row under it.</summary>
    public ValueRangeSeries ParseDoubledLinearFunc(int row) => new() { TopFunction = ParseFloatMultiple(row), BottomFunction = ParseFloatMultiple(row + 1) };

    /// <summary>The level a column holds: the range's first column is level 1.</summary>
    public static int TranslateColumnToLevelNumber(int column) => column + 1;

    protected override void ParseCached()
    {
        var target = GeneratorSheet.Target(this);
        if (CachedContent.Length < SeriesRows)
        {
            throw new InvalidDataException("The settings need " + SeriesRows + " rows of values per level; the range came back with " + CachedContent.Length);
        }

        var settings = new LocationSettings
        {
            Difficulty = ParseIntMultiple(0),
            NoPatientsTime = ParseIntMultiple(1),
            TimeConditions = ParseDoubledLinearFunc(2),
            NumberOfWeatherConditions = ParseDoubledLinearFunc(4),
            PatientGoals = [ParseIntMultiple(6), ParseIntMultiple(7), ParseIntMultiple(8)],
            ScoreGoals = [ParseDoubledLinearFunc(9), ParseDoubledLinearFunc(11), ParseDoubledLinearFunc(13)],
            AvExpectedStartTreatmentReward = ParseFloatMultiple(15),
            ScorePatientsChance = ParseFloatMultiple(16),
            TimeScoreChance = ParseFloatMultiple(17),
        };
        if (CachedContent.Length > EventChanceRow)
        {
            settings.HospitalEventData = new HospitalEventData { type = EventType(ReadStringSafe(EventTypeRow, 0)), levelChances = ParseFloatMultiple(EventChanceRow) };
        }

        target.modeSettings ??= new SerializableDictionary<GameplayMode, LocationSettings>();
        target.modeSettings.Remove(gameplayMode);
        target.modeSettings.Add(gameplayMode, settings);
    }

    /// <summary>The event of exactly that name (or number); anything else is no event.</summary>
    private static HospitalEventType EventType(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return HospitalEventType.NoEvent;
        }

        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
        {
            return Enum.IsDefined((HospitalEventType)number) ? (HospitalEventType)number : HospitalEventType.NoEvent;
        }

        foreach (var value in Enum.GetValues<HospitalEventType>())
        {
            if (string.Equals(value.ToString(), text, StringComparison.Ordinal))
            {
                return value;
            }
        }

        return HospitalEventType.NoEvent;
    }
}
