#if LARKMOOR_DEVELOPER
using System.Security.Cryptography;
using System.Text;
using Corvanta.Engine;
using Corvanta.Larkmoor.Sheets;
using Corvanta.Testing.Sheets;

namespace Corvanta.Larkmoor.Tests.Tools.Sheets;

/// <summary>The sheets client against the fake sheets service: authorisation, the three calls, and calls that go wrong.</summary>
[Collection(SheetsAlone.Name)]
public sealed class SheetsSerializerTests : IDisposable
{
    private readonly SheetsWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void A_read_authorises_with_a_signed_assertion_for_both_scopes_and_sends_the_ranges_in_order_uncompressed()
    {
        var sheets = _w.Authorized();

        Assert.True(sheets.GetBatchedRanges(SheetsWorld.DocumentId, ["Achievements!B3:Q", "'Device5'!A3:D3"]));
        Assert.True(sheets.Running);
        _w.RunUntil(() => !sheets.Running);

        var assertion = Assert.Single(_w.Server.Assertions);
        Assert.Equal((_w.Key.ClientEmail, FakeSheetsServer.ServiceAudience), (assertion.Issuer, assertion.Audience));
        Assert.Equal([sheets.Settings.SpreadsheetScope, sheets.Settings.DocumentScope], assertion.Scopes);
        var request = Assert.Single(_w.Server.Requests);
        Assert.Equal("GET", request.Method);
        Assert.Equal("/v4/spreadsheets/design-doc/values:batchGet?ranges=Achievements%21B3%3AQ&ranges=%27Device5%27%21A3%3AD3", request.RawUrl);
        Assert.Equal(["Achievements!B3:Q", "'Device5'!A3:D3"], request.Ranges);
        Assert.Equal("Bearer fake-access-1", request.Authorization);
        Assert.DoesNotContain("gzip", request.AcceptEncoding ?? string.Empty, StringComparison.OrdinalIgnoreCase);
        Assert.StartsWith("SheetsSerialization", request.UserAgent, StringComparison.Ordinal);
        Assert.Empty(request.Body);

        CellRange[] ranges = [new("Achievements!B3:Q"), new("'Device5'!A3:D3")];
        var data = ParsingTools.DataFromBatchResponse(sheets.LastResponse, ranges);
        Assert.Equal([["first_patient", "10"], [], ["night_shift", "25"]], data[0].Data);
        Assert.Equal([["bed", "2", "", "3"]], data[1].Data);
        Assert.True(_w.Log.Contains(LogType.Log, "[SheetsSerializer] GetBatchedRanges(design-doc, 2)"));
        Assert.True(_w.Log.Contains(LogType.Log, "Request BatchGetValues completed. Result BatchGetValuesResponse(design-doc, 2 ranges)"));
        Assert.DoesNotContain(_w.Log.Entries, e => e.Message.Contains("PRIVATE KEY", StringComparison.Ordinal) || e.Message.Contains(_w.Key.KeyId, StringComparison.Ordinal));
    }

    [Fact]
    public void A_value_update_posts_its_blocks_as_one_body_and_the_service_writes_them()
    {
        var sheets = _w.Authorized();
        var body = new BatchUpdateValuesRequest
        {
            Data = [ParsingTools.CreateOneRowValueRange(["level 3", "won", "412"], "Log!A2:Z2"), ParsingTools.CreateOneRowValueRange(["level 4"], "Log!A3:Z3")],
        };

        Assert.True(sheets.SetBatchedRanges(body, SheetsWorld.DocumentId));
        _w.RunUntil(() => !sheets.Running);

        var request = Assert.Single(_w.Server.Requests);
        Assert.Equal(("POST", "/v4/spreadsheets/design-doc/values:batchUpdate"), (request.Method, request.RawUrl));
        Assert.Equal("""{"valueInputOption":"RAW","data":[{"range":"Log!A2:Z2","majorDimension":"ROWS","values":[["level 3","won","412"]]},{"range":"Log!A3:Z3","majorDimension":"ROWS","values":[["level 4"]]}]}""", request.Body);
        Assert.Equal(4, Assert.IsType<BatchUpdateValuesResponse>(sheets.LastResponse).TotalUpdatedCells);
        Assert.Equal(("won", "level 4"), (_w.Server.Cell(SheetsWorld.DocumentId, "Log", 2, 2), _w.Server.Cell(SheetsWorld.DocumentId, "Log", 3, 1)));
    }

