/*
 * Drives a DlcGroupDownload by hand: its start callback only records the file name and the two
 * callbacks for it, and the test decides when a file reports progress or ends. Download builds and
 * starts it with lists that collect the analytics, progress and results. With these the tests pin
 * the grouping, the wait for a whole group, the handling of failures and the single final answer.
 */
using Corvanta.Testing;
using ResultType = Corvanta.Larkmoor.DlcUpdateResult.ResultType;

namespace Corvanta.Larkmoor.Tests.App.Dlc;

/// <summary>Group downloads over a hand-driven file loader: which files start when, progress and the one final answer.</summary>
public sealed class DlcGroupDownloadTests : IDisposable
{
    // The log lines need a runtime of their own.
    private readonly TestRuntime _runtime = new();

    private readonly List<string> _started = new();
    /// <summary>
    /// Filled when a file starts, so ending a file that has not started throws a
    /// KeyNotFoundException instead of passing unnoticed.
    /// </summary>
    private readonly Dictionary<string, (Action<string, ulong, ulong> Progress, Action<DlcUpdateResult> Done)> _running = new();
    private readonly List<string> _analytics = new();
    private readonly List<DlcUpdateResult> _results = new();
    private readonly List<float> _progress = new();

    private static List<string> Files(int count) => [.. Enumerable.Range(1, count).Select(i => $"f{i}.zip")];

    private DlcGroupDownload Download(List<string> names, ulong totalBytes = 1000)
    {
        var download = new DlcGroupDownload(
            (name, progress, done) =>
            {
                _started.Add(name);
                _running[name] = (progress, done);
            },
            _analytics.Add, _progress.Add, _results.Add, totalBytes, names);
        download.Start();
        return download;
    }

    private void End(string name, ResultType type = ResultType.Succesful)
        => _running[name].Done(new DlcUpdateResult(type) { filename = name });

    [Fact]
    public void Twelve_files_go_in_groups_of_five_five_and_two_each_after_the_whole_group_before()
    {
        var names = Files(12);
        var download = Download(names);

        Assert.Equal([5, 5, 2], download.Groups.Select(g => g.Count));
        Assert.Equal(names[..5], _started);

        names[..5].ForEach(n => End(n));
        Assert.Equal(names[..10], _started);
        // Ends f6 to f9 only; with f10 still running, the last two files must not start.
        names[5..9].ForEach(n => End(n));
        Assert.Equal(10, _started.Count);

        End(names[9]);
        Assert.Equal(names, _started);
        Assert.Empty(_results);
        names[10..].ForEach(n => End(n));

        Assert.True(Assert.Single(_results).IsSuccessful);
        Assert.Equal(["FINISHED"], _analytics);
    }

    [Fact]
    public void A_first_group_failure_lets_the_group_finish_then_answers_it_once_without_starting_the_next_group()
    {
        var names = Files(12);
        Download(names);

        // The second file's failure is the first of the group and must be the one answered; the
        // third file's UnknownError comes later and does not replace it. The answer waits until
        // all five files have ended.
        End(names[1], ResultType.NotEnoughSpace);
        End(names[0]);
        End(names[2], ResultType.UnknownError);
        End(names[3]);
        Assert.Empty(_results);
        End(names[4]);

        var result = Assert.Single(_results);
        Assert.Equal((ResultType.NotEnoughSpace, names[1]), (result.type, result.filename));
        Assert.Equal(5, _started.Count);
        Assert.Equal(["FAILED"], _analytics);

        // Ending a file again after the answer must not bring a second one.
        End(names[4]);
        Assert.Single(_results);
    }

    [Fact]
    public void Progress_sums_each_files_differences_and_a_restarted_file_counts_from_its_new_start()
    {
        Download(Files(2));

        _running["f1.zip"].Progress("f1.zip", 100, 500);
        _running["f2.zip"].Progress("f2.zip", 200, 500);
        _running["f1.zip"].Progress("f1.zip", 300, 500);
        _running["f1.zip"].Progress("f1.zip", 50, 500);
        _running["f1.zip"].Progress("other.zip", 400, 500);

        // Shares of 1000 bytes: 100 gives 0.1, 200 more from f2 gives 0.3, and f1 at 300 adds only
        // its new 200 for 0.5. When f1 falls back to 50 the sum is 50 + 200, so 0.25. The report
        // under another file's name adds no entry.
        Assert.Equal([0.1f, 0.3f, 0.5f, 0.25f], _progress);
    }

    public void Dispose() => _runtime.Dispose();
}
