using System.Globalization;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>Conversions between sheet data, the service's value ranges and the numbers the design tables hold.</summary>
public static class ParsingTools
{
    public const string RowsDimension = "ROWS";
    public const string ColumnsDimension = "COLUMNS";
    public const string FloatFailedFormat = "Can't parse '{0}' as float.";
    public const string EmptyRangeMessage = "Empty value range exception!";
    public const string UnknownOrderTypeMessage = "An unknown order type found: ";

    private const NumberStyles FloatStyle = NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite
        | NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent;

    /// <summary>
    /// The blocks of a batch read, each on the requested range whose text it echoes exactly; the matched range is
    /// resized to the block returned. Another kind of answer gives none, and so does any block the service sent
    /// without cells: a half-matched answer would import a document partly.
    /// </summary>
    public static List<SheetData> DataFromBatchResponse(object? response, IReadOnlyList<CellRange> ranges)
    {
        ArgumentNullException.ThrowIfNull(ranges);
        var result = new List<SheetData>();
        if (response is not BatchGetValuesResponse batch)
        {
            return result;
        }

        try
        {
            foreach (var valueRange in batch.ValueRanges ?? throw new InvalidDataException("The batch answer holds no value ranges"))
            {
                if (valueRange is null)
                {
                    throw new InvalidDataException("The batch answer holds an empty value range");
                }

                var match = FindRange(ranges, valueRange.Range);
                if (match is null)
                {
                    LMLogger.LogError(LMLogCathegory.Data, "No match for ValueRange " + valueRange.Range + " and provided CellRange[] (" + JoinRanges(ranges) + ")");
                    continue;
                }

                var values = valueRange.Values ?? throw new InvalidDataException("The value range " + valueRange.Range + " holds no cells");
                var rows = new List<List<string>>(values.Count);
                foreach (var row in values)
                {
                    if (row is null)
                    {
                        throw new InvalidDataException("The value range " + valueRange.Range + " holds an empty row");
                    }

                    var cells = new List<string>(row.Count);
                    foreach (var cell in row)
                    {
                        cells.Add(CellText(cell));
                    }

                    rows.Add(cells);
                }

                result.Add(new SheetData(match) { Data = rows });
            }
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentException or InvalidOperationException)
        {
            LMLogger.LogError(LMLogCathegory.Data, e.Message + "\n" + e.StackTrace);
            result.Clear();
        }

        return result;
    }

    /// <summary>
    /// The cells of a fetched range as rows of texts, each row as long as the service sent it. No range, or one
    /// without rows, is an empty grid where <paramref name="allowEmpty"/> and an error otherwise.
    /// </summary>
    public static string?[][] GetDataFromValueRange(ValueRange? valueRange, bool allowEmpty)
    {
        if (valueRange?.Values is not { Count: > 0 } values)
        {
            return allowEmpty ? [] : throw new InvalidDataException(EmptyRangeMessage);
        }

        var grid = new string?[values.Count][];
        for (var r = 0; r < values.Count; r++)
        {
            var row = values[r];
            var cells = new string?[row?.Count ?? 0];
            for (var c = 0; c < cells.Length; c++)
            {
                cells[c] = row![c] is { } cell ? CellText(cell) : null;
            }

            grid[r] = cells;
        }

        return grid;
    }

    /// <summary>A block to write: the sheet data's range text and its rows, cell by cell.</summary>
    public static ValueRange ToValueRange(SheetData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var rows = new List<IList<object?>>(data.Data.Count);
        foreach (var row in data.Data)
        {
            rows.Add(new List<object?>(row));
        }

        return new ValueRange { Range = data.Range.GetRange(), MajorDimension = RowsDimension, Values = rows };
    }

    /// <summary>One row of texts at the given range text.</summary>
    public static ValueRange CreateOneRowValueRange(IEnumerable<string> texts, string range)
    {
        ArgumentNullException.ThrowIfNull(texts);
        return new ValueRange { Range = range, MajorDimension = RowsDimension, Values = [new List<object?>(texts)] };
    }

    /// <summary>One value as a row (or a column), without a range text.</summary>
    public static ValueRange CreateValueRange<T>(T value, bool isRow) =>
        new() { MajorDimension = isRow ? RowsDimension : ColumnsDimension, Values = [new List<object?> { value }] };

    /// <summary>A copy of the values as one row (or one column), without a range text.</summary>
    public static ValueRange CreateValueRange<T>(T[] values, bool isRow)
    {
        ArgumentNullException.ThrowIfNull(values);
        var line = new List<object?>(values.Length);
        foreach (var value in values)
        {
            line.Add(value);
        }

        return new ValueRange { MajorDimension = isRow ? RowsDimension : ColumnsDimension, Values = [line] };
    }

    /// <summary>The single row from a cell to column Z: Log, B and 5 give Log!B5:Z5.</summary>
    public static string OneRowRange(string sheetName, string column, int row) =>
        string.Format(CultureInfo.InvariantCulture, "{0}!{1}{2}:Z{2}", sheetName, column, row);

    /// <summary>The first <paramref name="count"/> texts as integers; a text that is not one raises.</summary>
    public static int[] StringArrayToInt(string[] texts, int count)
    {
        ArgumentNullException.ThrowIfNull(texts);
        if (count <= 0)
        {
            return [];
        }

        var numbers = new int[count];
        for (var i = 0; i < count; i++)
        {
            numbers[i] = int.Parse(texts[i], NumberStyles.Integer, CultureInfo.InvariantCulture);
        }

        return numbers;
    }

    public static int[] StringArrayToInt(string[] texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        return StringArrayToInt(texts, texts.Length);
    }

    /// <summary>A decimal number as the sheets write it, whatever the machine's language.</summary>
    public static float ParseInvariantFloat(string text) =>
        float.TryParse(text, FloatStyle, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new FormatException(string.Format(CultureInfo.InvariantCulture, FloatFailedFormat, text));

    /// <summary>A cell read as a number: it must be a text.</summary>
    public static float ParseInvariantFloat(object value) => ParseInvariantFloat((string)value);

    /// <summary>
    /// The order class name a level sheet's order word stands for. Letter case counts: the sheets have always been
    /// written in these exact words, and a capitalised one is a typo worth stopping the level for.
    /// </summary>
    public static string InGameOrderType(string word) => word switch
    {
        "items" or "item" => "Items",
        "sr" => "SR",
        "sr+" => "ResultSR",
        "finalSR" => "FinalSR",
        "lab" => "Lab",
        "lab_consultant" => "LabConsultant",
        "database" => "PatientDatabase",
        "rechargeable" or "Rechargeable" => "Rechargeable",
        "surgery" => "Surgery",
        "bed" => "Bed",
        "msg_room" => "MassageRoom",
        "medical_storage" => "MedicalStorage",
        "doctor" => "Doctor",
        _ => throw new FormatException(UnknownOrderTypeMessage + word),
    };

    private static CellRange? FindRange(IReadOnlyList<CellRange> ranges, string? text)
    {
        foreach (var range in ranges)
        {
            if (range.Defined && string.Equals(range.GetRange(), text, StringComparison.Ordinal))
            {
                return range;
            }
        }

        return null;
    }

    private static string JoinRanges(IReadOnlyList<CellRange> ranges)
    {
        var texts = new string[ranges.Count];
        for (var i = 0; i < ranges.Count; i++)
        {
            texts[i] = ranges[i].Defined ? ranges[i].Range : ranges[i].ToString();
        }

        return string.Join(", ", texts);
    }

    private static string CellText(object? cell) => Convert.ToString(cell, CultureInfo.InvariantCulture) ?? string.Empty;
}
