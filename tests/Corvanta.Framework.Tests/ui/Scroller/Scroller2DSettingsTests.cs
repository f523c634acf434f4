/*
 * Checks that Scroller2DSettings reads a JSON text and writes the values it gives onto a scroller,
 * and that a faulty text is refused with a message that points at the fault. FromJson does the
 * parsing and checking, so a bad text throws before ApplyTo can change a scroller.
 */
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.Scroller;

public class Scroller2DSettingsTests
{
    [Fact]
    public void A_file_sets_what_it_gives_and_leaves_the_rest_and_its_linear_curves_run_straight_between_keys()
    {
        using var w = new ScrollerWorld();
        // A key is [time, value] or [time, value, in tangent, out tangent]; a key of three numbers
        // is refused in the theory below.
        var settings = Scroller2DSettings.FromJson("""
            {
              "topSpeed": 900, "timeToAutoScroll": 0.5,
              "speedCurve": { "keys": [[0, 1, 0, -2], [1, 0]] },
              "zoomLimits": { "max": 3, "snapBackTimeCurve": { "linear": true, "keys": [[0.8, 0], [1, 1], [3, 1], [4.5, 0]] } }
            }
            """);
        var scroller = w.Scroller;
        // Read before ApplyTo, since the text does not give maxTime and it must survive unchanged.
        float maxTime = scroller.maxTime;

        settings.ApplyTo(scroller);

        Assert.Equal(900f, scroller.topSpeed);
        Assert.Equal(0.5f, scroller.TimeToAutoScroll);
        Assert.Equal(maxTime, scroller.maxTime);
        Assert.Equal(-2f, scroller.speedCurve[0].OutTangent);
        Assert.Equal(3f, scroller.zoomLimits.max);
        // Not in the text: a zoomLimits block that is given in part replaces just the members it
        // names.
        Assert.Equal(4.5f, scroller.zoomLimits.extraMax);
        // 0.9 is halfway between the keys at 0.8 and 1, and 3.75 halfway between those at 3 and
        // 4.5, so straight lines give 0.5 for both.
        Assert.Equal(0.5f, scroller.zoomLimits.snapBackTimeCurve.Evaluate(0.9f), 4);
        Assert.Equal(0.5f, scroller.zoomLimits.snapBackTimeCurve.Evaluate(3.75f), 4);
    }

    [Theory]
    [InlineData("", "empty")]
    [InlineData("{ \"topSpeed\": \"fast\" }", "broken")]
    [InlineData("{ \"topSped\": 3 }", "broken")]
    [InlineData("{ \"$type\": {}, \"topSpeed\": 3 }", "broken")]
    [InlineData("{ \"topSpeed\": 0 }", "topSpeed")]
    [InlineData("{ \"maxTime\": -1 }", "maxTime")]
    [InlineData("{ \"speedCurve\": { \"keys\": [] } }", "speedCurve")]
    [InlineData("{ \"speedCurve\": { \"keys\": [[0, 1, 2]] } }", "speedCurve")]
    [InlineData("{ \"autoScrollCurve\": { \"keys\": [[1, 1], [0, 0]] } }", "time order")]
    [InlineData("{ \"zoomLimits\": { \"min\": 5 } }", "must rise")]
    [InlineData("{ \"zoomLimits\": { \"snapBackTime\": 0 } }", "snapBackTime")]
    [InlineData("{ \"zoomLimits\": { \"snapBackTimeCurve\": { \"linear\": true, \"keys\": [[0.8, ], [1, 1]] } } }", "snapBackTimeCurve")]
    public void A_broken_file_is_refused_with_what_is_wrong(string json, string says)
    {
        // Covers empty text, wrong types, unknown names, values that must be above zero, keys out
        // of time order and limits that do not rise. A misspelt name is refused instead of being
        // skipped, so a typing error cannot pass unnoticed.
        var error = Assert.Throws<InvalidDataException>(() => Scroller2DSettings.FromJson(json));
        Assert.Contains(says, error.Message, StringComparison.Ordinal);
    }
}
