using System.Text.RegularExpressions;
using Corvanta.Engine;
using Corvanta.Larkmoor.Showcase;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests;

public sealed partial class GameCatalogTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public static TheoryData<string, Action<GameCatalog>> FiledTwice => new()
    {
        { "scene", c => c.AddScene("Ward", _ => { }) },
        { "template", c => c.AddTemplate("Card", new DelegateTemplate("Card", _ => { })) },
        { "window", c => c.AddWindow(new WindowTemplate("shop")) },
    };

    [Theory]
    [MemberData(nameof(FiledTwice))]
    public void An_id_filed_twice_is_refused_and_named(string kind, Action<GameCatalog> add)
    {
        var catalog = new GameCatalog();
        add(catalog);

        var e = Assert.Throws<InvalidOperationException>(() => add(catalog));
        Assert.Contains(kind, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Filing_the_catalogue_loads_no_art()
    {
        // The game is composed before the window opens and sets its rasteriser; art loaded that early keeps blank
        // pictures for the whole run (a template field reading a sprite collection once left every dialog panel unseen).
        using var game = new LarkmoorGame(EngineOptions.ForTests(_folder.Path) with { LogToFile = false }, ShowcaseScenes.Register);

        Assert.Empty(game.Runtime.Ambient<AssetSystem>().LoadedKeys);
    }

    [Fact]
    public void The_first_scene_must_be_filed_and_is_claimed_once()
    {
        var catalog = new GameCatalog();
        catalog.AddScene("Splash", _ => { });
        catalog.AddScene("Main", _ => { });

        Assert.Throws<InvalidOperationException>(() => catalog.SetFirstScene("Nowhere"));
        catalog.SetFirstScene("Splash");
        catalog.SetFirstScene("Splash");
        Assert.Throws<InvalidOperationException>(() => catalog.SetFirstScene("Main"));
        Assert.Equal("Splash", catalog.FirstScene);
    }

    [Fact]
    public void An_unknown_window_names_the_filed_ones()
    {
        var catalog = new GameCatalog();
        catalog.AddWindow(new WindowTemplate("shop"));

        Assert.Equal("shop", Assert.IsType<WindowTemplate>(catalog.GetWindow("shop")).ID);
        var e = Assert.Throws<KeyNotFoundException>(() => catalog.GetWindow("hq"));
        Assert.Contains("shop", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_game_installs_every_filed_scene_and_the_readme_lists_the_same()
    {
        using var game = new LarkmoorGame(EngineOptions.ForTests(_folder.Path) with { LogToFile = false }, ShowcaseScenes.Register);

        Assert.Equal(game.Catalog.SceneIds, game.Runtime.Scenes.RegisteredScenes);
        Assert.Contains(game.FirstScene, game.Catalog.SceneIds);
        Assert.Equal(game.Catalog.SceneIds, ReadmeScenes());
    }

    [Fact]
    public void Every_window_the_game_files_builds_alone()
    {
        using var game = new LarkmoorGame(EngineOptions.ForTests(_folder.Path) with { LogToFile = false }, ShowcaseScenes.Register);

        Assert.NotEmpty(game.Catalog.WindowIds);
        foreach (var id in game.Catalog.WindowIds)
        {
            var window = SceneObject.Instantiate(game.Catalog.GetWindow(id));
            Assert.Equal(id, window.GetComponent<Window>()!.ID);
        }
    }

    /// <summary>The names in the README's row of the scene option, in their order.</summary>
    private static List<string> ReadmeScenes()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Larkmoor.slnx")))
        {
            dir = dir.Parent;
        }

        Assert.NotNull(dir);
        var row = File.ReadLines(Path.Combine(dir.FullName, "README.md")).Single(l => l.StartsWith("| `--scene NAME`", StringComparison.Ordinal));
        var list = row[(row.IndexOf(':', StringComparison.Ordinal) + 1)..];
        return SceneName().Matches(list).Select(m => m.Groups[1].Value).ToList();
    }

    [GeneratedRegex("`([A-Za-z]+)`")]
    private static partial Regex SceneName();

    public void Dispose()
    {
        _folder.Dispose();
    }
}
