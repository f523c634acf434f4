/*
 * Drives a button component with scripted taps and checks that each tap flips the active state of
 * the graph object it was given, until the component is destroyed.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Framework.Tests.UI.Input;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.Diagnostics;

public class BtnFpsGrafTests
{
    [Fact]
    public void Each_click_shows_or_hides_the_graph_until_the_button_is_destroyed()
    {
        using var world = new InputWorld();
        var item = world.Item("graf", new Vector2(960, 540));
        var graph = new SceneObject("graph");
        var button = new SceneObject("button").AddComponent<BtnFpsGraf>(b =>
        {
            b.item = item;
            b.graf = graph;
        });
        world.Tick();

        world.Run("P:graf R -");
        Assert.False(graph.ActiveSelf);
        world.Run("P:graf R -");
        Assert.True(graph.ActiveSelf);

        // Destroying the component leaves the item and the graph in the world, so the third tap
        // still has a target and just the reaction is gone.
        SceneObject.Destroy(button);
        world.Tick();
        world.Run("P:graf R -");
        Assert.True(graph.ActiveSelf);
        Assert.Contains("IClick graf", world.Take(), StringComparison.Ordinal);
    }
}
