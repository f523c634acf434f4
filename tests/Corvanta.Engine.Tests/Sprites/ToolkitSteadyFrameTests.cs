/*
 * Runs a scene of sprites, rich text labels, colliders and particles and requires that its frames
 * allocate no memory once it has warmed up. The Fader component on each item changes the label and
 * the bar on every frame, so the measured frames do real work instead of redrawing an unchanged
 * scene.
 */
using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Engine.Tests.Sprites;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, which keeps these
/// measurements apart.
/// </summary>
[Collection(Corvanta.Engine.Tests.AllocationMeasurements.Name)]
public class ToolkitSteadyFrameTests
{
    private sealed class Fader : Behaviour, IUpdatable
    {
        public TextMesh? Label { get; set; }

        public SlicedSprite? Bar { get; set; }

        public void Update()
        {
            if (Label != null)
            {
                Label.Color = Label.Color.WithAlpha(0.5f + 0.5f * MathF.Sin((float)Time.TimeSinceStart));
                // The value is discarded; reading the last element exercises access to the label's
                // layout right after its colour changed.
                _ = Label.LaidOutElements[^1].TopRight;
            }

            if (Bar != null)
            {
                // The width cycles through 100 to 149, so the slices have to follow a new size on
                // each frame.
                Bar.Dimensions = new Vector2(100f + Time.FrameCount % 50, 40f);
            }

            Engine.Physics2D.Raycast(Vector2.Zero, Vector2.Zero);
        }
    }

    [Fact]
    public void Sprites_labels_particles_and_picking_allocate_nothing_in_a_steady_frame()
    {
        using var t = new TestRuntime();
        var texture = new Texture2D(64, 64);
        var kit = SpriteCollectionData.CreateFromTexture(texture, SpriteCollectionSize.ForPixelsPerMeter(1f), ["panel"], [new Rect(0, 0, 64, 64)], [new Vector2(32, 32)]);
        new SceneObject("camera").AddComponent<Camera2D>();
        for (int i = 0; i < 20; i++)
        {
            var o = new SceneObject("item" + i);
            o.AddComponent<BoxCollider2D>();
            var bar = o.AddComponent<SlicedSprite>(s => s.SetSprite(kit, "panel"));
            o.AddComponent<Sprite>(s => s.SetSprite(kit, "panel"));
            var label = o.AddComponent<TextMesh>(m =>
            {
                m.Text = "Heal <color=#FF0000>fast</color> and earn <sprite name=\"panel\"> for every patient";
                m.SpriteCollection = kit;
                m.MaxWidth = 200f;
            });
            o.AddComponent<Fader>(f =>
            {
                f.Label = label;
                f.Bar = bar;
            });
        }
        var fx = new SceneObject("fx");
        fx.AddComponent<ParticleSystem>(p => p.Emission.RateOverTime = 120f);
        fx.AddComponent<ParticleSystemRenderer>();
        // These frames take the one-time costs, such as compiled methods and growing buffers,
        // before measuring starts, and run the 50 frame width cycle more than twice.
        t.Tick(frames: 120);

        SteadyAllocation.AssertNothingAllocated("120 frames", () => t.Tick(frames: 120));
    }
}
