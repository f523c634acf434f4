using System.Globalization;

namespace Corvanta.Engine;

/// <summary>
/// The default handler: each entry goes to the console (when enabled) and to Logs/engine.log in the
/// persistent folder, flushed per entry so a crash never loses the lines that explain it. The logs of the
/// sessions before are kept beside it, newest first: engine.1.log is the previous session's, engine.4.log the
/// oldest one kept (<see cref="KeptSessions"/> in all), so the log of a session that crashed survives the next
/// starts. Colour tags become terminal colours on a terminal and are stripped everywhere else.
/// </summary>
public sealed class ConsoleFileLogHandler : ILogHandler, IDisposable
{
    private readonly bool _console;
    private readonly bool _outputIsTerminal;
    private readonly bool _errorIsTerminal;
    private readonly StreamWriter? _file;
    private readonly object _gate = new();

    /// <summary>How many sessions' logs are kept: this session's and the ones before it.</summary>
    public const int KeptSessions = 5;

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

    /// <summary>
    /// Where the log of the session <paramref name="sessionsAgo"/> sessions back is kept beside
    /// <paramref name="logFilePath"/>: 0 is the path itself, 1 the previous session's (engine.log gives engine.1.log).
    /// </summary>
    public static string PreviousPath(string logFilePath, int sessionsAgo = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(sessionsAgo);
        return sessionsAgo == 0
            ? logFilePath
            : Path.Combine(
                Path.GetDirectoryName(logFilePath) ?? "",
                Path.GetFileNameWithoutExtension(logFilePath) + "." + sessionsAgo.ToString(CultureInfo.InvariantCulture) + Path.GetExtension(logFilePath));
    }

    // Each log moves one place back; the one that falls past the oldest kept place is dropped.
    private static void KeepPrevious(string logFilePath)
    {
        for (int age = KeptSessions - 1; age >= 1; age--)
        {
            try
            {
                var from = PreviousPath(logFilePath, age - 1);
                if (File.Exists(from))
                {
                    File.Move(from, PreviousPath(logFilePath, age), overwrite: true);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Keeping old logs is a courtesy; the new session still logs over whatever stays in place.
            }
        }
    }

    public bool Writes => _console || _file is not null;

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
