using Corvanta.Larkmoor.RequestSystem;

namespace Corvanta;

/// <summary>A request for an exported copy of the report log.</summary>
public class ReportLogRequest : Request<ExportedReportLog>
{
}
