/*
 * Starts a game with and without the developer switch and checks the level picker, the server's
 * developer mode and the tester flag file. Each is expected only when the build is a developer
 * build and the switch is on, so in any other build both cases expect none of them.
 */
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.HQ.Content;
using Corvanta.Larkmoor.Tests.Server.Startup;
using Corvanta.Testing;
using Larkmoor.Desktop.Host;

namespace Corvanta.Larkmoor.Tests.Meta.HQ.Map;

/// <summary>The HQ as a player meets it, and as the host's developer switch changes it.</summary>
[Collection(HqGameCollection.Name)]
public sealed class PlayerBuildHqTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_a_run_with_the_developer_tools_shows_the_level_picker_and_marks_the_folder_as_a_testers(bool developer)
    {
        using var folder = new TempFolder();
        using (var game = new SessionGame(withLibrary: true, folder, developer: developer))
        {
            var play = ServiceLocator.GetService<HqPlayButton>()!;
            Assert.Equal(GameBuild.IsDeveloperBuild && developer, play.Transform.Parent!.Find(HqPlayContent.PickerName) is not null);
            Assert.Equal(GameBuild.IsDeveloperBuild && developer, game.Server!.DeveloperMode);
        }

        // Read after the game is disposed, from the folder it leaves behind.
        Assert.Equal(GameBuild.IsDeveloperBuild && developer, File.Exists(Path.Combine(folder.Path, TesterFlag.FileName)));
    }
}
