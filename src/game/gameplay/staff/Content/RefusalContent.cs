using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Engine.Audio.Synthesis;

namespace Corvanta.Larkmoor.Gameplay.Staff.Content;

/// <summary>The "no" of a tapped or dropped-on object: a quick sideways shake with two dull knocks.</summary>
public static class RefusalContent
{
    public const float ShakeSeconds = 0.4f;

    private static readonly AnimationCurve _shake = new(
        new Keyframe(0f, 0f), new Keyframe(0.15f, 10f), new Keyframe(0.35f, -10f), new Keyframe(0.55f, 7f), new Keyframe(0.75f, -5f), new Keyframe(1f, 0f));

    /// <summary>The shake of <paramref name="targets"/> together, a combo on <paramref name="host"/>.</summary>
    public static ComboAnimation Shake(SceneObject host, params SceneObject[] targets)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(targets);
        return host.AddComponent<ComboAnimation>(c =>
        {
            var timeline = new ComboTimeline(c).Sound(0f, GeneratedSounds.TapRefused);
            foreach (var target in targets)
            {
                timeline.Move(target, 0f, ShakeSeconds, _shake);
            }
        });
    }
}
