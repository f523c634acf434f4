using System.Collections;
using System.Globalization;
using Corvanta.Larkmoor.LevelGenerator.Data;
using Corvanta.Larkmoor.RequestSystem;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>
/// The game's way to the design sheets, in developer builds. It runs the import passes of the driver at once for an
/// import <see cref="Request"/>, and it serves <see cref="SpreadsheetRequest"/>s (reads, writes and copies of any
/// document) one at a time over frames, first come first served. Every served request ends with a result, a failure
/// included, so the queue behind it always goes on.
/// </summary>
public class ParserAccessGate : BaseInitializer, IRequestReceiver<SpreadsheetsData>
{
    public const string ReadFailedMessage = "Failed to make a Read request!";
    public const string WriteFailedMessage = "Failed to make a Write request!";
    public const string CopyFailedMessage = "Failed to make a Copy request!";
    public const string UnsupportedFormat = "Request type {0} is not supported";
    public const string BuildFailedFormat = "SheetsSerializer failed to execute {0} because of {1}";
    public const string NotQueuedMessage = "The sheet access gate serves spreadsheet requests only";

    private readonly Queue<SpreadsheetRequest> _requestQueue = new();
    private SpreadsheetRequest? _current;

    public InnerParser? BalanceParser { get; set; }

    public SheetsSerializer? SerializerService { get; set; }

    /// <summary>Where the documents are and where the key file lies; from <see cref="SheetsSettings.SettingsFileVariable"/> unless set before start.</summary>
    public SheetsSettings? Settings { get; set; }

    /// <summary>The parsers the driver is built with.</summary>
    public ParserCatalog Catalog { get; set; } = ParserCatalog.Game;

    /// <summary>The level generator's version, for the generator data the imports build.</summary>
    public string GeneratorCoreVersion { get; set; } = string.Empty;

    /// <summary>How the last import pass ended.</summary>
    public ImportOutcome? LastOutcome { get; private set; }

    public bool Available => true;

    /// <summary>The request being served, if any.</summary>
    public SpreadsheetRequest? Current => _current;

    public int Waiting => _requestQueue.Count;

    /// <summary>Makes the client (authorised when a key file is named) and the driver, then reports ready.</summary>
    public override void Initialize()
    {
        Settings ??= SheetsSettings.FromEnvironment();
        SerializerService ??= SceneObject.AddComponent<SheetsSerializer>();
        SerializerService.Settings = Settings;
        if (Settings.ReadCredential() is { } credential)
        {
            try
            {
                SerializerService.Init(credential);
            }
            catch (Exception e) when (e is InvalidDataException or InvalidOperationException or ArgumentException)
            {
                LMLogger.LogWarning(LMLogCathegory.Data, "[ParserAccessGate] The design sheets can't be reached: " + e.Message);
            }
        }

        BalanceParser ??= SceneObject.AddComponent<InnerParser>();
        BalanceParser.GeneratorCoreVersion = GeneratorCoreVersion;
        BalanceParser.Init(this, Catalog, Settings);
        // Without a key the sheets can't be reached, and the reload says so itself without an import to start.
        if (ServiceLocator.GetService<GenDataProvider>() is { } generatorData)
        {
            if (SerializerService.HasService)
            {
                generatorData.SheetImport = ImportGeneratorData;
            }
            else if (generatorData.SheetImport == ImportGeneratorData)
            {
                generatorData.SheetImport = null;
            }
        }

        if (!IsInitialized)
        {
            FinishInitialization();
        }
    }

    /// <summary>Starts again with other settings (a designer's settings file): a new client and driver.</summary>
    public void Configure(SheetsSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        Settings = settings;
        Initialize();
    }

    /// <summary>Runs the import of the request's type at once; false for a type that is no import, or an import that stopped.</summary>
    public bool ExecuteRequest(Request request)
    {
        ArgumentNullException.ThrowIfNull(request);
        var driver = Driver();
        LastOutcome = request.Type switch
        {
            Request.Types.UpdateLocationSettings => driver.GetLocationParameters(request.Location ?? string.Empty),
            Request.Types.UpdateBalanceSettings => driver.GetALLBalanceParameters(),
            Request.Types.UpdateGenData => driver.GetLevelGenData(request),
            Request.Types.UpdateTechDesignParameters => driver.GetTechDesignParameters(),
            Request.Types.UpdateLocalizationFiles => driver.GetLocalizationParameters(),
            _ => null,
        };
        return LastOutcome is { Succeeded: true };
    }

    /// <summary>Re-imports one level's scenario.</summary>
    public ImportOutcome UpdateLevelScenario(string locationID, int level) => LastOutcome = Driver().GetLevelsParameters(locationID, [level]);

    public ImportOutcome RequestLocationParameters(string locationID) => LastOutcome = Driver().GetLocationParameters(locationID);

    public ImportOutcome RequestBalanceParameters() => LastOutcome = Driver().GetALLBalanceParameters();

    public ImportOutcome RequestTechDesignParameters() => LastOutcome = Driver().GetTechDesignParameters();

    public ImportOutcome RequestLocalizationParameters() => LastOutcome = Driver().GetLocalizationParameters();

