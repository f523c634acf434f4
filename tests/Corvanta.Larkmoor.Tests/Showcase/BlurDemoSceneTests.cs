/*
 * Runs the blur demo for two seconds, in which the dialog opens without input, and checks the
 * softened picture behind it. It then closes the dialog and checks that the picture is released.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Showcase;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Showcase;

public class BlurDemoSceneTests
{
    [Fact]
    public void The_dialog_opens_by_itself_over_a_picture_of_the_screen_that_goes_with_its_close()
    {
        using var folder = new TempFolder();
        using var game = new LarkmoorGame(EngineOptions.ForTests(folder.Path), ShowcaseScenes.Register);
        game.Start(BlurDemoSceneBuilder.SceneName);
        for (var i = 0; i < 120; i++)
        {
            game.Tick(1f / 60f);
        }

        var id = WindowsDemoSceneBuilder.DialogIds[0];
        var control = ServiceLocator.GetService<WindowControl>()!;
        // Picked by the window on the same object, so blur components of other windows do not
        // matter.
        var blur = game.Runtime.FindObjectsOfType<BlurComponent>().Single(b => b.GetComponent<Window>()!.ID == id);
        Assert.True(control.IsWindowActive(id));
        // Kept in a local so that its release can still be checked after the close.
        var picture = Assert.IsType<RenderTexture>(blur.BlurredTexture);
        Assert.Equal((320, 180), (picture.Width, picture.Height));
        Assert.Equal(ShaderNames.OpaqueVertexBlend, blur.BlurredBack!.Material!.Shader);

        // The picture holds the screen behind the dialog, softened, and not the dialog itself.
        var shot = game.Runtime.TargetRenderList;
        var commands = Enumerable.Range(0, shot.CommandCount).Select(i => shot[i]).ToList();
        // More than 20 commands show that the scene itself was drawn; the softening comes last so
        // that it covers all of them.
        Assert.True(commands.Count > 20);
        Assert.Equal(ShaderNames.ScreenSoften, commands[^1].Shader);

        control.Close(id);
        // Half a second for the close to finish.
        for (var i = 0; i < 30; i++)
        {
            game.Tick(1f / 60f);
        }

        Assert.Null(blur.BlurredBack);
        Assert.True(picture.IsReleased);
    }
}
