/*
 * Checks the components that follow the current language: text labels, labels with shadows,
 * sprites picked by name, and images loaded per language. World prepares English and German texts
 * with English current, and Label puts a localizer on an object with a text mesh. Most tests then
 * change the language through LocalizationControl and compare what is shown. The second class
 * reuses both helpers to check numbers in labels and the memory they allocate.
 */
using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Framework.Tests.Data.Localization.Components;

public class LocalizedComponentTests
{
    /// <summary>
    /// The wordings place {0} differently, last but one in English and first in German, so a test
    /// can tell which language formatted a value.
    /// </summary>
    internal static LocalizationWorld World()
    {
        var world = new LocalizationWorld("en");
        world.WriteLanguage("en", "English", ("title", "Ward"), ("count", "Called {0} times"), ("Number", "{0}"));
        world.WriteLanguage("de", "Deutsch", ("title", "Station"), ("count", "{0} Mal gerufen"), ("Number", "{0}"));
        world.ApplyList("en", "de");
        world.Start();
        return world;
    }

    internal static T Label<T>(string id, Action<T>? configure = null)
        where T : TextLocalizator, new()
    {
        var obj = new SceneObject("Label " + id);
        // The text mesh is added before the localizer, which shows its text through it.
        obj.AddComponent<TextMesh>();
        return obj.AddComponent<T>(l =>
        {
            l.locID = id;
            // Runs after the ID is set, so a test can add arguments or shadows, or replace the ID.
            configure?.Invoke(l);
        });
    }

    [Fact]
    public void A_label_shows_its_text_and_formats_it_only_with_arguments()
    {
        using var world = World();
        var plain = Label<TextLocalizator>("count");
        var formatted = Label<TextLocalizator>("count", l => l.localizationArgs = [3]);
        world.Tick();

        Assert.Equal("Called {0} times", plain.Label!.Text);
        Assert.Equal("Called 3 times", formatted.Label!.Text);

        formatted.SetParameters(7);
        Assert.Equal("Called 7 times", formatted.Label.Text);
        // With a string first, the call changes the text ID as well as the arguments. The spare
        // argument does no harm, because the "title" wording has no placeholder.
        formatted.SetParameters("title", "unused");
        Assert.Equal("Ward", formatted.Label.Text);

        // A translation whose placeholders do not fit the arguments shows unformatted.
        formatted.SetParameters("count", []);
        // The English file is replaced by one whose wording asks for a second argument.
        // SetLanguage must read it again although English is already current; one argument cannot
        // fill {1}, so the raw wording is shown instead of an error.
        world.Words.ApplyAndSaveNewData("en", new Language { Sections = [new LangSection { Lines = [new LangLine { LineId = "count", LineWord = "Bad {1}" }] }] });
        LocalizationControl.Instance!.SetLanguage("en");
        formatted.SetParameters(1);
        Assert.Equal("Bad {1}", formatted.Label.Text);
    }

    [Fact]
    public void A_label_asked_before_any_language_is_read_shows_nothing_logs_no_marker_and_shows_its_text_once_the_language_is_read()
    {
        // The main scene wakes the localization before the language files' provider is there.
        using var world = new LocalizationWorld("en");
        world.WriteLanguage("en", "English", ("title", "Ward"));
        // Without this service the control starts but finds no language to read, as when a scene
        // wakes in that order.
        ServiceLocator.UnregisterService(world.Words);
        var control = world.Start();
        var early = Label<TextLocalizator>("title");
        world.Tick(3);

        Assert.False(control.IsLanguageLoaded);
        Assert.Equal(string.Empty, early.Label!.Text);
        // Before any language is read a missing text gives an empty string; the "EN_" marker for
        // an unknown ID appears only once a language is loaded, as the "nowhere" check below
        // shows.
        Assert.Equal(string.Empty, control.Translate("title"));
        Assert.DoesNotContain(world.T.Log.Entries, e => e.Message.Contains("EN_", StringComparison.Ordinal));

        ServiceLocator.RegisterService(world.Words);
        world.ApplyList("en");
        world.Tick(2);

        Assert.True(control.IsLanguageLoaded);
        Assert.Equal("Ward", early.Label.Text);
        Assert.Equal("EN_nowhere", control.Translate("nowhere"));
        // Each label's language-change line is a trace of its own category, not of the language's.
        Assert.DoesNotContain(world.T.Log.Entries, e => e.Message.Contains("OnLanguageUpdate", StringComparison.Ordinal));
    }