    [Fact]
    public void A_sheet_duplication_posts_the_requests_in_order_and_reads_back_the_new_sheet()
    {
        var sheets = _w.Authorized();
        IList<SheetUpdateRequest> requests =
        [
            new() { DuplicateSheet = new() { SourceSheetId = 12, InsertSheetIndex = 1, NewSheetName = "Log 12-28" } },
            new() { DuplicateSheet = new() { SourceSheetId = 12, NewSheetId = 40, NewSheetName = "Log 12-29" } },
        ];

        Assert.True(sheets.UpdateSpreadsheet(SheetsWorld.DocumentId, requests));
        _w.RunUntil(() => !sheets.Running);

        var request = Assert.Single(_w.Server.Requests);
        Assert.Equal(("POST", "/v4/spreadsheets/design-doc:batchUpdate"), (request.Method, request.RawUrl));
        Assert.Equal("""{"requests":[{"duplicateSheet":{"sourceSheetId":12,"insertSheetIndex":1,"newSheetName":"Log 12-28"}},{"duplicateSheet":{"sourceSheetId":12,"newSheetId":40,"newSheetName":"Log 12-29"}}]}""", request.Body);
        Assert.Equal(["Achievements", "Log 12-28", "Device5", "Log", "Log 12-29"], _w.Server.SheetTitles(SheetsWorld.DocumentId));
        var replies = Assert.IsType<BatchUpdateSpreadsheetResponse>(sheets.LastResponse).Replies!;
        Assert.Equal([("Log 12-28", 1), ("Log 12-29", 4)], replies.Select(r => (r.DuplicateSheet!.Properties!.Title, r.DuplicateSheet.Properties.Index)));
        Assert.Equal(40, replies[1].DuplicateSheet!.Properties!.SheetId);
    }

    [Fact]
    public void An_assertion_signed_with_another_key_is_refused_and_the_call_ends_in_a_failure_without_reaching_the_sheets()
    {
        using var stranger = new FakeSheetsKey();
        _w.Sheets.Init(stranger.ServiceAccountJson(_w.Server.TokenUri));

        Assert.True(_w.Sheets.GetBatchedRanges(SheetsWorld.DocumentId, ["Achievements!B3:Q"]));
        _w.RunUntil(() => !_w.Sheets.Running);

        var failure = Assert.IsType<SheetsCallFailure>(_w.Sheets.LastResponse);
        Assert.Contains("authorization refused", failure.Reason, StringComparison.Ordinal);
        Assert.Contains("Invalid JWT Signature.", failure.Reason, StringComparison.Ordinal);
        Assert.Equal(3, _w.Server.RefusedAssertions);
        Assert.Empty(_w.Server.Requests);
    }

    [Fact]
    public void The_fake_token_endpoint_takes_an_assertion_only_as_signed()
    {
        var claims = """{"iss":"designer-tools@larkmoor-test.iam.example","aud":"t","scope":"a b","iat":1,"exp":2}""";
        var signed = Encode("""{"alg":"RS256","typ":"JWT"}""") + "." + Encode(claims);
        var jwt = signed + "." + Url(_w.Key.Rsa.SignData(Encoding.ASCII.GetBytes(signed), HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1));

        Assert.Equal(["a", "b"], JwtAssertion.Verify(jwt, _w.Key.Rsa, out _)!.Scopes);
        Assert.Null(JwtAssertion.Verify(JwtAssertion.Tamper(jwt, "scope", "a b c"), _w.Key.Rsa, out var error));
        Assert.Equal("Invalid JWT Signature.", error);
    }

    [Fact]
    public void A_read_without_ranges_logs_sends_nothing_and_answers_false()
    {
        var sheets = _w.Authorized();

        Assert.False(sheets.GetBatchedRanges(SheetsWorld.DocumentId, []));
        _w.Frames(5);

        Assert.False(sheets.Running);
        Assert.Null(sheets.LastResponse);
        Assert.Empty(_w.Server.Requests);
        Assert.True(_w.Log.Contains(LogType.Log, "[SheetsSerializer] GetBatchedRanges(design-doc, 0)"));
    }

    [Fact]
    public void A_second_background_call_while_one_runs_is_refused_and_the_first_answer_stays()
    {
        var sheets = _w.Authorized();

        Assert.True(sheets.GetBatchedRanges(SheetsWorld.DocumentId, ["Achievements!B3:Q"]));
        Assert.False(sheets.SetBatchedRanges(new BatchUpdateValuesRequest(), SheetsWorld.DocumentId));
        Assert.False(sheets.UpdateSpreadsheet(SheetsWorld.DocumentId, []));
        _w.RunUntil(() => !sheets.Running);
        _w.Frames(5);

        Assert.Equal("GET", Assert.Single(_w.Server.Requests).Method);
        Assert.IsType<BatchGetValuesResponse>(sheets.LastResponse);
        Assert.True(_w.Log.Contains(LogType.Error, "A request is already running: BatchUpdateValues(design-doc) is refused"));
    }

