namespace Corvanta.Larkmoor.Sheets;

/// <summary>The three calls the design-sheet tools make.</summary>
public enum SheetsCallKind
{
    BatchGetValues,
    BatchUpdateValues,
    BatchUpdateSpreadsheet,
}
