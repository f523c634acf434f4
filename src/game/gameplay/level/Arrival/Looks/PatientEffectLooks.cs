using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Puts the zone effects' looks on a patient's waiting visual: the time booster's glow around the bar
/// and the rain cloud above it, both hidden until a controller shows them.</summary>
public static class PatientEffectLooks
{
    public const string GlowSprite = "booster_glow";
    public const string CloudSprite = "weather_cloud";

    /// <param name="art">The "arrival" collection.</param>
    public static void Attach(PatientWaitingVisual visual, SpriteCollectionData art, int layer)
    {
        ArgumentNullException.ThrowIfNull(visual);
        ArgumentNullException.ThrowIfNull(art);
        var glow = SceneArt.Plain(visual.Transform, art, GlowSprite, Vector2.Zero, layer, -1);
        glow.SceneObject.SetActive(false);
        visual.boosterEffect = glow.SceneObject;
        var cloud = SceneArt.Plain(visual.Transform, art, CloudSprite, new Vector2(0, 70), layer, 1);
        cloud.Color = cloud.Color.WithAlpha(0f);
        cloud.SceneObject.SetActive(false);
        visual.weatherEffectSprite = cloud;
    }
}
