/*
 * Exercises the two data providers of LocalizationWorld: Words, which reads, caches, saves and
 * extends the words of a language, and List, which holds the list of languages. Most tests call
 * the providers directly; the append test also starts the control to see which word a lookup
 * picks. The files on disk are checked beside the returned data, because a read can be answered
 * from the cached copy and a save must reach the save path.
 */
using Corvanta.Engine;

namespace Corvanta.Framework.Tests.Data.Localization;

public class LanguageProviderTests
{
    [Fact]
    public void The_cached_copy_serves_until_new_words_are_applied_or_the_cache_is_cleared()
    {
        using var world = new LocalizationWorld();
        world.WriteLanguage("en", "English", ("play", "Play"));

        Assert.Equal("Play", world.Words.GetData("en")!.Sections[0].Lines[0].LineWord);
        Assert.True(File.Exists(world.Words.GetCachePath("en")));
        // Only the start of the path is compared, so whatever follows "Language_en.xml" is left
        // open.
        Assert.StartsWith(Application.TemporaryCachePath + "/Language_en.xml", world.Words.GetCachePath("en"), StringComparison.Ordinal);

        world.WriteLanguage("en", "English", ("play", "Play now"));
        // The packaged file now says "Play now", yet the old word comes back, which proves the
        // read was served from the cache.
        Assert.Equal("Play", world.Words.GetData("en")!.Sections[0].Lines[0].LineWord);

        world.Words.ClearLanguagesCache("en");
        Assert.Equal("Play now", world.Words.GetData("en")!.Sections[0].Lines[0].LineWord);

        var applied = new Language { Name = "English", Sections = [new LangSection { Name = "New", Lines = [new LangLine { LineId = "play", LineWord = "Applied" }] }] };
        Assert.True(world.Words.ApplyAndSaveNewData("en", applied));
        // No cache clearing is needed here: applying new data must itself displace the copy cached
        // just above.
        Assert.Equal("Applied", world.Words.GetData("en")!.Sections[0].Lines[0].LineWord);
        Assert.Contains("<word id=\"play\" text=\"Applied\"", File.ReadAllText(world.Words.GetPathForSave("en")), StringComparison.Ordinal);
    }

    [Fact]
    public void Appended_words_follow_the_stored_ones_so_stored_ids_win()
    {
        using var world = new LocalizationWorld();
        world.WriteLanguage("en", "English", ("play", "Play"));
        // "play" clashes with a stored id and "quit" is new, so one append covers both the kept
        // word and the added one.
        var more = new Language
        {
            Name = "English (more)",
            Sections = [new LangSection { Name = "More", Lines = [new LangLine { LineId = "play", LineWord = "Later" }, new LangLine { LineId = "quit", LineWord = "Quit" }] }],
        };

        Assert.True(world.Words.AppendAndSaveNewData("en", more));

        var stored = world.Words.GetData("en")!;
        // The appended language gives the result its name, while its sections go after the stored
        // ones.
        Assert.Equal("English (more)", stored.Name);
        Assert.Equal(["Main", "More"], stored.Sections.Select(s => s.Name));
        world.ApplyList("en");
        var control = world.Start();
        // Both "play" lines are still stored; lookup takes the first, "Play" from Main, and not
        // "Later" from More.
        Assert.Equal("Play", control.Translate("play"));
        Assert.Equal("Quit", control.Translate("quit"));
    }

    [Fact]
    public void The_sum_of_two_languages_takes_the_second_name_and_extends_the_first_list_in_place()
    {
        var a = new Language { Name = "A", Sections = [new LangSection { Name = "a" }] };
        var b = new Language { Name = "B", Sections = [new LangSection { Name = "b" }] };

        var sum = a + b;

        Assert.Equal("B", sum.Name);
        // The sum shares the section list of the left operand, so adding changes a as well; code
        // that still needs a unchanged must copy it first.
        Assert.Same(a.Sections, sum.Sections);
        Assert.Equal(["a", "b"], a.Sections.Select(s => s.Name));
    }

    [Fact]
    public void A_missing_language_file_gives_no_language_and_no_cached_copy()
    {
        using var world = new LocalizationWorld();
        Assert.Null(world.Words.GetData("fr"));
        Assert.False(File.Exists(world.Words.GetCachePath("fr")));
    }

    [Fact]
    public void The_list_provider_is_ready_only_once_a_list_is_applied_and_reports_it_once()
    {
        using var world = new LocalizationWorld();
        // This packaged list lets the provider hold data before anything is applied, which
        // separates having data from being initialized.
        world.T.WriteStreamingAsset("Localization/LanguageList.xml", "<LanguageListConfig><languageNames><item key=\"en\" value=\"English\" /></languageNames></LanguageListConfig>");
        world.List.PathType = PathCathegory.StreamingAssets;
        world.List.UseWWW = true;
        var reports = 0;
        world.List.OnInitialized += () => reports++;

        world.List.Initialize();
        world.Tick();
        // Loading the packaged list fills CurrentData but does not count as ready; only
        // ApplyNewData does.
        Assert.False(world.List.IsInitialized);
        Assert.Equal("English", world.List.CurrentData!.languageNames["en"]);

        world.ApplyList("en", "de");
        // A second list with other content is applied to show that OnInitialized does not fire
        // again; reports stays at 1.
        world.ApplyList("en");
        Assert.True(world.List.IsInitialized);
        Assert.Equal(1, reports);
        // The saved file reflects the last applied list, whose display names come from ApplyList
        // in the form "Name of en".
        Assert.Contains("<item key=\"en\" value=\"Name of en\" />", File.ReadAllText(world.List.GetPathForSave()), StringComparison.Ordinal);
    }
}
