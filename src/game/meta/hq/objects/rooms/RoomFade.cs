using System.Collections;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.HQ;

/// <summary>The per-frame fade of a room on the game clock, shared by the room and its animation component.</summary>
internal static class RoomFade
{
    /// <summary>
    /// Applies the progress (through <paramref name="curve"/> when given) every frame until the frame after
    /// the one that applied 1. An empty span jumps straight to the end: a progress that stayed at 0 would
    /// never finish.
    /// </summary>
    public static IEnumerator Run(float duration, AnimationCurve? curve, Action<float> apply, Action? ended = null)
    {
        var start = (float)Time.TimeSinceStart;
        var end = start + duration;
        var progress = 0f;
        while (progress < 1f)
        {
            var now = (float)Time.TimeSinceStart;
            progress = end > start ? Math.Clamp((now - start) / (end - start), 0f, 1f) : 1f;
            apply(curve is null ? progress : curve.Evaluate(progress));
            yield return null;
        }

        ended?.Invoke();
    }
}
