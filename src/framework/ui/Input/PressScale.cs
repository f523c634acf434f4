using System.Collections;
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>The press look's scale change, shared by the buttons and the press feedback of items.</summary>
public static class PressScale
{
    /// <summary>
    /// Steps a factor from <paramref name="from"/> to <paramref name="to"/> over <paramref name="duration"/>
    /// seconds of real time, so it also runs at time scale 0, handing each frame's factor to
    /// <paramref name="apply"/>; the last step is exactly <paramref name="to"/>.
    /// </summary>
    public static IEnumerator Change(float from, float to, float duration, Action<float> apply)
    {
        ArgumentNullException.ThrowIfNull(apply);
        var t0 = Time.RealtimeSinceStartup;
        while (true)
        {
            var elapsed = (float)(Time.RealtimeSinceStartup - t0);
            if (elapsed >= duration)
            {
                break;
            }

            apply(from + ((to - from) * Math.Clamp(elapsed / duration, 0f, 1f)));
            yield return null;
        }

        apply(to);
    }
}
