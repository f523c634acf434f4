using System.Collections;
using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>
/// Cleans memory every 10 s of unscaled time, so pauses and slow motion do not stretch the period. The
/// engine's collector is not incremental on the desktop, so each period runs one full collection; with an
/// incremental collector it would spread the work over frames, one 3 ms slice a frame, and start no
/// second clean-up while one runs.
/// </summary>
public class MemoryCleaner : Behaviour, IUpdatable
{
    public const float Period = 10f;

    private const ulong SliceNanoseconds = 3_000_000;

    /// <summary>Unscaled seconds since the last clean-up; a long frame's remainder carries over.</summary>
    public float time;

    /// <summary>Set while an incremental clean-up is under way.</summary>
    public bool work;

    /// <summary>Whether the collector works in slices; the engine's answer unless a test says otherwise.</summary>
    protected virtual bool IsIncremental => GarbageCollector.IsIncremental;

    public void Update()
    {
        time += Time.UnscaledDeltaTime;
        if (time < Period)
        {
            return;
        }

        time -= Period;
        if (IsIncremental)
        {
            if (work)
            {
                return;
            }

            work = true;
            StartRoutine(CleanIncrementally());
            Logger.Log(ModulesLogCathegory.Common, "[MemoryCleaner] Clear memory. Force = false");
            return;
        }

        Collect();
        Logger.Log(ModulesLogCathegory.Common, "[MemoryCleaner] Clear memory. Force = true");
    }

    /// <summary>Runs one slice of incremental work; true while more remains.</summary>
    protected virtual bool CollectSlice() => GarbageCollector.CollectIncremental(SliceNanoseconds);

    protected virtual void Collect() => GarbageCollector.CollectInPlace();

    private IEnumerator CleanIncrementally()
    {
        work = true;
        while (CollectSlice())
        {
            yield return null;
        }

        work = false;
    }
}
