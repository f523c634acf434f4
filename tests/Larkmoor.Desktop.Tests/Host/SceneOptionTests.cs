using Larkmoor.Desktop.Host;

namespace Larkmoor.Desktop.Tests.Host;

public class SceneOptionTests
{
    [Fact]
    public void The_scene_option_names_the_scene_to_start_in()
    {
        var (o, error) = HostOptions.Parse(["--scene", "ToolkitDemo", "--headless"]);
        Assert.Null(error);
        Assert.Equal("ToolkitDemo", o!.Scene);
        Assert.False(string.IsNullOrEmpty(HostOptions.Parse(["--scene"]).Error));
    }

    [Fact]
    public void An_unknown_scene_exits_with_the_usage_code_and_a_headless_run_of_the_demo_succeeds()
    {
        using var dir = new TempFolder();
        Assert.Equal(HostProgram.ExitBadOptions, HostProgram.Run(["--headless", "--scene", "Nowhere", "--data-dir", dir.Path]));
        Assert.Equal(0, HostProgram.Run(["--headless", "--scene", "ToolkitDemo", "--frames", "30", "--data-dir", dir.Path]));
    }
}
