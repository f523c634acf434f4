using System.Globalization;

namespace Corvanta.Engine;

/// <summary>
/// The default handler: each entry goes to the console (when enabled) and to Logs/engine.log in the
/// persistent folder, flushed per entry so a crash never loses the lines that explain it.
/// </summary>
public sealed class ConsoleFileLogHandler : ILogHandler, IDisposable
{
    private readonly bool _console;
    private readonly StreamWriter? _file;
    private readonly object _gate = new();

    public ConsoleFileLogHandler(string? logFilePath, bool console)
    {
        _console = console;
        if (logFilePath is null)
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(logFilePath)!);
            _file = new StreamWriter(new FileStream(logFilePath, FileMode.Create, FileAccess.Write, FileShare.Read))
            {
                AutoFlush = true,
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A read-only data folder must not stop the game: keep logging to the console only.
            if (console)
            {
                Console.Error.WriteLine($"[engine] log file unavailable: {e.Message}");
            }
        }
    }

    public string? FilePath => (_file?.BaseStream as FileStream)?.Name;

    public void LogFormat(LogType logType, object? context, string format, params object?[] args) =>
        Write(logType, LogText.Format(format, args), context);

    public void LogException(Exception exception, object? context) =>
        Write(LogType.Exception, exception.ToString(), context);

    private void Write(LogType type, string message, object? context)
    {
        string line = context is null
            ? string.Create(CultureInfo.InvariantCulture, $"{Prefix(type)}{message}")
            : string.Create(CultureInfo.InvariantCulture, $"{Prefix(type)}{message} (context: {context})");
        // Off-thread callbacks of platform stand-ins may log too.
        lock (_gate)
        {
            if (_console)
            {
                if (type is LogType.Error or LogType.Exception or LogType.Assert)
                {
                    Console.Error.WriteLine(line);
                }
                else
                {
                    Console.WriteLine(line);
                }
            }
            _file?.WriteLine(line);
        }
    }

    private static string Prefix(LogType type) => type switch
    {
        LogType.Error => "Error: ",
        LogType.Assert => "Assert: ",
        LogType.Warning => "Warning: ",
        LogType.Exception => "Exception: ",
        _ => string.Empty,
    };

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
        }
    }
}
