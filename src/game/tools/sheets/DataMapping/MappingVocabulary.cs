namespace Corvanta.Larkmoor.Sheets.DataMapping;

/// <summary>The kind of value a mapped field holds.</summary>
public enum MappedValueType
{
    Mapped = 0,
    Int = 1,
    String = 2,
    Float = 3,
    Enum = 4,
    Bool = 5,
}

/// <summary>The direction a mapped record or list runs in its sheet.</summary>
public enum Dimension
{
    ROWS = 0,
    COLUMNS = 1,
}

/// <summary>How much of a document a mapped record takes.</summary>
public enum RequiredSpace
{
    Unidentified = 0,
    Cell = 1,
    CellRange = 2,
    SingleSheet = 3,
    MultipleSheets = 4,
    Spreadsheet = 5,
    MultiSpreadsheets = 6,
}

/// <summary>The region a map covers, from the widest to a single cell.</summary>
public enum RequiredMapSpace
{
    Spreadsheet = 0,
    MultiplePages = 1,
    SinglePage = 2,
    CellRange = 3,
    SingleCell = 4,
}

public interface IMapped
{
    public bool HasMultipleCopies { get; }
}

public interface IMappedSheet
{
    public string FirstCellAddress { get; }
}

public interface IMappedRange
{
    public Dimension MainDimension { get; }
}

public interface IMapRegion
{
    public string SpreadsheetID { get; }

    public string SheetName { get; }

    public string Range { get; }
}

public interface IMapSerializable
{
    public string SpreadsheetID { get; }
}
