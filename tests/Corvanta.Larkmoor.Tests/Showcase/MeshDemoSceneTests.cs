/*
 * Runs the mesh demo along a fixed timeline and samples it three times: before, during and after
 * its dialog. At each stop the speeds of the particle effect and the door animation are compared
 * with the state of the dialog window. The draw commands are inspected at the first stop, while
 * the board stands alone.
 */
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;
using Corvanta.Larkmoor.Showcase;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Showcase;

public class MeshDemoSceneTests
{
    [Fact]
    public void The_board_masks_its_portrait_and_its_effect_and_door_freeze_only_while_the_dialog_stands_over_it()
    {
        // Disposed in reverse order, so the game ends before its folder goes.
        using var folder = new TempFolder();
        using var game = new LarkmoorGame(EngineOptions.ForTests(folder.Path), ShowcaseScenes.Register);
        var log = new MemoryLogHandler();
        game.Runtime.Log.Handler = log;
        game.Start(MeshDemoSceneBuilder.SceneName);
        Tick(game, 60);

        var control = ServiceLocator.GetService<WindowControl>()!;
        var sparkles = game.Runtime.FindObjectsOfType<ParticleSystem>().Single();
        var door = game.Runtime.FindObjectsOfType<AnimatedSkeleton>().Single();
        Assert.True(control.IsWindowActive(MeshDemoSceneBuilder.BoardId));
        Assert.True(control.IsWindowInactive(MeshDemoSceneBuilder.DialogId));
        Assert.Equal((1f, 1f), (sparkles.Main.SimulationSpeed, door.TimeScale));

        // The portrait draws through its round mask; the pennant is one cut mesh.
        var list = game.Runtime.RenderList;
        // Copies the commands of the last tick into a list so that they can be searched.
        var commands = Enumerable.Range(0, list.CommandCount).Select(i => list[i]).ToList();
        Assert.Contains(commands, c => c.Kind == RenderCommandKind.Sprite && c.MaskMesh is { VertexCount: 48 });
        // The kind is tested first, so the vertex count is read just from mesh commands.
        Assert.Contains(commands, c => c.Kind == RenderCommandKind.Mesh && c.Shader == ShaderNames.Sprite && c.Mesh!.VertexCount == 5);

        // Frame 210, or 3.5 s: the dialog is open, and both speeds must be exactly 0.
        Tick(game, 150);
        Assert.True(control.IsWindowActive(MeshDemoSceneBuilder.DialogId));
        Assert.Equal((0f, 0f), (sparkles.Main.SimulationSpeed, door.TimeScale));

        // Frame 410, about 6.8 s: the dialog has closed by itself, with no input from the test,
        // and both speeds are back at 1.
        Tick(game, 200);
        Assert.True(control.IsWindowInactive(MeshDemoSceneBuilder.DialogId));
        Assert.Equal((1f, 1f), (sparkles.Main.SimulationSpeed, door.TimeScale));
        Assert.DoesNotContain(log.Entries, e => e.Type is LogType.Exception or LogType.Error);
    }

    private static void Tick(LarkmoorGame game, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            game.Tick(1f / 60f);
        }
    }
}
