/*
 * Runs the host in process through HostProgram.Run, headless and for a fixed number of frames, and
 * judges it by its exit code and engine log. Each test has a data folder of its own under the temp
 * path, so no log is shared between them.
 */
using Larkmoor.Desktop.Host;

namespace Larkmoor.Desktop.Tests;

public class HeadlessRunTests
{
    [Fact]
    public void The_game_runs_headless_for_a_number_of_frames_and_exits_cleanly()
    {
        var dir = Path.Combine(Path.GetTempPath(), "larkmoor-tests", Guid.NewGuid().ToString("N"));
        try
        {
            Assert.Equal(0, HostProgram.Run(new[] { "--headless", "--frames", "120", "--data-dir", dir }));
            Assert.True(File.Exists(Path.Combine(dir, "Logs", "engine.log")));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void The_first_scene_runs_its_start_up_chain_to_the_end_in_the_host()
    {
        var dir = Path.Combine(Path.GetTempPath(), "larkmoor-tests", Guid.NewGuid().ToString("N"));
        try
        {
            Assert.Equal(0, HostProgram.Run(new[] { "--headless", "--frames", "3", "--data-dir", dir }));
            var log = File.ReadAllText(Path.Combine(dir, "Logs", "engine.log"));
            // Three initializers, 0 to 2, must each log both their start and their completion
            // within the three frames.
            for (int i = 0; i < 3; i++)
            {
                Assert.Contains($"Initializing: index[{i}]", log, StringComparison.Ordinal);
                // The comparison is ordinal, so this text must keep the exact spelling that the
                // log uses.
                Assert.Contains($"Initializer_OnInintialized: index[{i}]", log, StringComparison.Ordinal);
            }

            // The log file holds plain text: colour tags are for the terminal only.
            Assert.DoesNotContain("<color=", log, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
