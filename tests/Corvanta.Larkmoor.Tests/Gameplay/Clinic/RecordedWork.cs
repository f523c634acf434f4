using Corvanta.Larkmoor.Gameplay;

namespace Corvanta.Larkmoor.Tests.Gameplay.Clinic;

/// <summary>A work animation that only notes the length of each play.</summary>
public sealed class RecordedWork : WorkAnimation
{
    public List<float> Plays { get; } = new();

    public override float Duration => 1f;

    protected override void Initialization()
    {
    }

    protected override void Animate(float workTime) => Plays.Add(workTime);

    protected override void Work()
    {
    }

    protected override void EndWork()
    {
    }
}
