/*
 * Checks how the content control tells whether files are valid and how it downloads missing ones,
 * over a content network inside the process. DlcWorld holds the control and collects progress,
 * results, analytics and downloaded names. Most tests first set the level reached in the first
 * location, which decides whether the next location's files are wanted, then call the control and
 * run frames until it answers. Answers come through callbacks, at once or some frames later, so a
 * nullable bool keeps "no answer yet" apart from false.
 */
using Telvar.Utils;
using LocationState = Corvanta.Larkmoor.User.LocationSaveData.LocationState;
using ResultType = Corvanta.Larkmoor.DlcUpdateResult.ResultType;

namespace Corvanta.Larkmoor.Tests.App.Dlc;

/// <summary>Checks and download passes of the content control over the in-process content network.</summary>
public sealed class DlcLocationControlTests : IDisposable
{
    private readonly DlcWorld _world = new();

    private DlcLocationControl Control => _world.Control;

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// One try by default, so a failure is answered directly instead of being tried again.
    /// </summary>
    private void Update(int tries = 1) => Control.UpdateDlc(_world.Progress.Add, _world.Results.Add, tries);

    [Fact]
    public void With_no_location_allowed_content_is_valid_and_a_pass_succeeds_at_once_without_a_disk_space_check()
    {
        // One level short of LevelCount - 2, the point from which the next location is wanted.
        _world.NearingTheEndOfTheFirstLocation(DlcWorld.LevelCount - 3);
        bool? valid = null;

        Control.CheckIfDlcValid(v => valid = v);
        Update();

        // No frame has run since the two calls, so both answers must have come before the calls
        // returned.
        Assert.True(valid);
        Assert.Equal([1f], _world.Progress);
        Assert.True(Assert.Single(_world.Results).IsSuccessful);
        Assert.False(Control.IsLoading);
        Assert.DoesNotContain(_world.Content.Errors, l => l.Contains("CheckDiskSpace", StringComparison.Ordinal));
        // A pass with nothing to load does not count as started, so not even "STARTED" is sent.
        Assert.Empty(_world.Analytics);
    }

    [Fact]
    public void Nearing_the_end_of_the_first_location_downloads_the_next_ones_six_files_and_then_answers_them_from_the_cache()
    {
        _world.NearingTheEndOfTheFirstLocation(DlcWorld.LevelCount - 2);
        bool? before = null;
        Control.CheckIfDlcValid(v => before = v);
        _world.Frames(2);
        Assert.False(before);

        Update();
        var result = _world.Await();

        Assert.True(result.IsSuccessful, result.ToString());
        // GetLocationFilenames lists the files in an order of its own, with the hq file after the
        // memories, so the names are sorted before the comparison.
        Assert.Equal([.. DlcAllowance.GetLocationFilenames("Harbor").Order(StringComparer.Ordinal)], _world.Downloaded);
        Assert.Equal(["STARTED", "FINISHED"], _world.Analytics);
        Assert.NotEmpty(_world.Progress);
        // Comparing the list with its sorted self proves that progress never falls; equal
        // neighbours are allowed.
        Assert.Equal(_world.Progress.Order(), _world.Progress);

        bool? after = null;
        Control.CheckIfLocationValid("Harbor", v => after = v);
        _world.Frames(2);
        Assert.True(after);

        // Now every file is known to be good: the answer comes before the call returns.
        bool? cached = null;
        Control.CheckIfLocationValid("Harbor", v => cached = v);
        Assert.True(cached);
    }

    [Fact]
    public void All_files_valid_download_nothing_and_report_no_progress()
    {
        _world.NearingTheEndOfTheFirstLocation(DlcWorld.LevelCount - 2);
        Update();
        _world.Await();
        // The first pass's entries have to go, or they would be taken for those of the second
        // pass.
        _world.Results.Clear();
        _world.Progress.Clear();

        Update();
        var result = _world.Await();

        Assert.True(result.IsSuccessful);
        // Unlike a pass with no location allowed, which reports a single 1, this one stays silent.
        Assert.Empty(_world.Progress);
    }

