/*
 * Covers the log handler's three duties: rotating the files of earlier sessions at start, telling
 * callers whether writing is worthwhile, and turning colour tags into plain text or terminal
 * codes. Each test works in its own temporary folder, which Dispose removes.
 */
using Corvanta.Engine;

namespace Corvanta.Engine.Tests.Logging;

public sealed class ConsoleFileLogHandlerTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "larkmoor-tests", Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    public void A_start_keeps_the_logs_of_the_sessions_before_it_newest_first_and_drops_those_past_the_kept_ones(int runs)
    {
        string log = Path.Combine(_dir, "Logs", "engine.log");
        for (int run = 1; run <= runs; run++)
        {
            // Each pass is one session. Disposing the handler closes the file before the next
            // start moves it and before the checks read it.
            using var handler = new ConsoleFileLogHandler(log, console: false);
            handler.LogFormat(LogType.Log, null, "run {0}", run);
        }

        Assert.Equal("run " + runs, File.ReadAllText(log).Trim());
        Assert.Equal("run " + (runs - 1), File.ReadAllText(Path.Combine(_dir, "Logs", "engine.1.log")).Trim());
        // Age 0 is the current log, so with 3 runs it holds "run 3" and age 1 holds "run 2". The
        // file count below then shows that older logs were deleted.
        var kept = Enumerable.Range(1, runs).Reverse().Take(ConsoleFileLogHandler.KeptSessions).Select(run => "run " + run);
        Assert.Equal(kept, Enumerable.Range(0, Math.Min(runs, ConsoleFileLogHandler.KeptSessions)).Select(age => File.ReadAllText(ConsoleFileLogHandler.PreviousPath(log, age)).Trim()));
        Assert.Equal(Math.Min(runs, ConsoleFileLogHandler.KeptSessions), Directory.GetFiles(Path.Combine(_dir, "Logs")).Length);
    }

    /// <summary>Callers skip building their text for a handler that writes neither to the console nor to a file.</summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    public void The_handler_writes_when_it_has_a_console_or_a_file(bool file, bool console, bool writes)
    {
        // The console cases create no file, and Dispose would throw if the folder did not exist.
        Directory.CreateDirectory(_dir);
        using var handler = new ConsoleFileLogHandler(file ? Path.Combine(_dir, "engine.log") : null, console);
        var log = new EngineLogger(handler);

        Assert.Equal((writes, writes), (((ILogHandler)handler).Writes, log.IsWriting));
        // A disabled logger reports that it is not writing, whatever its handler could do.
        log.Enabled = false;
        Assert.False(log.IsWriting);
    }

    /// <summary>
    /// A closing tag returns to the enclosing colour: blue 34, red 31, back to 34, then 39 for the
    /// default. An unknown name such as teal gives 39, a tag left open is closed at the end, and an
    /// incomplete tag stays as text.
    /// </summary>
    [Theory]
    [InlineData("<color=red>Error</color> in ward", "Error in ward", "\u001b[31mError\u001b[39m in ward")]
    [InlineData("<color=#00FF00>ok</color>", "ok", "\u001b[38;2;0;255;0mok\u001b[39m")]
    [InlineData("<color=blue>a <color=red>b</color> c</color>", "a b c", "\u001b[34ma \u001b[31mb\u001b[34m c\u001b[39m")]
    [InlineData("<color=teal>left open", "left open", "\u001b[39mleft open\u001b[39m")]
    [InlineData("a < b and </color> alone", "a < b and  alone", "a < b and \u001b[39m alone")]
    [InlineData("<color=", "<color=", "<color=")]
    public void Colour_tags_become_plain_text_in_the_file_and_terminal_colours_on_a_terminal(string message, string plain, string terminal)
    {
        string log = Path.Combine(_dir, "engine.log");
        // The block ends before the file is read, so the handler has closed it by then.
        using (var handler = new ConsoleFileLogHandler(log, console: false))
        {
            handler.LogFormat(LogType.Log, null, message);
        }

        Assert.Equal(plain, File.ReadAllText(log).TrimEnd('\r', '\n'));
        Assert.Equal(terminal, RichTextConsole.ToAnsi(message));
    }
}