    /// <summary>The generator data reload's import of one location: a request already holding its record, or none when the import stopped.</summary>
    public Request<LocationGeneratorData>? ImportGeneratorData(string locationID)
    {
        var request = Request.CreateGenDataUpdateRequest(locationID);
        if (!ExecuteRequest(request) || request.Result is not LocationGeneratorData record)
        {
            return null;
        }

        var done = new Request<LocationGeneratorData>();
        done.SetRequestResult(record);
        return done;
    }

    /// <summary>The spreadsheet level source's import of a level's scenario; none when it stopped, so the stored scenario is played.</summary>
    public IEnumerator? ImportScenario(string locationID, int level) =>
        UpdateLevelScenario(locationID, level) is { Succeeded: true } outcome && outcome.Parsers.TrueForAll(static p => p.Parsed) ? Done() : null;

    /// <summary>Queues a spreadsheet request; it starts once its owner waits for it and the gate is free.</summary>
    public bool EnqueueRequest(IRequest<SpreadsheetsData>? request)
    {
        if (request is not SpreadsheetRequest spreadsheet)
        {
            throw new InvalidCastException(NotQueuedMessage);
        }

        _requestQueue.Enqueue(spreadsheet);
        spreadsheet.SetReceiver(this);
        return true;
    }

    /// <summary>Never: a request at the gate runs to its result.</summary>
    public bool CancelRequest(ICancelableRequest? request, bool cancelCurrentRequest) => false;

    public void CheckPendingRequests()
    {
        if (SerializerService is not { } service || service.Running || _current is not null || _requestQueue.Count == 0)
        {
            return;
        }

        StartRoutine(ProcessRequest(_requestQueue.Dequeue()));
    }

    protected override void Start()
    {
        base.Start();
        if (!IsInitialized)
        {
            Initialize();
        }
    }

    protected override void OnDestroy()
    {
        if (ServiceLocator.GetService<GenDataProvider>() is { } generatorData && generatorData.SheetImport == ImportGeneratorData)
        {
            generatorData.SheetImport = null;
        }

        base.OnDestroy();
    }

    private IEnumerator ProcessRequest(SpreadsheetRequest request)
    {
        var service = SerializerService!;
        _current = request;
        service.LastResponse = null;
        string? refused;
        try
        {
            refused = Send(service, request);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or FormatException or OverflowException)
        {
            refused = string.Format(CultureInfo.InvariantCulture, BuildFailedFormat, request.RequestType, e.Message);
        }

        if (refused is not null)
        {
            LMLogger.LogError(LMLogCathegory.Data, refused);
            Finish(request, SpreadsheetsData.Failure(request.SpreadsheetID, refused));
            yield break;
        }

        object? answer;
        while ((answer = service.LastResponse) is null)
        {
            yield return null;
        }

        Finish(request, answer is SheetsCallFailure failure
            ? SpreadsheetsData.Failure(request.SpreadsheetID, failure.ToString())
            : Answered(request, answer));
    }

    /// <summary>Starts the call; the reason it was not made, or none.</summary>
    private static string? Send(SheetsSerializer service, SpreadsheetRequest request)
    {
        switch (request.RequestType)
        {
            case SpreadsheetRequest.Type.Read:
                var ranges = new string[request.Ranges.Count];
                for (var i = 0; i < ranges.Length; i++)
                {
                    ranges[i] = request.Ranges[i].GetRange();
                }

                return service.GetBatchedRanges(request.SpreadsheetID, ranges) ? null : ReadFailedMessage;
            case SpreadsheetRequest.Type.Write:
                // RAW: a logged text beginning with '=', '+', '-' or '@' stays a text and never becomes a formula in the shared sheet.
                var body = new BatchUpdateValuesRequest { ValueInputOption = "RAW" };
                foreach (var data in request.Data)
                {
                    body.Data.Add(ParsingTools.ToValueRange(data));
                }

                return service.SetBatchedRanges(body, request.SpreadsheetID) ? null : WriteFailedMessage;
            case SpreadsheetRequest.Type.Copy:
                var copy = new SheetUpdateRequest { DuplicateSheet = new DuplicateSheetRequest { SourceSheetId = request.GID, NewSheetName = request.SheetName } };
                return service.UpdateSpreadsheet(request.SpreadsheetID, [copy]) ? null : CopyFailedMessage;
            default:
                return string.Format(CultureInfo.InvariantCulture, UnsupportedFormat, (int)request.RequestType);
        }
    }

    private static SpreadsheetsData Answered(SpreadsheetRequest request, object answer)
    {
        var data = new SpreadsheetsData(request.SpreadsheetID);
        data.SheetData.AddRange(ParsingTools.DataFromBatchResponse(answer, request.Ranges));
        return data;
    }

    private void Finish(SpreadsheetRequest request, SpreadsheetsData result)
    {
        request.SetRequestResult(result);
        _current = null;
        CheckPendingRequests();
    }

    private InnerParser Driver()
    {
        if (BalanceParser is null)
        {
            Initialize();
        }

        return BalanceParser!;
    }

    private static IEnumerator Done()
    {
        yield break;
    }
}
