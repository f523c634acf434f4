/*
 * Plays the shop strip demo in a headless game with a scripted mouse, and checks the settings
 * parser beside it. xUnit builds a new instance for each test case, so a case starts from its own
 * folder and a scene that has already run for 180 frames. The scene tests aim in screen
 * coordinates, tick the game so that it sees the input, then read the toggle group or the face
 * picker found in the scene. The parser cases use only the static FromJson and ignore the running
 * scene.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Showcase;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Showcase;

/// <summary>The shop strip demo under the mouse: the opening glide, a tapped tab, the face picker and the settings file.</summary>
public sealed class ShopStripDemoSceneTests : IDisposable
{
    // The screen shows world + (960, 540).
    private static readonly Vector2 _screenOrigin = new(960f, 540f);

    private readonly TempFolder _folder = new();
    private readonly LarkmoorGame _game;
    private readonly ScriptedInputBackend _input = new();

    public ShopStripDemoSceneTests()
    {
        _game = new LarkmoorGame(EngineOptions.ForTests(_folder.Path) with { LogToFile = false }, ShowcaseScenes.Register);
        _game.Runtime.Input.Backend = _input;
        _game.Start(ShopStripDemoSceneBuilder.SceneName);
        // 180 frames of 1/60 s make 3 seconds, in which the opening glide must finish: the first
        // test reads the end position without ticking again.
        Frames(180);
    }

    public void Dispose()
    {
        // The game goes before the folder because its options point into that folder.
        _game.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Single also asserts that the scene holds exactly one such group.
    /// </summary>
    private ScrollableToggleGroup Group => _game.Runtime.FindObjectsOfType<ScrollableToggleGroup>().Single();

    private SelectedScrollScaleTarget Picker => _game.Runtime.FindObjectsOfType<SelectedScrollScaleTarget>().Single();

    [Fact]
    public void The_shop_opens_gliding_to_its_last_tab_and_a_tapped_tab_glides_back_and_is_announced()
    {
        var group = Group;
        var area = group.ScrollableArea!;
        // A position equal to the overflow is the far end of the strip; the tap below brings it
        // back to 0.
        Assert.Equal(area.Overflow, area.ScrollPosition);
        Assert.Equal(2, group.GetCurrentGroup());
        Assert.True(group.toggleButtonRanges[2].IsActive());

        var offers = _screenOrigin + ShopStripDemoSceneBuilder.WindowPosition + ShopStripDemoSceneBuilder.FirstTabPosition;
        _input.Press(offers);
        // The press is held over one tick so that the game has a frame in which to see it before
        // the release.
        Frames(1);
        _input.Release();
        Frames(120);
        Assert.Equal(0f, area.ScrollPosition);
        Assert.Equal([true, false, false], group.toggleButtonRanges.Select(r => r.IsActive()));
        Assert.Contains(_game.Runtime.FindObjectsOfType<TextRenderer>(), t => t.Text.Contains(ShopStripDemoSceneBuilder.TabPickedEvent, StringComparison.Ordinal));
    }

    [Fact]
    public void A_dragged_face_row_snaps_the_nearest_face_into_the_middle_and_magnifies_it()
    {
        var picker = Picker;
        Assert.Equal(ShopStripDemoSceneBuilder.FaceCount / 2, picker.TargetIndex);
        var centre = _screenOrigin + ShopStripDemoSceneBuilder.PickerPosition;
        _input.Press(centre);
        Frames(1);
        // The move gets a frame of its own between press and release, which makes it a drag of 250
        // pixels to the left and not a tap.
        _input.MoveTo(centre + new Vector2(-250f, 0f));
        Frames(1);
        _input.Release();
        Frames(120);

        Assert.Equal(4, picker.TargetIndex);
        // Items lie itemOffset apart, so face 4 is centred when the row stands at four offsets,
        // here to three decimals.
        Assert.Equal(picker.itemOffset * 4, picker.Position, 3);
        Assert.True(picker.items[4].Transform.LocalScale.X > 1.2f);
        Assert.Equal(1f, picker.items[3].Transform.LocalScale.X);
    }

    [Theory]
    [InlineData("{ }", "tabs.topSpeed = 0")]
    [InlineData("{ \"tabs\": { \"topSpeed\": 9, \"accelerationTime\": 1 } }", "curve tabs.accelerationCurve")]
    [InlineData("{ \"tabs\": { \"topSpeed\": -1 } }", "tabs.topSpeed = -1")]
    [InlineData("{ \"tabz\": 1 }", "broken")]
    public void A_settings_file_that_lacks_or_breaks_a_value_is_refused_with_what_is_wrong(string json, string said)
    {
        // The cases are a missing speed, which is reported as 0, a missing curve, a negative speed
        // and an unknown key.
        var error = Assert.Throws<InvalidDataException>(() => ShopStripSettings.FromJson(json));
        Assert.Contains(said, error.Message, StringComparison.Ordinal);
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            _game.Tick(1f / 60f);
        }
    }
}
