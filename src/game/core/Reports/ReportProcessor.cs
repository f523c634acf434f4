using System.Collections;
using System.Text;
using Corvanta.Engine;
using Corvanta.Larkmoor;
using Corvanta.Larkmoor.RequestSystem;

namespace Corvanta;

/// <summary>
/// The scene's report processor. Reports are taken and dropped (nothing is written); requests for the
/// report log are served one per call, each export in a routine of its own, and the log can be emptied.
/// </summary>
/// <remarks>
/// A failed export still ends its request, with a log of no lines (which reads as the failure text), so a
/// requester that waits for its request to finish is never left waiting.
/// </remarks>
public class ReportProcessor : Behaviour, IReportProcessor, IRequestReceiver<ExportedReportLog>
{
    public const string EndOfLog = "- End of log -";
    public const string ExportFailedMessage = "Failed to get Log Reports because of unexpected error!";

    protected readonly Queue<IRequest<ExportedReportLog>> requests = new();

    protected IRequest<ExportedReportLog>? active;

    /// <summary>The report log under the persistent data folder: StreamingAssets/Log/reports.txt.</summary>
    public static string LogPath => Streaming.GetPersistentPath("Log", "reports", "txt", false, false);

    public virtual bool Available => true;

    public virtual bool Log(IReport report) => false;

    public virtual bool EnqueueRequest(IRequest<ExportedReportLog>? request)
    {
        if (request is null)
        {
            return false;
        }

        requests.Enqueue(request);
        CheckPendingRequests();
        return true;
    }

    public virtual bool CancelRequest(ICancelableRequest? request, bool cancelCurrentRequest) =>
        throw new NotImplementedException("Report log requests cannot be cancelled: wait for the request to finish.");

    public virtual void CheckPendingRequests()
    {
        if (requests.Count == 0)
        {
            return;
        }

        active = requests.Dequeue();
        StartRoutine(Export(active));
    }

    /// <summary>Empties the report log; false when that failed (the failure is logged).</summary>
    public bool ClearLog() => FileControl.ClearTextFile(LogPath);

    private static IEnumerator Export(IRequest<ExportedReportLog> request)
    {
        yield return null;
        try
        {
            var exported = new ExportedReportLog();
            foreach (var line in File.ReadLines(LogPath, Encoding.UTF8))
            {
                exported.log.Add(line);
            }

            exported.log.Add(EndOfLog);
            request.SetRequestResult(exported);
        }
#pragma warning disable CA1031 // whatever fails, the request must end
        catch (Exception e)
        {
            LMLogger.LogError(LMLogCathegory.Errors, ExportFailedMessage);
            LMLogger.LogException(LMLogCathegory.Errors, e);
            request.SetRequestResult(new ExportedReportLog());
        }
#pragma warning restore CA1031
    }
}
