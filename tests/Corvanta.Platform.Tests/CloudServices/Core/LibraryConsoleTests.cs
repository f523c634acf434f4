/*
 * Checks how the console filters lines by level, which hook it calls and what it answers, by
 * giving it recording hooks and comparing the calls they wrote down. The console is built here
 * straight over a handle table, with no core or server.
 */
using Corvanta.Platform.CloudServices;

namespace Corvanta.Platform.Tests.CloudServices;

public sealed class LibraryConsoleTests
{
    [Theory]
    [InlineData(0, 3, false)]
    [InlineData(1, 3, true)]
    [InlineData(1, 2, true)]
    [InlineData(1, 1, false)]
    [InlineData(2, 1, true)]
    [InlineData(2, 0, false)]
    [InlineData(3, 0, true)]
    public void A_line_reaches_the_log_hook_only_at_a_level_that_shows_its_type(int level, int logType, bool shown)
    {
        var hooks = new NativeHooks();
        var console = new LibraryConsole(new NativeHandles()) { LogLevel = level };
        console.SetLogHook(hooks.TextAnswer("log", 1));

        // From level 1 up, these cases show a line once level plus type reaches 3: level 1 shows
        // type 2 but not type 1. Level 0 hides even type 3.
        console.WriteLog(logType, "line");

        Assert.Equal(shown ? ["log(line)"] : [], hooks.Calls);
    }

    [Fact]
    public void Logging_answers_what_the_latest_hook_answers_and_false_without_a_hook_or_a_text()
    {
        var hooks = new NativeHooks();
        var console = new LibraryConsole(new NativeHandles());

        Assert.False(console.Log("before any hook"));
        console.SetLogHook(hooks.TextAnswer("first", 1));
        console.SetLogHook(hooks.TextAnswer("second", 0));
        Assert.False(console.Log("ignored"));
        console.SetLogHook(hooks.TextAnswer("third", 1));
        Assert.True(console.Log("héllo"));
        // The third hook would answer 1, so false here means the null text never got to it, as the
        // list below confirms.
        Assert.False(console.Log(null));

        Assert.Equal(["second(ignored)", "third(héllo)"], hooks.Calls);
    }

    [Fact]
    public void A_fault_is_logged_as_an_error_and_told_to_the_exception_hook()
    {
        var hooks = new NativeHooks();
        var handles = new NativeHandles();
        var console = new LibraryConsole(handles) { LogLevel = 1 };
        console.SetLogHook(hooks.TextAnswer("log", 1));
        console.SetExceptionHook(hooks.Text("fault"));

        console.ReportFault("Telvar_Blob_Update", new InvalidOperationException("disk full"));

        const string Message = "[Telvar] Telvar_Blob_Update failed: disk full";
        // The order counts too: the log hook hears the fault before the exception hook does.
        Assert.Equal([$"log({Message})", $"fault({Message})"], hooks.Calls);
        Assert.True(handles.Contains(console.Handle));
    }
}
