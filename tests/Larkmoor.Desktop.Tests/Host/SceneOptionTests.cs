using Corvanta.Engine;
using Corvanta.Larkmoor;
using Corvanta.Larkmoor.Showcase;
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

    [Fact]
    public void An_unknown_scene_is_answered_with_every_scene_and_its_line()
    {
        using var dir = new TempFolder();
        using var game = new LarkmoorGame(EngineOptions.ForTests(dir.Combine("catalogue")) with { LogToFile = false }, ShowcaseScenes.Register);

        var e = Assert.Throws<HostSetupException>(() => LarkmoorHost.Compose(new HostOptions { DataDir = dir.Combine("data"), Headless = true, Scene = "Nowhere" }, new HostSetup { ProcessDefault = false }));

        var lines = e.Message.Split('\n');
        Assert.Equal("there is no scene 'Nowhere'; the scenes are:", lines[0]);
        Assert.Equal(
            game.Catalog.SceneIds.Select(id => (id, game.Catalog.DescriptionOf(id))),
            lines.Skip(1).Select(l => l.Trim().Split(' ', 2)).Select(p => (p[0], p[1].Trim())));
    }
}
