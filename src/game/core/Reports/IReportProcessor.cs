namespace Corvanta;

/// <summary>Where reports go; the scene registers one as a service.</summary>
public interface IReportProcessor
{
    public bool Log(IReport report);
}
