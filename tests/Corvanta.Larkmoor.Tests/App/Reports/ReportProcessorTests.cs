/*
 * Checks how ReportProcessor clears its log file and exports it through queued requests.
 * ReportWorld gives each test a data folder of its own, and the processor runs as a component on a
 * scene object, so a request is answered only as frames are stepped. A caller enqueues a
 * ReportLogRequest, steps the runtime until it is finished and then consumes the result, which
 * holds the file's lines followed by a closing line.
 */
using Corvanta.Engine;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.App.Reports;

public class ReportProcessorTests
{
    private static ReportProcessor Processor() => new SceneObject("Reports").AddComponent<ReportProcessor>();

    /// <summary>Writes the report log as a previous run left it.</summary>
    private static void WriteLog(string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(ReportProcessor.LogPath)!);
        File.WriteAllText(ReportProcessor.LogPath, text);
    }

    /// <summary>
    /// Drives one request from enqueueing to its end. It must still be open right after enqueueing
    /// and finished within two frames; the caller consumes the result.
    /// </summary>
    private static ReportLogRequest Export(ReportWorld w, ReportProcessor processor)
    {
        var request = new ReportLogRequest();
        Assert.True(processor.EnqueueRequest(request));
        Assert.False(request.IsFinished);
        w.T.Step(2);
        Assert.True(request.IsFinished);
        return request;
    }

    [Fact]
    public void The_log_lies_in_the_persistent_mirror_of_the_streaming_assets()
    {
        using var w = new ReportWorld();

        Assert.Equal(Path.Combine(w.T.DataDir, "StreamingAssets", "Log", "reports.txt"), ReportProcessor.LogPath);
    }

    [Fact]
    public void After_clearing_an_export_holds_only_the_closing_line()
    {
        using var w = new ReportWorld();
        var processor = Processor();
        // Gives the clearing something to remove; without this line an empty export would prove
        // nothing.
        WriteLog("old line\n");

        Assert.True(processor.ClearLog());
        Assert.True(Export(w, processor).TryConsumeResult(out var exported));

        Assert.Equal(["- End of log -"], exported!.log);
        Assert.Equal("- End of log -", exported.ToString());
    }

    [Fact]
    public void Clearing_makes_a_missing_folder_and_answers_false_when_the_file_cannot_be_written()
    {
        using var w = new ReportWorld();
        var processor = Processor();

        Assert.True(processor.ClearLog());
        Assert.Equal(0, new FileInfo(ReportProcessor.LogPath).Length);

        File.Delete(ReportProcessor.LogPath);
        // A folder in the place of the file makes the write fail, and the failure has to be logged
        // as an exception rather than thrown at the caller.
        Directory.CreateDirectory(ReportProcessor.LogPath);
        Assert.False(processor.ClearLog());
        Assert.Contains(w.T.Log.Entries, e => e.Type == LogType.Exception);
    }

    [Fact]
    public void An_export_yields_the_files_lines_then_the_closing_line()
    {
        using var w = new ReportWorld();
        var processor = Processor();
        WriteLog("07-03 first\nZürich: second\n\nlast");

        Export(w, processor).TryConsumeResult(out var exported);

        // The blank line is kept as an entry of its own, and the last line counts although no line
        // break follows it.
        Assert.Equal(["07-03 first", "Zürich: second", "", "last", "- End of log -"], exported!.log);
        Assert.Equal("07-03 first\nZürich: second\n\nlast\n- End of log -", exported.ToString());
    }

    [Fact]
    public void An_export_without_the_log_folder_logs_the_failure_and_still_ends_the_request()
    {
        using var w = new ReportWorld();
        var processor = Processor();

        // No test step has made the log folder, so opening the file fails with
        // DirectoryNotFoundException.
        var request = Export(w, processor);

        Assert.Equal(["[Errors] Failed to get Log Reports because of unexpected error!"], w.T.Messages(LogType.Error));
        Assert.Equal(1, w.T.Count(LogType.Exception));
        Assert.IsType<DirectoryNotFoundException>(w.T.Log.Entries[^1].Exception);
        // A failed export still finishes with a result, so code waiting for the request is not
        // left hanging. The result has no lines, not even the closing one, and its text tells the
        // failure apart from an empty log.
        Assert.True(request.TryConsumeResult(out var exported));
        Assert.Empty(exported!.log);
        Assert.Equal("Failed to receive log from FileSystem", exported.ToString());
    }

    [Fact]
    public void Requests_made_in_one_frame_each_get_their_own_export()
    {
        using var w = new ReportWorld();
        var processor = Processor();
        WriteLog("a");
        var first = new ReportLogRequest();
        var second = new ReportLogRequest();

        processor.EnqueueRequest(first);
        processor.EnqueueRequest(second);
        // Two frames are enough for both, the same as for a single request.
        w.T.Step(2);

        Assert.True(first.TryConsumeResult(out var one));
        Assert.True(second.TryConsumeResult(out var two));
        // Separate objects, so a caller that changes its export does not affect the other one.
        Assert.NotSame(one, two);
        Assert.Equal(["a", "- End of log -"], two!.log);
    }

    [Fact]
    public void The_processor_takes_reports_without_recording_them_and_cannot_cancel()
    {
        using var w = new ReportWorld(registerProcessor: false);
        var processor = Processor();

        // False means that the report was not recorded, and the check further down confirms that
        // no file appeared.
        Assert.False(processor.Log(new NullRefReport()));
        Assert.True(processor.Available);
        Assert.False(processor.EnqueueRequest(null));
        Assert.Throws<NotImplementedException>(() => processor.CancelRequest(new ReportLogRequest(), true));
        Assert.False(File.Exists(ReportProcessor.LogPath));
        Assert.Empty(w.T.Log.Entries);
    }
}
