/*
 * Checks the catalogue that scenes, templates and windows are filed in, first on bare catalogues
 * and then on the one a composed game fills. The bare ones show the filing rules: no id twice,
 * one-line descriptions, a first scene that cannot be changed once claimed. The composed ones show
 * that filing loads no art, that the runtime knows the filed scenes and that the filed windows can
 * be built. One test also compares docs/SCENES.md with text generated from the catalogue, and
 * rewrites the file first when LARKMOOR_UPDATE_GOLDEN is 1.
 */
using System.Text;
using Corvanta.Engine;
using Corvanta.Larkmoor.Showcase;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests;

public sealed class GameCatalogTests : IDisposable
{
    private readonly TempFolder _folder = new();

    /// <summary>
    /// Each action files the same fixed id whenever it runs, so running it twice on one catalogue
    /// makes the clash. The first string is the word the error must contain for that kind of entry.
    /// </summary>
    public static TheoryData<string, Action<GameCatalog>> FiledTwice => new()
    {
        { "scene", c => c.AddScene("Ward", "A ward.", _ => { }) },
        { "template", c => c.AddTemplate("Card", new DelegateTemplate("Card", _ => { })) },
        { "window", c => c.AddWindow(new WindowTemplate("shop")) },
    };

    [Theory]
    [MemberData(nameof(FiledTwice))]
    public void An_id_filed_twice_is_refused_and_named(string kind, Action<GameCatalog> add)
    {
        var catalog = new GameCatalog();
        // Stands outside the Throws, so a first filing that is refused fails the test rather than
        // passing for the duplicate.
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

    /// <summary>
    /// A description becomes one row of the Markdown table in docs/SCENES.md, where a line break
    /// would split the row.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("The ward.\nThen the beds.")]
    [InlineData("The ward.\r\n")]
    public void A_scene_needs_a_description_of_one_line(string description)
    {
        var catalog = new GameCatalog();

        Assert.ThrowsAny<ArgumentException>(() => catalog.AddScene("Ward", description, _ => { }));
        // A refused scene must leave nothing behind under its name.
        Assert.False(catalog.HasScene("Ward"));
    }

    [Fact]
    public void The_first_scene_must_be_filed_and_is_claimed_once()
    {
        var catalog = new GameCatalog();
        catalog.AddScene("Splash", "The logos.", _ => { });
        catalog.AddScene("Main", "The start.", _ => { });

        Assert.Throws<InvalidOperationException>(() => catalog.SetFirstScene("Nowhere"));
        catalog.SetFirstScene("Splash");
        // Claiming the same scene again is accepted; only a different name is refused, and the
        // refusal leaves Splash in place.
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
        // The message has to list what is filed, so that a mistyped id can be corrected from the
        // error alone.
        Assert.Contains("shop", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_game_installs_every_filed_scene_and_the_scene_list_document_is_current()
    {
        using var game = new LarkmoorGame(EngineOptions.ForTests(_folder.Path) with { LogToFile = false }, ShowcaseScenes.Register);

        Assert.Equal(game.Catalog.SceneIds, game.Runtime.Scenes.RegisteredScenes);
        Assert.Contains(game.FirstScene, game.Catalog.SceneIds);
        var path = Path.Combine(RepositoryRoot(), "docs", "SCENES.md");
        var written = ScenesDocument(game.Catalog);
        // Writing comes before the comparison, so a run with the variable set passes on the fresh
        // file and the check is then the reader's look at the diff.
        if (Environment.GetEnvironmentVariable("LARKMOOR_UPDATE_GOLDEN") == "1")
        {
            File.WriteAllText(path, written);
        }

        // The generated text uses \n alone, so the file's line endings are evened out first and a
        // checkout with \r\n still matches. A missing file fails with the same message instead of
        // an exception from reading it.
        Assert.True(
            File.Exists(path) && File.ReadAllText(path).ReplaceLineEndings("\n") == written,
            $"{path} does not list the catalogue's scenes as they are filed: rewrite it with {RegenerateCommand} and look over the diff.");
    }

    [Fact]
    public void Every_window_the_game_files_builds_alone()
    {
        using var game = new LarkmoorGame(EngineOptions.ForTests(_folder.Path) with { LogToFile = false }, ShowcaseScenes.Register);

        // Without this an empty catalogue would pass, since the loop would have nothing to check.
        Assert.NotEmpty(game.Catalog.WindowIds);
        foreach (var id in game.Catalog.WindowIds)
        {
            var window = SceneObject.Instantiate(game.Catalog.GetWindow(id));
            // The id a window is filed under must be the ID its built component carries, or a
            // lookup would open a window that answers to another name.
            Assert.Equal(id, window.GetComponent<Window>()!.ID);
        }
    }

    /// <summary>
    /// Used in the failure message and in the generated document alike, so changing it makes
    /// docs/SCENES.md stale until it is rewritten.
    /// </summary>
    private const string RegenerateCommand = "`LARKMOOR_UPDATE_GOLDEN=1 dotnet test tests/Corvanta.Larkmoor.Tests --filter FullyQualifiedName~GameCatalogTests`";

    /// <summary>docs/SCENES.md as the catalogue has it: every scene in its order with its line.</summary>
    private static string ScenesDocument(GameCatalog catalog)
    {
        var document = new StringBuilder()
            .Append("# Scenes\n\n")
            .Append("The screens `--scene NAME` opens alone (`dotnet run --project src/desktop -- --scene NAME`), in the catalogue's order: ")
            .Append("the game's own scenes, then the demo screens of src/showcase, each showing one mechanism. ")
            .Append("This list is made from the catalogue; a test fails when it is not current, and ")
            .Append(RegenerateCommand).Append(" rewrites it.\n\n")
            .Append("| name | what it shows |\n|---|---|\n");
        foreach (var id in catalog.SceneIds)
        {
            // A pipe would end the table cell early, so "a|b" is written as "a\|b".
            document.Append("| `").Append(id).Append("` | ").Append(catalog.DescriptionOf(id).Replace("|", "\\|", StringComparison.Ordinal)).Append(" |\n");
        }

        return document.ToString();
    }

    /// <summary>
    /// Climbs from the folder of the test binaries to the nearest parent holding Larkmoor.slnx, so
    /// the result does not depend on the working directory. Past the drive's root Parent is null,
    /// which ends the loop and fails the assert.
    /// </summary>
    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Larkmoor.slnx")))
        {
            dir = dir.Parent;
        }

        Assert.NotNull(dir);
        return dir.FullName;
    }

    public void Dispose()
    {
        _folder.Dispose();
    }
}
