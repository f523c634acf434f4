using Larkmoor.Desktop.Host;
using Larkmoor.Desktop.Tests.Support;

namespace Larkmoor.Desktop.Tests.Host;

public class HeadlessRunTests
{
    [Fact]
    public void The_game_runs_headless_for_a_number_of_frames_and_exits_cleanly()
    {
        using var dir = new TempFolder();
        Assert.Equal(0, HostProgram.Run(new[] { "--headless", "--frames", "120", "--data-dir", dir.Path }));
        Assert.True(File.Exists(dir.Combine("Logs", "engine.log")));
    }

    [Fact]
    public void The_splash_hands_over_to_the_main_scene_whose_start_up_chain_runs_to_the_end_in_the_host()
    {
        using var dir = new TempFolder();

        // The splash screens take about 6 s, 360 frames at 60 per second; the chain ends with the session, whose
        // emulated server answers on its own threads in real time, so a loaded machine needs frames to spare.
        Assert.Equal(0, HostProgram.Run(new[] { "--headless", "--frames", "3000", "--data-dir", dir.Path }));
        var log = File.ReadAllText(dir.Combine("Logs", "engine.log"));
        for (int i = 0; i < 3; i++)
        {
            Assert.Contains($"Initializing: index[{i}]", log, StringComparison.Ordinal);
            Assert.Contains($"Initializer_OnInintialized: index[{i}]", log, StringComparison.Ordinal);
        }

        // The log file holds plain text: colour tags are for the terminal only.
        Assert.DoesNotContain("<color=", log, StringComparison.Ordinal);
    }

    [Fact]
    public void A_scripted_player_goes_from_a_fresh_data_folder_through_the_start_game_window_to_the_hq_with_one_tap()
    {
        using var dir = new TempFolder();

        // The session's server answers in real time on its own threads: the tap comes late enough for a loaded machine.
        Assert.Equal(0, HostProgram.Run(new[] { "--headless", "--frames", "3000", "--tap-at-frame", "2700", "--data-dir", dir.Path }));
        var log = RunLog.Read(dir.Path);
        // The HQ builds and opens behind the start-game window while it fades in, so the two become active in either
        // order; the tap that lets the player in comes once both are.
        var shown = RunLog.Line(log, "Window start_game change state to Active");
        var hq = RunLog.Line(log, "Window hq change state to Active");
        var tap = RunLog.Line(log, "PressHandling Click TapToStart", Math.Max(shown, hq));
        RunLog.Line(log, "Window start_game change state to Inactive", tap);
    }
}
