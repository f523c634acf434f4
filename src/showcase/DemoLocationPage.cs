/*
 * Builds a location's page as a panel of scene objects and animates it by scaling. Load creates
 * the panel at zero scale, Open and Close run the shared Grow coroutine on it, and Unload destroys
 * it. All of them work on one panel field, so Load has to come before Open.
 */
using System.Collections;
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>The stand-in page of a location on the location map: a panel with the location's name that grows in and out.</summary>
internal sealed class DemoLocationPage : LocationContentLoader
{
    private const float GrowSeconds = 0.25f;

    private SceneObject? _panel;

    public int Layer { get; set; }

    public override IEnumerator Load(string locationID)
    {
        _panel = new SceneObject("Page " + locationID);
        _panel.Transform.Position = new Vector3(0f, -20f, 0f);
        var body = SceneArt.Shape(_panel.Transform, Vector2.Zero, new Vector2(1260f, 340f), ArtPalette.Cream, Layer, 1);
        body.Shape = ShapeKind.RoundedRect;
        body.CornerRadius = 36f;
        ShowcaseLabels.Localized(_panel.Transform, "Title_" + locationID, new Vector2(0f, 60f), 52, ArtPalette.Ink, Layer, 2);
        ShowcaseLabels.Localized(_panel.Transform, "locmap_demo_page", new Vector2(0f, -40f), 28, ArtPalette.Ink, Layer, 2);
        // Zero width and height keep the finished page out of sight until Open grows it.
        _panel.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        IsLoaded = true;
        yield break;
    }

    public override IEnumerator Open()
    {
        yield return Grow(0f, 1f);
        IsOpen = true;
    }

    public override IEnumerator Close()
    {
        // Cleared before the shrink starts, whereas Open sets it only after growing ends, so it is
        // true only at full size.
        IsOpen = false;
        yield return Grow(1f, 0f);
    }

    public override IEnumerator Unload(bool destroy)
    {
        if (_panel is not null)
        {
            SceneObject.Destroy(_panel);
            _panel = null;
        }

        IsLoaded = false;
        yield break;
    }

    private IEnumerator Grow(float from, float to)
    {
        var start = Time.TimeSinceStart;
        // Checked again each frame, so an Unload during the animation ends it.
        while (_panel is not null)
        {
            // Clamping makes the last frame land exactly on the target; closing, 0.1 s in, gives t
            // = 0.4 and scale 0.6.
            var t = (float)Math.Clamp((Time.TimeSinceStart - start) / GrowSeconds, 0d, 1d);
            var s = from + ((to - from) * t);
            _panel.Transform.LocalScale = new Vector3(s, s, 1f);
            if (t >= 1f)
            {
                yield break;
            }

            yield return null;
        }
    }
}
