#if LARKMOOR_DEVELOPER
using Corvanta.Larkmoor.RequestSystem;
using Corvanta.Larkmoor.Sheets;

namespace Corvanta.Larkmoor.LevelGenerator;

/// <summary>
/// Where the play-test log's requests go: to the sheets service through the sheet access gate when the developer
/// named a service-account key (the gate then holds an authorised client), to the document on the disk otherwise.
/// </summary>
/// <remarks>
/// The choice is made on the first request and kept: the device record read from one store must not be written to
/// the other, or the pointer of one would move the rows of the other.
/// </remarks>
public sealed class PlayTestLogReceiver : IRequestReceiver<SpreadsheetsData>
{
    public const string ServiceChosenFormat = "[PlayTestLog] The play-test log goes to the sheets service, document {0}";
    public const string FileChosenFormat = "[PlayTestLog] No sheets key is named: the play-test log goes to the file {0}";

    private readonly FileSpreadsheetReceiver _file;
    private readonly Func<ParserAccessGate?> _gate;
    private readonly string _spreadsheetID;
    private IRequestReceiver<SpreadsheetsData>? _chosen;

    /// <param name="gate">The gate of the run, looked up on the first request; the service's when unset.</param>
    public PlayTestLogReceiver(FileSpreadsheetReceiver file, string spreadsheetID, Func<ParserAccessGate?>? gate = null)
    {
        ArgumentNullException.ThrowIfNull(file);
        ArgumentNullException.ThrowIfNull(spreadsheetID);
        _file = file;
        _spreadsheetID = spreadsheetID;
        _gate = gate ?? (static () => ServiceLocator.GetService<ParserAccessGate>());
    }

    /// <summary>The receiver the requests go to; chosen when first asked.</summary>
    public IRequestReceiver<SpreadsheetsData> Target => _chosen ??= Choose();

    public bool Available => Target.Available;

    public bool EnqueueRequest(IRequest<SpreadsheetsData>? request) => Target.EnqueueRequest(request);

    public bool CancelRequest(ICancelableRequest? request, bool cancelCurrentRequest) => Target.CancelRequest(request, cancelCurrentRequest);

    public void CheckPendingRequests() => Target.CheckPendingRequests();

    private IRequestReceiver<SpreadsheetsData> Choose()
    {
        if (_gate() is { } gate)
        {
            // A level generated before the gate's first frame still finds the key read.
            if (!gate.IsInitialized)
            {
                gate.Initialize();
            }

            if (gate.SerializerService is { HasService: true })
            {
                LMLogger.Log(LMLogCathegory.LevelGenerator, string.Format(System.Globalization.CultureInfo.InvariantCulture, ServiceChosenFormat, _spreadsheetID));
                return gate;
            }
        }

        LMLogger.Log(LMLogCathegory.LevelGenerator, string.Format(System.Globalization.CultureInfo.InvariantCulture, FileChosenFormat, _file.PathOf(_spreadsheetID)));
        return _file;
    }
}
#endif
