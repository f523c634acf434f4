namespace Corvanta.TelvarBridge.Obsolete;

/// <summary>How much the older server path writes to the log.</summary>
public enum TelvarLogLevel
{
    None = 0,
    Basic = 1,
    Detailed = 2,
    All = 3,
}
