/*
 * Covers LocalizationControl from its first choice of language to the texts it returns. A test
 * writes the language files, applies a list, and then starts the control, which chooses from the
 * saved code, the list and the device language. After that, SetLanguage and ReinitLanguageList
 * change the state, and the tests look at the texts, the event counts, the saver's writes and the
 * log. The static calls such as Get and GetLanguage go through the running control, so they depend
 * on Start having been called.
 */
using Corvanta.Engine;

namespace Corvanta.Framework.Tests.Data.Localization;

public class LocalizationControlTests
{
    /// <summary>
    /// "play" appears twice to test that the first word wins, "^/" marks a line break, and
    /// "only_english" has no German counterpart so that it can show the fallback.
    /// </summary>
    private static readonly (string, string)[] _english =
    [
        ("play", "Play"),
        ("two_lines", "Call the^/nurse"),
        ("only_english", "Only in English"),
        ("thousands_separator", ","),
        ("play", "Second play"),
    ];

    private static readonly (string, string)[] _german =
    [
        ("play", "Spielen"),
        ("thousands_separator", "."),
    ];

    /// <summary>
    /// The default "none" creates no saver at all; any other value, null included, becomes the
    /// saver's starting content. The language files are packaged here, but each test applies its
    /// own list.
    /// </summary>
    private static LocalizationWorld World(string? saved = "none", string device = "en")
    {
        var world = new LocalizationWorld(saved, device);
        world.WriteLanguage("en", "English", _english);
        world.WriteLanguage("de", "Deutsch", _german);
        return world;
    }

    [Theory]
    [InlineData("fr", "de", "de", "de")] // saved language not listed, device language listed: the device's, saved
    [InlineData("fr", "ja", "en", "en")] // neither listed: English, saved
    [InlineData("de", "en", "de", null)] // saved and listed: kept, nothing written
    [InlineData("none", "de", "de", null)] // no saver at all: "en" is listed, so English
    public void The_language_comes_from_the_saver_the_list_and_the_device(string? saved, string device, string expected, string? written)
    {
        // Without a saver the device language is not consulted: with device "de" and a list
        // holding "en", the result is "en", which replaces the row's own expected value.
        if (saved == "none")
        {
            expected = "en";
        }

        using var world = World(saved, device);
        world.ApplyList("en", "de");
        var control = world.Start();

        Assert.Equal(expected, LocalizationControl.GetLanguage());
        Assert.Equal(expected == "de" ? "Spielen" : "Play", control.Translate("play"));
        if (world.Saver is not null)
        {
            // A null in written means the saver must still hold its starting value.
            Assert.Equal(written ?? saved, world.Saver.Language);
            // Distinct allows the same code to be written more than once during start-up, but no
            // other code may be written in between.
            Assert.Equal(written is null ? [] : new[] { written }, world.Saver.Writes.Distinct());
        }
    }

    [Fact]
    public void The_language_is_chosen_only_once_the_list_is_applied()
    {
        using var world = World("de");
        // Three frames run with no list applied, to show that waiting alone does not make the
        // control choose a language.
        var control = world.Start(frames: 3);
        Assert.False(control.IsLanguageListActual);
        Assert.Null(control.LanguageList);
        Assert.Equal("No such language", LocalizationControl.GetLanguageName("de"));
        Assert.Empty(control.GetAllLanguages());

        world.ApplyList("en", "de");
        // The control picks the applied list up during a frame, so this tick has to come before
        // the assertions.
        world.Tick();

        Assert.Equal(["en", "de"], control.LanguageList);
        Assert.Equal(["en", "de"], control.GetAllLanguages());
        Assert.Equal("Name of de", LocalizationControl.GetLanguageName("de"));
        Assert.Equal("de", LocalizationControl.GetLanguage());
        Assert.Equal("Spielen", control.Translate("play"));
    }

    [Fact]
    public void Texts_break_lines_keep_the_first_word_fall_back_to_English_and_mark_unknown_ids()
    {
        using var world = World("pl");
        // The Polish file holds one word, so the other ids must come from English or be marked as
        // unknown.
        world.WriteLanguage("pl", "Polski", ("play", "Graj"));
        world.ApplyList("en", "pl");
        var control = world.Start();

        Assert.Equal("Graj", control.Translate("play"));
        Assert.Equal("Only in English", control.Translate("only_english"));
        Assert.Equal("Call the\nnurse", control.Translate("two_lines"));
        // An id found in neither language comes back as the upper-case code, an underscore and the
        // id.
        Assert.Equal("PL_nowhere", LocalizationControl.Get("nowhere"));
        Assert.True(control.HasWord("play"));
        // HasWord looks at the current language only, so it is false for a word that Translate
        // still finds through the English fallback.
        Assert.False(control.HasWord("only_english"));

        control.SetLanguage("en");
        Assert.Equal("Play", control.Translate("play"));
        Assert.Equal("EN_nowhere", control.Translate("nowhere"));
    }

