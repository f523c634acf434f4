/*
 * Presses the design-tool buttons of DesignToolsSection and reads the Status text that each run
 * leaves behind. One test runs all four with no services registered; the other first registers a
 * balance and a location config provider, so that the line reader has a skin to cut.
 */
using Corvanta;
using Corvanta.Engine;
using Corvanta.Larkmoor;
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
            // Status holds only the latest report, so it is copied after each press; reports[i]
            // then belongs to the i-th label above.
            run();
            reports.Add(section.Status);
        }

        Assert.Equal("Server config export stopped: There is no server config provider to export from.", reports[0]);
        Assert.StartsWith("Live-op export stopped: There is no balance data", reports[1], StringComparison.Ordinal);
        Assert.Equal("The SanFrancisco config reads without errors", reports[2]);
        Assert.Equal("Line reader: the SanFrancisco config has no character visuals", reports[3]);
    }

    [Fact]
    public void The_line_reader_button_reports_a_cut_of_the_first_skin_the_location_dresses_patients_in()
    {
        using var t = new TestRuntime();
        var balance = new SceneObject("Balance").AddComponent<FixedBalance>();
        // The location carries nothing but its name, so the skin in the report has to come from
        // its config, which the provider below is set up to find.
        balance.Use(new BalanceData { Locations = [new LocationData { name = DesignToolsSection.CheckedLocation }] });
        ServiceLocator.RegisterService(balance);
        ServiceLocator.RegisterService(new SceneObject("Location configs").AddComponent<LocationConfigProvider>(p =>
        {
            p.BaseFolderPath = "Locations";
            p.Extension = "json";
            p.PathType = PathCathegory.StreamingAssets;
        }));
        var section = new DesignToolsSection();

        section.Buttons().Single(b => b.Label == "Line reader: cut skins").Run();

        // The last number must start with 1 to 9, so a cut that ends in "0 characters" fails the
        // test.
        Assert.Matches(@"^Line reader: \d+ instructions; \w+ of \w+_SkeletonData\.json: [1-9]\d* characters$", section.Status);
    }

    private sealed class FixedBalance : BalanceDataProvider
    {
        public void Use(BalanceData data) => CurrentData = data;
    }
}
