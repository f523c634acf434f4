/*
 * Tests the check that decides whether the missing DLC files fit on the disk. Some tests go
 * through the content facade with offered files and a set amount of free space, and others feed
 * answers directly to a DiskSpaceCheck to control their order and threads. The outcome arrives
 * through a callback that adds to a list, so the count of results shows whether it was called too
 * early, twice or not at all. A success carries whether the space is enough and, when files were
 * checked, the bytes needed.
 */
using Corvanta.TelvarBridge;
using ResultType = Corvanta.Larkmoor.DlcUpdateResult.ResultType;

namespace Corvanta.Larkmoor.Tests.Server;

public sealed class DiskSpaceCheckTests : IDisposable
{
    private const long MB = 1048576;

    private readonly ContentHarness _content = new();
    private readonly List<DlcUpdateResult> _results = new();

    public void Dispose() => _content.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Nothing_to_check_answers_at_once_with_success_and_the_single_value_true(bool noList)
    {
        // Neither a null nor an empty list waits for a frame: the result is there when the call
        // returns, and without a byte count.
        _content.Dlc.CheckDiskSpace(noList ? null : [], _results.Add, 9);

        var result = Assert.Single(_results);
        Assert.True(result.IsSuccessful);
        Assert.Equal(new object[] { true }, result.parameters);
        Assert.Contains("[Telvar] [DlcLocationControl] CheckDiskSpace() - no files to check", _content.Infos);
    }

    /// <summary>
    /// The rows sit on both sides of the limit. With factor 9, one megabyte needs exactly nine; one
    /// free byte less leaves eight whole megabytes and fails. One needed byte more asks for nine
    /// bytes beyond the limit and fails as well.
    /// </summary>
    [Theory]
    [InlineData(MB, 9 * MB, true)]
    [InlineData(MB, (9 * MB) - 1, false)]
    [InlineData(MB + 1, 9 * MB, false)]
    [InlineData(1, MB - 1, false)] // the free space counts in whole megabytes
    [InlineData(4095 * MB, (36855 * MB) + 1000, true)]
    [InlineData((4095 * MB) + 1, 36855 * MB, false)] // single-precision floats would call this enough
    public void One_valid_file_and_one_needing_n_bytes_are_enough_exactly_when_nine_times_n_fits(long needed, long free, bool enough)
    {
        // The valid file's 5000 bytes must not count towards the need. The cast is exact, as the
        // largest size used is just above 4095 MB and a uint reaches almost 4096 MB.
        _content.Offer(("valid.zip", 5000, true), ("needed.zip", (uint)needed, false));
        _content.FreeBytes = free;

        _content.Dlc.CheckDiskSpace(["valid.zip", "needed.zip"], _results.Add, 9);
        // No answer may come before the frame has run.
        Assert.Empty(_results);
        _content.Frame();

        var result = Assert.Single(_results);
        Assert.True(result.IsSuccessful);
        // The values are boxed, so the second must really be a ulong; an equal long would fail.
        Assert.Equal(new object[] { enough, (ulong)needed }, result.parameters);
    }

    [Fact]
    public void An_absent_file_is_logged_and_reported_with_its_name_once_every_file_has_answered()
    {
        _content.Offer(("present.zip", 10, false));

        // The absent file comes first, yet the result still waits for the other one.
        _content.Dlc.CheckDiskSpace(["missing.zip", "present.zip"], _results.Add, 9);
        Assert.Empty(_results);
        _content.Frame();

        var result = Assert.Single(_results);
        Assert.Equal(ResultType.FileIsAbsent, result.type);
        Assert.Equal("missing.zip", result.filename);
        Assert.Contains("[Telvar] [DlcLocationControl] No such DLC file missing.zip", _content.Errors);
    }

    [Fact]
    public void The_first_failure_wins_and_a_second_answer_for_one_name_is_ignored()
    {
        var check = new DiskSpaceCheck(["a", "b"], _results.Add, 9);

        check.OnFileAnswered(new DlcCheckSizeResult(ResultType.FileIsAbsent, "a", 0));
        // The second answer for "a" neither repairs the failure nor counts in place of "b", so the
        // check goes on waiting.
        check.OnFileAnswered(new DlcCheckSizeResult(ResultType.Succesful, "a", 5));
        Assert.Empty(_results);
        check.OnFileAnswered(new DlcCheckSizeResult(ResultType.UnknownError, "b", 0));
        // The check has already finished, so this answer must not call the callback again.
        check.OnFileAnswered(new DlcCheckSizeResult(ResultType.UnknownError, "b", 0));

        var result = Assert.Single(_results);
        Assert.Equal((ResultType.FileIsAbsent, "a"), (result.type, result.filename));
    }

    [Fact]
    public void Answers_from_eight_threads_at_once_give_the_result_of_answers_one_by_one()
    {
        // The 800 sizes add up to 3,945,462,000 bytes; nine times that is 35,509,158,000, below
        // the 41,943,040,000 set here.
        _content.FreeBytes = 40_000 * MB;
        var names = Enumerable.Range(0, 800).Select(i => "file" + i).ToArray();
        var answers = names.Select((name, i) => new DlcCheckSizeResult(ResultType.Succesful, name, (ulong)i * 12_345)).ToArray();
        var oneByOne = new List<DlcUpdateResult>();
        var sequential = new DiskSpaceCheck(names, oneByOne.Add, 9);
        foreach (var answer in answers)
        {
            sequential.OnFileAnswered(answer);
        }

        // The callback runs on whichever thread completes the check, so the collection has to
        // accept calls from several threads.
        var concurrent = new System.Collections.Concurrent.ConcurrentBag<DlcUpdateResult>();
        var check = new DiskSpaceCheck(names, concurrent.Add, 9);
        // Threads take the test's runtime with them, as the library's threads do.
        var workers = Enumerable.Range(0, 8).Select(w => new Thread(() =>
        {
            // Worker w takes every eighth answer from w on, 100 each. The threads interleave over
            // the list and no answer is given twice.
            for (var i = w; i < answers.Length; i += 8)
            {
                check.OnFileAnswered(answers[i]);
            }
        })).ToArray();
        Array.ForEach(workers, t => t.Start());
        // All workers must end before the result is read.
        Array.ForEach(workers, t => t.Join());

        var result = Assert.Single(concurrent);
        Assert.Equal(Assert.Single(oneByOne).parameters, result.parameters);
    }
}
