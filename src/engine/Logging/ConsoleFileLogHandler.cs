using System.Globalization;

namespace Corvanta.Engine;

/// <summary>
/// The default handler: each entry goes to the console (when enabled) and to Logs/engine.log in the
/// persistent folder, flushed per entry so a crash never loses the lines that explain it. The previous
/// run's log is kept as engine.1.log, so the log of a run that crashed survives the next start. Colour
/// tags become terminal colours on a terminal and are stripped everywhere else.
/// </summary>
public sealed class ConsoleFileLogHandler : ILogHandler, IDisposable
{
    private readonly bool _console;
    private readonly bool _outputIsTerminal;
    private readonly bool _errorIsTerminal;
    private readonly StreamWriter? _file;
    private readonly object _gate = new();

    public ConsoleFileLogHandler(string? logFilePath, bool console)
    {
        _console = console;
        _outputIsTerminal = console && !Console.IsOutputRedirected;
        _errorIsTerminal = console && !Console.IsErrorRedirected;
        if (logFilePath is null)
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(logFilePath)!);
            KeepPrevious(logFilePath);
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

    /// <summary>Where the previous run's log is kept beside <paramref name="logFilePath"/> (engine.log gives engine.1.log).</summary>
    public static string PreviousPath(string logFilePath) =>
        Path.Combine(Path.GetDirectoryName(logFilePath) ?? "", Path.GetFileNameWithoutExtension(logFilePath) + ".1" + Path.GetExtension(logFilePath));

    private static void KeepPrevious(string logFilePath)
    {
        try
        {
            if (File.Exists(logFilePath))
            {
                File.Move(logFilePath, PreviousPath(logFilePath), overwrite: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Keeping the old log is a courtesy; the new run still logs over it.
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
                    Console.Error.WriteLine(_errorIsTerminal ? RichTextConsole.ToAnsi(line) : RichTextConsole.Strip(line));
                }
                else
                {
                    Console.WriteLine(_outputIsTerminal ? RichTextConsole.ToAnsi(line) : RichTextConsole.Strip(line));
                }
            }
            _file?.WriteLine(RichTextConsole.Strip(line));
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