    [Fact]
    public void Stopping_answers_false_with_no_call_and_stops_a_running_one_for_good()
    {
        var sheets = _w.Authorized();
        Assert.False(sheets.StopRequest());

        _w.Server.Mode = FakeSheetsMode.Silent;
        Assert.True(sheets.GetBatchedRanges(SheetsWorld.DocumentId, ["Achievements!B3:Q"]));
        _w.RunUntil(() => _w.Server.Requests.Count == 1);

        Assert.True(sheets.StopRequest());
        Assert.False(sheets.Running);
        _w.Frames(200);
        Assert.Single(_w.Server.Requests);
        Assert.Null(sheets.LastResponse);
        Assert.False(sheets.StopRequest());
    }

    [Theory]
    [InlineData(FakeSheetsMode.Fail, "HTTP 500", 60f)]
    // Long enough that on a busy machine each silent attempt still reaches the service before the client gives up on it.
    [InlineData(FakeSheetsMode.Silent, "no answer within 3 s", 3f)]
    [InlineData(FakeSheetsMode.EmptyBody, "an empty answer", 60f)]
    public void A_call_without_an_answer_is_retried_a_few_times_with_growing_waits_then_ends_in_a_failure(FakeSheetsMode mode, string reason, float timeout)
    {
        var sheets = _w.Authorized();
        sheets.Settings.TimeoutSeconds = timeout;
        _w.Server.Mode = mode;
        var start = _w.Now;

        Assert.True(sheets.GetBatchedRanges(SheetsWorld.DocumentId, ["Achievements!B3:Q"]));
        var arrivals = _w.RunUntil(() => !sheets.Running);

        var failure = Assert.IsType<SheetsCallFailure>(sheets.LastResponse);
        Assert.Equal((SheetsCallKind.BatchGetValues, 3), (failure.Kind, failure.Attempts));
        Assert.True(failure.Reason.Contains(reason, StringComparison.Ordinal), failure.Reason);
        Assert.True(arrivals.Count == 3, "every attempt reaches the service: " + string.Join(" | ", _w.Log.Entries.Where(e => e.Type == LogType.Warning).Select(e => e.Message)));
        Assert.True(_w.Log.Contains(LogType.Warning, "attempt 2 of 3 in 0.5 s") && _w.Log.Contains(LogType.Warning, "attempt 3 of 3 in 1 s"), "each retry waits twice as long");
        // Arrivals are seen at the end of a frame, hence the slack.
        Assert.True(arrivals[1] - arrivals[0] >= 0.45 && arrivals[2] - arrivals[1] >= 0.95, string.Join(", ", arrivals));
        Assert.True(_w.Now - start <= (3 * timeout) + 0.5 + 1.0 + 0.5, "three time-outs and two waits bound the whole call");
        _w.Frames(100);
        Assert.Equal(3, _w.Server.Requests.Count);
        Assert.True(_w.Log.Contains(LogType.Error, "[SheetsSerializer] Failure of BatchGetValues(design-doc) after 3 attempts"));
    }

    [Fact]
    public void The_blocking_read_answers_the_blocks_in_order_and_none_when_the_service_fails_or_stays_silent()
    {
        var sheets = _w.Authorized();

        var blocks = sheets.GetBatchedValueRanges(SheetsWorld.DocumentId, ["'Device5'!A3:D3", "Achievements!B3:Q"])!;
        Assert.Equal(["'Device5'!A3:D3", "Achievements!B3:Q1000"], blocks.Select(b => b.Range));
        Assert.Empty(sheets.GetBatchedValueRanges(SheetsWorld.DocumentId, [])!);
        Assert.Single(_w.Server.Requests);
        Assert.False(sheets.Running);
        Assert.Null(sheets.LastResponse);

        _w.Server.Mode = FakeSheetsMode.Fail;
        Assert.Null(sheets.GetBatchedValueRanges(SheetsWorld.DocumentId, ["Achievements!B3:Q"]));
        Assert.True(_w.Log.Contains(LogType.Error, "SheetsSerializer failed to GetBatchedValues() because of HTTP 500"));

        _w.Server.Mode = FakeSheetsMode.Silent;
        sheets.Settings.TimeoutSeconds = 0.5f;
        Assert.Null(sheets.GetBatchedValueRanges(SheetsWorld.DocumentId, ["Achievements!B3:Q"]));
        Assert.Equal(4, _w.Log.Entries.Count(e => e.Type == LogType.Error && e.Message.Contains(SheetsSerializer.LegacyReadMessage, StringComparison.Ordinal)));
    }

