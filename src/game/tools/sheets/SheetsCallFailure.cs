namespace Corvanta.Larkmoor.Sheets;

/// <summary>
/// The answer a background call leaves in <see cref="SheetsSerializer.LastResponse"/> when the service gave none
/// after every attempt, so whoever waits for the answer is released instead of waiting for ever.
/// </summary>
public sealed record SheetsCallFailure(SheetsCallKind Kind, string SpreadsheetId, int Attempts, string Reason)
{
    public override string ToString() => "Failure of " + Kind + "(" + SpreadsheetId + ") after " + Attempts + " attempts: " + Reason;
}
