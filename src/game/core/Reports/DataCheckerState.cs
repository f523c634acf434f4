namespace Corvanta;

/// <summary>The report processor the checkers found, kept per runtime after the first successful look-up.</summary>
internal sealed class DataCheckerState
{
    public IReportProcessor? rp;
}
