/*
 * Checks how rich text is cut into lines and styled runs, and how labels measure, place and draw
 * them. Most tests use glyphs of fixed width, so that expected numbers can be worked out by hand:
 * Lay builds a layout straight from a string and Width gives the width a line should have. Label
 * tests go through a runtime, some after giving its TextKit the same fixed fonts. The tests on
 * real fonts compare measurements with one another, as the faces differ between machines.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Testing;

namespace Corvanta.Engine.Tests.Text;

public class TextLayoutTests
{
    private static readonly FontSet _fixed = FixedMetrics.Fonts;

    private static TextLayout Lay(string text, float maxWidth = 0f, bool rich = true)
    {
        var layout = new TextLayout();
        layout.Build(text, _fixed, 10f, FontStyle.Normal, maxWidth, 1.5f, rich);
        return layout;
    }

    /// <summary>
    /// Spacing lies only between glyphs, so n glyphs have n - 1 gaps. For 0 glyphs this would come
    /// out as minus one gap, which is why callers treat empty lines as 0 wide themselves.
    /// </summary>
    private static float Width(int glyphs) => glyphs * 10f + (glyphs - 1) * 10f * FontSet.LetterSpacing;

    /// <summary>
    /// The space at a wrap is dropped. At 55 "three" fits with its 50 of glyphs and four gaps; at
    /// 40 it is cut after "thr", since four glyphs are 40 wide before their gaps are added.
    /// </summary>
    [Theory]
    [InlineData("abc", 0f, new[] { "abc" })]
    [InlineData("ab\ncd", 0f, new[] { "ab", "cd" })]
    [InlineData("one two three", 75f, new[] { "one two", "three" })]
    [InlineData("one two three", 55f, new[] { "one", "two", "three" })]
    [InlineData("one two three", 40f, new[] { "one", "two", "thr", "ee" })]
    [InlineData("abcdefgh", 35f, new[] { "abc", "def", "gh" })]
    [InlineData("a\n\nb", 0f, new[] { "a", "", "b" })]
    public void Lines_break_at_line_breaks_and_wrap_at_spaces_or_inside_long_words(string text, float maxWidth, string[] lines)
    {
        var layout = Lay(text, maxWidth);
        Assert.Equal(lines.Length, layout.LineCount);
        for (int i = 0; i < lines.Length; i++)
        {
            // A line may consist of several runs, or of none when it is empty, so its text is
            // joined from those that carry its index.
            string line = string.Concat(layout.Runs.Where(r => r.Line == i).Select(r => r.Text));
            Assert.Equal(lines[i], line);
            Assert.Equal(lines[i].Length == 0 ? 0f : Width(lines[i].Length), layout.LineWidths[i], 3);
        }
        // The block is as wide as its widest line, and an empty line still takes its 15 of height.
        Assert.Equal(lines.Max(l => l.Length == 0 ? 0f : Width(l.Length)), layout.Size.X, 3);
        Assert.Equal(lines.Length * 15f, layout.Size.Y, 3);
    }

    [Fact]
    public void Colour_and_bold_tags_make_runs_and_take_no_room()
    {
        var layout = Lay("Heal <color=#FF0000>fast <b>now</b></color>!");
        Assert.Equal("Heal fast now!", layout.PlainText);
        var runs = layout.Runs;
        Assert.Equal(["Heal ", "fast ", "now", "!"], runs.Select(r => r.Text));
        Assert.Null(runs[0].Color);
        Assert.Equal(Color.Red, runs[1].Color);
        Assert.Equal(FontStyle.Bold, runs[2].Style);
        Assert.Equal(Color.Red, runs[2].Color);
        Assert.Null(runs[3].Color);
        float spacing = 10f * FontSet.LetterSpacing;
        // "Heal fast " is ten normal glyphs of 10 and "now" three bold ones of 12. Each is
        // followed by a gap, the last one too, because another run comes after it.
        Assert.Equal(10 * (10f + spacing) + 3 * (12f + spacing), runs[3].X, 3);
    }

    /// <summary>
    /// Colour names are not understood, so the opening tag stays as text, while its closing tag is
    /// still taken out.
    /// </summary>
    [Theory]
    [InlineData("<color=red>x</color>", "<color=red>x")]
    [InlineData("a < b", "a < b")]
    [InlineData("<i>x</i>", "<i>x</i>")]
    public void Unknown_or_malformed_tags_show_as_written(string text, string shown) => Assert.Equal(shown, Lay(text).PlainText);

    [Fact]
    public void Rich_text_off_shows_tags_as_text() => Assert.Equal("<b>x</b>", Lay("<b>x</b>", rich: false).PlainText);

    /// <summary>
    /// These names try to open a style, to close the escape early, or to leave a bracket that could
    /// join with what follows.
    /// </summary>
    [Theory]
    [InlineData("<b>Al")]
    [InlineData("<color=#FF0000>Al</color>")]
    [InlineData("Al</noparse><b>x")]
    [InlineData("<noparse>")]
    [InlineData("a<<b>")]
    public void An_escaped_name_in_a_tagged_sentence_shows_as_typed_and_leaves_the_sentence_styled(string name)
    {
        var layout = Lay("<b>Hi</b> " + RichTextEscape.Escape(name) + " <b>!</b>");

        Assert.Equal("Hi " + name + " !", layout.PlainText);
        // The name shares one run with the spaces around it, so escaping must neither split the
        // run nor let a style leak into it.
        Assert.Equal([("Hi", FontStyle.Bold), (" " + name + " ", FontStyle.Normal), ("!", FontStyle.Bold)], layout.Runs.Select(r => (r.Text, r.Style)));
        Assert.All(layout.Runs, r => Assert.Null(r.Color));
    }

    [Fact]
    public void Link_tags_mark_their_runs_and_a_label_finds_the_link_under_a_point()
    {
        var layout = Lay("See <link=\"terms\"><b>terms</b></link> and <link=privacy>privacy</link><link=>x");

        Assert.Equal(["terms", "privacy"], layout.Links);
        // Each run's Link is an index into Links, or -1 outside a link. Quotes around the name are
        // optional, and a link without a name is shown as written.
        Assert.Equal([("See ", -1), ("terms", 0), (" and ", -1), ("privacy", 1), ("<link=>x", -1)], layout.Runs.Select(r => (r.Text, r.Link)));

        using var t = new TestRuntime();
        // Anchored at its lower left, the label spans from the origin to its size. A fifth of the
        // way along lies in "ab", four fifths in "cd", and twice the height is above the label.
        var label = new SceneObject("Label").AddComponent<TextMesh>(m => (m.Text, m.Anchor) = ("ab<link=x>cd</link>", Anchor.LowerLeft));
        var size = label.Size;
        Assert.Equal(-1, label.FindLinkAt(new Vector2(size.X * 0.2f, size.Y / 2f)));
        Assert.Equal(0, label.FindLinkAt(new Vector2(size.X * 0.8f, size.Y / 2f)));
        Assert.Equal(-1, label.FindLinkAt(new Vector2(size.X * 0.8f, size.Y * 2f)));
    }

    [Fact]
    public void Layouts_built_inside_another_build_or_after_it_leave_its_result_alone()
    {
        var inner = new TextLayout();
        var outer = new TextLayout();
        // The sprite source builds the inner layout while this build is still under way, so
        // working state shared between builds would mix the two texts.
        outer.Build("ab <sprite name=\"x\"> cd\nef", _fixed, 10f, FontStyle.Normal, 0f, 1.5f, true, new LaysOutWhileFinding(inner));
        var later = Lay("a much longer text than the first one, laid out after it");

        Assert.Equal("inner", inner.PlainText);
        Assert.Equal("ab  cd\nef", outer.PlainText);
        Assert.Equal(["x"], outer.MissingSprites);
        Assert.Equal([("ab  cd", 0), ("ef", 1)], outer.Runs.Select(r => (r.Text, r.Line)));
        // The missing sprite leaves both spaces next to each other, making six glyphs, and two
        // lines of 15 make 30.
        Assert.Equal(new Vector2(Width(6), 30f), outer.Size);
        Assert.Equal(1, later.LineCount);
    }

    /// <summary>Lays another text out each time it is asked for a picture, and has none.</summary>
    private sealed class LaysOutWhileFinding(TextLayout other) : ITextSpriteSource
    {
        public bool TryFind(string name, [NotNullWhen(true)] out SpriteCollectionData? collection, [NotNullWhen(true)] out SpriteDefinition? definition)
        {
            other.Build("inner", _fixed, 10f, FontStyle.Normal, 0f, 1.5f, true);
            (collection, definition) = (null, null);
            return false;
        }
    }

    [Fact]
    public void A_label_places_its_block_by_anchor_and_aligns_lines()
    {
        using var t = new TestRuntime();
        // Set before the label is made, so that its measurements come from the fixed glyphs.
        t.Runtime.Ambient<TextKit>().Fonts = _fixed;
        new SceneObject("camera").AddComponent<Camera2D>();
        var label = new SceneObject("label").AddComponent<TextMesh>(m =>
        {
            m.Text = "abcd\nab";
            m.FontSize = 10f;
            m.LineSpacing = 1.5f;
            m.Anchor = Anchor.UpperLeft;
            m.Alignment = TextAlignment.Right;
        });
        Assert.Equal(Width(4), label.Bounds.Width, 3);
        // Hung by its upper left corner from the origin, the block reaches down to -30. Y is its
        // lower edge.
        Assert.Equal((0f, -30f, 30f), (label.Bounds.X, label.Bounds.Y, label.Bounds.Height));
        Assert.Equal(Width(4), label.PreferredWidth, 3);
        Assert.Equal(Width(3), label.GetPreferredValues("xyz").X, 3);
        t.Tick();

        var list = t.Runtime.RenderList;
        // One command for each line: the first spans -15 to 0, the second -30 to -15.
        Assert.Equal(2, list.CommandCount);
        Assert.Equal((0f, -15f, 15f), (list[0].Bounds.X, list[0].Bounds.Y, list[0].Bounds.Height));
        // Right alignment shifts the shorter line by the difference between the two widths.
        Assert.Equal(Width(4) - Width(2), list[1].Bounds.X, 3);
        Assert.Equal(-30f, list[1].Bounds.Y, 3);
    }

    [Fact]
    public void A_label_with_wrapping_off_keeps_its_lines_whole_and_wraps_again_when_it_is_back_on()
    {
        using var t = new TestRuntime();
        t.Runtime.Ambient<TextKit>().Fonts = _fixed;
        var label = new SceneObject("label").AddComponent<TextMesh>(m =>
        {
            m.FontSize = 10f;
            m.MaxWidth = 55f;
            m.Text = "one two three";
        });
        Assert.Equal(3, label.LineCount);

        label.EnableWordWrapping = false;
        Assert.Equal(1, label.LineCount);

        label.EnableWordWrapping = true;
        Assert.Equal(3, label.LineCount);
    }

    [Fact]
    public void The_runtime_measures_with_the_same_faces_as_labels()
    {
        using var t = new TestRuntime();
        var fonts = t.Runtime.Ambient<TextKit>().Fonts;
        var label = new SceneObject("label").AddComponent<TextMesh>(m =>
        {
            m.Text = "Hospital shift 1 — Смена";
            m.FontSize = 32f;
            m.Style = FontStyle.Bold;
        });
        // Measure is given no style, yet has to agree with a bold label.
        Assert.Equal(label.Size, t.Runtime.TextMeasurer.Measure(label.Text, 32f));
        // An advance grows in proportion to the size, so half of that at 64 equals that at 32.
        Assert.Equal(fonts.Regular.Advance('W', 32f), fonts.Regular.Advance('W', 64f) / 2f, 4);
    }

    [Fact]
    public void A_system_font_has_real_proportional_metrics_for_latin_and_cyrillic()
    {
        var fonts = FontLocator.Locate();
        if (fonts.Regular.FilePath is null)
        {
            return; // No font on this machine: the estimate is all there is.
        }

        var f = fonts.Regular;
        Assert.True(f.Advance('W', 32f) > f.Advance('i', 32f));
        Assert.True(f.Advance('Ж', 32f) > f.Advance('г', 32f));
        Assert.NotEqual(f.Advance('?', 32f), f.Advance('Ж', 32f));
        // A character the font lacks is given the advance of '?'. The line before shows that 'Ж'
        // has a width of its own and does not fall back in this way.
        Assert.Equal(f.Advance('?', 32f), f.Advance(0x4E2D, 32f));
        Assert.True(fonts.Bold.Advance('a', 32f) >= f.Advance('a', 32f));
        Assert.True(f.Advance('—', 32f) > f.Advance('-', 32f));
        Assert.True(f.HasCharacter('Ж') && f.HasCharacter('ß') && f.HasCharacter(0xA0) && f.HasCharacter('€'));
        Assert.False(f.HasCharacter(0x4E2D));
    }

    [Fact]
    public void A_font_setting_that_is_not_a_font_falls_back_with_a_warning()
    {
        using var folder = new TempFolder();
        string junk = folder.Write("junk.ttf", "not a font");
        var warnings = new List<string>();
        var fonts = FontLocator.Locate(junk, warnings.Add);
        // Either another font or none at all (a null path) will do, as long as the warning names
        // the rejected file.
        Assert.NotEqual(junk, fonts.Regular.FilePath);
        Assert.Contains(warnings, w => w.Contains(junk, StringComparison.Ordinal));
    }
}
