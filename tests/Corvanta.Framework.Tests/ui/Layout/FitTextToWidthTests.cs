/*
 * Checks that FitTextToWidth shrinks a label's font to a given width, stops at a smallest size and
 * restores the full size for short text. One label goes through all the cases in order, so each
 * starts from the size the one before it left.
 */
using Corvanta.Engine;
using Corvanta.Framework.Tests.Data.Localization;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.Layout;

public sealed class FitTextToWidthTests : IDisposable
{
    private readonly LocalizationWorld _world = new("en");

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_long_text_is_drawn_smaller_to_fit_never_below_the_floor_and_a_short_one_at_its_own_size_again()
    {
        var label = new SceneObject("title").AddComponent<TextMesh>(t => t.FontSize = 30f);
        var fit = label.SceneObject.AddComponent<FitTextToWidth>(f => (f.width, f.minSize) = (150f, 10f));

        // The checks are predicates because the shrunken size depends on the font's metrics. The
        // third text takes any width, since the floor of 10 wins over the limit of 150.
        var cases = new (string Text, Func<float, bool> Size, Func<float, bool> Width)[]
        {
            ("Physiotherapy Department", s => s < 30f, w => w <= 150.5f),
            ("Bed", s => s == 30f, w => w <= 150f),
            ("An extremely long and unfortunate upgrade name", s => s == 10f, _ => true),
            ("Bed", s => s == 30f, _ => true),
        };
        foreach (var (text, size, width) in cases)
        {
            label.Text = text;
            // No tick runs here, so the fit has to come from setting the text and reading Size;
            // four reads give it several passes to settle.
            for (var i = 0; i < 4; i++)
            {
                _ = label.Size;
            }

            Assert.True(size(label.FontSize), text + ": size " + label.FontSize);
            Assert.True(width(label.PreferredWidth), text + ": width " + label.PreferredWidth);
            Assert.Equal(1, label.LineCount);
        }

        // The test never assigns fit.label, so the component must have found the label on its own
        // object.
        Assert.Same(label, fit.label);
    }
}