    [Fact]
    public void Empty_ranges_and_service_quoting_come_back_as_the_service_sends_them()
    {
        var sheets = _w.Authorized();
        _w.Server.ServiceQuoting = true;
        var quoted = sheets.GetBatchedValueRanges(SheetsWorld.DocumentId, ["'Device5'!A3:D3"])!;
        Assert.Equal("Device5!A3:D3", Assert.Single(quoted).Range);

        _w.Server.EmptyRanges = true;
        var empty = Assert.Single(sheets.GetBatchedValueRanges(SheetsWorld.DocumentId, ["Achievements!B3:Q"])!);
        Assert.Null(empty.Values);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("  \n")]
    public void Init_without_a_key_raises_and_no_call_can_be_made(string? key)
    {
        Assert.Equal("Authorization failed! Google Sheets app key is unreachable!", Assert.Throws<InvalidOperationException>(() => _w.Sheets.Init(key)).Message);
        Assert.Equal("Authorization required! To use serializer, call Init() first!",
            Assert.Throws<InvalidOperationException>(() => _w.Sheets.GetBatchedRanges(SheetsWorld.DocumentId, ["Log!A1:B2"])).Message);
    }

    [Theory]
    [InlineData("""{"type":"authorized_user","client_email":"a@b","private_key":"SECRET-KEY-TEXT","token_uri":"https://oauth2.example/token"}""")]
    [InlineData("""{"type":"service_account","client_email":"a@b","private_key":"SECRET-KEY-TEXT","token_uri":"https://oauth2.example/token"}""")]
    [InlineData("""{"type":"service_account", SECRET-KEY-TEXT""")]
    public void A_key_that_is_not_a_readable_service_account_key_raises_without_repeating_it(string key)
    {
        var error = Assert.Throws<InvalidDataException>(() => _w.Sheets.Init(key));

        Assert.StartsWith(SheetsApiClient.UnreadableKeyMessage, error.Message, StringComparison.Ordinal);
        Assert.DoesNotContain("SECRET", error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_key_is_read_from_the_file_the_settings_name_and_a_missing_file_gives_none_and_a_warning_naming_only_the_path()
    {
        using var folder = new Corvanta.Testing.TempFolder();
        var path = folder.Combine("service-account.json");
        File.WriteAllText(path, _w.Server.ServiceAccountJson());
        var settings = new SheetsSettings { KeyFilePath = path };
        Assert.Equal(_w.Server.ServiceAccountJson(), settings.ReadCredential());

        settings.KeyFilePath = folder.Combine("gone.json");
        Assert.Null(settings.ReadCredential());
        Assert.True(_w.Log.Contains(LogType.Warning, "The service-account key file " + settings.KeyFilePath + " can't be read"));
        Assert.DoesNotContain(_w.Log.Entries, e => e.Message.Contains("PRIVATE KEY", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("https://sheets.googleapis.com/", "https://oauth2.googleapis.com/token", true)]
    [InlineData("http://127.0.0.1:9/", "http://127.0.0.1:9/token", true)]
    [InlineData("http://sheets.googleapis.com/", "https://oauth2.googleapis.com/token", false)]
    [InlineData("http://localhost:9/", "https://oauth2.googleapis.com/token", false)]
    [InlineData("https://sheets.googleapis.com/", "http://oauth2.googleapis.com/token", false)]
    [InlineData("sheets.googleapis.com", "https://oauth2.googleapis.com/token", false)]
    public void Only_https_or_plain_http_on_127_0_0_1_is_accepted_for_the_service_and_the_token(string baseAddress, string tokenUri, bool accepted)
    {
        _w.Sheets.Settings.BaseAddress = baseAddress;
        var init = () => _w.Sheets.Init(_w.Key.ServiceAccountJson(tokenUri));

        if (accepted)
        {
            init();
            Assert.Equal(baseAddress, _w.Sheets.Service.BaseAddress.AbsoluteUri);
        }
        else
        {
            Assert.Throws<ArgumentException>(init);
        }
    }

    private static string Encode(string json) => Url(Encoding.UTF8.GetBytes(json));

    private static string Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
#endif
