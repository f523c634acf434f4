/*
 * Checks how JSON text becomes ListAnimationSettings and what ApplyTo then changes on a
 * ListAnimation. The good path parses, applies and runs Initialization before the positions are
 * read. The bad texts must already fail in FromJson, before there is anything to apply to a list.
 */
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.Windows;

public class ListAnimationSettingsTests
{
    [Fact]
    public void A_file_sets_what_it_gives_places_the_anchors_and_keeps_the_rest()
    {
        using var t = new TestRuntime(ownContent: true);
        // The file doesn't mention ItemsOffSet, so this 7 must survive ApplyTo.
        var list = new SceneObject("List").AddComponent<ListAnimation>(l => l.ItemsOffSet = 7f);
        // Off the origin on purpose: anchors count from the list, so 50 - 200 gives world y -150
        // and 50 + 900 gives 950.
        list.Transform.Position = new System.Numerics.Vector3(100f, 50f, 0f);
        ListAnimationSettings.FromJson("""
            {
              "AnimationType": "Vertically", "AnimationTime": 0.8, "maxItemsOnScreen": 4,
              "anchors": { "open": [0, -200], "close": [0, 900] },
              "OpenConfig": { "AnchorType": "RightUp", "MoveFirstItemCurve": { "linear": true, "keys": [[0, 0], [1, 2]] } }
            }
            """).ApplyTo(list);
        list.Initialization();

        Assert.Equal(ListAnimation.DirectionTypes.Vertically, list.AnimationType);
        Assert.Equal(0.8f, list.AnimationTime);
        Assert.Equal(4, list.maxItemsOnScreen);
        Assert.Equal(7f, list.ItemsOffSet);
        // A column's axis runs down the screen: world y -150 and 950 are 150 and -950 along it.
        Assert.Equal((150f, -950f), (list.OpenPosition, list.ClosePosition));
        Assert.Null(list.SelectedPositionAnchor);
        Assert.Equal(ListAnimationConfiguration.AnchorTypes.RightUp, list.OpenConfig.AnchorType);
        // Halfway along a straight line from 0 to 2 the curve reads 1.
        Assert.Equal(1f, list.OpenConfig.MoveFirstItemCurve.Evaluate(0.5f), 3);
        // The file has no CloseConfig, so its anchor type keeps the value the list came with.
        Assert.Equal(ListAnimationConfiguration.AnchorTypes.LeftDown, list.CloseConfig.AnchorType);
    }

    /// <summary>
    /// The second value is a piece of text the error must contain. A misspelt key is refused rather
    /// than ignored, and so is a number given for an enum, such as 5 for AnimationType.
    /// </summary>
    [Theory]
    [InlineData("", "empty")]
    [InlineData("{ \"AnimationTime\": \"slow\" }", "broken")]
    [InlineData("{ \"AnimationTme\": 1 }", "broken")]
    [InlineData("{ \"$type\": {}, \"AnimationTime\": 1 }", "broken")]
    [InlineData("{ \"AnimationType\": 5 }", "AnimationType")]
    [InlineData("{ \"AnimationTime\": 0 }", "AnimationTime")]
    [InlineData("{ \"ItemsOffSet\": \"NaN\" }", "ItemsOffSet")]
    [InlineData("{ \"maxItemsOnScreen\": 0 }", "maxItemsOnScreen")]
    [InlineData("{ \"anchors\": { \"open\": [1] } }", "open")]
    [InlineData("{ \"CloseConfig\": { \"AnchorType\": 9 } }", "CloseConfig.AnchorType")]
    [InlineData("{ \"SelectConfig\": { \"DrivingAroundCurve\": { \"keys\": [] } } }", "SelectConfig.DrivingAroundCurve")]
    [InlineData("{ \"OpenConfig\": { \"MoveFirstItemCurve\": { \"keys\": [[1, 1], [0, 0]] } } }", "time order")]
    public void A_broken_file_is_refused_with_what_is_wrong(string json, string says)
    {
        var error = Assert.Throws<InvalidDataException>(() => ListAnimationSettings.FromJson(json));
        Assert.Contains(says, error.Message, StringComparison.Ordinal);
    }
}
