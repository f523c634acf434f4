/*
 * Selects an entry's prefix and, in ConsoleFileLogHandler, standard error for Error, Assert and
 * Exception.
 */
namespace Corvanta.Engine;

public enum LogType
{
    Error,
    Assert,
    Warning,
    Log,
    Exception,
}
