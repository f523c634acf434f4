namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Fits the work to its time by stretching one work animation over all that the start and end leave.</summary>
public class StretchedAnimation : WorkAnimation
{
    /// <summary>Seconds of the work part of the current play; 0 or less plays it at its natural length.</summary>
    public float time;

    private Action? _startedMethod;

    public override float Duration => throw new NotSupportedException("A stretched animation is as long as its caller asks.");

    protected override void Initialization()
    {
        var work = RequireWork();
        _startedMethod = ChainStartTo(Work);

        if (endAnimation is not null)
        {
            work.OnAnimationsEnd += EndWork;
        }
    }

    protected override void Animate(float workTime)
    {
        time = workTime - minWorkTime;
        _startedMethod!();
    }

    protected override void Work() => RequireWork().Play(time);

    protected override void EndWork() => endAnimation!.Play();
}
