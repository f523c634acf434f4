using Larkmoor.Desktop.Host;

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
    public void The_first_scene_runs_its_start_up_chain_to_the_end_in_the_host()
    {
        using var dir = new TempFolder();
        Assert.Equal(0, HostProgram.Run(new[] { "--headless", "--frames", "3", "--data-dir", dir.Path }));
        var log = File.ReadAllText(dir.Combine("Logs", "engine.log"));
        for (int i = 0; i < 3; i++)
        {
            Assert.Contains($"Initializing: index[{i}]", log, StringComparison.Ordinal);
            Assert.Contains($"Initializer_OnInintialized: index[{i}]", log, StringComparison.Ordinal);
        }

        // The log file holds plain text: colour tags are for the terminal only.
        Assert.DoesNotContain("<color=", log, StringComparison.Ordinal);
    }
}
