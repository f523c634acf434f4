using System.Collections;
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// Ticks while a counter runs: sends <see cref="SoundEvent"/> on the bus on the first frame of a change and
/// then every sixth frame, until the counter finishes.
/// </summary>
public class AnimatedCounterSound : Behaviour
{
    private const float FramesBetweenTicks = 5f;

    public AnimatedCounter? Counter;

    /// <summary>The bus event sent for each tick (the sound table maps it to a clip).</summary>
    public string SoundEvent = string.Empty;

    public bool finish;

    public float time = FramesBetweenTicks;

    protected override void Start()
    {
        if (Counter is null)
        {
            return;
        }

        Counter.StartChanging += OnStartChanging;
        Counter.FinishChanging += OnFinishChanging;
    }

    protected override void OnDestroy()
    {
        if (Counter is null || Counter.IsDestroyed)
        {
            return;
        }

        Counter.StartChanging -= OnStartChanging;
        Counter.FinishChanging -= OnFinishChanging;
    }

    private void OnStartChanging()
    {
        finish = false;
        StartRoutine(PlaySound());
    }

    private void OnFinishChanging() => finish = true;

    private IEnumerator PlaySound()
    {
        while (!finish)
        {
            EventManager.Notify(new GameEvent(SoundEvent, true, null));
            time = FramesBetweenTicks;
            while (time > 0f)
            {
                time -= 1f;
                yield return null;
            }

            yield return null;
        }
    }
}
