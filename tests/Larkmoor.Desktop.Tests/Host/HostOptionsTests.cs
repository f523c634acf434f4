/*
 * Pins down the command line of the desktop host: what HostOptions.Parse accepts, what it refuses,
 * and what the parsed values turn into. Parse gives a pair in which either the options or the
 * error is null, and the tests check both halves. Later tests go past parsing: they feed scripted
 * taps through a runtime, run HostProgram for its exit code and try screenshot paths. Some
 * expectations depend on GameBuild.IsDeveloperBuild, because a player build refuses the developer
 * options.
 */
using Larkmoor.Desktop.Host;
using Larkmoor.Desktop.Input;

namespace Larkmoor.Desktop.Tests.Host;

public class HostOptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var (o, error) = HostOptions.Parse(new[] { "--data-dir", "/tmp/x", "--frames", "300", "--screenshot", "s.png", "--headless", "--server-fault", "basic-1029", "--clock-speed", "60", "--server-date", "2027-10-25", "--test-gift", "--test-inspection", "--test-win-streak", "workshops", "--tap-at-frame", "0", "--tap-at-frame", "90", "--tap-at", "660.5,230", "--web-login", "--fixed-step", "--dpi", "420" });
        Assert.Null(error);
        // The frames are compared by content here, and the same list is then put into the expected
        // options below, since list members of two equal options would otherwise be compared by
        // reference. Frame 0 is a valid tap frame, although a run of 0 frames is refused.
        Assert.Equal([0, 90], o!.TapFrames);
        // Two values change on the way in: "workshops" becomes "wins_workshops", and the bare date
        // becomes midnight UTC.
        Assert.Equal(new HostOptions { DataDir = "/tmp/x", Frames = 300, Screenshot = "s.png", Headless = true, ServerFault = "basic-1029", ClockSpeed = 60, ServerDate = new DateTimeOffset(2027, 10, 25, 0, 0, 0, TimeSpan.Zero), TestGift = true, TestInspection = true, TestWinStreak = "wins_workshops", TapFrames = o.TapFrames, TapAt = new(660.5f, 230f), WebLogin = true, FixedStep = true, Dpi = 420f }, o);
    }

    [Fact]
    public void The_developer_switch_is_off_unless_given_and_a_player_build_refuses_it()
    {
        Assert.False(HostOptions.Parse([]).Options!.Developer);
        var (o, error) = HostOptions.Parse(["--developer"]);
        // The same test compiles into both builds, so the build decides which half of the contract
        // is checked.
        if (Corvanta.Larkmoor.GameBuild.IsDeveloperBuild)
        {
            Assert.True(o!.Developer);
        }
        else
        {
            Assert.Null(o);
            Assert.Contains("player build", error, StringComparison.Ordinal);
        }
    }

    [Theory]
    [InlineData("load")]
    [InlineData("show")]
    public void The_video_fault_is_read_in_a_developer_build(string fault)
    {
        var (o, error) = HostOptions.Parse(["--video-fault", fault]);

        // In a player build o is null, so the expected fault is null as well; in a developer build
        // error is null, and the fallback to false stands for "no refusal".
        Assert.Equal(Corvanta.Larkmoor.GameBuild.IsDeveloperBuild ? fault : null, o?.VideoFault);
        Assert.Equal(!Corvanta.Larkmoor.GameBuild.IsDeveloperBuild, error?.Contains("player build", StringComparison.Ordinal) ?? false);
    }

    /// <summary>
    /// Each row is a whole command line. A lone option name stands for a missing value; the others
    /// give a value that is malformed, out of range or unknown. The shot at frame 301 of a
    /// 300-frame run appears in both orders, so the two options must be compared after the whole
    /// line is read, not as each arrives. A tap at x 2000 is off the design surface, while 1920 is
    /// accepted in the placed-tap test below.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "many")]
    [InlineData("--frames")]
    [InlineData("--data-dir")]
    [InlineData("--screenshot")]
    [InlineData("--screenshot-at")]
    [InlineData("--screenshot-at", "hq.png")]
    [InlineData("--screenshot-at", "hq.png@")]
    [InlineData("--screenshot-at", "@300")]
    [InlineData("--screenshot-at", " @300")]
    [InlineData("--screenshot-at", "hq.png@0")]
    [InlineData("--screenshot-at", "hq.png@-5")]
    [InlineData("--screenshot-at", "hq.png@soon")]
    [InlineData("--frames", "300", "--screenshot-at", "hq.png@301")]
    [InlineData("--screenshot-at", "hq.png@301", "--frames", "300")]
    [InlineData("--fullscreen")]
    [InlineData("--server-fault")]
    [InlineData("--server-fault", "basic-42")]
    [InlineData("--video-fault")]
    [InlineData("--video-fault", "close")]
    [InlineData("--clock-speed", "0.5")]
    [InlineData("--clock-speed", "fast")]
    [InlineData("--clock-speed")]
    [InlineData("--server-date", "halloween")]
    [InlineData("--server-date")]
    [InlineData("--tap-at-frame", "-1")]
    [InlineData("--sheets-import")]
    [InlineData("--sheets-import", "everything")]
    [InlineData("--sheets-import", "location")]
    [InlineData("--sheets-import", "gen", " ")]
    [InlineData("--sheets-settings")]
    [InlineData("--tap-at-frame")]
    [InlineData("--tap-at", "660")]
    [InlineData("--tap-at", "660,x")]
    [InlineData("--tap-at", "2000,230")]
    [InlineData("--tap-at", "660,-1")]
    [InlineData("--tap-at")]
    [InlineData("--tap-at", "660,230@")]
    [InlineData("--tap-at", "660,230@soon")]
    [InlineData("--tap-at", "660,230@-1")]
    [InlineData("--tap-at", "2000,230@90")]
    [InlineData("--tap-at", "@90")]
    [InlineData("--dpi", "0")]
    [InlineData("--dpi", "dense")]
    [InlineData("--dpi")]
    [InlineData("--link")]
    [InlineData("--link", " ")]
    [InlineData("--test-win-streak")]
    [InlineData("--test-win-streak", "inspection")]
    [InlineData("otherapp://shop")]
    public void A_wrong_option_gives_an_error_and_no_options(params string[] args)
    {
        var (o, error) = HostOptions.Parse(args);
        Assert.Null(o);
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void Placed_taps_land_at_their_own_points_beside_the_frame_taps_at_the_shared_one()
    {
        // The shared point 660.5,230 comes last on the line yet must still apply to frame tap 5.
        // The expected list puts the frame taps first and then the placed ones in the order given,
        // so frame 300 comes before frame 40: nothing is sorted by frame.
        var (o, error) = HostOptions.Parse(["--tap-at", "100,200@300", "--tap-at-frame", "5", "--tap-at", "1920,0@40", "--tap-at", "660.5,230"]);
        Assert.Null(error);

        // The shared point holds for the frame taps wherever it stands on the line; a placed tap keeps its own.
        Assert.Equal([new(5, new(660.5f, 230f)), new(300, new(100f, 200f)), new(40, new(1920f, 0f))], o!.ScriptedTaps());
        // With no --tap-at on the line, a frame tap falls back to HostOptions.TapPosition.
        Assert.Equal([new PlacedTap(7, HostOptions.TapPosition)], HostOptions.Parse(["--tap-at-frame", "7"]).Options!.ScriptedTaps());
    }

    [Fact]
    public void Timed_screenshots_keep_their_own_files_and_frames_beside_the_last_frames_one()
    {
        // A shot on frame 1200 of a 1200-frame run is allowed, so the last frame counts as inside
        // the run.
        var (o, error) = HostOptions.Parse(["--screenshot-at", "hq.png@1200", "--screenshot", "end.png", "--screenshot-at", "shots/a@b.png@300", "--frames", "1200"]);
        Assert.Null(error);

        // The last @ parts the frame from the file, and the shots stay in the order given.
        Assert.Equal([new(1200, "hq.png"), new(300, "shots/a@b.png")], o!.ScreenshotsAt);
        Assert.Equal("end.png", o.Screenshot);
        Assert.Empty(HostOptions.Parse([]).Options!.ScreenshotsAt);
    }

    [Fact]
    public void Each_scripted_tap_presses_at_its_point_on_its_frame_and_lets_go_on_the_next()
    {
        using var t = new Corvanta.Testing.TestRuntime();
        t.Runtime.Input.Backend = new ScriptedTap(null, [new(1, new(10f, 20f)), new(3, new(30f, 40f))]);
        var seen = new List<string>();
        for (var frame = 0; frame < 6; frame++)
        {
            t.Runtime.Tick(Corvanta.Testing.TestRuntime.Frame);
            var input = Corvanta.Engine.Input.PointerPosition;
            seen.Add((Corvanta.Engine.Input.GetPointerDown(0) ? "down@" : Corvanta.Engine.Input.GetPointerUp(0) ? "up@" : "-@") + input.X);
        }

        Assert.Equal(["-@0", "down@10", "up@10", "down@30", "up@30", "-@30"], seen);
    }

    [Theory]
    [InlineData("--link", "larkmoor.wstl://shop")]
    [InlineData("larkmoor.wstl://shop")]
    public void The_link_the_game_opens_with_is_read_from_the_option_or_as_a_bare_link_of_the_games_scheme(params string[] args)
    {
        var (o, error) = HostOptions.Parse(args);
        Assert.Null(error);
        Assert.Equal("larkmoor.wstl://shop", o!.Link);
    }

    [Fact]
    public void A_bad_command_line_exits_with_the_usage_code()
    {
        Assert.Equal(HostProgram.ExitBadOptions, HostProgram.Run(new[] { "--frames", "x" }));
    }

    /// <summary>
    /// The suffix is added to the path of an ordinary file: empty names the file itself, the other
    /// two name folders that cannot exist because a file stands in their way.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("/inside")]
    [InlineData("/inside/deeper")]
    public void A_data_folder_that_is_or_lies_under_a_file_exits_with_the_usage_code(string under)
    {
        var file = Path.Combine(Path.GetTempPath(), "larkmoor-host-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(file, "not a folder");
        var error = new StringWriter();
        // Console.Error belongs to the whole process, so the writer is put back in the finally
        // block even when an assertion fails.
        var before = Console.Error;
        Console.SetError(error);
        try
        {
            Assert.Equal(HostProgram.ExitBadOptions, HostProgram.Run(["--headless", "--frames", "1", "--data-dir", file + under]));
            // The refused run must leave the file as it was.
            Assert.Equal("not a folder", File.ReadAllText(file));
        }
        finally
        {
            Console.SetError(before);
            File.Delete(file);
        }

        // Other tests may write to the shared console meanwhile; only this run's line is looked at.
        var line = Assert.Single(error.ToString().Split('\n'), l => l.Contains(file, StringComparison.Ordinal));
        Assert.StartsWith("Larkmoor: --data-dir", line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_screenshot_path_under_a_file_or_naming_a_folder_is_refused_before_the_frame_is_read()
    {
        var file = Path.Combine(Path.GetTempPath(), "larkmoor-host-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(file, "x");
        try
        {
            // A non-null result is a refusal. The first path needs a folder where a file stands,
            // the second names an existing folder; the third is a new name beside the file, in a
            // folder that exists, and so gives null.
            Assert.NotNull(Screenshot.PrepareFolder(Path.Combine(file, "shot.png")));
            Assert.NotNull(Screenshot.PrepareFolder(Path.GetTempPath()));
            Assert.Null(Screenshot.PrepareFolder(file + ".png"));
        }
        finally
        {
            File.Delete(file);
        }
    }
}
