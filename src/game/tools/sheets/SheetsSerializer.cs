using System.Collections;
using System.Globalization;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>
/// The design-sheet tools' only contact with the sheets service: a batch read, a batch update of values and a
/// batch update of the spreadsheet made in the background over frames, and a blocking batch read for the import
/// passes. One background call at a time; its answer (or its <see cref="SheetsCallFailure"/>) is handed over
/// through <see cref="LastResponse"/>.
/// </summary>
/// <remarks>
/// A background call is sent without blocking the frame and polled each frame against its time-out on the
/// engine's real-time clock; one that fails or gets no answer is made again a few times, each after twice the
/// wait of the one before, and then ends with a failure.
/// </remarks>
public class SheetsSerializer : Behaviour
{
    public const string KeyUnreachableMessage = "Authorization failed! Google Sheets app key is unreachable!";
    public const string AuthorizationRequiredMessage = "Authorization required! To use serializer, call Init() first!";
    public const string LastResponseHeldMessage = "Please set LastResponse to null! Executing new request anyway, so it might cause a data loss.";
    public const string LegacyReadMessage = "Used legacy implementation of GetValues. Please, consider using Requests instead.";
    public const string BlockingReadFailedMessage = "SheetsSerializer failed to GetBatchedValues() because of ";
    public const string RefusedMessage = "[SheetsSerializer] A request is already running: {0} is refused, start it again once LastResponse holds the answer.";

    private SheetsApiClient? _service;
    private CancellationTokenSource? _inFlight;

    /// <summary>The application name the service is told.</summary>
    public string ApplicationName { get; set; } = "SheetsSerialization";

    /// <summary>Addresses, scopes, time-out and retries; read by <see cref="Init"/> and by each call.</summary>
    public SheetsSettings Settings { get; set; } = new();

    /// <summary>The answer of the last background call, or its <see cref="SheetsCallFailure"/>; cleared by the caller before the next.</summary>
    public object? LastResponse { get; set; }

    /// <summary>A background call is under way, from its start until its answer or its failure.</summary>
    public bool Running { get; private set; }

    public bool IsWaitingForResponse => LastResponse is not null;

    /// <summary>Whether <see cref="Init"/> made a client.</summary>
    public bool HasService => _service is not null;

    public SheetsApiClient Service => _service ?? throw new InvalidOperationException(AuthorizationRequiredMessage);

    /// <summary>Authorises with the service-account key's text (never logged, never kept here) and makes the client.</summary>
    public void Init(string? credentialText)
    {
        if (string.IsNullOrWhiteSpace(credentialText))
        {
            throw new InvalidOperationException(KeyUnreachableMessage);
        }

        var service = SheetsApiClient.Create(credentialText, Settings, ApplicationName);
        _service?.Dispose();
        _service = service;
    }

    /// <summary>Starts a background read of the ranges in order; false (nothing sent) without ranges or while a call runs.</summary>
    public bool GetBatchedRanges(string spreadsheetId, string[] ranges)
    {
        ArgumentNullException.ThrowIfNull(ranges);
        LMLogger.Log(LMLogCathegory.Data, string.Format(CultureInfo.InvariantCulture, "[SheetsSerializer] GetBatchedRanges({0}, {1})", spreadsheetId, ranges.Length));
        if (ranges.Length == 0)
        {
            return false;
        }

        return Execute(SheetsCall.BatchGetValues(spreadsheetId, ranges), Service);
    }

    /// <summary>Starts a background batch update of values; false while a call runs.</summary>
    public bool SetBatchedRanges(BatchUpdateValuesRequest body, string spreadsheetId)
    {
        LMLogger.Log(LMLogCathegory.Data, "[SheetsSerializer] SetBatchedRanges(..., " + spreadsheetId + ")");
        return Execute(SheetsCall.BatchUpdateValues(spreadsheetId, body), Service);
    }

    /// <summary>Starts a background batch update of the spreadsheet with the requests in order; false while a call runs.</summary>
    public bool UpdateSpreadsheet(string spreadsheetId, IList<SheetUpdateRequest> requests)
    {
        ArgumentNullException.ThrowIfNull(requests);
        LMLogger.Log(LMLogCathegory.Data, string.Format(CultureInfo.InvariantCulture, "[SheetsSerializer] UpdateSpreadsheet({0}, {1})", spreadsheetId, requests.Count));
        return Execute(SheetsCall.BatchUpdateSpreadsheet(spreadsheetId, requests), Service);
    }

