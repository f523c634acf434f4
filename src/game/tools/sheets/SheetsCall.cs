using System.Text;
using Newtonsoft.Json;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>One call to the sheets service, ready to send again as it stands: its address below the base and its body.</summary>
public sealed class SheetsCall
{
    private static readonly JsonSerializerSettings _json = new()
    {
        TypeNameHandling = TypeNameHandling.None,
        // The answers are outside text: "$type", "$id" and "$ref" in them are plain members, never instructions.
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        MaxDepth = 64,
        NullValueHandling = NullValueHandling.Ignore,
    };

    private SheetsCall(SheetsCallKind kind, string spreadsheetId, HttpMethod method, string relativeUri, string? body)
    {
        Kind = kind;
        SpreadsheetId = spreadsheetId;
        Method = method;
        RelativeUri = relativeUri;
        Body = body;
    }

    public SheetsCallKind Kind { get; }

    public string SpreadsheetId { get; }

    public HttpMethod Method { get; }

    /// <summary>Path and query below the service's base address, every outside text escaped.</summary>
    public string RelativeUri { get; }

    /// <summary>The JSON body; none for a read.</summary>
    public string? Body { get; }

    /// <summary>A read of the ranges in the given order; rows and formatted values are the service's defaults.</summary>
    public static SheetsCall BatchGetValues(string spreadsheetId, IReadOnlyList<string> ranges)
    {
        ArgumentNullException.ThrowIfNull(ranges);
        var uri = new StringBuilder(DocumentPath(spreadsheetId)).Append("/values:batchGet");
        for (var i = 0; i < ranges.Count; i++)
        {
            uri.Append(i == 0 ? '?' : '&').Append("ranges=").Append(Uri.EscapeDataString(ranges[i]));
        }

        return new SheetsCall(SheetsCallKind.BatchGetValues, spreadsheetId, HttpMethod.Get, uri.ToString(), null);
    }

    public static SheetsCall BatchUpdateValues(string spreadsheetId, BatchUpdateValuesRequest body)
    {
        ArgumentNullException.ThrowIfNull(body);
        return new SheetsCall(SheetsCallKind.BatchUpdateValues, spreadsheetId, HttpMethod.Post,
            DocumentPath(spreadsheetId) + "/values:batchUpdate", JsonConvert.SerializeObject(body, _json));
    }

    public static SheetsCall BatchUpdateSpreadsheet(string spreadsheetId, IList<SheetUpdateRequest> requests)
    {
        ArgumentNullException.ThrowIfNull(requests);
        var body = new BatchUpdateSpreadsheetRequest { Requests = requests };
        return new SheetsCall(SheetsCallKind.BatchUpdateSpreadsheet, spreadsheetId, HttpMethod.Post,
            DocumentPath(spreadsheetId) + ":batchUpdate", JsonConvert.SerializeObject(body, _json));
    }

    /// <summary>The answer's record; none for an empty answer. Broken JSON raises <see cref="JsonException"/>.</summary>
    public object? ReadAnswer(string? json)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            return null;
        }

        return Kind switch
        {
            SheetsCallKind.BatchGetValues => JsonConvert.DeserializeObject<BatchGetValuesResponse>(json, _json),
            SheetsCallKind.BatchUpdateValues => JsonConvert.DeserializeObject<BatchUpdateValuesResponse>(json, _json),
            _ => JsonConvert.DeserializeObject<BatchUpdateSpreadsheetResponse>(json, _json),
        };
    }

    public override string ToString() => Kind + "(" + SpreadsheetId + ")";

    private static string DocumentPath(string spreadsheetId)
    {
        ArgumentException.ThrowIfNullOrEmpty(spreadsheetId);
        return "v4/spreadsheets/" + Uri.EscapeDataString(spreadsheetId);
    }
}
