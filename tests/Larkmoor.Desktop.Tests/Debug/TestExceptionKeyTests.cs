/*
 * Follows a test exception from the F5 key to the error overlay: the overlay is off until the key
 * is pressed, then lists the exception chain and draws it, and the log holds a single exception
 * entry.
 */
using Corvanta;
using Corvanta.Engine;
using Larkmoor.Desktop.Debug;

namespace Larkmoor.Desktop.Tests.Debug;

public class TestExceptionKeyTests
{
    [Fact]
    public void F5_throws_a_test_exception_whose_chain_the_overlay_shows()
    {
        using var t = new TestRuntime();
        var keys = new ScriptedInputBackend();
        t.Runtime.Input.Backend = keys;
        var overlay = TestExceptionKey.Attach(throwKey: true);
        t.Step();
        Assert.False(overlay.Enabled);

        keys.SetKey(KeyCode.F5, true);
        t.Step(2);

        Assert.True(overlay.Enabled);
        var lines = overlay.Lines;
        Assert.Equal(4, lines.Count);
        Assert.Equal("#0: " + TestExceptionKey.Message, lines[0]);
        // The inner exception starts at index 2, because each of the two takes a message line and
        // one line after it.
        Assert.Equal("#1: " + TestExceptionKey.InnerMessage, lines[2]);
        Assert.Contains(nameof(TestExceptionKey.Update), lines[3], StringComparison.Ordinal);
        Assert.Single(t.Log.Entries, e => e.Type == LogType.Exception);
        var list = t.Runtime.RenderList;
        Assert.Contains(Enumerable.Range(0, list.CommandCount), i => list[i].Text == lines[0]);
    }
}
