/*
 * Runs the widgets demo through a repeating 90-frame cycle of dragging and wheeling, and measures
 * allocation around single ticks with a SteadyFrameMeter. The frames that post new input events
 * are ticked outside the meter, which leaves 87 measured frames in a full cycle. The scroll values
 * seen are collected as well, so the test cannot pass on a list that stands still. The class
 * belongs to a named xUnit collection, whose tests do not run in parallel with one another.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Showcase;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Showcase;

/// <summary>Scrolling the widgets demo's lists back and forth, with their clipping, allocates nothing per frame.</summary>
[Collection(Corvanta.Larkmoor.Tests.AllocationMeasurements.Name)]
public sealed class WidgetsSteadyFrameTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly TempFolder _folder = new();
    private readonly MemoryLogHandler _log = new();
    private readonly ScriptedInputBackend _input = new();
    private readonly LarkmoorGame _game;

    public WidgetsSteadyFrameTests()
    {
        _game = new LarkmoorGame(EngineOptions.ForTests(_folder.Path) with { LogToFile = false }, ShowcaseScenes.Register);
        _game.Runtime.Log.Handler = _log;
        _game.Runtime.Input.Backend = _input;
        _game.Start(WidgetsDemoSceneBuilder.SceneName);
    }

    [Fact]
    public void Dragging_and_wheeling_the_lists_allocates_nothing_per_frame()
    {
        var centre = new Vector2(960f, 540f) + WidgetsDemoSceneBuilder.ListWindowPosition + WidgetsDemoSceneBuilder.ListAreaPosition;
        // One second of unmeasured frames, so start-up work is not counted as steady allocation.
        for (int frame = 0; frame < 60; frame++)
        {
            _game.Tick(Frame);
        }

        // Looked up once, ahead of the loop, to keep the search out of the measured frames.
        var area = _game.Runtime.FindObjectsOfType<ScrollBuilder>().Single(b => b.scrollArea is not null).scrollArea!;
        var seen = new HashSet<float>();
        var meter = new SteadyFrameMeter(600 / SteadyAllocation.Windows);
        for (int frame = 0; frame < meter.Frames; frame++)
        {
            // Half a second of dragging one way, then the other, then a wheel notch, over and over.
            int phase = frame % 90;
            if (phase == 0)
            {
                _input.Press(centre);
            }
            else if (phase < 30)
            {
                _input.MoveTo(centre + new Vector2(0f, phase * 12f));
            }
            else if (phase < 60)
            {
                // Mirrors the way out: the offset peaks at 360 in phase 30 and is back at 12 by
                // phase 59, so phases 15 and 45 both sit at 180.
                _input.MoveTo(centre + new Vector2(0f, (60 - phase) * 12f));
            }
            else if (phase == 60)
            {
                _input.Release();
            }
            else if (phase == 70)
            {
                _input.Scroll(new Vector2(0f, -1f));
            }
            else if (phase == 71)
            {
                // Ends the notch after one frame; this frame posts no wheel event and is measured.
                _input.Scroll(Vector2.Zero);
            }

            if (phase is 0 or 60 or 70)
            {
                // The input control posts the press, the release and the wheel on the bus as new events; the
                // frames between are the steady ones.
                _game.Tick(Frame);
                continue;
            }

            meter.Start();
            _game.Tick(Frame);
            meter.Stop(frame);
            // Added after Stop, so the set's own growth is not charged to the frame.
            seen.Add(area.Value);
        }

        meter.AssertNothingAllocated("the lists", maxCollectedFrames: 10);
        Assert.True(seen.Count > 30, $"the list moved through only {seen.Count} positions");
        Assert.DoesNotContain(_log.Entries, e => e.Type is LogType.Error or LogType.Exception);
    }

    public void Dispose()
    {
        _game.Dispose();
        _folder.Dispose();
    }
}