    [Fact]
    public void A_missing_id_or_a_missing_control_is_reported()
    {
        using var world = World();
        // The world exists but its control has not been started, so the static call has no
        // instance to ask and returns "N/A".
        Assert.Equal("N/A", LocalizationControl.Get("play"));
        Assert.True(world.Logged(LogType.Error, "LocalizationControl is null"));

        world.ApplyList("en");
        var control = world.Start();
        Assert.Null(control.Translate(null));
        Assert.True(world.Logged(LogType.Error, "[LocalizationControl] Wrong id!"));
    }

    [Fact]
    public void Setting_a_language_reloads_saves_and_raises_the_event_even_when_it_is_current()
    {
        using var world = World("en");
        world.ApplyList("en", "de");
        var control = world.Start();
        var raised = 0;
        control.OnLanguageChanged += () => raised++;

        // "de" is set twice on purpose: the repeat must save and raise the event again, giving two
        // writes and two events.
        control.SetLanguage("de");
        control.SetLanguage("de");
        Assert.Equal(2, raised);
        Assert.Equal(["de", "de"], world.Saver!.Writes);
        Assert.Equal("Spielen", control.Translate("play"));

        // A code the list lacks keeps the current language.
        control.SetLanguage("xx");
        Assert.Equal("de", LocalizationControl.GetLanguage());
        // The unlisted code leaves the language at "de", but the event is raised all the same, so
        // listeners cannot take it as proof of a change.
        Assert.Equal(3, raised);
    }

    [Fact]
    public void A_new_list_without_the_current_language_drops_it_to_English()
    {
        using var world = World("de");
        world.ApplyList("en", "de");
        var control = world.Start();
        var listChanges = 0;
        control.OnLanguageListChanged += () => listChanges++;

        world.ApplyList("en");
        // The running control is told to take the list over again, and the frame after it lets
        // that finish before the checks.
        control.ReinitLanguageList();
        world.Tick();

        Assert.Equal(1, listChanges);
        Assert.Equal("en", LocalizationControl.GetLanguage());
        Assert.Equal("en", world.Saver!.Language);
        Assert.True(world.Logged(LogType.Log, "[Language] currentLanguage is not in list of languages. Dropped to en by default"));
    }

    [Fact]
    public void Language_codes_with_path_or_brace_characters_are_refused()
    {
        using var world = World("en");
        // A file is written under the path this code would form, so a null from GetData below
        // cannot be put down to a file nobody wrote.
        world.T.WriteStreamingAsset("Localization/Language_../../evil.xml", LocalizationWorld.LanguageXml("Evil", ("play", "pwned")));
        world.ApplyList("en", "../../evil", "{0}", "de");
        var control = world.Start();

        // The refused codes drop out one by one; the good codes around them keep their order.
        Assert.Equal(["en", "de"], control.GetAllLanguages());
        Assert.True(world.Logged(LogType.Error, "Language code '../../evil' of the language list is refused"));

        Assert.Null(world.Words.GetData("../../evil"));
        Assert.Null(world.Words.GetData("{0}"));
        // GetData answers a refused code with null, whereas GetFilename throws, so callers of the
        // two must handle refusal differently.
        Assert.Throws<ArgumentException>(() => world.Words.GetFilename("a/b"));
        Assert.Empty(Directory.EnumerateFiles(Application.TemporaryCachePath, "*evil*", SearchOption.AllDirectories));
    }

    [Fact]
    public void A_malformed_language_file_is_reported_and_English_stays_in_force()
    {
        using var world = World("en");
        // The text stops inside an attribute value, so the XML cannot be parsed.
        world.T.WriteStreamingAsset("Localization/Language_de.xml", "<language name=\"Deutsch\"><section id=\"x\"><word id=\"play\" text=\"Sp");
        world.ApplyList("en", "de");
        var control = world.Start();

        control.SetLanguage("de");

        // The language does become "de" although its words could not be read; "play" is then
        // answered by the English fallback.
        Assert.Equal("de", LocalizationControl.GetLanguage());
        Assert.Equal("Play", control.Translate("play"));
        Assert.True(world.T.Count(LogType.Exception) > 0);
        Assert.True(world.Logged(LogType.Error, "The language file of de is not readable"));
        // A failed read must leave no cached copy, or the mended file below would be hidden behind
        // it.
        Assert.False(File.Exists(world.Words.GetCachePath("de")));

        // Once the file is mended it is read again.
        world.WriteLanguage("de", "Deutsch", _german);
        // The language is already "de"; setting it again is what triggers the reload.
        control.SetLanguage("de");
        Assert.Equal("Spielen", control.Translate("play"));
    }

    [Fact]
    public void Grouped_numbers_use_the_language_separator_and_follow_a_language_change()
    {
        using var world = World("de");
        world.ApplyList("en", "de");
        var control = world.Start();

        // The separator is the language's "thousands_separator" word, placed between groups of
        // three digits counted from the right.
        Assert.Equal("1.234.567", Utilities.ToStringWithSeparator(1234567));
        // The minus sign is not counted as a digit, and a number under four digits, such as 12
        // below, gets no separator.
        Assert.Equal("-1.000", Utilities.ToStringWithSeparator(-1000));
        Assert.Equal("12", Utilities.ToStringWithSeparator(12));

        control.SetLanguage("en");
        Assert.Equal("1,234,567", Utilities.ToStringWithSeparator(1234567));
    }
}
