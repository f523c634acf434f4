/*
 * Drives the widgets demo scene in a running LarkmoorGame with scripted pointer input and checks
 * list scrolling, clipping, the supplies grid, the notes panel and the translated header. The
 * constructor swaps in a memory log and the scripted input, starts the scene and ticks 45 frames,
 * so a test begins on a scene that has already run. A test sets input on the backend, ticks with
 * Frames so the game reads it, then looks at widgets found by type. xUnit builds a new instance
 * per test, so no scroll position carries over.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Showcase;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Showcase;

public sealed class WidgetsDemoSceneTests : IDisposable
{
    // The screen shows world + (960, 540), y up.
    private static readonly Vector2 _screenOrigin = new(960f, 540f);

    private readonly TempFolder _folder = new();
    private readonly LarkmoorGame _game;
    private readonly ScriptedInputBackend _input = new();
    private readonly MemoryLogHandler _log = new();

    public WidgetsDemoSceneTests()
    {
        _game = new LarkmoorGame(EngineOptions.ForTests(_folder.Path) with { LogToFile = false }, ShowcaseScenes.Register);
        // The handler and the input backend go in before Start, so errors logged while the scene
        // starts also reach the final log checks.
        _game.Runtime.Log.Handler = _log;
        _game.Runtime.Input.Backend = _input;
        _game.Start(WidgetsDemoSceneBuilder.SceneName);
        Frames(45);
    }

    public void Dispose()
    {
        // The game goes first, because it was given the folder's path and may still use it until
        // disposed.
        _game.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Searches the runtime on each call and throws unless exactly one ScrollBuilder has a scroll
    /// area.
    /// </summary>
    private ScrollBuilder List => _game.Runtime.FindObjectsOfType<ScrollBuilder>().Single(b => b.scrollArea is not null);

    private ScrollableArea ListArea => List.scrollArea!;

    private Vector2 ListCentre => _screenOrigin + WidgetsDemoSceneBuilder.ListWindowPosition + WidgetsDemoSceneBuilder.ListAreaPosition;

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            _game.Tick(1f / 60f);
        }
    }

    /// <summary>
    /// Press and release each get a frame of their own, so the game sees the pointer go down before
    /// it comes up.
    /// </summary>
    private void Click(Vector2 screen)
    {
        _input.Press(screen);
        Frames(1);
        _input.Release();
        Frames(1);
    }

    private List<string> Texts() => _game.Runtime.FindObjectsOfType<TextMesh>().Select(t => t.Text).ToList();

    [Fact]
    public void The_card_list_hangs_from_the_window_top_and_scrolls_by_drag_and_wheel_within_its_ends()
    {
        var area = ListArea;
        Assert.Equal(WidgetsDemoSceneBuilder.CardCount, List.ScrollList.Count);
        // Cards repeat every 134 units with no gap after the last, hence the 14 taken off. The
        // first centre at -60 means a card of 120, and the second lies 134 lower at -194.
        Assert.Equal((WidgetsDemoSceneBuilder.CardCount * 134f) - 14f, area.ContentLength);
        Assert.Equal(-60f, List.ScrollList[0].Transform.LocalPosition.Y, 3);
        Assert.Equal(-194f, List.ScrollList[1].Transform.LocalPosition.Y, 3);

        _input.Press(ListCentre);
        Frames(1);
        _input.MoveTo(ListCentre + new Vector2(0f, 141f));
        Frames(1);
        _input.Release();
        Frames(1);
        // Value is the scrolled distance as a fraction of Overflow, so dragging up by 141 units
        // gives 141 / Overflow.
        Assert.Equal(141f / area.Overflow, area.Value, 4);

        _input.MoveTo(ListCentre);
        // One notch up scrolls back towards the start, taking WheelStep off the 141 already
        // scrolled.
        _input.Scroll(new Vector2(0f, 1f));
        Frames(1);
        // Sets the wheel back to zero so the drag below is not mixed with another notch.
        _input.Scroll(Vector2.Zero);
        Assert.Equal((141f - ScrollableArea.WheelStep) / area.Overflow, area.Value, 4);

        // Dragged far past its end, the list stops at its last card.
        _input.Press(ListCentre);
        Frames(1);
        _input.MoveTo(ListCentre + new Vector2(0f, 5000f));
        Frames(1);
        _input.Release();
        Frames(1);
        Assert.Equal(1f, area.Value);
        Assert.DoesNotContain(_log.Entries, e => e.Type is LogType.Error or LogType.Exception);
    }

    [Fact]
    public void Cards_are_drawn_clipped_to_the_list_window()
    {
        var list = _game.Runtime.RenderList;
        var window = ListArea.WorldClipRect;
        Assert.Equal(new Rect(-840f, -410f, 560f, 720f), window);

        var clipped = Enumerable.Range(0, list.CommandCount).Where(i => list[i].HasClip).Select(i => list[i].Clip).ToList();

        // Every sprite and text of every card, and of every grid cell and band under the other window.
        Assert.True(clipped.Count > WidgetsDemoSceneBuilder.CardCount * 5);
        Assert.Contains(window, clipped);
        // A clip may belong to the other window, which is recognised here by its height of 720
        // alone.
        Assert.All(clipped, c => Assert.True(c == window || c.Height == 720f));
    }

    [Fact]
    public void The_supplies_grid_breaks_its_bands_at_each_separator_and_overflows_its_window()
    {
        var grid = _game.Runtime.FindObjectsOfType<ScrollBuilder2DWithSeparator>().Single();
        var separators = grid.ScrollList.Values.OfType<ScrollItemType>().Where(i => i.ItemType == ScrollItemTypes.separator).ToList();

        // Each group is a band of 84 and two item bands of 132; the last cell's centre is 978 down.
        Assert.Equal(new[] { -42f, -390f, -738f }, separators.Select(s => s.Transform.LocalPosition.Y).ToArray());
        // The third group starts at 696; its second item band is centred at 696 + 84 + 132 + 66 =
        // 978, and half a band more ends the content at 1044.
        Assert.Equal(978f + 66f, grid.scrollArea!.ContentLength, 3);
        Assert.True(grid.scrollArea.Scrollbar!.SceneObject.ActiveSelf);
        Assert.True(grid.scrollArea.BackgroundUIItem!.ActiveSelf);
    }

    [Fact]
    public void The_notes_panel_grows_with_its_text_and_the_header_strip_refits_in_German()
    {
        var frame = _game.Runtime.FindObjectsOfType<SlicedSpriteVisualRect>().Single();
        var caption = frame.slicedSpriteCapture!;
        var header = _game.Runtime.FindObjectsOfType<TextUnderlayResizer>().Single();
        // Both sizes are read before the click and the language change, as the baselines for the
        // growth checks.
        var shortSize = frame.size;
        var englishHeader = header.fullWidth;
        Assert.Contains("All quiet on the ward.", Texts());

        // The button sits at world (700, -330).
        Click(_screenOrigin + new Vector2(700f, -330f));

        Assert.Contains(Texts(), t => t.StartsWith("Busy morning", StringComparison.Ordinal));
        Assert.True(frame.size.Y > shortSize.Y * 2f);
        Assert.Equal(frame.size, frame.slicedSprite!.Dimensions);
        Assert.Equal(frame.size.X + 24f, caption.size.X);
        // The caption rises by half of what the frame gains: a frame 200 high puts it at 180, one
        // 300 high at 230.
        Assert.Equal(80f + (frame.size.Y / 2f), caption.Transform.Position.Y, 3);

        // No frame is ticked after this, so the new texts and the header's new width must be in
        // place when SetLanguage returns.
        LocalizationControl.Instance!.SetLanguage("de");

        Assert.Contains("Vorräte und Belohnungen", Texts());
        Assert.True(header.fullWidth > englishHeader);
        // Centred on the grid panel's top edge whatever its width.
        var strip = header.Transform.Position;
        Assert.Equal(WidgetsDemoSceneBuilder.GridPanelPosition.X, strip.X + (header.fullWidth / 2f), 3);
        Assert.Equal(WidgetsDemoSceneBuilder.GridPanelPosition.Y + 410f, strip.Y + (header.fullHeight / 2f), 3);
        Assert.Equal(frame.size.X + 24f, caption.size.X);
        Assert.DoesNotContain(_log.Entries, e => e.Type is LogType.Error or LogType.Exception);
    }
}
