#if LARKMOOR_DEVELOPER
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Cheats;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Tools.Cheats;

public sealed class CheatReadOutTests : IDisposable
{
    private readonly TestRuntime _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void The_frame_rate_shows_once_thirty_frames_are_in()
    {
        _t.Start();
        var label = Label("Fps");
        var counter = label.SceneObject.AddComponent<CheatFPSCounter>(c => c.text = label);
        _t.Step();

        _t.Tick(1f / 60f, 28);
        Assert.Equal(string.Empty, counter.GetText());
        Assert.Equal(string.Empty, label.Label!.Text);

        _t.Tick(1f / 60f, 2);
        Assert.Equal("FPS 60, Drop 60", counter.GetText());
        Assert.Equal("FPS 60, Drop 60", label.Label.Text);

        _t.Tick(1f / 20f);
        Assert.Equal("FPS 56, Drop 20", label.Label.Text);
    }

    [Fact]
    public void The_touch_logger_shows_the_count_and_each_phase()
    {
        _t.Start();
        var input = new ScriptedInputBackend();
        _t.Runtime.Input.Backend = input;
        Input.MultiTouchEnabled = true;
        var label = Label("Touches");
        label.SceneObject.AddComponent<TouchLogger>(l => l.text = label);
        input.Press(new Vector2(100f, 100f));
        _t.Step();
        input.MoveTo(new Vector2(140f, 100f));
        input.PressSecond(new Vector2(600f, 300f));
        _t.Step();

        Assert.Equal("Touches [2] touchCount [2] Moved Began", label.Label!.Text);
    }

    [Fact]
    public void The_version_read_out_names_the_build()
    {
        _t.Start();
        var label = Label("Version");
        var version = label.SceneObject.AddComponent<ProjectVersionVisualizer>(v => v.text = label);

        Assert.Equal("v." + GameBuild.Version, version.GetText());
        Assert.Equal(version.GetText(), label.Label!.Text);
    }

    private static TextLocalizator Label(string name)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<TextMesh>();
        return obj.AddComponent<TextLocalizator>();
    }
}
#endif
