/*
 * Answers HTTP requests on a free loopback port from spreadsheets held in memory. The constructor
 * stores the documents, binds the listener and starts an accept loop, which hands each request to
 * its own task, so requests may overlap. A client first trades a signed assertion for a bearer
 * token at /token. Other requests are recorded, then checked for that token, then subjected to the
 * current mode, and only then routed by path and method to a read, a write or a sheet copy, all
 * under one lock. Handlers return a status and a JSON text, which one writer sends. Disposing
 * stops the loop and releases requests that are being held open.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Corvanta.Testing.Sheets;

/// <summary>
/// A stand-in of the sheets service on 127.0.0.1 for tests: a token endpoint that checks each service-account
/// assertion's signature against the run's <see cref="FakeSheetsKey"/>, and the batch read, batch update of values
/// and batch update of the spreadsheet (duplicate a sheet) over fixture spreadsheets. Its sheets are AZ1000 grids;
/// answers leave out trailing empty cells and rows, and an empty block's cells altogether, as the service does.
/// Every request is recorded.
/// </summary>
public sealed class FakeSheetsServer : IDisposable
{
    public const string JwtGrantType = "urn:ietf:params:oauth:grant-type:jwt-bearer";

    /// <summary>The audience the service's token endpoint expects in an assertion, wherever that endpoint is reached.</summary>
    public const string ServiceAudience = "https://oauth2.googleapis.com/token";
    /// <summary>
    /// AZ as a number with A as 1: 1 * 26 + 26 = 52. Parse takes these two limits for an end corner
    /// that leaves out its letters or its digits, and cuts larger ends down to them.
    /// </summary>
    public const int LastColumn = 52;
    public const int LastRow = 1000;

    private readonly HttpListener _listener;
    /// <summary>
    /// Filled only by the constructor, so the set of documents is fixed afterwards; their sheets
    /// and cells still change.
    /// </summary>
    private readonly ConcurrentDictionary<string, FakeSpreadsheet> _documents = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<RecordedSheetsRequest> _requests = new();
    private readonly ConcurrentQueue<JwtAssertion> _assertions = new();
    /// <summary>
    /// Used as a set: the byte means nothing. Tokens stay in it for the server's lifetime, whatever
    /// expires_in says in the token answer.
    /// </summary>
    private readonly ConcurrentDictionary<string, byte> _tokens = new(StringComparer.Ordinal);
    /// <summary>
    /// Cancelled once, by Dispose; it ends the accept loop and the endless wait of the Silent mode.
    /// </summary>
    private readonly CancellationTokenSource _stopping = new();
    /// <summary>
    /// Guards the sheet lists and their cells, which are plain lists that overlapping requests
    /// would otherwise change under each other.
    /// </summary>
    private readonly Lock _cells = new();
    /// <summary>
    /// The accept loop only, kept so that Dispose can wait for it; the tasks answering single
    /// requests are not tracked.
    /// </summary>
    private readonly Task _serving;
    /// <summary>
    /// This counter and the next are changed through Interlocked, because token requests can run at
    /// the same time.
    /// </summary>
    private int _tokenCount;
    private int _refused;

    public FakeSheetsServer(FakeSheetsKey key, params FakeSpreadsheet[] documents)
    {
        ArgumentNullException.ThrowIfNull(key);
        Key = key;
        foreach (var document in documents)
        {
            // When two documents share an id, the later one replaces the earlier.
            _documents[document.Id] = document;
        }

        (_listener, BaseAddress) = Listen();
        // Started last, since the loop and its answers read the listener, the key and the
        // documents set above.
        _serving = Task.Run(ServeAsync);
    }

    public FakeSheetsKey Key { get; }

    /// <summary>http://127.0.0.1:{port}/</summary>
    public string BaseAddress { get; }

    public string TokenUri => BaseAddress + "token";

    /// <summary>How the three calls are answered; switch at any time.</summary>
    public FakeSheetsMode Mode { get; set; }

    /// <summary>Answer every read block without cells, as for empty ranges.</summary>
    public bool EmptyRanges { get; set; }

    /// <summary>
    /// Answer range texts with the service's own quoting of sheet names (quotes only around names that need
    /// them) instead of echoing the request's: 'Device5'!A3:D3 comes back as Device5!A3:D3.
    /// </summary>
    public bool ServiceQuoting { get; set; }

    /// <summary>The requests to the three calls, in arrival order.</summary>
    public IReadOnlyList<RecordedSheetsRequest> Requests => [.. _requests];

    /// <summary>The assertions whose signature held, in arrival order.</summary>
    public IReadOnlyList<JwtAssertion> Assertions => [.. _assertions];

    /// <summary>How many token requests were refused.</summary>
    public int RefusedAssertions => Volatile.Read(ref _refused);

    /// <summary>The key file's text for this server's token endpoint.</summary>
    public string ServiceAccountJson() => Key.ServiceAccountJson(TokenUri);

    /// <summary>
    /// Gives the live document without taking the lock; an unknown id throws KeyNotFoundException.
    /// While requests may be writing, read through Cell or SheetTitles instead.
    /// </summary>
    public FakeSpreadsheet Document(string id) => _documents[id];

    /// <summary>A cell's text now, read under the lock the writes take.</summary>
    public string Cell(string id, string sheet, int row, int column)
    {
        // An unknown document id and an unknown sheet both throw KeyNotFoundException, while a
        // cell outside the filled rows reads as empty text.
        lock (_cells)
        {
            return _documents[id].Find(sheet)?.Cell(row, column) ?? throw new KeyNotFoundException(sheet);
        }
    }

    public IReadOnlyList<string> SheetTitles(string id)
    {
        lock (_cells)
        {
            return [.. _documents[id].Sheets.Select(s => s.Title)];
        }
    }

    /// <summary>
    /// The order matters: cancelling releases silent requests and stops another turn of the loop,
    /// then closing the listener makes the pending GetContextAsync throw, which ServeAsync takes as
    /// its end. The wait is limited to five seconds so a stuck loop can't hang a test run.
    /// </summary>
    public void Dispose()
    {
        _stopping.Cancel();
        _listener.Close();
        try
        {
            _serving.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
        }

        _stopping.Dispose();
    }

    /// <summary>
    /// HttpListener needs a definite port in its prefix, so a TcpListener on port 0 first has the
    /// system pick a free one, which is read and released. Another process can take that port
    /// before the second bind, hence the retries: failures of attempts 0 to 9 pick a new port, and
    /// a failure of attempt 10 reaches the caller.
    /// </summary>
    private static (HttpListener, string) Listen()
    {
        for (var attempt = 0; ; attempt++)
        {
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            var port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            var address = "http://127.0.0.1:" + port + "/";
            var listener = new HttpListener();
            listener.Prefixes.Add(address);
            try
            {
                listener.Start();
                return (listener, address);
            }
            catch (HttpListenerException) when (attempt < 10)
            {
                listener.Close();
            }
        }
    }

    private async Task ServeAsync()
    {
        while (!_stopping.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                // Closing the listener ends the pending wait with one of these exceptions, so this
                // is the normal way out.
                return;
            }

            // Not awaited, so a request held open by the Silent mode doesn't keep later ones from
            // being accepted.
            _ = Task.Run(() => AnswerAsync(context));
        }
    }

    private async Task AnswerAsync(HttpListenerContext context)
    {
        var request = context.Request;
        try
        {
            string body;
            using (var reader = new StreamReader(request.InputStream, Encoding.UTF8))
            {
                body = await reader.ReadToEndAsync().ConfigureAwait(false);
            }

            var rawUrl = request.RawUrl ?? "/";
            var path = rawUrl.Split('?')[0];
            // Handled before recording and before the mode, so Requests holds no token calls and a
            // client can still sign in while the other calls fail.
            if (path == "/token")
            {
                await WriteAsync(context, Token(request.HttpMethod, body)).ConfigureAwait(false);
                return;
            }

            var ranges = QueryValues(rawUrl, "ranges");
            // Recorded before the token check, so a test also sees requests that are then refused.
            // The raw URL is kept undecoded beside the decoded ranges.
            _requests.Enqueue(new RecordedSheetsRequest(request.HttpMethod, rawUrl, path, ranges, body,
                request.Headers["Authorization"], request.Headers["Accept-Encoding"], request.Headers["User-Agent"]));
            // Comes before the mode, so a request without a known token gets 401 even in the Fail
            // or Silent mode.
            if (!IsAuthorized(request.Headers["Authorization"]))
            {
                await WriteAsync(context, Error(401, "Request had invalid authentication credentials.", "UNAUTHENTICATED")).ConfigureAwait(false);
                return;
            }

            switch (Mode)
            {
                case FakeSheetsMode.Fail:
                    await WriteAsync(context, Error(500, "Internal error encountered.", "INTERNAL")).ConfigureAwait(false);
                    return;
                case FakeSheetsMode.Silent:
                    // Ends only by cancellation in Dispose; the exception leads to the catch
                    // below, which drops the connection without an answer.
                    await Task.Delay(Timeout.Infinite, _stopping.Token).ConfigureAwait(false);
                    return;
                case FakeSheetsMode.EmptyBody:
                    await WriteAsync(context, (200, string.Empty)).ConfigureAwait(false);
                    return;
            }

            // The path is decoded here so that an escaped colon still matches: values%3AbatchGet
            // becomes values:batchGet.
            await WriteAsync(context, Call(request.HttpMethod, Uri.UnescapeDataString(path), ranges, body)).ConfigureAwait(false);
        }
        catch (Exception e) when (e is OperationCanceledException or HttpListenerException or ObjectDisposedException or IOException)
        {
            // Reached when the server stops or the connection breaks; no answer can be completed,
            // so the connection is dropped.
            context.Response.Abort();
        }
    }

    private (int, string) Token(string method, string body)
    {
        var form = FormValues(body);
        // A wrong method, a wrong grant type and a missing assertion share one answer, and each
        // counts as refused.
        if (method != "POST" || form.GetValueOrDefault("grant_type") != JwtGrantType || form.GetValueOrDefault("assertion") is not { } assertion)
        {
            Interlocked.Increment(ref _refused);
            return (400, """{"error":"unsupported_grant_type","error_description":"Invalid grant_type."}""");
        }

        var jwt = JwtAssertion.Verify(assertion, Key.Rsa, out var error);
        // The issuer must be the key's own address. Either the service's public audience or this
        // server's token address is accepted, since a key file made here names the latter.
        if (jwt is null || jwt.Issuer != Key.ClientEmail || (jwt.Audience != ServiceAudience && jwt.Audience != TokenUri))
        {
            Interlocked.Increment(ref _refused);
            // Without an error from Verify, it was a claim that didn't match, so the text shows
            // the issuer and audience received.
            var description = error ?? "Invalid issuer or audience: " + jwt?.Issuer + ", " + jwt?.Audience;
            return (400, new JsonObject { ["error"] = "invalid_grant", ["error_description"] = description }.ToJsonString());
        }

        _assertions.Enqueue(jwt);
        var token = "fake-access-" + Interlocked.Increment(ref _tokenCount);
        // Stored before the answer goes out, so the client's next call already finds it. The first
        // token is fake-access-1.
        _tokens[token] = 0;
        return (200, new JsonObject { ["access_token"] = token, ["token_type"] = "Bearer", ["expires_in"] = 3600 }.ToJsonString());
    }

    /// <summary>
    /// The scheme is matched exactly, with its capital B and one space; the rest of the header must
    /// be a token handed out by this server.
    /// </summary>
    private bool IsAuthorized(string? header) =>
        header is not null && header.StartsWith("Bearer ", StringComparison.Ordinal) && _tokens.ContainsKey(header["Bearer ".Length..]);

    private (int, string) Call(string method, string path, IReadOnlyList<string> ranges, string body)
    {
        const string Prefix = "/v4/spreadsheets/";
        if (!path.StartsWith(Prefix, StringComparison.Ordinal))
        {
            return Error(404, "Unknown path " + path, "NOT_FOUND");
        }

        var rest = path[Prefix.Length..];
        string id;
        string verb;
        // The values calls must be tested first: doc1/values:batchUpdate also ends in
        // :batchUpdate, and the branch below would take doc1/values as the id. Here it splits at
        // the last slash into doc1 and values:batchUpdate.
        if (rest.EndsWith("/values:batchGet", StringComparison.Ordinal) || rest.EndsWith("/values:batchUpdate", StringComparison.Ordinal))
        {
            var slash = rest.LastIndexOf('/');
            id = rest[..slash];
            verb = rest[(slash + 1)..];
        }
        else if (rest.EndsWith(":batchUpdate", StringComparison.Ordinal))
        {
            id = rest[..^":batchUpdate".Length];
            verb = "batchUpdate";
        }
        else
        {
            return Error(404, "Unknown call " + path, "NOT_FOUND");
        }

        if (!_documents.TryGetValue(id, out var document))
        {
            return Error(404, "Requested entity was not found.", "NOT_FOUND");
        }

        try
        {
            // Held for the whole call, so a read never sees half of another request's writes.
            lock (_cells)
            {
                return (method, verb) switch
                {
                    ("GET", "values:batchGet") => BatchGet(document, ranges),
                    ("POST", "values:batchUpdate") => BatchUpdateValues(document, body),
                    ("POST", "batchUpdate") => BatchUpdate(document, body),
                    _ => Error(405, "Method " + method + " is not allowed here", "INVALID_ARGUMENT"),
                };
            }
        }
        catch (Exception e) when (e is FormatException or JsonException or InvalidOperationException or KeyNotFoundException or NullReferenceException)
        {
            // Turns malformed input into a client error: broken JSON, an unreadable range, or a
            // required member left out, whose null is then dereferenced in the handlers.
            return Error(400, e.Message, "INVALID_ARGUMENT");
        }
    }

    /// <summary>
    /// Builds one block per requested range, in request order. A range that can't be parsed throws,
    /// and Call then answers 400 for the whole request.
    /// </summary>
    private (int, string) BatchGet(FakeSpreadsheet document, IReadOnlyList<string> ranges)
    {
        var valueRanges = new JsonArray();
        foreach (var text in ranges)
        {
            var range = Parse(document, text);
            var block = new JsonObject { ["range"] = range.Answer(ServiceQuoting), ["majorDimension"] = "ROWS" };
            var rows = new List<JsonArray>();
            for (var r = range.Row; r <= range.EndRow; r++)
            {
                var cells = new List<string>();
                for (var c = range.Column; c <= range.EndColumn; c++)
                {
                    cells.Add(range.Sheet.Cell(r, c));
                }

                // Only the blanks at the end go; those between filled cells stay to keep later
                // cells in their columns: a, blank, b, blank becomes a, blank, b.
                while (cells.Count > 0 && cells[^1].Length == 0)
                {
                    cells.RemoveAt(cells.Count - 1);
                }

                rows.Add(new JsonArray([.. cells.Select(c => (JsonNode)JsonValue.Create(c))]));
            }

            // A blank row between filled ones stays as an empty array, so the index in the answer
            // plus the range's first row still gives the sheet row.
            while (rows.Count > 0 && rows[^1].Count == 0)
            {
                rows.RemoveAt(rows.Count - 1);
            }

            // With nothing left the block has no values member at all, rather than an empty array,
            // so readers must cope with its absence.
            if (rows.Count > 0 && !EmptyRanges)
            {
                block["values"] = new JsonArray([.. rows]);
            }

            valueRanges.Add(block);
        }

        return (200, new JsonObject { ["spreadsheetId"] = document.Id, ["valueRanges"] = valueRanges }.ToJsonString());
    }

    private (int, string) BatchUpdateValues(FakeSpreadsheet document, string body)
    {
        var request = JsonNode.Parse(body)!.AsObject();
        var option = (string?)request["valueInputOption"];
        // The option is only checked for being one of the two; both store the text as it was sent,
        // with no parsing of numbers or formulas.
        if (option is not ("RAW" or "USER_ENTERED"))
        {
            return Error(400, "Invalid valueInputOption: " + option, "INVALID_ARGUMENT");
        }

        var responses = new JsonArray();
        int rowsTotal = 0, columnsTotal = 0, cellsTotal = 0;
        var sheets = new HashSet<string>(StringComparer.Ordinal);
        foreach (var data in request["data"]!.AsArray())
        {
            var range = Parse(document, (string)data!["range"]!);
            // Anything but COLUMNS, including no value, is taken as rows.
            var byColumns = (string?)data["majorDimension"] == "COLUMNS";
            var lines = data["values"]?.AsArray() ?? [];
            int width = 0, cells = 0;
            for (var i = 0; i < lines.Count; i++)
            {
                var line = lines[i]!.AsArray();
                width = Math.Max(width, line.Count);
                for (var j = 0; j < line.Count; j++)
                {
                    // Line i runs along the major dimension and j within the line. With COLUMNS
                    // from C2, i = 1 and j = 2 give row 2 + 2 = 4 and column 3 + 1 = 4, the cell
                    // D4; by rows the same pair gives E3.
                    var (r, c) = byColumns ? (range.Row + j, range.Column + i) : (range.Row + i, range.Column + j);
                    if (r > range.EndRow || c > range.EndColumn)
                    {
                        return Error(400, "Requested writing within range [" + range.Answer(false) + "], but tried writing outside it", "INVALID_ARGUMENT");
                    }

                    // A JSON null is written as empty text, and a number or boolean as its JSON
                    // text.
                    range.Sheet.SetCell(r, c, line[j]?.ToString() ?? string.Empty);
                    cells++;
                }
            }

            // The width is the longest line, so lines of 3 and 1 cells by rows count as 2 rows and
            // 3 columns, but 4 cells.
            var (rowsWritten, columnsWritten) = byColumns ? (width, lines.Count) : (lines.Count, width);
            rowsTotal += rowsWritten;
            // Rows and cells add up over the ranges while columns take the widest: blocks of 2 by
            // 3 and 1 by 5 give 3 rows and 5 columns.
            columnsTotal = Math.Max(columnsTotal, columnsWritten);
            cellsTotal += cells;
            // A set, so several ranges on one sheet count as one updated sheet.
            sheets.Add(range.Sheet.Title);
            responses.Add(new JsonObject
            {
                ["spreadsheetId"] = document.Id,
                ["updatedRange"] = range.Answer(true),
                ["updatedRows"] = rowsWritten,
                ["updatedColumns"] = columnsWritten,
                ["updatedCells"] = cells,
            });
        }

        return (200, new JsonObject
        {
            ["spreadsheetId"] = document.Id,
            ["totalUpdatedRows"] = rowsTotal,
            ["totalUpdatedColumns"] = columnsTotal,
            ["totalUpdatedCells"] = cellsTotal,
            ["totalUpdatedSheets"] = sheets.Count,
            ["responses"] = responses,
        }.ToJsonString());
    }

    /// <summary>
    /// Changes are applied one after another, so a later one can copy a sheet that an earlier one
    /// made.
    /// </summary>
    private static (int, string) BatchUpdate(FakeSpreadsheet document, string body)
    {
        var replies = new JsonArray();
        foreach (var change in JsonNode.Parse(body)!["requests"]!.AsArray())
        {
            if (change!["duplicateSheet"] is not JsonObject duplicate)
            {
                return Error(400, "Only duplicateSheet is served by this stand-in", "INVALID_ARGUMENT");
            }

            var sourceId = (int)duplicate["sourceSheetId"]!;
            var source = document.Sheets.FirstOrDefault(s => s.SheetId == sourceId);
            if (source is null)
            {
                return Error(400, "No grid with id: " + sourceId, "INVALID_ARGUMENT");
            }

            // Without a given id the copy takes the highest one plus 1: sheets 0 and 4 lead to 5.
            var newId = (int?)duplicate["newSheetId"] ?? document.Sheets.Max(s => s.SheetId) + 1;
            var title = (string?)duplicate["newSheetName"] ?? "Copy of " + source.Title;
            // Titles and ids must both stay unique in a document, as sheets are looked up by
            // either; a clash of ids is answered with the same message about the name.
            if (document.Find(title) is not null || document.Sheets.Any(s => s.SheetId == newId))
            {
                return Error(400, "A sheet with the name \"" + title + "\" already exists. Please enter another name.", "INVALID_ARGUMENT");
            }

            // No index means the end. Others are held within the list: with 3 sheets, 9 becomes 3
            // and -1 becomes 0.
            var index = Math.Clamp((int?)duplicate["insertSheetIndex"] ?? document.Sheets.Count, 0, document.Sheets.Count);
            // Copy makes new row lists, so later writes to one sheet don't show in the other.
            document.Sheets.Insert(index, source.Copy(newId, title));
            replies.Add(new JsonObject
            {
                ["duplicateSheet"] = new JsonObject
                {
                    ["properties"] = new JsonObject { ["sheetId"] = newId, ["title"] = title, ["index"] = index, ["sheetType"] = "GRID" },
                },
            });
        }

        return (200, new JsonObject { ["spreadsheetId"] = document.Id, ["replies"] = replies }.ToJsonString());
    }

    private static FakeRange Parse(FakeSpreadsheet document, string text)
    {
        // The last mark is the separator, since a sheet's title may itself contain one while the
        // cell part doesn't.
        var bang = text.LastIndexOf('!');
        if (bang <= 0)
        {
            throw new FormatException("Unable to parse range: " + text);
        }

        var written = text[..bang];
        // Outer quotes are taken off and doubled quotes inside made single: 'It''s' finds the
        // sheet It's. The written form is kept for echoing in the answer.
        var title = written.Length > 1 && written[0] == '\'' && written[^1] == '\'' ? written[1..^1].Replace("''", "'", StringComparison.Ordinal) : written;
        var sheet = document.Find(title) ?? throw new FormatException("Unable to parse range: " + text);
        var cells = text[(bang + 1)..].Split(':');
        // Both corners are required, so A1 alone is refused while A1:A1 is read.
        if (cells.Length != 2)
        {
            throw new FormatException("Unable to parse range: " + text);
        }

        // What a corner leaves out comes from the defaults: A:C becomes A1:C1000, and 2:3 becomes
        // A2:AZ3.
        var (column, row) = Cell(cells[0], 1, 1, text);
        var (endColumn, endRow) = Cell(cells[1], LastColumn, LastRow, text);
        return new FakeRange(written, sheet, column, row, Math.Min(endColumn, LastColumn), Math.Min(endRow, LastRow));
    }

    /// <summary>
    /// Splits a reference into its leading capitals and the rest: AB12 gives column 1 * 26 + 2 = 28
    /// and row 12. A missing half keeps the default passed in; the whole range text serves only the
    /// error message.
    /// </summary>
    private static (int Column, int Row) Cell(string reference, int column, int row, string text)
    {
        var letters = 0;
        while (letters < reference.Length && char.IsAsciiLetterUpper(reference[letters]))
        {
            letters++;
        }

        if (letters > 0)
        {
            column = 0;
            foreach (var c in reference[..letters])
            {
                column = (column * 26) + (c - 'A' + 1);
            }
        }

        if (letters < reference.Length)
        {
            // Only plain digits pass, so signs, spaces and lower-case letters are refused.
            row = int.TryParse(reference[letters..], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var r)
                ? r
                : throw new FormatException("Unable to parse range: " + text);
        }

        return (column, row);
    }

    /// <summary>
    /// The reverse of the letter sum in Cell. There is no zero digit, so 1 is taken off before each
    /// division: 52 gives 51 % 26 = 25, Z, then 51 / 26 = 1, A, together AZ.
    /// </summary>
    private static string Letters(int column)
    {
        var letters = string.Empty;
        for (; column > 0; column = (column - 1) / 26)
        {
            letters = (char)('A' + ((column - 1) % 26)) + letters;
        }

        return letters;
    }

    private static IReadOnlyList<string> QueryValues(string rawUrl, string name)
    {
        var query = rawUrl.IndexOf('?', StringComparison.Ordinal) is var q and >= 0 ? rawUrl[(q + 1)..] : string.Empty;
        // A parameter may repeat, as ranges does, so all its values are kept in their order in the
        // URL.
        return [.. FormPairs(query).Where(p => p.Key == name).Select(p => p.Value)];
    }

    private static Dictionary<string, string> FormValues(string body)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in FormPairs(body))
        {
            // A repeated form field keeps its last value.
            values[key] = value;
        }

        return values;
    }

    /// <summary>
    /// Splits at the first equals sign, so later ones stay in the value. Plus signs become spaces
    /// before unescaping, which keeps an escaped plus: a%2Bb+c reads as a+b c.
    /// </summary>
    private static IEnumerable<KeyValuePair<string, string>> FormPairs(string text)
    {
        foreach (var pair in text.Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            var eq = pair.IndexOf('=', StringComparison.Ordinal);
            var key = eq >= 0 ? pair[..eq] : pair;
            var value = eq >= 0 ? pair[(eq + 1)..] : string.Empty;
            yield return new(Uri.UnescapeDataString(key.Replace('+', ' ')), Uri.UnescapeDataString(value.Replace('+', ' ')));
        }
    }

    private static (int, string) Error(int code, string message, string status) =>
        (code, new JsonObject { ["error"] = new JsonObject { ["code"] = code, ["message"] = message, ["status"] = status } }.ToJsonString());

    private static async Task WriteAsync(HttpListenerContext context, (int Status, string Body) answer)
    {
        var bytes = Encoding.UTF8.GetBytes(answer.Body);
        context.Response.StatusCode = answer.Status;
        // The listener can leave a kept-alive connection hanging after an empty answer; one connection per call
        // keeps every request of a test reaching the handler.
        context.Response.KeepAlive = false;
        context.Response.ContentType = "application/json; charset=UTF-8";
        // Counted in bytes of the encoded text, as non-ASCII characters take more than one.
        context.Response.ContentLength64 = bytes.Length;
        await context.Response.OutputStream.WriteAsync(bytes).ConfigureAwait(false);
        context.Response.Close();
    }

    private sealed record FakeRange(string WrittenName, FakeSheet Sheet, int Column, int Row, int EndColumn, int EndRow)
    {
        /// <summary>The range text the answer carries: the request's sheet name as written, or the service's own quoting.</summary>
        public string Answer(bool serviceQuoting)
        {
            // A title of ASCII letters, digits and underscores stands bare; others are quoted with
            // inner quotes doubled, so My Sheet becomes 'My Sheet'.
            var name = serviceQuoting
                ? (Sheet.Title.All(c => char.IsAsciiLetterOrDigit(c) || c == '_') ? Sheet.Title : "'" + Sheet.Title.Replace("'", "''", StringComparison.Ordinal) + "'")
                : WrittenName;
            // Shows the corners after defaults and cutting, so a request for A:C is answered as
            // A1:C1000.
            return name + "!" + Letters(Column) + Row + ":" + Letters(EndColumn) + EndRow;
        }
    }
}
