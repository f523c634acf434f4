using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay.Staff;

/// <summary>The level's nurse. The staff area adds her behaviour; the balance data holds her timings.</summary>
public partial class Nurse : Behaviour
{
    /// <summary>Her hands; only the first of her upgrade's count are in use.</summary>
    public Slot[] inventory = [];

    private TimeConfig _timeConfig = new();

    /// <summary>The timing in force now.</summary>
    public TimeConfig timeConfig
    {
        get => _timeConfig;
        set => _timeConfig = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The nurse's timings, in seconds.</summary>
    public class TimeConfig
    {
        public float shortWorkDuration = 0.5f;

        public float badInteractionDuration = 1f;

        public float maxWaitingTime = 2f;
    }
}
