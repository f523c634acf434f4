/*
 * Checks that frames, captions and underlays follow the size of localized text when the language
 * changes. The constructor prepares an English and a longer German text for two ids, and each test
 * then builds its objects, ticks and switches language. Expected sizes are measured with the
 * label's own GetPreferredValues, so the tests do not depend on exact font metrics.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Framework.Tests.Data.Localization;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.Layout;

public sealed class TextLayoutTests : IDisposable
{
    private readonly LocalizationWorld _world;

    public TextLayoutTests()
    {
        _world = new LocalizationWorld("en");
        _world.WriteLanguage("en", "English", ("note", "Quiet"), ("caption", "Rota"));
        _world.WriteLanguage("de", "Deutsch", ("note", "Alles ruhig auf der Station"), ("caption", "Dienstplan der Woche"));
        _world.ApplyList("en", "de");
        // The world starts after both languages are written and listed, so SetLanguage can switch
        // between them in the tests.
        _world.Start();
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The label is added first because the localizer needs it as its textMesh. The anchor decides
    /// on which side of the object the text grows, which the position checks rely on.
    /// </summary>
    private static TextLocalizator Localized(Transform? parent, string id, Anchor anchor = Anchor.MiddleCenter)
    {
        var obj = new SceneObject("text " + id, parent);
        var label = obj.AddComponent<TextMesh>(t =>
        {
            t.FontSize = 30f;
            t.Anchor = anchor;
        });
        return obj.AddComponent<TextLocalizator>(l =>
        {
            l.textMesh = label;
            l.locID = id;
        });
    }

    [Fact]
    public void A_framed_text_grows_with_a_language_change_and_its_caption_spans_the_new_frame()
    {
        var frame = new SceneObject("frame");
        frame.Transform.LocalPosition = new Vector3(100f, 0f, 0f);
        var sprite = frame.AddComponent<SlicedSprite>();
        var text = Localized(frame.Transform, "note", Anchor.UpperLeft);
        var textRect = text.SceneObject.AddComponent<TextVisualRect>(r =>
        {
            r.proLocalizator = text;
            r.textOffset = new Vector2(4f, 2f);
        });
        var strip = new SceneObject("caption");
        var caption = strip.AddComponent<CaptionForSlicedSpriteVisualRect>(c => c.slicedSprite = strip.AddComponent<SlicedSprite>());
        var rect = frame.AddComponent<SlicedSpriteVisualRect>(r =>
        {
            r.innerRect = textRect;
            r.slicedSprite = sprite;
            r.slicedSpriteCapture = caption;
            r.borderLeft = r.borderRight = 20f;
            r.borderTop = r.borderBottom = 10f;
        });
        // Caption and frame refer to each other, so this link can only be made once both exist.
        caption.externalRect = rect;
        // This links the text back to its frame. No Tick or Initialize follows the language change
        // below, yet the frame must already have its new size.
        textRect.updateTextRektBuilder = rect;
        _world.Tick();
        rect.Initialize(true);
        var english = text.Label!.GetPreferredValues("Quiet");

        Assert.Equal(english + new Vector2(4f, 2f), textRect.size);
        // An upper-left label grows right and down from its object.
        Assert.Equal(new Vector2(textRect.size.X / 2f, -textRect.size.Y / 2f), textRect.center);
        // The left and right borders add 20 + 20 to the width, the top and bottom ones 10 + 10 to
        // the height.
        Assert.Equal(textRect.size + new Vector2(40f, 20f), rect.size);

        LocalizationControl.Instance!.SetLanguage("de");

        var german = text.Label.GetPreferredValues("Alles ruhig auf der Station");
        Assert.True(german.X > english.X);
        // The extra 44 is the text offset of 4 plus borders of 40, and the 22 is 2 plus 20.
        Assert.Equal(german + new Vector2(44f, 22f), rect.size);
        Assert.Equal(rect.size, sprite.Dimensions);
        // The caption has no borders of its own here, so it takes the frame's width and a height
        // of zero.
        Assert.Equal(new Vector2(rect.size.X, 0f), caption.size);
        // The frame stands at (100, 0), so its top edge, where the caption belongs, is half its
        // height above zero.
        Assert.Equal(new Vector3(100f, rect.size.Y / 2f, 0f), strip.Transform.Position);
        Assert.False(textRect.waitUpdate);
    }

    [Fact]
    public void An_underlay_fits_the_text_plus_its_spaces_in_each_language()
    {
        var holder = new SceneObject("strip");
        var back = new SceneObject("back", holder.Transform).AddComponent<SlicedSprite>(s => s.Anchor = Anchor.LowerLeft);
        // The text starts with an empty id; SetLocID in the loop gives it the real one after each
        // language switch.
        var text = Localized(holder.Transform, string.Empty, Anchor.MiddleLeft);
        var resizer = holder.AddComponent<TextUnderlayResizer>(r =>
        {
            r.background = back;
            r.proLocalizator = text;
            r.LeftSpace = 30f;
            r.RightSpace = 20f;
            r.minTextYSize = 60f;
            r.minBackYSize = 10f;
        });
        _world.Tick();

        foreach (var (language, caption) in new[] { ("en", "Rota"), ("de", "Dienstplan der Woche") })
        {
            LocalizationControl.Instance!.SetLanguage(language);
            resizer.SetLocID("caption");

            var w = text.Label!.GetPreferredValues(caption).X;
            Assert.Equal(caption, text.Label.Text);
            // The 50 is the left space of 30 plus the right space of 20, around the measured text.
            Assert.Equal(w + 50f, resizer.fullWidth, 3);
            // The text is shorter than the smallest text height, which then sets the height.
            Assert.Equal(70f, resizer.fullHeight);
            Assert.Equal(new Vector2(w + 50f, 70f), back.Dimensions);
            // A left-anchored label starts right after the left space.
            Assert.Equal(30f, text.Transform.LocalPosition.X, 3);
            // The label is anchored at its middle, so it sits at half the full height of 70.
            Assert.Equal(35f, text.Transform.LocalPosition.Y, 3);
        }
    }
}
