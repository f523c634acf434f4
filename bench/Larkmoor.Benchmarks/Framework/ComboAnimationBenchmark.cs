/*
 * Times one runtime tick while many independent combo timelines play. Setup builds one small
 * object tree and timeline per combo, then ticks once before measuring. The timelines start and
 * repeat by their own settings, so the benchmark only has to tick.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Corvanta.Animations;
using Corvanta.Engine;

namespace Larkmoor.Benchmarks.Framework;

/// <summary>
/// A busy screen's timelines: 200 repeating combos of 10 commands each (moves, turns, scales, fades, tints,
/// shows), stepped by one engine frame. The allocation column must read zero.
/// </summary>
[MemoryDiagnoser]
public class ComboAnimationBenchmark
{
    private string _dataDir = null!;
    private EngineRuntime _runtime = null!;

    [Params(200)]
    public int Combos { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = BenchRuntime.Create(out _dataDir);
        for (var i = 0; i < Combos; i++)
        {
            AddCombo(i);
        }

        _runtime.Tick(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        BenchRuntime.Release(_runtime, _dataDir);
    }

    [Benchmark]
    public void Frame() => _runtime.Tick(1f / 60f);

    /// <summary>
    /// Builds one card whose label and badge hang under the panel, so moving or scaling the panel
    /// carries them along. The flyer and its two end points hang under the root instead and stay
    /// clear of the panel's motion.
    /// </summary>
    private static void AddCombo(int index)
    {
        var root = new SceneObject("card" + index);
        var panel = new SceneObject("panel", root.Transform);
        var sprite = panel.AddComponent<Sprite>();
        var label = new SceneObject("label", panel.Transform).AddComponent<TextMesh>(t => t.Text = "Reward");
        var badge = new SceneObject("badge", panel.Transform);
        var from = new SceneObject("from", root.Transform).Transform;
        var to = new SceneObject("to", root.Transform).Transform;
        // Only this end point is moved; the other keeps its starting place, which gives the flyer
        // a distance to cover.
        to.LocalPosition = new Vector3(100f, 40f, 0f);
        var flyer = new SceneObject("flyer", root.Transform);
        root.AddComponent<ComboAnimation>(c =>
        {
            // Repeating keeps the timeline busy however many frames are measured; without it,
            // later frames would time finished combos.
            c.AutoRepeat = true;
            // Nothing here calls play on the combo, so this setting is what gets it going.
            c.AutoPlay = true;
            new ComboTimeline(c)
                .Scale(panel, 0f, 0.3f, AnimationCurve.EaseInOut(0f, 0.6f, 1f, 1f))
                .Fade(0f, 0.4f, AnimationCurve.Linear(0f, 0f, 1f, 1f), sprites: [sprite], texts: [label])
                .Move(panel, 0f, 0.5f, y: AnimationCurve.EaseInOut(0f, -50f, 1f, 0f))
                .Rotate(badge, 0.2f, 1.2f, AnimationCurve.Linear(0f, 0f, 1f, 360f))
                .MoveTo(badge, 0.3f, 0.9f, new Vector3(20f, 20f, 0f))
                .MoveBetween(flyer, 0.5f, 1.5f, from, to)
                .Tint(1f, 1.6f, Color.White, Color.Yellow, sprites: [sprite])
                .ShowAt(badge, 0.1f)
                .Scale(badge, 1.2f, 1.8f, AnimationCurve.EaseInOut(0f, 1f, 1f, 1.3f), relative: false)
                .Add(new AnimationShowHide { SceneObjectToShowHide = flyer, Keys = [new TimeKeyBool(0f, true), new TimeKeyBool(0.9f, false)] }, 0f, 2f);
        });
    }
}
