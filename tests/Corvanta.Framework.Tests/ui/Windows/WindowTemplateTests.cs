using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.Windows;

public class WindowTemplateTests
{
    [Fact]
    public void A_template_builds_the_window_on_its_root_its_parts_beside_it_and_its_visuals_under_a_hidden_child()
    {
        using var w = new WindowsWorld();
        var template = new WindowTemplate("Shop")
            .With<FreeOpenCloseStrategy>()
            .With<ScriptedAnimation>(a => a.Frames = 2)
            .With<RecordingComponent>()
            .Configure(window => window.holdableWindowComponents = [])
            .Content(visual => new SceneObject("Title", visual.Transform).AddComponent<TextRenderer>(t => t.Text = "Shop"));

        var window = template.Instantiate();
        w.Tick();

        Assert.Equal("Shop", window.SceneObject.Name);
        Assert.Equal("Shop", window.ID);
        Assert.Same(window.windowObject, window.Transform.Find("Visual")!.SceneObject);
        Assert.False(window.windowObject!.ActiveSelf);
        Assert.Equal("Shop", window.windowObject.GetComponentInChildren<TextRenderer>(includeInactive: true)!.Text);
        Assert.Single(window.WindowAnimations);
        Assert.IsType<RecordingComponent>(Assert.Single(window.windowComponents!));
        Assert.IsType<RecordingComponent>(Assert.Single(window.holdableWindowComponents!));

        w.Control.Open("Shop");
        w.Tick(2);
        Assert.True(w.Control.IsWindowActive("Shop"));
        Assert.True(window.windowObject.ActiveSelf);
    }

    [Fact]
    public void A_window_without_a_strategy_of_its_own_uses_the_strategy_service_and_without_either_cannot_open()
    {
        using var w = new WindowsWorld();
        var bare = new WindowTemplate("Bare").Instantiate();
        w.Tick();

        var e = Assert.Throws<InvalidOperationException>(() => w.Control.Open("Bare"));
        Assert.Contains("no open/close strategy", e.Message, StringComparison.Ordinal);
        Assert.Equal(WindowState.Inactive, bare.State);

        var strategyHolder = new SceneObject("Strategies").AddComponent<FreeOpenCloseStrategy>();
        ServiceLocator.RegisterService(strategyHolder);
        var served = new WindowTemplate("Served").Instantiate();
        w.Tick();
        w.Control.Open("Served");
        Assert.Equal(WindowState.Opening, served.State);
    }
}
