using System.Globalization;
using Corvanta.Larkmoor.LevelGenerator.Data;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>
/// The level blocks: a row with an id in B starts a block (its length, weather time and level range in C to F), and
/// it and the rows under it are the block's patient arrivals (time, illness, modifier and orders in H to N). A block
/// ends before a row that starts the next one or has no time.
/// </summary>
/// <remarks>
/// The sheet has no column for the number of illnesses a block needs: it is the highest illness number its arrivals
/// name (at least one), which is what the designers count when they write a block.
/// </remarks>
public sealed class GenLevelBlocksParsingRange : BasicParsingRange
{
    private const int IdColumn = 0;
    private const int TimeColumn = 6;
    private const int FirstOrderColumn = 9;

    public override string ParserName => "Gen Groups Orders Parse";

    public override string Range => "BlocksV8!B3:N";

    protected override void ParseCached()
    {
        var target = GeneratorSheet.Target(this);
        var blocks = new List<LevelBlockData>();
        LevelBlockData? current = null;
        for (var row = 0; row < CachedContent.Length; row++)
        {
            if (CheckExistence(row, IdColumn))
            {
                current = NewBlock(row);
            }

            if (current is null)
            {
                throw new InvalidDataException("The first row of the blocks names no block in column B, so its arrival belongs to none");
            }

            current.Patients.Add(Arrival(row));
            if (CheckExistence(row + 1, IdColumn) || !CheckExistence(row + 1, TimeColumn))
            {
                blocks.Add(current);
            }
        }

        foreach (var block in blocks)
        {
            block.RequiredIllnesses = RequiredIllnesses(block);
        }

        target.levelBlocks = blocks;
    }

    private static int RequiredIllnesses(LevelBlockData block)
    {
        var required = 1;
        foreach (var patient in block.Patients)
        {
            if (int.TryParse(patient.IllnessValue, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
            {
                required = Math.Max(required, number);
            }
        }

        return required;
    }

    private LevelBlockData NewBlock(int row) => new()
    {
        ID = ReadStringSafe(row, 0) ?? string.Empty,
        BlockLength = ParseIntSafe(row, 1),
        TimeToActivateWeather = ParseIntNullable(row, 2),
        AvailabilityRange = new LimitedRange(ParseFloatSafe(row, 4), ParseFloatSafe(row, 3)),
    };

    private LevelBlockData.PatientArrival Arrival(int row)
    {
        var arrival = new LevelBlockData.PatientArrival
        {
            Time = ParseIntSafe(row, TimeColumn),
            IllnessValue = ReadStringSafe(row, 7) ?? string.Empty,
            Modifier = ReadStringSafe(row, 8) ?? string.Empty,
        };
        var cells = CachedContent[row];
        if (cells.Length > FirstOrderColumn)
        {
            arrival.orders = new List<string>(cells.Length - FirstOrderColumn);
            for (var column = FirstOrderColumn; column < cells.Length; column++)
            {
                arrival.orders.Add(cells[column] ?? string.Empty);
            }
        }

        return arrival;
    }
}
