/*
 * Tests that a fault repeated frame after frame does not flood the log: the first one is written
 * in full, later ones are only counted, and a summary follows while it lasts and when it ends.
 * Recorder components throw on demand, the runtime is stepped, and the captured log entries are
 * inspected. Full reports have type Exception and the counts have type Error.
 */
using System.Collections;
using System.Globalization;
using System.Text.RegularExpressions;
using Corvanta.Engine;

namespace Corvanta.Engine.Tests.Logging;

public sealed partial class FrameFaultLogTests : IDisposable
{
    private const string Boom = "boom every frame";

    private readonly TestRuntime _t = new();

    public void Dispose() => _t.Dispose();

    public static TheoryData<string> Sources => ["update", "repeating invoke", "routine"];

    [Theory]
    [MemberData(nameof(Sources))]
    public void A_fault_thrown_every_frame_is_written_complete_once_then_counted_while_it_goes_on_and_when_it_stops(string source)
    {
        var thrower = new SceneObject("thrower").AddComponent<Recorder>();
        var failing = true;
        switch (source)
        {
            case "update":
                thrower.OnUpdate = _ => Fail(failing);
                break;
            case "repeating invoke":
                // Half a frame as the interval lets the invoke fire about twice per frame, which
                // is why the upper bound below is 12 * 60 * 2.
                thrower.InvokeRepeating(() => Fail(failing), 0f, TestRuntime.Frame / 2);
                break;
            default:
                thrower.OnUpdate = r =>
                {
                    if (failing)
                    {
                        // The routine dies on its first step, so a new one is started at each
                        // update to keep the fault coming.
                        r.StartRoutine(Throwing());
                    }
                };
                break;
        }

        _t.Step(12 * 60);
        failing = false;
        _t.Step(2 * 60);

        var complete = Assert.Single(_t.Log.Entries, e => e.Type == LogType.Exception);
        Assert.Equal(Boom, complete.Exception!.Message);
        // The thrower's method name can only come from the stack trace, so this proves the full
        // report includes it.
        Assert.Contains(nameof(Fail), complete.Message, StringComparison.Ordinal);
        Assert.Same(thrower, complete.Context);
        var counts = _t.Log.Entries.Where(e => e.Type == LogType.Error).Select(e => e.Message).ToArray();
        Assert.Equal(2, counts.Length);
        Assert.All(counts, c => Assert.StartsWith(typeof(InvalidOperationException).FullName + ": " + Boom + " was thrown again ", c, StringComparison.Ordinal));
        Assert.EndsWith("; it goes on", counts[0], StringComparison.Ordinal);
        Assert.EndsWith("; it has stopped", counts[1], StringComparison.Ordinal);
        // Adds the one full report to the repeats parsed from both summaries, so no throw goes
        // missing; the lower bound allows for two.
        int thrown = 1 + counts.Sum(c => int.Parse(Times().Match(c).Groups[1].Value, CultureInfo.InvariantCulture));
        Assert.InRange(thrown, 12 * 60 - 2, 12 * 60 * 2);
    }

    [Fact]
    public void Different_faults_are_each_written_complete_and_one_that_comes_back_after_it_was_forgotten_is_written_complete_again()
    {
        // The lambda captures these variables, so later assignments change what the running
        // component does. Both faults share a type and a place and differ only in message.
        var message = "first";
        var throwing = true;
        new SceneObject("thrower").AddComponent<Recorder>(r => r.OnUpdate = _ =>
        {
            if (throwing)
            {
                throw new InvalidOperationException(message);
            }
        });

        _t.Step(3);
        message = "second";
        _t.Step(3);
        throwing = false;
        // Steps one second past the forget time, after which the count of remembered faults must
        // be zero.
        _t.Seconds((float)FrameFaultLog.ForgetSeconds + 1);
        Assert.Equal(0, _t.Runtime.Faults.Count);
        throwing = true;
        _t.Step();

        Assert.Equal(["first", "second", "second"], _t.Log.Entries.Where(e => e.Type == LogType.Exception).Select(e => e.Exception!.Message));
    }

    [Fact]
    public void Repeats_still_counted_when_the_game_quits_are_written_then()
    {
        new SceneObject("thrower").AddComponent<Recorder>(r => r.OnUpdate = _ => Fail(true));
        _t.Step(5);

        // Only five frames have run, too few for a summary, so disposing has to write the pending
        // count: five throws less the one reported in full makes 4.
        _t.Runtime.Dispose();

        Assert.Single(_t.Log.Entries, e => e.Type == LogType.Exception);
        Assert.EndsWith(" was thrown again 4 time(s) in the last 1 s; it has stopped", Assert.Single(_t.Log.Entries, e => e.Type == LogType.Error).Message, StringComparison.Ordinal);
    }

    private static void Fail(bool failing)
    {
        if (failing)
        {
            throw new InvalidOperationException(Boom);
        }
    }

    /// <summary>
    /// As an iterator it does not throw when called, but when the routine is first advanced; the
    /// yield break is what makes it one.
    /// </summary>
    private static IEnumerator Throwing()
    {
        Fail(true);
        yield break;
    }

    [GeneratedRegex(@"thrown again (\d+) time")]
    private static partial Regex Times();
}
