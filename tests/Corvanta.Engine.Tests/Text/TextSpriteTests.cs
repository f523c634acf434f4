/*
 * Checks that a sprite tag in rich text becomes one element as high as its line, which is
 * measured, wrapped and drawn along with the text around it. Coins makes a small sprite collection
 * and Label a label in fixed glyphs that uses it. Tests then read LaidOutElements for the layout,
 * or tick the runtime and read the render list for what is drawn. The last test leaves the
 * collection out, so that the sprite has to come from one the asset system loaded.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Testing;

namespace Corvanta.Engine.Tests.Text;

/// <summary>Pictures inside rich text: sized to the line, laid out and drawn as one element of it.</summary>
public class TextSpriteTests
{
    // Size 10 at spacing 1.5: glyphs 10 wide, lines 15 high, so a 40x20 px coin is drawn 30 wide.
    private const float LineHeight = 15f;
    private const float CoinWidth = 30f;
    private static readonly float _spacing = 10f * FontSet.LetterSpacing;

    private static SpriteCollectionData Coins(out Texture2D texture)
    {
        texture = new Texture2D(64, 64);
        // The points are the centres of the two rectangles. "coin" is twice as wide as high,
        // "tall" a quarter as wide as high.
        return SpriteCollectionData.CreateFromTexture(texture, SpriteCollectionSize.ForPixelsPerMeter(1f), ["coin", "tall"],
            [new Rect(0, 0, 40, 20), new Rect(40, 0, 10, 40)], [new Vector2(20, 10), new Vector2(5, 20)]);
    }

    private static TextMesh Label(TestRuntime t, string text, SpriteCollectionData? art, float maxWidth = 0f)
    {
        t.Runtime.Ambient<TextKit>().Fonts = FixedMetrics.Fonts;
        // A test may make several labels in one runtime, so only the first call adds a camera.
        if (SceneObject.FindObjectOfType<Camera2D>() is null)
        {
            new SceneObject("camera").AddComponent<Camera2D>();
        }

        return new SceneObject("label").AddComponent<TextMesh>(m =>
        {
            m.FontSize = 10f;
            m.LineSpacing = 1.5f;
            m.Anchor = Anchor.UpperLeft;
            m.Alignment = TextAlignment.Left;
            m.MaxWidth = maxWidth;
            m.SpriteCollection = art;
            m.Text = text;
        });
    }

    /// <summary>
    /// Unlike a line's full width, this counts a gap after the last glyph too, so it gives the x at
    /// which the next element starts.
    /// </summary>
    private static float Glyphs(int n) => n * (10f + _spacing);

    [Fact]
    public void A_sprite_mid_sentence_is_one_element_of_the_lines_height_and_shifts_what_follows()
    {
        using var t = new TestRuntime();
        var label = Label(t, "ab <sprite name=\"coin\"> cd", Coins(out var texture));
        label.ForceMeshUpdate();

        var elements = label.LaidOutElements;
        // U+FFFC holds the sprite's place among the characters, here at index 3, after "ab ".
        Assert.Equal("ab \uFFFC cd", new string(elements.Select(e => e.Character).ToArray()));
        var coin = elements[3];
        Assert.True(coin.IsSprite);
        Assert.Equal("coin", coin.SpriteName);
        Assert.All(elements.Where(e => e != coin), e => Assert.False(e.IsSprite || e.SpriteName.Length > 0));

        // The label hangs from its upper-left corner: the line runs from y 0 down to -15.
        float x = Glyphs(3);
        Assert.Equal(new Vector2(x, -LineHeight), coin.BottomLeft);
        Assert.Equal(new Vector2(x, 0f), coin.TopLeft);
        Assert.Equal(x + CoinWidth, coin.TopRight.X, 3);
        Assert.Equal(0f, coin.TopRight.Y, 3);
        Assert.Equal(new Vector2(coin.TopRight.X, -LineHeight), coin.BottomRight);
        // Element 5 is the "c": past the coin and its gap, then one space with its own.
        Assert.Equal(x + CoinWidth + _spacing + Glyphs(1), elements[5].BottomLeft.X, 3);
        // Six glyphs and a coin make seven elements with six gaps, which Glyphs(6) already holds.
        Assert.Equal(Glyphs(6) + CoinWidth, label.PreferredWidth, 3);
        Assert.Equal(label.PreferredWidth, label.Size.X, 3);

        t.Tick();
        var list = t.Runtime.RenderList;
        var commands = Enumerable.Range(0, list.CommandCount).Select(i => list[i]).ToList();
        // The sprite splits its line into two text commands, with one sprite command of its own.
        Assert.Equal(["ab ", " cd"], commands.Where(c => c.Kind == RenderCommandKind.Text).Select(c => c.Text));
        var drawn = Assert.Single(commands, c => c.Kind == RenderCommandKind.Sprite);
        Assert.Equal(texture.Id, drawn.TextureId);
        Assert.Equal((coin.BottomLeft.X, coin.BottomLeft.Y, LineHeight), (drawn.Bounds.X, drawn.Bounds.Y, drawn.Bounds.Height));
        Assert.Equal(CoinWidth, drawn.Bounds.Width, 3);
        // The source rectangle is counted from the other edge of the 64 px texture: 64 - 0 - 20 =
        // 44.
        Assert.Equal(new Rect(0, 44, 40, 20), drawn.Source);
    }

    /// <summary>
    /// Without tint the sprite stays white even inside a colour tag. With it, it takes the tag's
    /// red, or the label's blue where no tag applies. Alpha comes from the label in all three
    /// cases.
    /// </summary>
    [Theory]
    [InlineData("<color=#FF0000><sprite name=coin></color>", 1f, 1f, 1f)]
    [InlineData("<color=#FF0000><sprite name=coin tint=1></color>", 1f, 0f, 0f)]
    [InlineData("<sprite name='coin' tint>", 0f, 0f, 1f)]
    public void A_sprite_takes_the_texts_colour_only_when_its_tag_asks(string text, float r, float g, float b)
    {
        using var t = new TestRuntime();
        var label = Label(t, text, Coins(out _));
        label.Color = new Color(0f, 0f, 1f, 0.5f);
        t.Tick();

        var list = t.Runtime.RenderList;
        var drawn = Assert.Single(Enumerable.Range(0, list.CommandCount).Select(i => list[i]), c => c.Kind == RenderCommandKind.Sprite);
        Assert.Equal(new Color(r, g, b, 0.5f), drawn.Color);
    }

    [Fact]
    public void A_sprite_wraps_with_its_word_and_keeps_its_aspect_on_the_next_line()
    {
        using var t = new TestRuntime();
        // "abc x" has 50 of glyphs plus its gaps, so it is over the limit and breaks at the space.
        // The sprite has no space before it and moves down together with the "x".
        var label = Label(t, "abc x<sprite name=tall>", Coins(out _), maxWidth: 50f);
        label.ForceMeshUpdate();

        Assert.Equal(2, label.LineCount);
        var tall = Assert.Single(label.LaidOutElements, e => e.IsSprite);
        Assert.Equal(1, tall.Line);
        Assert.Equal(Glyphs(1), tall.BottomLeft.X, 3);
        Assert.Equal((-2 * LineHeight, -LineHeight), (tall.BottomLeft.Y, tall.TopLeft.Y));
        // 10x40 px scaled to a height of 15 is 3.75 wide.
        Assert.Equal(LineHeight / 4f, tall.BottomRight.X - tall.BottomLeft.X, 3);
        Assert.Equal(2 * LineHeight, label.Size.Y, 3);
    }

    [Fact]
    public void An_unknown_sprite_takes_no_room_and_is_logged_once()
    {
        using var t = new TestRuntime();
        var label = Label(t, "ab<sprite name=\"nope\">cd", Coins(out _));
        // Four glyphs with three gaps: the missing sprite adds neither width nor a gap.
        Assert.Equal(Glyphs(3) + 10f, label.PreferredWidth, 3);
        Assert.Equal("abcd", new string(label.LaidOutElements.Select(e => e.Character).ToArray()));

        label.Text = "ab<sprite name=nope>";
        label.ForceMeshUpdate();
        Label(t, "<sprite name=nope>", null).ForceMeshUpdate();
        t.Tick();

        // Two labels and three texts ask for the same name, with and without quotes, and one
        // warning covers them all.
        var logged = Assert.Single(t.Log.Entries, e => e.Message.Contains("'nope'", StringComparison.Ordinal));
        Assert.Equal(LogType.Warning, logged.Type);
        Assert.DoesNotContain(label.LaidOutElements, e => e.IsSprite);
    }

    /// <summary>
    /// A missing, empty or unclosed name leaves the tag as text. The noparse tags themselves are
    /// removed, and only what they enclose is shown.
    /// </summary>
    [Theory]
    [InlineData("<sprite>", "<sprite>")]
    [InlineData("<sprite name=\"\">", "<sprite name=\"\">")]
    [InlineData("<sprite name=\"coin>", "<sprite name=\"coin>")]
    [InlineData("<noparse><sprite name=coin></noparse>", "<sprite name=coin>")]
    public void A_sprite_tag_without_a_name_or_inside_noparse_shows_as_written(string text, string shown)
    {
        using var t = new TestRuntime();
        var label = Label(t, text, Coins(out _));
        Assert.Equal(shown, new string(label.LaidOutElements.Select(e => e.Character).ToArray()));
    }

    [Fact]
    public void A_sprite_is_found_in_the_collections_the_asset_system_loaded_and_its_pages_are_held_while_shown()
    {
        // The start is put off until the picture and the catalogue have been written.
        using var t = new TestRuntime(ownContent: true, deferStart: true);
        t.WriteContent("art/icons/heart.svg", TestContent.Svg(20, 10));
        t.WriteCatalog(("icons", "SpriteCollection", "art/icons", ["Icons"]));
        t.Start();
        var icons = Engine.Assets.LoadAssetAsync<SpriteCollectionData>("icons");
        t.Step(5);
        Assert.Equal(AsyncOperationStatus.Succeeded, icons.Status);

        var label = Label(t, "a<sprite name=heart>", null);
        var heart = Assert.Single(label.LaidOutElements, e => e.IsSprite);
        // The picture is 20x10, so it is drawn twice as wide as the line is high.
        Assert.Equal(2 * LineHeight, heart.BottomRight.X - heart.BottomLeft.X, 3);
        Assert.Equal(1, icons.Result!.Holders);

        label.Text = "a";
        // Laying out again at once drops the hold on the collection, without waiting for a frame.
        label.ForceMeshUpdate();
        Assert.Equal(0, icons.Result.Holders);
    }
}
