/*
 * Checks how a component shortens a name to a width limit and appends an ending. The constructor
 * puts a label, a localizer and the component on one scene object, and installs metrics that make
 * each character as wide as the font size. Expected widths can therefore be computed from a
 * character count alone. Each test sets the limit, passes a text or a text id, and reads the label
 * back.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Socials;
using Corvanta.Larkmoor.Tests.Data;

namespace Corvanta.Larkmoor.Tests.Meta.Society;

/// <summary>Names cut to a label's width, measured with glyphs of one fixed width.</summary>
public sealed class ShortNameComponentTests : IDisposable
{
    private const float Glyph = 10f;

    private readonly DataWorld _world = new DataWorld().WithWords(("society_title", "Societies of the world"));
    private readonly ShortNameComponent _name;
    private readonly TextMesh _label;

    public ShortNameComponentTests()
    {
        TextKit.Current.Fonts = new FontSet(new FixedMetrics(), new FixedMetrics());
        var obj = new SceneObject("Name");
        _label = obj.AddComponent<TextMesh>(t => t.FontSize = Glyph);
        var text = obj.AddComponent<TextLocalizator>();
        _name = obj.AddComponent<ShortNameComponent>(c => c.TextLoc = text);
    }

    /// <summary>The width of so many glyphs on one line.</summary>
    private static float Width(int glyphs) => glyphs * Glyph + (glyphs - 1) * Glyph * FontSet.LetterSpacing;

    [Theory]
    [InlineData("Mia", 3, "...", "Mia")]
    [InlineData("Mia", 5, "...", "Mia")]
    [InlineData("Night Owls", 7, "...", "Nigh...")]
    [InlineData("Night Owls", 7, "~", "Night ~")]
    [InlineData("Night Owls", 3, "...", "...")]
    [InlineData("Night Owls", 1, "...", "...")]
    [InlineData("", 1, "...", "")]
    public void A_name_that_fits_stays_whole_else_it_is_cut_where_the_next_character_would_overflow(string full, int glyphs, string ending, string shown)
    {
        // The extra hundredth keeps a text of exactly this many glyphs inside the limit despite
        // float rounding. With 7 glyphs, "..." leaves room for four letters ("Nigh...") and "~"
        // for six ("Night ~"); with 1, the ending is still shown whole although it is wider than
        // the limit.
        _name.maxNameSize = Width(glyphs) + 0.01f;
        _name.nameEnd = ending;

        Assert.True(_name.SetText(full));

        Assert.Equal(shown, _label.Text);
    }

    [Fact]
    public void A_tag_in_a_name_shows_as_typed()
    {
        _name.maxNameSize = Width(20);

        _name.SetText("<b>Al");

        Assert.Equal("<b>Al", _label.Text);
        Assert.False(_label.RichText);
        // Five glyphs, because the three characters of the tag are measured as typed; parsed as
        // markup, only "Al" would count.
        Assert.Equal(Width(5), _label.PreferredWidth, 3);
    }

    [Fact]
    public void A_text_id_shows_its_text_cut_and_a_missing_one_leaves_the_label()
    {
        _name.maxNameSize = Width(13);
        _name.SetText("Mia");

        Assert.False(_name.SetLocId("no_such_text"));
        Assert.Equal("Mia", _label.Text);

        Assert.True(_name.SetLocId("society_title"));
        // Ten characters, the space included, plus three dots fill the 13 glyphs.
        Assert.Equal("Societies ...", _label.Text);
        Assert.True(_label.RichText);
    }

    public void Dispose() => _world.Dispose();

    private sealed class FixedMetrics : IFontMetrics
    {
        public string Name => "fixed";

        public string? FilePath => null;

        public float Advance(int codepoint, float fontSize) => fontSize;

        public bool HasCharacter(int codepoint) => true;
    }
}
