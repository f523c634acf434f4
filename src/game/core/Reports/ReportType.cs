namespace Corvanta;

/// <summary>What kind of problem or fact a report carries.</summary>
public enum ReportType
{
    None = 0,
    UnknownError = 1,
    NullReference = 2,
    EmptyData = 3,
    NoMatchingID = 4,
    Info = 100,
}
