using Corvanta.Engine;
using Larkmoor.Desktop.Host;

namespace Larkmoor.Desktop.Tests.Host;

public class DesignToolsSectionTests
{
    [Fact]
    public void Each_design_tool_button_reports_what_it_did_or_why_it_could_not_run_without_the_game_services()
    {
        using var t = new TestRuntime();
        var section = new DesignToolsSection();
        var buttons = section.Buttons();

        Assert.Equal(["Export server config", "Export live-op data", "Check location config", "Line reader: cut skins"], buttons.Select(b => b.Label));
        var reports = new List<string>();
        foreach (var (_, run) in buttons)
        {
            run();
            reports.Add(section.Status);
        }

        Assert.Equal("Server config export stopped: There is no server config provider to export from.", reports[0]);
        Assert.StartsWith("Live-op export stopped: There is no balance data", reports[1], StringComparison.Ordinal);
        Assert.Equal("The SanFrancisco config reads without errors", reports[2]);
        Assert.Equal("Line reader: the SanFrancisco config has no character visuals", reports[3]);
    }
}
