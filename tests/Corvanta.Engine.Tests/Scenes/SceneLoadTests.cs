using Corvanta.Engine;

namespace Corvanta.Engine.Tests.Scenes;

public class SceneLoadTests
{
    private static TestRuntime WithScenes(params string[] names)
    {
        var t = new TestRuntime();
        foreach (var name in names)
        {
            t.Runtime.Scenes.Register(name, _ => new SceneObject(name + "-root"));
        }

        return t;
    }

    [Fact]
    public void An_additive_load_keeps_the_loaded_scenes_and_a_single_load_replaces_them()
    {
        using var t = WithScenes("Main", "Gameplay", "HQ");
        var scenes = t.Runtime.Scenes;
        scenes.LoadScene("Main");
        var gameplay = scenes.LoadScene("Gameplay", LoadSceneMode.Additive);
        Assert.Equal(new[] { "Main", "Gameplay" }, scenes.LoadedScenes.Select(s => s.Name));
        Assert.Equal("Main", scenes.ActiveScene.Name);
        Assert.Equal("Gameplay-root", Assert.Single(gameplay.RootObjects).Name);

        scenes.LoadScene("HQ");
        Assert.Equal(new[] { "HQ" }, scenes.LoadedScenes.Select(s => s.Name));
        Assert.False(gameplay.IsLoaded);
    }

    [Fact]
    public void A_held_async_load_stops_at_ninety_percent_until_activation_is_allowed()
    {
        using var t = WithScenes("Main", "Gameplay");
        var scenes = t.Runtime.Scenes;
        var op = scenes.LoadSceneAsync("Main");
        op.AllowSceneActivation = false;
        var behind = scenes.LoadSceneAsync("Gameplay", LoadSceneMode.Additive);
        var progress = new List<float>();
        for (int i = 0; i < 6; i++)
        {
            t.Tick();
            progress.Add(op.Progress);
        }
        Assert.Equal(0.9f, progress[^1], 4);
        Assert.True(progress.Zip(progress.Skip(1)).All(p => p.Second >= p.First));
        Assert.False(op.IsDone);
        Assert.False(behind.IsDone);
        Assert.Null(scenes.GetSceneByName("Main"));

        bool completed = false;
        op.Completed += _ => completed = true;
        op.AllowSceneActivation = true;
        t.Tick();
        Assert.True(op.IsDone && completed);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Main", scenes.ActiveScene.Name);

        t.Tick(frames: 4);
        Assert.True(behind.IsDone);
        Assert.NotNull(scenes.GetSceneByName("Gameplay"));
    }

    [Fact]
    public void Unloading_destroys_the_scene_objects_and_unknown_scenes_are_refused()
    {
        using var t = WithScenes("Main", "Gameplay");
        var scenes = t.Runtime.Scenes;
        scenes.LoadScene("Main");
        var gameplay = scenes.LoadScene("Gameplay", LoadSceneMode.Additive);
        var root = gameplay.RootObjects[0];
        var op = scenes.UnloadSceneAsync(gameplay);
        t.Tick();
        Assert.True(op.IsDone);
        Assert.True(root.IsDestroyed);
        var e = Assert.Throws<ArgumentException>(() => scenes.LoadSceneAsync("Nowhere"));
        Assert.Contains("Register", e.Message);
    }
}
