using Corvanta.Larkmoor.Gameplay;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Patients;

/// <summary>The time booster's state, set by hand.</summary>
internal sealed class TimeBooster : ITimeBoosterState
{
    public bool IsBoosterTimeActive { get; set; }

    public float RegenEffect { get; set; }
}
