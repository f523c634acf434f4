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
}