    [Fact]
    public void Started_labels_follow_a_language_change_enabled_or_not_and_again_when_enabled()
    {
        using var world = World();
        var shown = Label<TextLocalizator>("title");
        var hidden = Label<TextLocalizator>("title");
        var updates = 0;
        hidden.UpdateText += () => updates++;
        world.Tick();
        Assert.True(hidden.isSubscribedOnLanguageChanged);
        hidden.Enabled = false;
        // Set back to zero because starting the label has already raised updates; from here on
        // only the language change and the enabling count.
        updates = 0;

        LocalizationControl.Instance!.SetLanguage("de");

        Assert.Equal("Station", shown.Label!.Text);
        Assert.Equal("Station", hidden.Label!.Text);
        // The disabled label was updated once by the language change, and enabling it refreshes it
        // again, which gives 2.
        Assert.Equal(1, updates);
        hidden.Enabled = true;
        Assert.Equal(2, updates);
    }

    [Fact]
    public void A_destroyed_label_no_longer_listens()
    {
        using var world = World();
        var label = Label<TextLocalizator>("title");
        var updates = 0;
        label.UpdateText += () => updates++;
        world.Tick();
        SceneObject.DestroyImmediate(label.SceneObject);
        // Cleared after the destruction, so updates from the label's start are not taken for a
        // reaction to the language change.
        updates = 0;

        LocalizationControl.Instance!.SetLanguage("de");

        Assert.Equal(0, updates);
    }

    [Fact]
    public void Shadow_labels_receive_the_same_text_and_alignment()
    {
        using var world = World();
        var shadows = new[] { new SceneObject("S1").AddComponent<TextMesh>(), new SceneObject("S2").AddComponent<TextMesh>() };
        var group = Label<TextLocalizedGroup>("title", l => l.shadowTextMesh = shadows);
        // Shares its shadow with the group above. Both use the same text ID, so the shared shadow
        // ends with the same text whichever label writes last.
        var single = Label<TextLocalizedWShadows>("title", l => l.shadowTextMesh = shadows[0]);
        // Has no shadow assigned, and the language change must still update its own text.
        var noShadow = Label<TextLocalizedWShadows>("title");
        world.Tick();

        LocalizationControl.Instance!.SetLanguage("de");
        group.SetAlignment(TextAlignment.Right);

        Assert.All(shadows, s => Assert.Equal("Station", s.Text));
        Assert.All(shadows, s => Assert.Equal(TextAlignment.Right, s.Alignment));
        Assert.Equal(TextAlignment.Right, group.Label!.Alignment);

        single.SetAlignment(TextAlignment.Left);
        Assert.Equal(TextAlignment.Left, shadows[0].Alignment);
        Assert.Equal("Station", noShadow.Label!.Text);
    }

    [Fact]
    public void A_sprite_follows_the_first_pair_of_the_current_language_or_its_default()
    {
        using var world = World();
        var texture = new Texture2D(4, 4, "flags");
        var collection = SpriteCollectionData.CreateFromTexture(
            texture,
            SpriteCollectionSize.ForPixelsPerMeter(1f),
            ["flag", "flag_de", "flag_de_other"],
            [new Rect(0, 0, 1, 1), new Rect(1, 0, 1, 1), new Rect(2, 0, 1, 1)],
            [Vector2.Zero, Vector2.Zero, Vector2.Zero]);
        var obj = new SceneObject("Flag");
        var sprite = obj.AddComponent<Sprite>(s => s.SetSprite(collection, 0));
        obj.AddComponent<LocalizableSprite>(l =>
        {
            l.defaultSpriteName = "flag";
            // Two pairs name German, and the first one must win. English has no pair, so it takes
            // the default name.
            l.spriteNames = [new() { LanguageId = "de", SpriteName = "flag_de" }, new() { LanguageId = "de", SpriteName = "flag_de_other" }];
        });

        LocalizationControl.Instance!.SetLanguage("de");
        Assert.Equal("flag_de", sprite.CurrentSprite!.Name);

        LocalizationControl.Instance.SetLanguage("en");
        Assert.Equal("flag", sprite.CurrentSprite!.Name);
    }

