/*
 * Follows the --scene option from parsing to a full run: the name is read, an unknown one is
 * refused with a list of the scenes, and a demo keeps its data apart from the player's. The folder
 * rule is checked twice, as a plain path from ShowcaseScenes.DataPathFor and as what a real run
 * leaves on disk.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor;
using Corvanta.Larkmoor.App.Content;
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
        // The unknown name must be refused with the usage code; the demo then runs in the same
        // data folder.
        Assert.Equal(HostProgram.ExitBadOptions, HostProgram.Run(["--headless", "--scene", "Nowhere", "--data-dir", dir.Path]));
        Assert.Equal(0, HostProgram.Run(["--headless", "--scene", "ToolkitDemo", "--frames", "30", "--data-dir", dir.Path]));
    }

    [Fact]
    public void A_demo_that_plays_a_session_and_saves_a_location_writes_only_its_own_folder_and_never_the_players()
    {
        using var dir = new TempFolder();
        var player = dir.Combine("data");
        Assert.Equal(0, HostProgram.Run(["--headless", "--scene", HqObjectsDemoSceneBuilder.SceneName, "--frames", "900", "--data-dir", player]));

        // Comparing the full listing with one name makes any other file or folder at the top of
        // the player's data a failure.
        Assert.Equal([ShowcaseScenes.DemosFolder], Directory.GetFileSystemEntries(player).Select(Path.GetFileName));
        var demo = Path.Combine(player, ShowcaseScenes.DemosFolder, HqObjectsDemoSceneBuilder.SceneName);
        Assert.True(Directory.Exists(Path.Combine(demo, "server")) && File.Exists(Path.Combine(demo, "Logs", "engine.log")));
    }

    /// <summary>
    /// No scene and the main scene both keep the player's folder itself; a demo gets Demos plus its
    /// scene name, so "/player" becomes "/player/Demos/ToolkitDemo".
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData(MainSceneBuilder.SceneName, "")]
    [InlineData(ToolkitDemoSceneBuilder.SceneName, "Demos/ToolkitDemo")]
    [InlineData(HqObjectsDemoSceneBuilder.SceneName, "Demos/HqObjectsDemo")]
    public void Only_a_demo_screen_moves_off_the_players_data_folder_each_to_a_folder_of_its_own(string? scene, string below)
        => Assert.Equal(Path.Combine("/player", below).TrimEnd('/'), ShowcaseScenes.DataPathFor(scene, "/player"));

    [Fact]
    public void An_unknown_scene_is_answered_with_every_scene_and_its_line()
    {
        using var dir = new TempFolder();
        // This game is never started: it only supplies the catalogue to compare with, filled by
        // the same Register call and kept in a folder of its own.
        using var game = new LarkmoorGame(EngineOptions.ForTests(dir.Combine("catalogue")) with { LogToFile = false }, ShowcaseScenes.Register);

        var e = Assert.Throws<HostSetupException>(() => LarkmoorHost.Compose(new HostOptions { DataDir = dir.Combine("data"), Headless = true, Scene = "Nowhere" }, new HostSetup { ProcessDefault = false }));

        var lines = e.Message.Split('\n');
        Assert.Equal("there is no scene 'Nowhere'; the scenes are:", lines[0]);
        // Each line is trimmed and split at its first space only, so "ToolkitDemo  some text"
        // gives the id and "some text" with its inner spaces kept. The sequences are compared in
        // order, so the message must list the scenes as the catalogue does.
        Assert.Equal(
            game.Catalog.SceneIds.Select(id => (id, game.Catalog.DescriptionOf(id))),
            lines.Skip(1).Select(l => l.Trim().Split(' ', 2)).Select(p => (p[0], p[1].Trim())));
    }
}
