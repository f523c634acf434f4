/*
 * Measures the memory allocated by fifty running counters, each with a text and a bar, once where
 * the shortened text stays the same and once where it changes every frame. The counters are
 * started and run for a while before SteadyAllocation measures windows of 60 frames.
 */
using Corvanta.Engine;
using Corvanta.Framework.Tests.Data.Localization;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.Widgets;

/// <summary>Running counters allocate only on the frames where the text they show changes.</summary>
[Collection(Corvanta.Framework.Tests.AllocationMeasurements.Name)]
public class CounterFrameAllocationTests
{
    [Theory]
    [InlineData(20000, 20900, true, false)] // "20K" all along
    [InlineData(0, 1000000, false, true)] // a new number every frame
    public void Counters_allocate_only_when_their_text_changes(double from, double to, bool shortened, bool allocates)
    {
        using var world = new LocalizationWorld("en");
        world.WriteLanguage("en", "English", ("Number", "{0}"));
        world.ApplyList("en");
        world.Start();
        var counters = new List<AnimatedCounter>();
        for (var i = 0; i < 50; i++)
        {
            var obj = new SceneObject("Counter" + i);
            obj.AddComponent<TextMesh>();
            var text = obj.AddComponent<TextLocalizator>();
            var bar = obj.AddComponent<UIProgressBar>();
            counters.Add(obj.AddComponent<AnimatedCounter>(c =>
            {
                c.Indicator = text;
                c.ProgressBar = bar;
                c.MaxValue = (float)to;
                c.NeedIndexK = shortened;
                // A 60 s animation keeps the counters running while they are measured. Over 3600
                // frames, 0 to 1000000 moves about 278 a frame, always a new text, while 20000 to
                // 20900 moves 0.25 and stays "20K".
                c.AnimationTime = 60f;
            }));
        }

        world.Tick();
        foreach (var counter in counters)
        {
            counter.SetImmediately(from);
            counter.Value = to;
        }

        world.Tick(30);
        if (allocates)
        {
            // A new text every frame allocates in every window, not in one of them only.
            Assert.All(SteadyAllocation.Measure(() => world.Tick(60)), bytes => Assert.True(bytes > 0));
        }
        else
        {
            SteadyAllocation.AssertNothingAllocated("60 frames", () => world.Tick(60));
        }

        // Guards against an empty result: a counter that never moved or had already finished would
        // also allocate nothing.
        Assert.All(counters, c => Assert.InRange(c.CurrentVisualValue, from + 1, to - 1));
    }
}
