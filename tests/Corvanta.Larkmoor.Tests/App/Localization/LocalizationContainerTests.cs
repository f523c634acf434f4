/*
 * Checks LocalizationContainer, which turns a list of file names into language codes, loads the
 * files for those codes and converts languages to and from XML. Its methods are static and take no
 * path, so the content comes from the engine runtime that each test has running. The tests cover
 * the list format, the packaged languages, a round trip through XML and a broken file.
 */
using System.Xml;
using Corvanta.Engine;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.App.Localization;

public sealed class LocalizationContainerTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly EngineRuntime _runtime;

    public LocalizationContainerTests()
    {
        _runtime = new EngineRuntime(EngineOptions.ForTests(_folder.Combine("data")) with { LogToFile = false });
    }

    public void Dispose()
    {
        _runtime.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// In the third row only "lang/langfr.loc" counts. "Lang/langes.loc" has a capital L in its
    /// folder, "langit" lacks the extension and "de.loc" the "lang" prefix. The trailing semicolon
    /// adds no empty code, and an empty list gives no codes.
    /// </summary>
    [Theory]
    [InlineData("langde.loc:Deutsch", new[] { "de" })]
    [InlineData("langen.loc:English;langde.loc:Deutsch", new[] { "en", "de" })]
    [InlineData("lang/langfr.loc:Français;Lang/langes.loc:Español;readme.txt;langit:Italiano;de.loc:Deutsch;", new[] { "fr" })]
    [InlineData("", new string[0])]
    public void The_list_gives_the_codes_of_its_language_entries_in_order(string list, string[] codes) =>
        Assert.Equal(codes, LocalizationContainer.ParseLanguageList(list));

    [Fact]
    public void The_packaged_list_and_files_read_as_the_games_own_languages()
    {
        var codes = LocalizationContainer.GetLanguages();
        Assert.Equal(["en", "de"], codes);

        var languages = LocalizationContainer.GenerateDictionary(codes);

        // GenerateDictionary also keeps its result in the static LanguageFiles, which must be the
        // same object and not a copy.
        Assert.Same(languages, LocalizationContainer.LanguageFiles);
        Assert.Equal(["English", "Deutsch"], languages.Select(l => l.Name));
        var shipped = XmlLoader<Language>.LoadFromFile(Path.Combine(AppContext.BaseDirectory, "content", "StreamingAssets", "Localization", "Language_de.xml"))!;
        // Languages follow the order of the codes, so index 1 is German; its words must equal
        // those of the separately shipped XML file.
        Assert.Equal(Words(shipped), Words(languages[1]));
    }

    [Fact]
    public void A_language_written_and_read_back_is_the_same_and_empty_comments_are_not_written()
    {
        var inner = new LangSection { Name = "Inner", Lines = [new LangLine { LineId = "deep", LineWord = "Tief" }] };
        // Covers the cases a round trip could lose: a nested section, characters that XML must
        // escape, one real comment and one empty comment.
        var outer = new LangSection { Name = "Outer", SubSection = [inner], Lines = [new LangLine { LineId = "a", LineWord = "A & <b>", LineComment = "for the button" }, new LangLine { LineId = "b", LineWord = "B", LineComment = "" }] };
        var language = new Language { Name = "Deutsch", Sections = [outer, new LangSection { Name = "Empty" }] };

        var document = Assert.Single(LocalizationContainer.CreateXml([language]));
        var read = LocalizationContainer.CreateLanguage(document.DocumentElement!);

        // One comment node in the whole document: the one for "a". The empty comment of "b" is not
        // written and so reads back as null.
        Assert.Single(document.SelectNodes("//comment()")!.Cast<XmlNode>());
        Assert.Equal(language.Name, read.Name);
        Assert.Equal(["Outer", "Empty"], read.Sections.Select(s => s.Name));
        Assert.Equal([("a", "A & <b>", "for the button"), ("b", "B", null)], read.Sections[0].Lines.Select(l => (l.LineId, l.LineWord, l.LineComment)));
        var sub = Assert.Single(read.Sections[0].SubSection);
        // The link to the parent was not set on the section above; reading the XML fills it in.
        Assert.Same(read.Sections[0], sub.ParrentSection);
        Assert.Equal(("deep", "Tief"), (sub.Lines[0].LineId, sub.Lines[0].LineWord));
    }

    [Fact]
    public void A_language_file_that_is_not_xml_raises_the_readers_error()
    {
        var broken = _folder.Combine("content");
        Directory.CreateDirectory(Path.Combine(broken, "StreamingAssets", "Lang"));
        File.WriteAllText(Path.Combine(broken, "StreamingAssets", "Lang", "langde.loc"), "<language name=\"Deutsch\"><section");
        // This second runtime points the content root at the folder with the cut-off file, and is
        // disposed at the end of the test, before the shared one.
        using var runtime = new EngineRuntime(EngineOptions.ForTests(_folder.Combine("other")) with { LogToFile = false, ContentRoot = broken });

        Assert.ThrowsAny<XmlException>(() => LocalizationContainer.GenerateDictionary(["de"]));
    }

    /// <summary>
    /// Flattens a language into tuples that compare by value. Lines of the top-level sections are
    /// taken, those of subsections are not.
    /// </summary>
    private static (string?, string?, string?)[] Words(Language language) =>
        language.Sections.SelectMany(s => s.Lines.Select(l => (s.Name, l.LineId, l.LineWord))).ToArray();
}