    [Fact]
    public void Too_little_room_for_one_and_a_half_times_the_download_downloads_nothing()
    {
        _world.NearingTheEndOfTheFirstLocation(DlcWorld.LevelCount - 2);
        // Six files of 4096 bytes need 36864 bytes free; the free space counts in whole megabytes, so none is free.
        _world.Content.FreeBytes = 1048575;

        // The bytes alone would do, 1048575 against 36864, but they are one short of a megabyte
        // and so count as 0 megabytes.
        Update();

        Assert.Equal(ResultType.NotEnoughSpace, _world.Await().type);
        Assert.Empty(_world.Downloaded);
        // The pass counts as started before the space is known, so a full disk still gives the
        // pair of events.
        Assert.Equal(["STARTED", "FAILED"], _world.Analytics);
    }

    [Fact]
    public void A_silent_pass_is_tried_three_times_keeps_other_passes_out_meanwhile_and_answers_the_last_failure()
    {
        _world.NearingTheEndOfTheFirstLocation(DlcWorld.LevelCount - 2);
        // The network keeps hiding this file, so each of the three tries ends with the same
        // failure.
        _world.Content.Library.Faults.HideContentFiles("harbor-hq_assets_all.bundle.zip");
        Control.SilentUpdateDlc(_world.Results.Add);
        var second = new List<DlcUpdateResult>();

        _world.Frames(1);
        // The first pass is still running, so this one is turned away with LoadingInProgress. It
        // must not disturb the first, whose three tries give exactly three pairs of events. A null
        // progress callback is accepted.
        Control.UpdateDlc(null, second.Add, 1);
        var result = _world.Await();

        Assert.Equal((ResultType.FileIsAbsent, "harbor-hq_assets_all.bundle.zip"), (result.type, result.filename));
        Assert.Equal(ResultType.LoadingInProgress, Assert.Single(second).type);
        // The number is what remains after the try about to begin: 1 after the first failure, 0
        // after the second, and after the third the tries are over.
        Assert.Equal(
            ["[DlcLocationControl] One more try. 1 left.)", "[DlcLocationControl] One more try. 0 left.)", "[DlcLocationControl] Tries are over.)"],
            _world.DlcProblems.Where(l => l.Contains("try", StringComparison.OrdinalIgnoreCase) || l.Contains("Tries", StringComparison.Ordinal)));
        Assert.Equal(["STARTED", "FAILED", "STARTED", "FAILED", "STARTED", "FAILED"], _world.Analytics);
        Assert.False(Control.IsLoading);
    }