    [Fact]
    public void A_sprite_from_a_per_language_image_prefers_the_current_language_and_falls_back_to_the_family()
    {
        using var world = World();
        const string Svg = "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{0}\" height=\"10\"><rect width=\"{0}\" height=\"10\"/></svg>";
        // Only a German image exists while English is current, so the component must log the
        // missing file and then take another of the same family.
        world.T.WriteStreamingAsset("Images/logo_de.svg", string.Format(System.Globalization.CultureInfo.InvariantCulture, Svg, 20));
        var obj = new SceneObject("Logo");
        var sprite = obj.AddComponent<Sprite>();
        var fromTexture = obj.AddComponent<SpriteFromTexture>();
        obj.AddComponent<LocalizableSpriteFromTexture>();

        // No English logo: the family's German one stands in.
        Assert.Equal("logo_de", fromTexture.Texture!.Name);
        Assert.True(world.Logged(LogType.Error, "Can't load image(s) at: "));
        // The image is 20 pixels wide, so its width in the scene is 20 divided by the pixels per
        // metre, compared to three decimals.
        Assert.Equal(20f / LocalizableSpriteFromTexture.ImagePixelsPerMeter, sprite.LocalBounds.Width, 3);

        world.T.WriteStreamingAsset("Images/logo_en.svg", string.Format(System.Globalization.CultureInfo.InvariantCulture, Svg, 30));
        var old = fromTexture.Texture;
        // English was current already, but setting it again searches the images afresh and finds
        // the new file.
        LocalizationControl.Instance!.SetLanguage("en");
        Assert.Equal("logo_en", fromTexture.Texture!.Name);
        // The replaced texture is destroyed, so nothing else may go on using it after a language
        // change.
        Assert.True(old.IsDestroyed);
    }
}

/// <summary>
/// xUnit does not run tests of one collection side by side, so the others in this collection cannot
/// disturb the measurement.
/// </summary>
[Collection(Corvanta.Framework.Tests.AllocationMeasurements.Name)]
public class LocalizedNumberTests
{
    /// <summary>
    /// A number set on a label shows in its wording and, kept by the label, in the next language's; a wording that
    /// does not take it shows as it stands; and an amount shown again, on any label, allocates nothing.
    /// </summary>
    [Fact]
    public void A_number_shows_in_the_wording_follows_the_language_and_shown_again_allocates_nothing()
    {
        using var world = LocalizedComponentTests.World();
        var reward = LocalizedComponentTests.Label<TextLocalizator>("count");
        var other = LocalizedComponentTests.Label<TextLocalizator>("count");
        var plain = LocalizedComponentTests.Label<TextLocalizator>("title");
        world.Tick();

        reward.SetNumber(12);
        // The "title" wording has no placeholder, so the number is dropped and "Ward" stays.
        plain.SetNumber(12);
        Assert.Equal(("Called 12 times", "Ward"), (reward.Label!.Text, plain.Label!.Text));

        LocalizationControl.Instance!.SetLanguage("de");
        world.Tick();
        // The number was not set again after the change, so the label must have kept the 12
        // itself.
        Assert.Equal("12 Mal gerufen", reward.Label.Text);

        // Shows 5 and 7 once before measuring, so the texts for both amounts exist. The loop then
        // swaps them between the labels, which proves that a text made for one label serves the
        // other.
        reward.SetNumber(5);
        other.SetNumber(7);
        var bytes = SteadyAllocation.Measure(() =>
        {
            for (var i = 0; i < 50; i++)
            {
                reward.SetNumber(7);
                other.SetNumber(5);
            }
        });
        // One window may show some bytes, so a single stray allocation does not fail the test; a
        // cost on each call would show in more than one.
        Assert.True(bytes.Count(b => b > 0) <= 1, "bytes per window: " + string.Join(", ", bytes));
        Assert.Equal(("7 Mal gerufen", "5 Mal gerufen"), (reward.Label.Text, other.Label!.Text));
    }
}