    /// <summary>
    /// Reads the ranges at once, blocking the frame up to the time-out: one value range per range in request
    /// order, an empty list without ranges, none when the call fails or the answer holds no list.
    /// </summary>
    public IList<ValueRange>? GetBatchedValueRanges(string spreadsheetId, string[]? ranges)
    {
        LMLogger.LogError(LMLogCathegory.Data, LegacyReadMessage);
        if (ranges is null || ranges.Length == 0)
        {
            return [];
        }

        var service = Service;
        var call = SheetsCall.BatchGetValues(spreadsheetId, ranges);
        try
        {
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(Settings.TimeoutSeconds));
            var answer = service.SendAsync(call, timeout.Token).GetAwaiter().GetResult();
            if (!answer.Succeeded)
            {
                throw new HttpRequestException(answer.Error);
            }

            return (call.ReadAnswer(answer.Body) as BatchGetValuesResponse)?.ValueRanges;
        }
        catch (Exception e) when (e is HttpRequestException or Newtonsoft.Json.JsonException or ObjectDisposedException or InvalidOperationException)
        {
            LMLogger.LogError(LMLogCathegory.Data, BlockingReadFailedMessage + e.Message);
            return null;
        }
    }

    /// <summary>
    /// The import passes' read: the ranges at once, blocking the frame up to the time-out, one value range per
    /// range in request order. None, with the reason, when the client is not authorised, the call fails or the
    /// answer holds no list; the design data is never half read.
    /// </summary>
    public IList<ValueRange>? ReadRangesNow(string spreadsheetId, IReadOnlyList<string> ranges, out string? error)
    {
        ArgumentNullException.ThrowIfNull(ranges);
        if (_service is not { } service)
        {
            error = AuthorizationRequiredMessage;
            return null;
        }

        try
        {
            var call = SheetsCall.BatchGetValues(spreadsheetId, ranges);
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(Settings.TimeoutSeconds));
            var answer = service.SendAsync(call, timeout.Token).GetAwaiter().GetResult();
            if (!answer.Succeeded)
            {
                error = answer.Error;
                return null;
            }

            var values = (call.ReadAnswer(answer.Body) as BatchGetValuesResponse)?.ValueRanges;
            error = values is null ? "the answer holds no value ranges" : null;
            return values;
        }
        catch (Exception e) when (e is Newtonsoft.Json.JsonException or ObjectDisposedException or ArgumentException)
        {
            error = e.GetType().Name + ": " + e.Message;
            return null;
        }
    }

    /// <summary>Stops the running background call; false (nothing changed) when none runs.</summary>
    public bool StopRequest()
    {
        if (!Running)
        {
            return false;
        }

        StopAllRoutines();
        _inFlight?.Cancel();
        _inFlight = null;
        Running = false;
        return true;
    }

    protected override void OnDestroy()
    {
        _inFlight?.Cancel();
        _inFlight = null;
        _service?.Dispose();
        _service = null;
    }

    private bool Execute(SheetsCall call, SheetsApiClient service)
    {
        // Two calls at once would race for LastResponse and one answer would be lost.
        if (Running)
        {
            LMLogger.LogError(LMLogCathegory.Data, string.Format(CultureInfo.InvariantCulture, RefusedMessage, call));
            return false;
        }

        StartRoutine(ExecuteRequestRoutine(call, service));
        return true;
    }

    private IEnumerator ExecuteRequestRoutine(SheetsCall call, SheetsApiClient service)
    {
        if (LastResponse is not null)
        {
            LMLogger.LogError(LMLogCathegory.Data, LastResponseHeldMessage);
            LastResponse = null;
        }

        Running = true;
        yield return null;

        var delay = Settings.FirstRetryDelaySeconds;
        var attempts = Math.Max(1, Settings.MaxAttempts);
        for (var attempt = 1; ; attempt++)
        {
            var cancellation = new CancellationTokenSource();
            _inFlight = cancellation;
            var sending = service.SendAsync(call, cancellation.Token);
            var deadline = Time.RealtimeSinceStartup + Settings.TimeoutSeconds;
            while (!sending.IsCompleted)
            {
                if (Time.RealtimeSinceStartup >= deadline)
                {
                    cancellation.Cancel();
                    break;
                }

                yield return null;
            }

            _inFlight = null;
            var outcome = !sending.IsCompleted ? (null, "no answer within " + Settings.TimeoutSeconds.ToString(CultureInfo.InvariantCulture) + " s")
                : sending.IsCompletedSuccessfully ? Read(call, sending.Result)
                : (null, "the call broke off: " + sending.Exception?.GetBaseException().GetType().Name);
            cancellation.Dispose();
            if (outcome.Answer is { } answer)
            {
                LMLogger.Log(LMLogCathegory.Data, string.Format(CultureInfo.InvariantCulture, "Request {0} completed. Result {1}", call.Kind, answer));
                LastResponse = answer;
                Running = false;
                yield return null;
                yield break;
            }

            if (attempt >= attempts)
            {
                var failure = new SheetsCallFailure(call.Kind, call.SpreadsheetId, attempt, outcome.Error ?? "no answer");
                LMLogger.LogError(LMLogCathegory.Data, "[SheetsSerializer] " + failure);
                LastResponse = failure;
                Running = false;
                yield break;
            }

            LMLogger.LogWarning(LMLogCathegory.Data, string.Format(CultureInfo.InvariantCulture,
                "[SheetsSerializer] Request {0} got no answer ({1}); attempt {2} of {3} in {4} s", call, outcome.Error, attempt + 1, attempts, delay));
            yield return new WaitForSecondsRealtime(delay);
            delay *= 2f;
        }
    }

    private static (object? Answer, string? Error) Read(SheetsCall call, SheetsAnswer answer)
    {
        if (!answer.Succeeded)
        {
            return (null, answer.Error);
        }

        try
        {
            return call.ReadAnswer(answer.Body) is { } record ? (record, null) : (null, "an empty answer");
        }
        catch (Newtonsoft.Json.JsonException e)
        {
            return (null, "an unreadable answer: " + e.Message);
        }
    }
}
