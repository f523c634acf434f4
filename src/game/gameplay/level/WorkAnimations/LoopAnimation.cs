namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// Fits the work to its time with a whole number of work loops, each stretched so that together they fill
/// the time left after the start and end: each loop lasts at least its natural length and less than twice it.
/// </summary>
public class LoopAnimation : WorkAnimation
{
    public int cyclesCount;

    /// <summary>Seconds of one loop; -1 plays it at its natural length.</summary>
    public float workStateDuration;

    public int currentCycle;

    private Action? _startedMethod;

    public override float Duration => throw new NotSupportedException("A loop animation is as long as its caller asks.");

    protected override void Initialization()
    {
        var work = RequireWork();
        _startedMethod = ChainStartTo(Work);

        work.AutoRepeat = true;
        work.OnAnimationsEnd += CheckEndWork;
    }

    protected override void Animate(float workTime)
    {
        if (workTime < 0f)
        {
            cyclesCount = 1;
            workStateDuration = -1f;
        }
        else
        {
            var rest = workTime - minWorkTime;
            var loop = RequireWork().Duration;
            // A clip without length cannot be counted in loops: it plays once.
            var cycles = loop > 0f ? MathF.Floor(rest / loop) : 1f;
            cyclesCount = cycles >= 2f ? (int)cycles : 1;
            workStateDuration = rest / cyclesCount;
        }

        _startedMethod!();
    }

    protected override void Work() => RequireWork().Play(workStateDuration);

    protected override void EndWork()
    {
        endAnimation?.Play();
        currentCycle = 0;
    }

    private void CheckEndWork()
    {
        currentCycle++;
        if (currentCycle >= cyclesCount)
        {
            RequireWork().Stop(0f);
            EndWork();
        }
    }
}