    [Fact]
    public void A_file_check_during_a_pass_waits_for_the_pass_and_answers_its_outcome()
    {
        _world.NearingTheEndOfTheFirstLocation(DlcWorld.LevelCount - 2);
        // The fault goes by the end of the file name, so it strikes the scenes file of whichever
        // location is loaded, here Harbor.
        _world.Content.Library.Faults.FailDownloadsOf("-location_scenes_all.bundle.zip", DownloadError.UnresolvedHost);
        Update();
        bool? valid = null;

        // Delta is not part of the running pass, yet its check has to wait and then answers false,
        // the outcome of the pass.
        Control.CheckIfLocationValid("Delta", v => valid = v);
        Assert.Null(valid);
        var result = _world.Await();

        Assert.Equal((ResultType.UnresolvedHost, "harbor-location_scenes_all.bundle.zip"), (result.type, result.filename));
        Assert.False(valid);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Before_the_content_set_a_forced_pass_and_a_location_load_answer_not_initialized_and_leave_the_provider_unfinished(bool forced)
    {
        // This control has been given no content set, unlike the world's own, so both ways in must
        // answer before a frame runs.
        var fresh = new Corvanta.Engine.SceneObject("Fresh").AddComponent<DlcLocationControl>();
        var provider = new ProgressProvider();
        var finished = false;
        provider.OnFinish += () => finished = true;

        if (forced)
        {
            fresh.ForceUpdateDlc(_world.Results.Add, provider);
        }
        else
        {
            fresh.LoadLocation("Harbor", _world.Results.Add, provider);
        }

        Assert.Equal(ResultType.NotInitialized, Assert.Single(_world.Results).type);
        // Whoever waits for OnFinish must not take a refused load for a completed one.
        Assert.False(finished);
        Assert.Equal(0f, provider.Progress);
    }

    [Fact]
    public void A_location_load_fills_the_provider_and_finishes_it_before_answering()
    {
        var provider = new ProgressProvider();
        var finishedFirst = false;
        // Notes whether the results were still empty when the provider finished; if the answer
        // came first, the count would be 1 and the flag false.
        provider.OnFinish += () => finishedFirst = _world.Results.Count == 0;

        // The location is named directly, and the test sets no level progress beforehand. The six
        // downloaded files are those of this one location.
        Control.LoadLocation("Delta", _world.Results.Add, provider);

        Assert.True(_world.Await().IsSuccessful);
        Assert.True(finishedFirst);
        Assert.True(provider.Progress > 0f);
        Assert.Equal(6, _world.Downloaded.Length);
    }

    /// <summary>
    /// The second argument says whether there is room and the third how many bytes are needed; null
    /// as the expected failure means that the download may begin. Room without a byte count gives
    /// UnknownError, and no room gives NotEnoughSpace with or without the count.
    /// </summary>
    public static TheoryData<DlcUpdateResult, ResultType?> SpaceAnswers => new()
    {
        { new DlcUpdateResult(ResultType.FileIsAbsent) { filename = "a.zip" }, ResultType.FileIsAbsent },
        { new DlcUpdateResult(ResultType.Succesful, false, 10ul), ResultType.NotEnoughSpace },
        { new DlcUpdateResult(ResultType.Succesful), ResultType.NotEnoughSpace },
        { new DlcUpdateResult(ResultType.Succesful, true), ResultType.UnknownError },
        { new DlcUpdateResult(ResultType.Succesful, true, 10ul), null },
    };

    [Theory]
    [MemberData(nameof(SpaceAnswers))]
    public void A_disk_space_answer_without_its_byte_count_is_a_failure_and_only_a_full_answer_starts_the_download(DlcUpdateResult answer, ResultType? failure)
    {
        var stop = DlcLocationControl.SpaceCheckFailure(answer, out var total);

        Assert.Equal(failure, stop?.type);
        // The total is passed on only with a full answer: the row without room carries 10 bytes,
        // but the total stays 0.
        Assert.Equal(failure is null ? 10ul : 0ul, total);
    }

    public static TheoryData<string> SilentLibraries => new() { "refused start", "offline" };

    [Theory]
    [MemberData(nameof(SilentLibraries))]
    public void A_refused_start_and_a_library_that_goes_quiet_both_fail_within_the_time_out(string fault)
    {
        _world.NearingTheEndOfTheFirstLocation(DlcWorld.LevelCount - 2);
        Control.operationTimeoutSeconds = 60f;
        if (fault == "refused start")
        {
            _world.Content.Library.Faults.RefuseDownloadStarts = true;
        }

        Update();
        _world.Frames(2);
        if (fault == "offline")
        {
            // The disk check has answered; the downloads then hear nothing while the network is gone.
            _world.Content.Library.Online = false;
        }

        // Ticks whole seconds to one past the 60 second limit and stops at the first result; if
        // none comes, the Assert.Single below fails.
        for (var second = 0; second < 61 && _world.Results.Count == 0; second++)
        {
            _world.Content.Runtime.Tick(1f);
            _world.Frames(1);
        }

        var result = Assert.Single(_world.Results);
        Assert.Equal(ResultType.UnknownError, result.type);
        // Operations that ran out of time must be let go and not stay counted as running.
        Assert.Equal(0, Control.RunningOperations);
        Assert.Equal(["STARTED", "FAILED"], _world.Analytics);
    }

    /// <summary>
    /// Two names climb out with "..", while the other two only contain a separator, forward or
    /// backward, and are refused just the same.
    /// </summary>
    [Theory]
    [InlineData("../harbor-hq_assets_all.bundle.zip")]
    [InlineData("sub/../../evil.zip")]
    [InlineData("sub/evil.zip")]
    [InlineData("sub\\evil.zip")]
    public void The_stand_in_refuses_content_names_that_could_leave_its_folders(string name)
    {
        using var network = new Corvanta.Testing.TempFolder();
        // The manifest really lists the name, so a null from FindFile means refusal and not a
        // missing entry; finding plain.zip shows that the manifest was read. Backslashes are
        // doubled to keep the JSON valid.
        File.WriteAllText(Path.Combine(network.Path, "manifest.json"), $$"""{"files":[{"name":"{{name.Replace("\\", "\\\\", StringComparison.Ordinal)}}","size":1},{"name":"plain.zip","size":1}]}""");
        _world.Content.Library.ContentFolder = network.Path;

        Assert.Null(_world.Content.Dlc.FindFile(name));
        Assert.NotNull(_world.Content.Dlc.FindFile("plain.zip"));
        Assert.Equal(IntPtr.Zero, new Telvar.Context.DLCFile(name, null).GetRef());
    }
}
